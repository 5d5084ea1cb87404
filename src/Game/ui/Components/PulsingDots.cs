using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Components;

/// <summary>A row of dots that brighten and fade in turn, without end, so a waiting screen never looks frozen; held while another window covers them.</summary>
public sealed class PulsingDots : Component
{
    private readonly ComponentParts<PulsingDotsParts> _parts = new(nameof(PulsingDots));
    private Tween[] _pulses = [];
    private bool _held;

    /// <summary>Authoring sets the dots, in the order they light up, and how the pulse runs.</summary>
    internal void Configure(PulsingDotsParts parts) => _parts.Set(parts);

    protected override void OnEnable()
    {
        var parts = _parts.Value;
        _pulses = new Tween[parts.Dots.Length];
        for (var index = 0; index < parts.Dots.Length; index++)
        {
            var dot = parts.Dots[index];
            dot.Color = dot.Color with { A = parts.DimAlpha };
            // Unscaled, so the dots keep moving over a paused game.
            _pulses[index] = dot.FadeTo(parts.BrightAlpha, parts.PulseSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo)
                .SetDelay(index * parts.StepSeconds)
                .SetUpdate(true);
        }
    }

    // Beneath a full-window video the pulse is out of sight: held, it redraws nothing, and it goes on where it was once uncovered.
    protected override void Update()
    {
        var covered = IsCovered();
        if (covered == _held)
        {
            return;
        }
        _held = covered;
        foreach (var pulse in _pulses)
        {
            if (covered)
            {
                pulse.Pause();
            }
            else
            {
                pulse.Play();
            }
        }
    }

    // A cover opened again starts its pulse afresh rather than running two at once.
    protected override void OnDisable()
    {
        foreach (var dot in _parts.Value.Dots)
        {
            Tween.Kill(dot);
        }
        _pulses = [];
        _held = false;
    }

    /// <summary>True when the widget on top in the middle of the window, where the dots stand, belongs to another canvas.</summary>
    private bool IsCovered() =>
        EventSystem.Current?.Raycast(new Vector2(Screen.Width / 2f, Screen.Height / 2f)) is { } top
        && !ReferenceEquals(top.GetComponentInParent<Canvas>(), GetComponentInParent<Canvas>());
}
