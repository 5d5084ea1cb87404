using Brovant.Engine.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.Tests.UI;

/// <summary>A window that writes its focus notifications to the shared event list, and may act on losing the focus.</summary>
public abstract class ProbeWindow : WindowBase
{
    public List<string>? Events { get; set; }

    /// <summary>Runs once, the next time the window loses the focus, as a window that opens or closes others would.</summary>
    public Action? OnceLostFocus { get; set; }

    /// <summary>The button Esc presses while this window is on top.</summary>
    public Button? EscapeTarget { get; set; }

    public override Button? escapeButton => EscapeTarget;

    public override void OnFocused() => Events?.Add($"{GetType().Name} focused");

    public override void OnLostFocus()
    {
        Events?.Add($"{GetType().Name} lost focus");
        var action = OnceLostFocus;
        OnceLostFocus = null;
        action?.Invoke();
    }
}

public sealed class MenuWindow : ProbeWindow
{
}

public sealed class OptionsWindow : ProbeWindow
{
}

public sealed class AlertWindow : ProbeWindow
{
}

public sealed class CoverWindow : ProbeWindow
{
}

/// <summary>A window type the fake provider cannot make, like one without a template.</summary>
public sealed class UnknownWindow : ProbeWindow
{
}
