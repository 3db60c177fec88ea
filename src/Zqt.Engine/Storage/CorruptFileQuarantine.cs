namespace Zqt.Engine.Storage;

/// <summary>
/// Moves a damaged database aside, with its journal files, under a name that tells when it
/// happened, so the player's data is kept for inspection instead of being overwritten.
/// </summary>
public static class CorruptFileQuarantine
{
    static readonly string[] CompanionSuffixes = ["", .. SqliteFileChecks.CompanionSuffixes];

    /// <summary>
    /// Moves <paramref name="path"/> and its companions; returns the new path of the database
    /// file. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when
    /// the folder does not allow it.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset utcNow)
    {
        var target = UniqueTarget(path + ".corrupt-" + utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    static string UniqueTarget(string baseName)
    {
        var candidate = baseName;
        for (var n = 2; AnyExists(candidate); n++)
            candidate = baseName + "-" + n;
        return candidate;
    }

    static bool AnyExists(string candidate)
    {
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(candidate + suffix))
                return true;
        }
        return false;
    }
}
