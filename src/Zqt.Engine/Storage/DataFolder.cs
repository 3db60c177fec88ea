namespace Zqt.Engine.Storage;

/// <summary>Where the program keeps its files: the preference store and the service files.</summary>
public static class DataFolder
{
    const string AppFolderName = "zqt";

    /// <summary>
    /// The <c>--data-dir</c> option when given, else <c>$XDG_DATA_HOME/zqt</c>, else
    /// <c>~/.local/share/zqt</c>. The folder is not created here; the store creates it on open.
    /// </summary>
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirOption, Func<string, string?> environment, string homeDirectory)
    {
        if (!string.IsNullOrEmpty(dataDirOption))
            return dataDirOption;

        // The XDG base-directory rules say an empty or relative value is to be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolderName);

        return Path.Combine(homeDirectory, ".local", "share", AppFolderName);
    }
}
