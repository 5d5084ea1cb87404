using Brovant.Engine;

namespace Brovant.Nonogram.Core;

/// <summary>Timing of the victory reveal: the whole grid starts its fades within half a second, each fade lasting half a second.</summary>
public static class VictoryReveal
{
    public const float CellFadeSeconds = 0.5f;
    public const float TotalStartSeconds = 0.5f;

    /// <summary>The wait between two cells' starts; on most grids shorter than a frame, so one cell starts per frame.</summary>
    public static float StartInterval(int cellCount) => TotalStartSeconds / cellCount;

    /// <summary>The linear blend from <paramref name="start"/> to <paramref name="target"/> after <paramref name="elapsed"/> of <paramref name="duration"/> seconds; the target itself once the time is up.</summary>
    public static Color FadeColor(Color start, Color target, float elapsed, float duration)
    {
        if (elapsed >= duration)
        {
            return target;
        }
        var t = elapsed / duration;
        return new Color(
            start.R + (target.R - start.R) * t,
            start.G + (target.G - start.G) * t,
            start.B + (target.B - start.B) * t,
            start.A + (target.A - start.A) * t);
    }
}
