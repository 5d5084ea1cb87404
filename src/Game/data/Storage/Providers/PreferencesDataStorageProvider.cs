/*
 * Adapts the engine's preferences store to the storage interface: Set turns a value into text
 * through StoredText, Get turns it back, and the caller's key is used unchanged.
 */
using Brovant.Engine;
using Brovant.Modules.DataStorage.Json;

namespace Brovant.Modules.DataStorage.Providers;

/// <summary>Keeps each value as a string in the engine's preferences store, which writes itself on every change.</summary>
public class PreferencesDataStorageProvider : IDataStorageProvider
{
    private readonly IJSONConverter _jsonConverter;

    public PreferencesDataStorageProvider(IJSONConverter jsonConverter)
    {
        _jsonConverter = jsonConverter;
    }

    public void Get<T>(string key, Action<T?>? onComplete = null, Action<string>? onError = null)
    {
        // No keepAside is passed, so text that does not parse stays under its key and only the
        // error is reported; empty text is reported as empty data.
        StoredText.Deliver(key, Preferences.GetString(key), _jsonConverter, onComplete, onError);
    }

    public void Set<T>(string key, T value, Action? onComplete = null, Action<string>? onError = null)
    {
        Preferences.SetString(key, StoredText.From(value, _jsonConverter));
        onComplete?.Invoke();
    }

    public void Delete(string key, Action? onComplete = null, Action<string>? onError = null)
    {
        Preferences.DeleteKey(key);
        onComplete?.Invoke();
    }

    public void DeleteAll(Action? onComplete = null, Action<string>? onError = null)
    {
        Preferences.DeleteAll();
        onComplete?.Invoke();
    }
}
