namespace Brovant.Engine.UI;

/// <summary>The font texts use when none is set, loaded once per engine run.</summary>
internal static class DefaultFont
{
    public const string Path = "Fonts/DejaVuSans";

    private static EngineHost? _loadedFor;
    private static Font? _font;

    /// <summary>Null when the engine has no such font (headless tests): such texts are laid out but not drawn.</summary>
    public static Font? Get()
    {
        var host = EngineHost.Current;
        if (host != _loadedFor)
        {
            // One attempt per run: a missing font must not cost a file search every frame.
            _loadedFor = host;
            _font = host is null ? null : Resources.Load<Font>(Path);
        }
        return _font;
    }
}
