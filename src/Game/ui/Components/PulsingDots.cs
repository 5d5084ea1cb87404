using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Components;

/// <summary>A row of dots that brighten and fade in turn, without end, so a waiting screen never looks frozen.</summary>
public sealed class PulsingDots : Component
{
    private Image[] _dots = [];
    private float _dimAlpha;
    private float _brightAlpha = 1f;
    private float _pulseSeconds = 0.5f;
    private float _stepSeconds = 0.2f;

    /// <summary>Authoring sets the dots, in the order they light up, and how the pulse runs.</summary>
    internal void Configure(Image[] dots, float dimAlpha, float brightAlpha, float pulseSeconds, float stepSeconds)
    {
        _dots = dots;
        _dimAlpha = dimAlpha;
        _brightAlpha = brightAlpha;
        _pulseSeconds = pulseSeconds;
        _stepSeconds = stepSeconds;
    }

    protected override void OnEnable()
    {
        for (var index = 0; index < _dots.Length; index++)
        {
            var dot = _dots[index];
            dot.Color = dot.Color with { A = _dimAlpha };
            // Unscaled, so the dots keep moving over a paused game.
            dot.FadeTo(_brightAlpha, _pulseSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetDelay(index * _stepSeconds)
                .SetUpdate(true);
        }
    }

    // A cover opened again starts its pulse afresh rather than running two at once.
    protected override void OnDisable()
    {
        foreach (var dot in _dots)
        {
            Tween.Kill(dot);
        }
    }
}
