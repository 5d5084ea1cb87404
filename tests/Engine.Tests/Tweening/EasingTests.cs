/*
 * Checks the easing curves as plain functions of a 0 to 1 fraction, with no engine running: the
 * two ends of each Ease value, points worked out by hand, and clamping outside the range.
 */
using Brovant.Engine.Tweening;

namespace Brovant.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a new Ease value is tested without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75; at 1.5 and -1 the fraction is clamped, giving 1 and
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 1.5f, 1f)]
    [InlineData(Ease.OutQuad, -1f, 0f)]
    public void Eases_follow_their_curves_and_clamp_outside_the_range(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Out_back_overshoots_the_end_before_settling()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
    }
}
