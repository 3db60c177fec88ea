namespace Zqt.Engine.Storage;

/// <summary>
/// The preference file itself is damaged: not a database, failing the full integrity check,
/// or holding a prefs table of another shape. The store moves such a file aside.
/// </summary>
sealed class PreferenceFileDamagedException(string reason, Exception? inner = null)
    : Exception(reason, inner);
