namespace Brovant.Engine;

/// <summary>The running game's key-value store of strings, kept in preferences.json under the config folder and written atomically on every change.</summary>
public static class Preferences
{
    private const string FileName = "preferences.json";

    public static string FilePath => Path.Combine(Application.ConfigPath, FileName);

    /// <summary>Why the file could not be read, or null; while it is set the file is kept as it is and never written over.</summary>
    public static string? ReadError => Store(nameof(ReadError)).ReadError;

    /// <summary>Why the last change could not be written, or null when it was.</summary>
    public static string? WriteError => Store(nameof(WriteError)).WriteError;

    public static bool HasKey(string key) => Store(nameof(HasKey)).HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store(nameof(GetString)).GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store(nameof(SetString)).SetString(key, value);

    public static void DeleteKey(string key) => Store(nameof(DeleteKey)).DeleteKey(key);

    public static void DeleteAll() => Store(nameof(DeleteAll)).DeleteAll();

    /// <summary>Writes the store; a failure is logged and kept in <see cref="WriteError"/>, and the values stay in memory.</summary>
    public static void Save() => Store(nameof(Save)).Save();

    private static PreferenceStore Store(string member) => EngineHost.Require("Preferences." + member).PreferenceStore;
}
