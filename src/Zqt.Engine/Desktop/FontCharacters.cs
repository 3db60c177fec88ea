namespace Zqt.Engine.Desktop;

/// <summary>
/// The characters rendered into each font atlas: printable ASCII, Latin-1 and Latin
/// Extended-A (names and language names), and the few symbols the interface writes: dashes,
/// quotes, bullet, ellipsis, euro, arrows, a tick and a star.
/// </summary>
static class FontCharacters
{
    public static readonly int[] Codepoints = Build();

    static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2605]);
        return list.ToArray();
    }
}
