using Zqt.Engine.Storage;

namespace Zqt.Game.Data;

public static partial class LocalDataStorage
{
    /// <summary>
    /// Holds values in memory only, for the time before the program binds its permanent store
    /// (tools and tests that never bind one): reads and writes work, nothing outlives the process.
    /// </summary>
    sealed class UnboundPreferenceStore : IPreferenceStore
    {
        readonly Dictionary<string, string> _values = new();

        public string GetString(string key, string defaultValue) =>
            _values.TryGetValue(key, out string? value) ? value : defaultValue;

        public bool HasKey(string key) => _values.ContainsKey(key);

        public void SetString(string key, string value) => _values[key] = value;

        public void DeleteKey(string key) => _values.Remove(key);

        public void DeleteAll() => _values.Clear();

        public void Save()
        {
        }
    }
}
