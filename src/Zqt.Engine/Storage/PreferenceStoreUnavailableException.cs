namespace Zqt.Engine.Storage;

/// <summary>
/// The preference file cannot be used for a reason outside it: permissions, a folder or a
/// special file in its place, a full disk, an I/O error, a lock held elsewhere. The file is
/// not damaged and must be left exactly as it is.
/// </summary>
sealed class PreferenceStoreUnavailableException(string reason, Exception? inner = null)
    : Exception(reason, inner);
