using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;

namespace Zqt.Game.Data;

/// <summary>
/// A typed store (text, bool, int, float) over the preference store. Every value is kept as
/// text; every key and value passes through <see cref="Encryptor"/>. Invalid keys are logged as
/// errors and never stop the caller. Nothing here flushes except <see cref="Save"/>: the data
/// facade decides when a write must become permanent.
/// </summary>
public static partial class LocalDataStorage
{
    static IPreferenceStore _store = new UnboundPreferenceStore();

    /// <summary>
    /// Makes <paramref name="store"/> the store behind every read and write. Until the program
    /// binds its permanent store, a store in memory keeps the game running without persistence.
    /// </summary>
    public static void Bind(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    internal static IPreferenceStore Store => _store;

    /// <summary>Nothing to prepare: the store is bound by the program before the first scene.</summary>
    public static void InitAwake()
    {
    }

    public static void SetString(string? key, string? value, bool useDeviceKey)
    {
        // An empty text is never stored: it could not be told apart from an absent key.
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
        {
            Log.Error("Database::SetString() invalid key/value key:" + key + ", value:" + value);
            return;
        }
        Write(key, value, useDeviceKey);
    }

    public static string GetString(string? key, string defaultValue, bool useDeviceKey)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Database::GetString() invalid key:" + key);
            return defaultValue;
        }
        string text = Read(key, defaultValue, useDeviceKey);
        return text == defaultValue ? defaultValue : Encryptor.Decrypt(text, useDeviceKey);
    }

    public static void SetBool(string? key, bool value, bool useDeviceKey)
    {
        string text = NumberTextForm.FormatBool(value);
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Database::SetString() invalid key/value key:" + key + ", value:" + text);
            return;
        }
        Write(key, text, useDeviceKey);
    }

    public static bool GetBool(string? key, bool defaultValue, bool useDeviceKey)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Database::GetString() invalid key:" + key);
            return defaultValue;
        }
        string defaultText = NumberTextForm.FormatBool(defaultValue);
        string text = Read(key, defaultText, useDeviceKey);
        if (text == defaultText)
            return defaultValue;
        return NumberTextForm.TryParseBool(Encryptor.Decrypt(text, useDeviceKey), out bool value) ? value : defaultValue;
    }

    public static void SetInt(string? key, int value, bool useDeviceKey)
    {
        string text = NumberTextForm.FormatInt(value);
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Database::SetInt() invalid key:" + key + ", value:" + text);
            return;
        }
        Write(key, text, useDeviceKey);
    }

    public static int GetInt(string? key, int defaultValue, bool useDeviceKey)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Database::GetInt() invalid key:" + key);
            return defaultValue;
        }
        string defaultText = NumberTextForm.FormatInt(defaultValue);
        string text = Read(key, defaultText, useDeviceKey);
        if (text == defaultText)
            return defaultValue;
        return NumberTextForm.TryParseInt(Encryptor.Decrypt(text, useDeviceKey), out int value) ? value : defaultValue;
    }

    public static void SetFloat(string? key, float value, bool useDeviceKey)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Database::SetFloat() invalid key:" + key + ", value:" + NumberTextForm.FormatFloatForMessage(value));
            return;
        }
        Write(key, NumberTextForm.FormatFloat(value), useDeviceKey);
    }

    // The text of each default, made once: the displays read stored floats on timers, and a
    // read must not format its default anew each time. Main thread only, a handful of defaults.
    static readonly Dictionary<float, string> DefaultFloatTexts = new();

    static string DefaultFloatText(float value)
    {
        if (!DefaultFloatTexts.TryGetValue(value, out var text))
            DefaultFloatTexts[value] = text = NumberTextForm.FormatFloat(value);
        return text;
    }

    public static float GetFloat(string? key, float defaultValue, bool useDeviceKey)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Database::GetFloat() invalid key:" + key);
            return defaultValue;
        }
        string defaultText = DefaultFloatText(defaultValue);
        string text = Read(key, defaultText, useDeviceKey);
        if (text == defaultText)
            return defaultValue;
        return NumberTextForm.TryParseFloat(Encryptor.Decrypt(text, useDeviceKey), out float value) ? value : defaultValue;
    }

    /// <summary>Deletes every key the store holds, the game's and any other. Not flushed.</summary>
    public static void DeleteAllData()
    {
        Log.Info("LocalDataStorage::DeleteAllData()");
        _store.DeleteAll();
    }

    /// <summary>Makes every change since the last save permanent.</summary>
    public static void Save() => _store.Save();

    static void Write(string key, string text, bool useDeviceKey) =>
        _store.SetString(Encryptor.Encrypt(key, useDeviceKey), Encryptor.Encrypt(text, useDeviceKey));

    static string Read(string key, string defaultText, bool useDeviceKey) =>
        _store.GetString(Encryptor.Encrypt(key, useDeviceKey), defaultText);
}
