namespace Brovant.Engine.UI;

/// <summary>Fades a widget subtree and can make it ignore the pointer or refuse clicks.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every graphic below, nested groups included.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons below take no clicks and show their disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are not hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
