using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The interface's two faces, regular and bold. Both atlases are rendered on worker threads
/// while the window opens (<see cref="Prepare"/>); the regular face goes to the GPU when the
/// window's drawing starts, the bold one when a label first needs it (a start that shows no bold
/// text never uploads it, and one that does finds it rendered long before). A face fontconfig
/// cannot find falls back to the other, and with neither the library's built-in font serves
/// both, with one warning.
/// </summary>
sealed class FontSet : IDisposable
{
    readonly FontFace? _loadedRegular;
    readonly FontFace? _builtIn;
    readonly Task<FontAtlas?> _boldAtlas;
    FontFace? _loadedBold;
    bool _boldTaken;

    /// <summary>Starts rendering both atlases, one after the other, on a worker thread.</summary>
    public static (Task<FontAtlas?> Regular, Task<FontAtlas?> Bold) Prepare()
    {
        var regular = FontAtlas.RenderFound(FontLocator.RegularPattern);
        // after the regular one: fontconfig is asked from one thread at a time
        var bold = regular.ContinueWith(_ => FontAtlas.RenderFoundNow(FontLocator.BoldPattern), TaskScheduler.Default);
        return (regular, bold);
    }

    /// <summary>Frees prepared atlases that no window will use, once they are rendered.</summary>
    public static void Discard((Task<FontAtlas?> Regular, Task<FontAtlas?> Bold) atlases)
    {
        atlases.Regular.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
        atlases.Bold.ContinueWith(t => t.Result?.Dispose(), TaskScheduler.Default);
    }

    public FontSet((Task<FontAtlas?> Regular, Task<FontAtlas?> Bold) atlases)
    {
        _boldAtlas = atlases.Bold;
        if (atlases.Regular.Result is { } regular) _loadedRegular = FontFace.Upload(regular);
        else TakeBold();
        if (_loadedRegular == null && _loadedBold == null)
        {
            Log.Warning("Fonts: no TrueType font could be found through fontconfig and loaded; text uses the built-in pixel font.");
            _builtIn = FontFace.BuiltIn();
        }
        Regular = _loadedRegular ?? _loadedBold ?? _builtIn!;
    }

    public FontFace Regular { get; }

    public FontFace Bold
    {
        get
        {
            if (!_boldTaken) TakeBold();
            return _loadedBold ?? Regular;
        }
    }

    void TakeBold()
    {
        _boldTaken = true;
        if (_boldAtlas.Result is { } bold) _loadedBold = FontFace.Upload(bold);
    }

    public void Dispose()
    {
        _loadedRegular?.Dispose();
        _loadedBold?.Dispose();
        _builtIn?.Dispose();
        // a bold atlas never drawn still holds its glyph data
        if (!_boldTaken) _boldAtlas.Result?.Dispose();
    }
}
