using System.Diagnostics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Finds the TrueType files of the interface's font through fontconfig, once at start-up:
/// DejaVu Sans, or whatever sans-serif fontconfig offers in its place. Without fontconfig, or
/// when it names no file the drawer can load, the answer is null and the library's own font
/// is used.
/// </summary>
public static class FontLocator
{
    public const string RegularPattern = "DejaVu Sans:style=Book";
    public const string BoldPattern = "DejaVu Sans:style=Bold";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>The font file fontconfig matches to <paramref name="pattern"/>, or null.</summary>
    public static string? Find(string pattern)
    {
        string output;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var reading = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }
            if (process.ExitCode != 0) return null;
            output = reading.Result;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
        return LoadableFile(output, File.Exists);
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
