using System.Runtime.CompilerServices;
using Brovant.Engine.Backend;

namespace Brovant.Engine;

/// <summary>Loads authored resources by path: files under the Resources folder, and object templates that code registers.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> TemplateBuilders = new();
    private static readonly Dictionary<string, GameObject> Templates = new();
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new();
    private static readonly HashSet<Type> BackendKinds = new();
    private static readonly Dictionary<(Type, string), object> Cache = new();
    // A backend frees what it made when it is disposed, so what it made is cached with it and never handed to another.
    private static readonly ConditionalWeakTable<IBackend, Dictionary<(Type, string), object>> BackendCaches = new();

    static Resources()
    {
        RegisterLoader(path => LoadText(path));
    }

    /// <summary>The folder that holds the resource files; beside the program by default.</summary>
    public static string RootFolder { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Registers a builder for the template at <paramref name="path"/>; it runs once, on first load, with its objects detached.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        TemplateBuilders[path] = build;
        Templates.Remove(path);
    }

    public static bool HasTemplate(string path) => TemplateBuilders.ContainsKey(path);

    /// <summary>Teaches <see cref="Load{T}"/> a kind of resource; the loader gets the path without extension and returns null when absent.</summary>
    /// <param name="madeByBackend">The resources hold the running backend's textures, fonts or sounds: they are cached for that backend only.</param>
    public static void RegisterLoader<T>(Func<string, T?> loader, bool madeByBackend = false) where T : class
    {
        Loaders[typeof(T)] = loader;
        if (madeByBackend)
        {
            BackendKinds.Add(typeof(T));
        }
        else
        {
            BackendKinds.Remove(typeof(T));
        }
    }

    /// <summary>The resource at <paramref name="path"/>, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject))
        {
            return LoadTemplate(path) as T;
        }
        var cache = CacheFor(typeof(T));
        if (cache is not null && cache.TryGetValue((typeof(T), path), out var cached))
        {
            return (T)cached;
        }
        if (!Loaders.TryGetValue(typeof(T), out var loader))
        {
            throw new NotSupportedException($"No loader for resources of type {typeof(T).Name}.");
        }
        var loaded = loader(path);
        if (loaded is not null && cache is not null)
        {
            cache[(typeof(T), path)] = loaded;
        }
        return loaded as T;
    }

    /// <summary>The full file path of a resource file with one of the given extensions, or null.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        var basePath = System.IO.Path.Combine(RootFolder, path.Replace('/', System.IO.Path.DirectorySeparatorChar));
        if (!IsInsideRoot(basePath))
        {
            return null;
        }
        if (File.Exists(basePath))
        {
            return basePath;
        }
        foreach (var extension in extensions)
        {
            if (File.Exists(basePath + extension))
            {
                return basePath + extension;
            }
        }
        return null;
    }

    /// <summary>Forgets loaded resources (tests that change the root folder).</summary>
    public static void ClearCache()
    {
        Cache.Clear();
        BackendCaches.Clear();
    }

    /// <summary>Null for a backend's kind of resource while no engine runs: nothing can be loaded then, nor kept.</summary>
    private static Dictionary<(Type, string), object>? CacheFor(Type type)
    {
        if (!BackendKinds.Contains(type))
        {
            return Cache;
        }
        return EngineHost.Current?.Backend is { } backend ? BackendCaches.GetOrCreateValue(backend) : null;
    }

    private static GameObject? LoadTemplate(string path)
    {
        if (Templates.TryGetValue(path, out var template))
        {
            return template;
        }
        if (!TemplateBuilders.TryGetValue(path, out var build))
        {
            return null;
        }
        template = SceneManager.BuildTemplate(build);
        Templates[path] = template;
        return template;
    }

    private static TextAsset? LoadText(string path)
    {
        var file = FindFile(path, ".json", ".txt");
        return file is null ? null : new TextAsset(path, File.ReadAllText(file));
    }

    private static bool IsInsideRoot(string fullPath)
    {
        var root = System.IO.Path.GetFullPath(RootFolder) + System.IO.Path.DirectorySeparatorChar;
        return System.IO.Path.GetFullPath(fullPath).StartsWith(root, StringComparison.Ordinal);
    }
}
