namespace Brovant.Engine;

/// <summary>Loads the running engine's authored resources by path: files under the Resources folder, and object templates that code registers.</summary>
public static class Resources
{
    /// <summary>Beside the program: where the resource files are unless an engine is told otherwise.</summary>
    internal static readonly string DefaultRootFolder = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder that holds the resource files; beside the program by default.</summary>
    public static string RootFolder
    {
        get => EngineHost.Current?.ResourceStore.RootFolder ?? DefaultRootFolder;
        set => Store("Resources." + nameof(RootFolder)).RootFolder = value;
    }

    /// <summary>Registers a builder for the template at <paramref name="path"/>; it runs once, on first load, with its objects detached.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => Store("Resources." + nameof(RegisterTemplate)).RegisterTemplate(path, build);

    public static bool HasTemplate(string path) => EngineHost.Current?.ResourceStore.HasTemplate(path) ?? false;

    /// <summary>Teaches <see cref="Load{T}"/> a kind of resource; the loader gets the path without extension and returns null when absent.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class => Store("Resources." + nameof(RegisterLoader)).RegisterLoader(loader);

    /// <summary>The resource at <paramref name="path"/>, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => Store("Resources." + nameof(Load)).Load<T>(path);

    /// <summary>
    /// Starts loading the sound clip at <paramref name="path"/> on a worker thread, opening the sound device with the
    /// first: a later <see cref="Load{T}"/> of it takes the clip, and a first sound is not held up by the device.
    /// </summary>
    public static Task LoadClipAhead(string path) => Store(nameof(LoadClipAhead)).LoadAhead<Audio.AudioClip>(path);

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
    public static void ClearCache() => EngineHost.Current?.ResourceStore.ClearCache();

    // Named whole by each caller, so the name is a constant and a load allocates nothing.
    private static ResourceStore Store(string member) => EngineHost.Require(member).ResourceStore;

    private static bool IsInsideRoot(string fullPath)
    {
        var root = System.IO.Path.GetFullPath(RootFolder) + System.IO.Path.DirectorySeparatorChar;
        return System.IO.Path.GetFullPath(fullPath).StartsWith(root, StringComparison.Ordinal);
    }
}
