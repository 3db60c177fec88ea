// Opens the preference store in the folder given as the only argument and counts on from the
// stored "n": set, save, and only then print the number, so every printed number is one
// that Save had committed. The test kills this process at an arbitrary moment.
using System.Globalization;
using Zqt.Engine.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Zqt.StoreKillChild DATA_DIR");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0]);
var n = long.Parse(store.GetString("n", "0"), CultureInfo.InvariantCulture);
var stdout = Console.Out;
while (true)
{
    n++;
    store.SetString("n", n.ToString(CultureInfo.InvariantCulture));
    store.Save();
    stdout.WriteLine(n.ToString(CultureInfo.InvariantCulture));
}
