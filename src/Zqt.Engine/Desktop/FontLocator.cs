using System.Runtime.InteropServices;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Finds the TrueType files of the interface's font through fontconfig, once at start-up:
/// DejaVu Sans, or whatever sans-serif fontconfig offers in its place. The question goes to the
/// fontconfig library itself, in this process (a run of its command-line tool costs a process
/// start for each face). Without fontconfig, or when it names no file the drawer can load, the
/// answer is null and the library's own font is used.
/// </summary>
public static unsafe class FontLocator
{
    public const string RegularPattern = "DejaVu Sans:style=Book";
    public const string BoldPattern = "DejaVu Sans:style=Bold";

    const string Library = "libfontconfig.so.1";
    // FcMatchPattern, FcResultMatch
    const int MatchPattern = 0;
    const int ResultMatch = 0;

    /// <summary>The font file fontconfig matches to <paramref name="pattern"/>, or null.</summary>
    public static string? Find(string pattern)
    {
        var fontconfig = Fontconfig.Value;
        if (fontconfig == null) return null;
        return LoadableFile(fontconfig.Match(pattern), File.Exists);
    }

    static readonly Lazy<Functions?> Fontconfig = new(Functions.Load);

    sealed class Functions
    {
        delegate* unmanaged[Cdecl]<byte*, nint> _nameParse;
        delegate* unmanaged[Cdecl]<nint, nint, int, int> _configSubstitute;
        delegate* unmanaged[Cdecl]<nint, void> _defaultSubstitute;
        delegate* unmanaged[Cdecl]<nint, nint, int*, nint> _fontMatch;
        delegate* unmanaged[Cdecl]<nint, byte*, int, byte**, int> _patternGetString;
        delegate* unmanaged[Cdecl]<nint, void> _patternDestroy;

        public static Functions? Load()
        {
            if (!NativeLibrary.TryLoad(Library, out var handle)) return null;
            var f = new Functions();
            if (!NativeLibrary.TryGetExport(handle, "FcNameParse", out var nameParse)
                || !NativeLibrary.TryGetExport(handle, "FcConfigSubstitute", out var configSubstitute)
                || !NativeLibrary.TryGetExport(handle, "FcDefaultSubstitute", out var defaultSubstitute)
                || !NativeLibrary.TryGetExport(handle, "FcFontMatch", out var fontMatch)
                || !NativeLibrary.TryGetExport(handle, "FcPatternGetString", out var patternGetString)
                || !NativeLibrary.TryGetExport(handle, "FcPatternDestroy", out var patternDestroy))
                return null;
            f._nameParse = (delegate* unmanaged[Cdecl]<byte*, nint>)nameParse;
            f._configSubstitute = (delegate* unmanaged[Cdecl]<nint, nint, int, int>)configSubstitute;
            f._defaultSubstitute = (delegate* unmanaged[Cdecl]<nint, void>)defaultSubstitute;
            f._fontMatch = (delegate* unmanaged[Cdecl]<nint, nint, int*, nint>)fontMatch;
            f._patternGetString = (delegate* unmanaged[Cdecl]<nint, byte*, int, byte**, int>)patternGetString;
            f._patternDestroy = (delegate* unmanaged[Cdecl]<nint, void>)patternDestroy;
            return f;
        }

        /// <summary>The file of fontconfig's best match, as its command-line tool's <c>%{file}</c> gives it; null when none.</summary>
        public string? Match(string pattern)
        {
            var name = System.Text.Encoding.UTF8.GetBytes(pattern + "\0");
            nint query;
            fixed (byte* text = name) query = _nameParse(text);
            if (query == 0) return null;
            nint match = 0;
            try
            {
                if (_configSubstitute(0, query, MatchPattern) == 0) return null;
                _defaultSubstitute(query);
                int result;
                match = _fontMatch(0, query, &result);
                if (match == 0) return null;
                byte* file;
                fixed (byte* key = "file\0"u8)
                    if (_patternGetString(match, key, 0, &file) != ResultMatch || file == null) return null;
                return Marshal.PtrToStringUTF8((nint)file);
            }
            finally
            {
                if (match != 0) _patternDestroy(match);
                _patternDestroy(query);
            }
        }
    }

    /// <summary>
    /// The path in fontconfig's answer when it names an existing TrueType or OpenType file the
    /// drawer can read; collections and bitmap fonts are refused.
    /// </summary>
    public static string? LoadableFile(string? answer, Func<string, bool> exists)
    {
        var path = answer?.Trim();
        if (string.IsNullOrEmpty(path)) return null;
        var extension = Path.GetExtension(path);
        bool outline = extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
        return outline && exists(path) ? path : null;
    }
}
