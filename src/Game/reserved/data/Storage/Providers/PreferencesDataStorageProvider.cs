/*
 * Stores values as text under their keys in the engine's preferences, with the JSON converter
 * passed along for turning them into strings and back. The store reports failures through its
 * static error properties, so each operation calls it first and then checks ReadError or
 * WriteError to choose the callback.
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
        var stored = Preferences.GetString(key);
        // Checked before the text is delivered, so a failed read is not mistaken for a stored
        // value.
        if (Preferences.ReadError is { } error)
        {
            onError?.Invoke(error);
            return;
        }
        StoredText.Deliver(key, stored, _jsonConverter, onComplete, onError);
    }

    public void Set<T>(string key, T value, Action? onComplete = null, Action<string>? onError = null)
    {
        // The text is built before SetString runs, so a conversion that throws leaves the old
        // value in place and reaches the caller as an exception.
        Preferences.SetString(key, StoredText.From(value, _jsonConverter));
        Report(onComplete, onError);
    }

    public void Delete(string key, Action? onComplete = null, Action<string>? onError = null)
    {
        Preferences.DeleteKey(key);
        Report(onComplete, onError);
    }

    public void DeleteAll(Action? onComplete = null, Action<string>? onError = null)
    {
        Preferences.DeleteAll();
        Report(onComplete, onError);
    }

    private static void Report(Action? onComplete, Action<string>? onError)
    {
        if (Preferences.WriteError is { } error)
        {
            onError?.Invoke(error);
            return;
        }
        onComplete?.Invoke();
    }
}
