/*
 * Checks how looping tweens move from cycle to cycle, through the values they write to a field and
 * the callbacks they raise. Each test starts its tweens against a fresh EngineFixture, then steps
 * frames of 1/60 s, so 60 frames play one second. The fixture must exist before a tween is made,
 * and it is disposed after each test.
 */
using Brovant.Engine.Tweening;

namespace Brovant.Engine.Tests.Tweening;

public sealed class LoopTests : IDisposable
{
    private readonly EngineFixture _fixture = new();
    private float _value;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// 90 frames are 1.5 cycles. Restart is then halfway up again, while Yoyo is halfway down; at
    /// 105 frames Yoyo is 0.75 into its way back, so 0.25 is left.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 90, 0.5f)]
    [InlineData(LoopType.Restart, 150, 0.5f)]
    [InlineData(LoopType.Yoyo, 90, 0.5f)]
    [InlineData(LoopType.Yoyo, 75, 0.75f)]
    [InlineData(LoopType.Yoyo, 105, 0.25f)]
    [InlineData(LoopType.Yoyo, 135, 0.25f)]
    public void Looping_tweens_restart_or_swing_back(LoopType loopType, int frames, float expected)
    {
        // One-second cycles of 0 to 1, linear.
        Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, loopType);

        _fixture.Step(frames);

        Assert.Equal(expected, _value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void A_finite_loop_completes_after_its_last_cycle(LoopType loopType, int loops, float endValue)
    {
        var steps = 0;
        var completed = 0;
        Tween.To(() => _value, v => _value = v, 1f, 1f).SetLoops(loops, loopType).OnStepComplete(() => steps++).OnComplete(() => completed++);

        // Stops five frames short of the end and then runs five past it, so rounding in the summed
        // frame times cannot decide the result.
        _fixture.Step(60 * loops - 5);
        Assert.Equal(0, completed);
        _fixture.Step(10);

        Assert.Equal(endValue, _value);
        // The end of the last cycle counts as completion and not as a step, so three loops give
        // two steps.
        Assert.Equal(loops - 1, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_yoyo_keeps_bobbing_between_its_two_ends()
    {
        var mover = new GameObject("Avatar").Transform;
        mover.MoveYTo(0.55f, 1.5f).SetLoops(-1, LoopType.Yoyo).SetId("map_avatar_idle_animation");
        var seen = new List<float>();

        // Ten seconds cover more than six cycles of 1.5 s, so both ends are reached several times.
        for (var frame = 0; frame < 600; frame++)
        {
            _fixture.Step();
            seen.Add(mover.Position.Y);
        }

        Assert.InRange(seen.Min(), 0f, 0.01f);
        Assert.InRange(seen.Max(), 0.54f, 0.55f);
        Assert.True(Tween.IsTweening("map_avatar_idle_animation"));
    }

    [Fact]
    public void A_stalled_frame_carries_the_loop_on_without_losing_its_phase()
    {
        Tween.To(() => _value, v => _value = v, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1);
        var cycles = 0;
        Tween.To(() => 0f, _ => { }, 1f, 0.1f).SetLoops(-1).OnStepComplete(() => cycles++);
        _fixture.Step();

        _fixture.Backend.AdvanceClock(Time.MaximumDeltaTime);
        _fixture.Host.RunFrame();

        // 1/60 s + 0.25 s played: two whole cycles and two thirds of the third.
        Assert.Equal(2f / 3f, _value, 3);
        Assert.Equal(2, cycles);
    }

    /// <summary>
    /// The first cycle of a yoyo runs up and ends at 1; after 90 frames it is in the second, which
    /// runs down and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0, 1f)]
    [InlineData(LoopType.Restart, 90, 1f)]
    [InlineData(LoopType.Yoyo, 0, 1f)]
    [InlineData(LoopType.Yoyo, 90, 0f)]
    public void Completing_an_endless_loop_ends_the_cycle_it_is_in(LoopType loopType, int framesFirst, float endValue)
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f).SetLoops(-1, loopType);
        _fixture.Step(framesFirst);

        tween.Complete();

        Assert.Equal(endValue, _value);
        Assert.True(tween.IsComplete);
    }
}
