using System.Globalization;
using System.Reflection;

namespace Zqt.Engine.Core;

/// <summary>Facts about the running application that the game reports and shows.</summary>
public static class AppInfo
{
    static readonly Lazy<string> CachedVersion = new(() =>
        VersionOf(Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly));

    /// <summary>The program's version, e.g. "1.0.0", without the build's "+commit" part.</summary>
    public static string Version => CachedVersion.Value;

    /// <summary>"Linux", "Windows" or "OSX"; "Unknown" elsewhere.</summary>
    public static string Platform =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "OSX"
        : "Unknown";

    /// <summary>The device language's English name, e.g. "English"; "Unknown" when none is set.</summary>
    public static string LanguageEnglishName => LanguageEnglishNameOf(CultureInfo.CurrentUICulture);

    internal static string VersionOf(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
            return WithoutBuildMetadata(informational);
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    /// <summary>Drops the "+..." build metadata that the SDK appends (the source commit).</summary>
    internal static string WithoutBuildMetadata(string version)
    {
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }

    /// <summary>
    /// The English name of the language itself, without country or script: "en-GB" gives
    /// "English", "zh-Hans-CN" gives "Chinese". The top of the parent chain below the
    /// invariant culture is that language.
    /// </summary>
    internal static string LanguageEnglishNameOf(CultureInfo culture)
    {
        if (IsInvariant(culture))
            return "Unknown";
        var language = culture;
        while (!IsInvariant(language.Parent))
            language = language.Parent;
        return language.EnglishName;
    }

    static bool IsInvariant(CultureInfo culture) => culture.Name.Length == 0;
}
