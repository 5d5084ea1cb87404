using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tweening;

/// <summary>Tweens of colours and fades: images, texts, sprite renderers and canvas groups.</summary>
public static class ColorTweens
{
    public static Tweener<Color> ColorTo(this ITinted tinted, Color endValue, float duration) =>
        Tween.To(() => tinted.Color, value => tinted.Color = value, endValue, duration).SetTarget(tinted);

    /// <summary>Tweens only the alpha, leaving the colour to whatever else sets it.</summary>
    public static Tweener<float> FadeTo(this ITinted tinted, float endAlpha, float duration) =>
        Tween.To(() => tinted.Color.A, value => tinted.Color = tinted.Color with { A = value }, endAlpha, duration).SetTarget(tinted);

    public static Tweener<float> FadeTo(this CanvasGroup group, float endAlpha, float duration) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, endAlpha, duration).SetTarget(group);
}
