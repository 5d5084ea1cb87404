using Brovant.Engine.UI;

namespace Brovant.Modules.UI.Windows;

/// <summary>What the window system needs of a window.</summary>
public interface IWindow
{
    /// <summary>The window's rectangle: its placement, its parent and its draw order among its siblings.</summary>
    RectTransform transform { get; }

    Canvas? canvas { get; }

    void OnFocused();

    void OnLostFocus();
}
