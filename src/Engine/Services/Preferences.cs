using System.Text.Json;

namespace Brovant.Engine;

/// <summary>A key-value store of strings kept in preferences.json under the config folder, written atomically on every change.</summary>
public static class Preferences
{
    private const string FileName = "preferences.json";
    private static Dictionary<string, string>? _values;
    private static string? _loadedFrom;

    public static string FilePath => Path.Combine(Application.ConfigPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public static void SetString(string key, string value)
    {
        Values[key] = value;
        Save();
    }

    public static void DeleteKey(string key)
    {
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

    /// <summary>Writes the store; a failure is logged and the values stay in memory.</summary>
    public static void Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(Values, PreferencesJson.Default.DictionaryStringString));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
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
                _values = Load(FilePath);
            }
            return _values;
        }
    }

    private static Dictionary<string, string> Load(string path)
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, string>();
        }
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), PreferencesJson.Default.DictionaryStringString) ?? new Dictionary<string, string>();
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            Log.Error($"Could not read preferences from {path}: {exception.Message}; starting empty.");
            return new Dictionary<string, string>();
        }
    }
}
