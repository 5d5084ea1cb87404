using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>
/// One heart of the lives row. A lost life shakes the heart while its fill swells and then shrinks away, so the loss
/// reads at a glance; a restored one grows back.
/// </summary>
public sealed class LifeItem : Component
{
    private const float AnimationSeconds = 0.35f;
    private const float PopScale = 1.25f;
    private const float PopSeconds = 0.12f;
    private const float ShakeSeconds = 0.5f;
    private const float ShakeDegrees = 18f;
    private const float ShakeSwings = 3f;

    private readonly ComponentParts<Image> _fill = new(nameof(LifeItem));

    /// <summary>Whether the life is shown as available; the fill may still be shrinking away.</summary>
    public bool isFilled { get; private set; } = true;

    public void SetFilled(bool value)
    {
        if (value == isFilled)
        {
            return;
        }
        isFilled = value;
        var fill = _fill.Value.Transform;
        Tween.Kill(fill);
        Tween.Kill(Transform);
        Transform.LocalRotation = Quaternion.Identity;
        if (value)
        {
            _fill.Value.GameObject.SetActive(true);
            fill.ScaleTo(Vector3.One, AnimationSeconds).SetEase(Ease.OutBack);
            return;
        }
        Tween.Sequence()
            .Append(fill.ScaleTo(new Vector3(PopScale), PopSeconds).SetEase(Ease.OutQuad))
            .Append(fill.ScaleTo(Vector3.Zero, AnimationSeconds).SetEase(Ease.InBack))
            .OnComplete(() => _fill.Value.GameObject.SetActive(false))
            .SetTarget(fill);
        Tween.To(() => 0f, Shake, 1f, ShakeSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => Transform.LocalRotation = Quaternion.Identity)
            .SetTarget(Transform);
    }

    /// <summary>Shows the life as available or not at once, with no animation.</summary>
    public void Show(bool value)
    {
        isFilled = value;
        Tween.Kill(_fill.Value.Transform);
        Tween.Kill(Transform);
        Transform.LocalRotation = Quaternion.Identity;
        _fill.Value.Transform.LocalScale = value ? Vector3.One : Vector3.Zero;
        _fill.Value.GameObject.SetActive(value);
    }

    /// <summary>Authoring sets the fill image.</summary>
    internal void Configure(Image fill) => _fill.Set(fill);

    protected override void OnDestroy()
    {
        Tween.Kill(_fill.Value.Transform);
        Tween.Kill(Transform);
    }

    /// <summary>Swings the heart to either side, dying away as <paramref name="progress"/> goes from 0 to 1.</summary>
    private void Shake(float progress)
    {
        var degrees = ShakeDegrees * (1f - progress) * MathF.Sin(progress * ShakeSwings * 2f * MathF.PI);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
