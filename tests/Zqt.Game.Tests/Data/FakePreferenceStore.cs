/*
 * Keeps preferences in a dictionary that tests can seed and inspect directly; Save writes nothing
 * and only raises a counter, which shows whether the code under test asked for a flush.
 */
using Zqt.Engine.Storage;

namespace Zqt.Game.Tests.Data;

/// <summary>A preference store in memory that counts flushes.</summary>
sealed class FakePreferenceStore : IPreferenceStore
{
    public Dictionary<string, string> Values { get; } = new();
    public int SaveCount { get; private set; }

    public string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out string? value) ? value : defaultValue;

    public bool HasKey(string key) => Values.ContainsKey(key);
    public void SetString(string key, string value) => Values[key] = value;
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
    public void Save() => SaveCount++;
}
