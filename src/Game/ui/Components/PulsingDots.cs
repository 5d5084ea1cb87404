using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Components;

/// <summary>A row of dots that brighten and fade in turn, without end, so a waiting screen never looks frozen.</summary>
public sealed class PulsingDots : Component
{
    private readonly ComponentParts<PulsingDotsParts> _parts = new(nameof(PulsingDots));

    /// <summary>Authoring sets the dots, in the order they light up, and how the pulse runs.</summary>
    internal void Configure(PulsingDotsParts parts) => _parts.Set(parts);

    protected override void OnEnable()
    {
        var parts = _parts.Value;
        for (var index = 0; index < parts.Dots.Length; index++)
        {
            var dot = parts.Dots[index];
            dot.Color = dot.Color with { A = parts.DimAlpha };
            // Unscaled, so the dots keep moving over a paused game.
            dot.FadeTo(parts.BrightAlpha, parts.PulseSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetDelay(index * parts.StepSeconds)
                .SetUpdate(true);
        }
    }

    // A cover opened again starts its pulse afresh rather than running two at once.
    protected override void OnDisable()
    {
        foreach (var dot in _parts.Value.Dots)
        {
            Tween.Kill(dot);
        }
    }
}
