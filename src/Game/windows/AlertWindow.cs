using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>The game's message box: a text, one button and an optional callback. For now it takes its data and shows nothing.</summary>
public sealed class AlertWindow : WindowBase
{
    public void Initialize(string message, string buttonName, Action? actionButtonClickedCallback)
    {
    }
}
