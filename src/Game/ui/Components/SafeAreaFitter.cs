using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.UI.Components;

/// <summary>Anchors its rectangle to the screen's safe area, away from notches and rounded corners.</summary>
public sealed class SafeAreaFitter : Component
{
    private bool _fitOnAwake;

    /// <summary>Sets the anchors from the safe area as it is now; offsets stay as they are.</summary>
    public void Fit()
    {
        var rect = (RectTransform)Transform;
        (rect.AnchorMin, rect.AnchorMax) = SafeAreaAnchors.Of(Screen.SafeArea, Screen.Width, Screen.Height);
    }

    /// <summary>Authoring sets whether the fitter fits as soon as it is created.</summary>
    internal void SetFitOnAwake(bool fitOnAwake) => _fitOnAwake = fitOnAwake;

    protected override void Awake()
    {
        if (_fitOnAwake)
        {
            Fit();
        }
    }
}
