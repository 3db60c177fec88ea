namespace Zqt.Engine.Storage;

/// <summary>
/// The preference file exists but cannot serve as the store: not a database, failing its
/// quick check, or holding a prefs table of another shape. The store moves such a file aside.
/// </summary>
sealed class PreferenceFileDamagedException(string reason, Exception? inner = null)
    : Exception(reason, inner);
