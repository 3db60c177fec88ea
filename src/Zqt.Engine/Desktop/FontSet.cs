using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The interface's two faces, regular and bold, loaded once when the window opens. A face
/// fontconfig cannot find falls back to the other, and with neither the library's built-in
/// font serves both, with one warning.
/// </summary>
sealed class FontSet : IDisposable
{
    readonly FontFace? _loadedRegular;
    readonly FontFace? _loadedBold;
    readonly FontFace? _builtIn;

    public FontSet()
    {
        _loadedRegular = LoadFound(FontLocator.RegularPattern);
        _loadedBold = LoadFound(FontLocator.BoldPattern);
        if (_loadedRegular == null && _loadedBold == null)
        {
            Log.Warning("Fonts: no TrueType font could be found through fontconfig and loaded; text uses the built-in pixel font.");
            _builtIn = FontFace.BuiltIn();
        }
        Regular = _loadedRegular ?? _loadedBold ?? _builtIn!;
        Bold = _loadedBold ?? Regular;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    static FontFace? LoadFound(string pattern)
    {
        var path = FontLocator.Find(pattern);
        return path == null ? null : FontFace.Load(path);
    }

    public void Dispose()
    {
        _loadedRegular?.Dispose();
        _loadedBold?.Dispose();
        _builtIn?.Dispose();
    }
}
