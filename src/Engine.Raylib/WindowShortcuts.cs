namespace Brovant.Engine.RaylibBackend;

/// <summary>The keys the window answers by itself, and the name its key-press screenshots start with.</summary>
/// <param name="FullscreenKey">Switches full screen on and off; null for no such key.</param>
/// <param name="ScreenshotKey">Writes a screenshot into the data folder's "screenshots"; null for no such key.</param>
/// <param name="ScreenshotFilePrefix">Screenshots are named "prefix-YYYYMMDD-HHMMSS-fff.png".</param>
public sealed record WindowShortcuts(Key? FullscreenKey, Key? ScreenshotKey, string ScreenshotFilePrefix)
{
    /// <summary>A window that leaves every key to the game.</summary>
    public static WindowShortcuts None { get; } = new(null, null, "screenshot");
}
