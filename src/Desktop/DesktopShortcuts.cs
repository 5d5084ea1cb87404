using Brovant.Engine;
using Brovant.Engine.RaylibBackend;

namespace Brovant.Nonogram.Desktop;

/// <summary>The keys a desktop player expects the window to answer: F11 full screen, F12 a screenshot into the data folder.</summary>
public static class DesktopShortcuts
{
    public static WindowShortcuts Keys { get; } = new(Key.F11, Key.F12, GameEntry.ProductName.ToLowerInvariant());
}
