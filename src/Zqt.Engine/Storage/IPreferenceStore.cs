namespace Zqt.Engine.Storage;

/// <summary>
/// A key-value store of texts. Reads come from memory; <see cref="SetString"/>,
/// <see cref="DeleteKey"/> and <see cref="DeleteAll"/> change memory only; <see cref="Save"/>
/// makes every change since the last save permanent in one step.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    string GetString(string key, string defaultValue);
    bool HasKey(string key);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Commits every change since the last save.</summary>
    void Save();
}
