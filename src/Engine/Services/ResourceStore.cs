namespace Brovant.Engine;

/// <summary>One engine's resources: the folder they come from, a loader per kind, the registered templates and everything loaded so far.</summary>
/// <remarks>Textures, fonts and sounds belong to the engine's backend, which frees them when disposed: kept here, they are never handed to another engine.</remarks>
internal sealed class ResourceStore
{
    private readonly Dictionary<string, Func<GameObject>> _templateBuilders = new();
    private readonly Dictionary<string, GameObject> _templates = new();
    private readonly Dictionary<Type, Func<string, object?>> _loaders = new();
    private readonly Dictionary<(Type, string), object> _cache = new();
    private readonly Dictionary<(Type, string), Task<object?>> _ahead = new();

    public ResourceStore() => RegisterLoader(path => LoadText(path));

    public string RootFolder { get; set; } = Resources.DefaultRootFolder;

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        _templateBuilders[path] = build;
        _templates.Remove(path);
    }

    public bool HasTemplate(string path) => _templateBuilders.ContainsKey(path);

    public void RegisterLoader<T>(Func<string, T?> loader) where T : class => _loaders[typeof(T)] = loader;

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject))
        {
            return LoadTemplate(path) as T;
        }
        if (_cache.TryGetValue((typeof(T), path), out var cached))
        {
            return (T)cached;
        }
        var loaded = _ahead.Remove((typeof(T), path), out var ahead) ? ahead.GetAwaiter().GetResult() : Loader<T>()(path);
        if (loaded is not null)
        {
            _cache[(typeof(T), path)] = loaded;
        }
        return loaded as T;
    }

    /// <summary>Starts loading on a worker thread, for a kind whose loader may run there; a later load takes its result, waiting for the rest if need be.</summary>
    public Task LoadAhead<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        if (_cache.ContainsKey(key))
        {
            return Task.CompletedTask;
        }
        if (!_ahead.TryGetValue(key, out var ahead))
        {
            var loader = Loader<T>();
            ahead = Task.Run(() => loader(path));
            _ahead.Add(key, ahead);
        }
        return ahead;
    }

    public void ClearCache() => _cache.Clear();

    private Func<string, object?> Loader<T>() => _loaders.TryGetValue(typeof(T), out var loader)
        ? loader
        : throw new NotSupportedException($"No loader for resources of type {typeof(T).Name}.");

    private GameObject? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var template))
        {
            return template;
        }
        if (!_templateBuilders.TryGetValue(path, out var build))
        {
            return null;
        }
        template = SceneManager.BuildTemplate(build);
        _templates[path] = template;
        return template;
    }

    private static TextAsset? LoadText(string path)
    {
        var file = Resources.FindFile(path, ".json", ".txt");
        return file is null ? null : new TextAsset(path, File.ReadAllText(file));
    }
}
