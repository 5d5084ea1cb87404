namespace Brovant.Engine;

/// <summary>Teaches <see cref="Resources"/> to load fonts (".ttf") through the running engine's backend.</summary>
internal static class BackendResourceLoaders
{
    /// <summary>Glyphs are rasterised once at this size and scaled down when drawn, so zoomed text stays sharp.</summary>
    public const int FontBaseSize = 96;

    public static void Register(ResourceStore store) => store.RegisterLoader(LoadFont);

    private static Font? LoadFont(string path)
    {
        var file = Resources.FindFile(path, ".ttf");
        var backend = EngineHost.Current?.Backend;
        if (file is null || backend is null)
        {
            return null;
        }
        var font = backend.LoadFont(file, FontBaseSize);
        if (font is null)
        {
            Log.Error($"Could not load the font {file}: it is not a TrueType font the backend can read.");
        }
        return font;
    }
}
