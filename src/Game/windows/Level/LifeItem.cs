using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>One heart of the lives row: its fill shrinks away when the life is lost and grows back when it is restored.</summary>
public sealed class LifeItem : Component
{
    private const float AnimationSeconds = 0.35f;

    private Image _fill = null!;

    /// <summary>Whether the life is shown as available; the fill may still be shrinking away.</summary>
    public bool isFilled { get; private set; } = true;

    public void SetFilled(bool value)
    {
        if (value == isFilled)
        {
            return;
        }
        isFilled = value;
        var fill = _fill.Transform;
        Tween.Kill(fill);
        if (value)
        {
            _fill.GameObject.SetActive(true);
            fill.ScaleTo(Vector3.One, AnimationSeconds).SetEase(Ease.OutBack);
        }
        else
        {
            fill.ScaleTo(Vector3.Zero, AnimationSeconds).SetEase(Ease.InBack).OnComplete(() => _fill.GameObject.SetActive(false));
        }
    }

    /// <summary>Authoring sets the fill image.</summary>
    internal void Configure(Image fill) => _fill = fill;

    protected override void OnDestroy() => Tween.Kill(_fill.Transform);
}
