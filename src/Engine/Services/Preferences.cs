using System.Text.Json;

namespace Brovant.Engine;

/// <summary>A key-value store of strings kept in preferences.json under the config folder, written atomically on every change.</summary>
public static class Preferences
{
    private const string FileName = "preferences.json";
    private static Dictionary<string, string>? _values;
    private static string? _loadedFrom;
    private static string? _readError;

    public static string FilePath => Path.Combine(Application.ConfigPath, FileName);

    /// <summary>Why the file could not be read, or null; while it is set the file is kept as it is and never written over.</summary>
    public static string? ReadError
    {
        get
        {
            _ = Values;
            return _readError;
        }
    }

    /// <summary>Why the last change could not be written, or null when it was.</summary>
    public static string? WriteError { get; private set; }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public static void SetString(string key, string value)
    {
        Values[key] = value;
        Save();
    }

    public static void DeleteKey(string key)
    {
        WriteError = null;
        if (Values.Remove(key))
        {
            Save();
        }
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    /// <summary>Writes the store; a failure is logged and kept in <see cref="WriteError"/>, and the values stay in memory.</summary>
    public static void Save()
    {
        if (ReadError is { } readError)
        {
            // Writing now would replace whatever the unreadable file holds with only this run's values.
            WriteError = $"Not writing {FilePath}, which could not be read: {readError}";
            return;
        }
        WriteError = null;
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(Values, PreferencesJson.Default.DictionaryStringString));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteError = $"Could not write {FilePath}: {exception.Message}";
            Log.Error($"Could not save preferences to {FilePath}: {exception.Message}");
        }
    }

    private static Dictionary<string, string> Values
    {
        get
        {
            if (_values is null || _loadedFrom != FilePath)
            {
                _loadedFrom = FilePath;
                _readError = null;
                _values = Load(FilePath);
            }
            return _values;
        }
    }

    private static Dictionary<string, string> Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(DataFile.ReadAllText(path, DataFile.MaxBytes), PreferencesJson.Default.DictionaryStringString) ?? new Dictionary<string, string>();
        }
        catch (FileNotFoundException)
        {
            return new Dictionary<string, string>();
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            _readError = $"Could not read {path}: {exception.Message}";
            Log.Error($"Could not read preferences from {path}: {exception.Message}; playing on without them, and the file is left as it is.");
            return new Dictionary<string, string>();
        }
    }
}
