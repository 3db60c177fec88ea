using Zqt.Engine.Core;

namespace Zqt.Game.Services;

/// <summary>The facts every analytics report carries, read fresh for each report.</summary>
static class ReportFacts
{
    public static string Version => AppInfo.Version;

    /// <summary>The device language's English name ("English", "German", "Unknown", ...).</summary>
    public static string Language => AppInfo.LanguageEnglishName;
}
