namespace Brovant.Modules.DataStorage;

/// <summary>A key-value store of whole values; every operation has run its callbacks before it returns.</summary>
public interface IDataStorageProvider
{
    void Get<T>(string key, Action<T?>? onComplete = null, Action<string>? onError = null);

    void Set<T>(string key, T value, Action? onComplete = null, Action<string>? onError = null);

    void Delete(string key, Action? onComplete = null, Action<string>? onError = null);

    void DeleteAll(Action? onComplete = null, Action<string>? onError = null);
}
