/*
 * Maps a tween's progress to eased progress with stateless formulas; Sequence also uses it to bend
 * its own clock.
 */
namespace Brovant.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/> curve: 0 at the start, 1 at the end.</summary>
public static class Easing
{
    /// <summary>
    /// At this value InBack dips to about -0.1 near t = 0.42, and OutBack mirrors it, peaking near
    /// 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Only the input is limited; the Back curves still return values outside 0 to 1.
        t = Math.Clamp(t, 0f, 1f);
        // The InOut curves join two halves at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at
        // 0.75.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f + (t - 1f) * (t - 1f) * ((BackOvershoot + 1f) * (t - 1f) + BackOvershoot),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }
}
