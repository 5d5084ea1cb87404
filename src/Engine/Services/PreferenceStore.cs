/*
 * Keeps string preferences in a dictionary and writes it back whole, as JSON, when a value is set
 * or removed. Reads and changes go through Values, which loads the file on first use and reloads
 * it once FilePath differs. A failed load leaves an empty dictionary and a read error, which
 * blocks saving until another path is loaded.
 */
using System.Text.Json;

namespace Brovant.Engine;

/// <summary>One engine's preferences (see <see cref="Preferences"/>), read from their file when first asked for and again when the folder changes.</summary>
internal sealed class PreferenceStore
{
    private Dictionary<string, string>? _values;
    private string? _loadedFrom;
    private string? _readError;

    private static string FilePath => Preferences.FilePath;

    public string? ReadError
    {
        get
        {
            // Reading Values first runs any load that is due, so the error returned belongs to the
            // current path.
            _ = Values;
            return _readError;
        }
    }

    public string? WriteError { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        Values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        // Cleared here because an absent key skips Save, which would otherwise reset it.
        WriteError = null;
        if (Values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        // After a failed read this empties memory alone: Save refuses, and the file keeps its
        // contents.
        Values.Clear();
        Save();
    }

    public void Save()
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

    private Dictionary<string, string> Values
    {
        get
        {
            if (_values is null || _loadedFrom != FilePath)
            {
                // Recorded even when the read fails, so a bad file is not read and logged again on
                // every access.
                _loadedFrom = FilePath;
                _readError = null;
                _values = Load(FilePath);
            }
            return _values;
        }
    }

    private Dictionary<string, string> Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(DataFile.ReadAllText(path, DataFile.MaxBytes), PreferencesJson.Default.DictionaryStringString) ?? new Dictionary<string, string>();
        }
        catch (FileNotFoundException)
        {
            // A missing file counts as no preferences yet: the read error stays null, so the next
            // Save can create it.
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
