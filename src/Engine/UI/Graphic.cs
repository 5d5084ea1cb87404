using Brovant.Engine.Rendering;

namespace Brovant.Engine.UI;

/// <summary>A widget that draws in its rectangle with a colour, and that the pointer can hit.</summary>
public abstract class Graphic : Component, ITinted
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (for buttons and <see cref="EventSystem.IsPointerOverWidget()"/>).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as UI.RectTransform ?? GameObject.AddComponent<UI.RectTransform>();

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    internal abstract void DrawTo(DrawList list, WidgetEntry entry);

    /// <summary>The colour to draw with: own colour, the button's tint, and the groups' alpha.</summary>
    internal Color DrawColor(Color color, float alpha)
    {
        var tinted = TintSource is { } button && !button.Destroyed && button.TargetGraphic == this ? color * button.CurrentTint : color;
        return tinted with { A = tinted.A * alpha };
    }

    protected internal override void Awake()
    {
        if (Transform is not UI.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }
}
