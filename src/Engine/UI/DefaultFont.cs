namespace Brovant.Engine.UI;

/// <summary>The font texts use when none is set, loaded once per engine.</summary>
internal static class DefaultFont
{
    public const string Path = "Fonts/DejaVuSans";

    /// <summary>Null when the engine has no such font (headless tests): such texts are laid out but not drawn.</summary>
    public static Font? Get()
    {
        if (EngineHost.Current is not { } host)
        {
            return null;
        }
        if (!host.DefaultFontSought)
        {
            // One attempt per engine: a missing font must not cost a file search every frame.
            host.DefaultFontSought = true;
            host.DefaultFont = Resources.Load<Font>(Path);
        }
        return host.DefaultFont;
    }
}
