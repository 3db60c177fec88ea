using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The interface's two faces, regular and bold. The regular face is loaded when the window
/// opens, the bold one when a label first needs it (a start that shows no bold text never pays
/// for it). A face fontconfig cannot find falls back to the other, and with neither the
/// library's built-in font serves both, with one warning.
/// </summary>
sealed class FontSet : IDisposable
{
    readonly FontFace? _loadedRegular;
    readonly FontFace? _builtIn;
    FontFace? _loadedBold;
    bool _boldTried;

    public FontSet()
    {
        _loadedRegular = LoadFound(FontLocator.RegularPattern);
        if (_loadedRegular == null)
        {
            _loadedBold = LoadFound(FontLocator.BoldPattern);
            _boldTried = true;
        }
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
            if (!_boldTried)
            {
                _boldTried = true;
                _loadedBold = LoadFound(FontLocator.BoldPattern);
            }
            return _loadedBold ?? Regular;
        }
    }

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
