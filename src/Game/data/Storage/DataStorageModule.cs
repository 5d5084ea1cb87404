/*
 * Stands between its callers and one storage provider, holding no values itself; results and
 * errors reach the caller through the callbacks it hands on.
 */
namespace Brovant.Modules.DataStorage;

/// <summary>Passes every storage operation unchanged to its provider.</summary>
public class DataStorageModule : IDataStorageModule
{
    private readonly IDataStorageProvider _provider;

    public DataStorageModule(IDataStorageProvider provider)
    {
        _provider = provider;
    }

    public bool isInitialized { get; private set; }

    /// <summary>
    /// Completes at once. The flag is set before the callback, so a callback that starts loading,
    /// as MobilePlayerDataProvider's does, already finds the module initialized.
    /// </summary>
    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    public void Get<T>(string key, Action<T?>? onComplete = null, Action<string>? onError = null)
    {
        _provider.Get(key, onComplete, onError);
    }

    public void Set<T>(string key, T value, Action? onComplete = null, Action<string>? onError = null)
    {
        _provider.Set(key, value, onComplete, onError);
    }

    public void Delete(string key, Action? onComplete = null, Action<string>? onError = null)
    {
        _provider.Delete(key, onComplete, onError);
    }

    public void DeleteAll(Action? onComplete = null, Action<string>? onError = null)
    {
        _provider.DeleteAll(onComplete, onError);
    }
}
