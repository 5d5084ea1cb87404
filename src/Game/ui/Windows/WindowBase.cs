using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.UI.Windows;

/// <summary>The base of every window: a component on the root object of a window template's copy.</summary>
public abstract class WindowBase : Component, IWindow
{
    public Canvas? canvas { get; private set; }

    public RectTransform transform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"Window '{Name}' needs a RectTransform on its root object.");

    /// <summary>The close or back button that Esc presses while this window is on top; none by default.</summary>
    public virtual Button? escapeButton => null;

    /// <summary>The button Enter presses while this window is on top: the one drawn as its main action; none by default.</summary>
    public virtual Button? mainButton => null;

    public virtual void OnFocused()
    {
    }

    public virtual void OnLostFocus()
    {
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
    }
}
