/*
 * Checks sequences, which place tweens, callbacks and intervals on one shared timeline. Most tests
 * build a sequence, step the fixture to chosen times and compare the entries that callbacks added
 * to _events, so both the order and the number of calls are tested. The step lengths mostly stop
 * well before or after a boundary, because frame times of 1/60 s add up with rounding. A sequence
 * has to be filled before its first frame, since it refuses additions once it has played.
 */
using System.Numerics;
using Brovant.Engine.Tweening;

namespace Brovant.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly EngineFixture _fixture = new();
    private readonly List<string> _events = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Timed_callbacks_run_when_the_playhead_reaches_them_and_the_interval_sets_the_length()
    {
        var sequence = Tween.Sequence()
            .InsertCallback(0f, () => _events.Add("pressing"))
            .InsertCallback(1f, () => _events.Add("releasing"))
            .AppendInterval(0.5f)
            .OnComplete(() => _events.Add("done"));

        _fixture.Step();
        Assert.Equal(["pressing"], _events);
        // 59 frames reach about 0.983 s, just short of the callback at 1 s; the two frames after
        // that carry the playhead past it.
        _fixture.Step(58);
        Assert.Equal(["pressing"], _events);
        _fixture.Step(2);
        Assert.Equal(["pressing", "releasing"], _events);
        _fixture.Step(30);

        // The interval is appended after the latest item, the callback at 1 s, so the length is 1
        // + 0.5.
        Assert.Equal(1.5f, sequence.Duration);
        Assert.Equal(["pressing", "releasing", "done"], _events);
    }

    [Fact]
    public void A_restarting_sequence_runs_its_callbacks_again_every_cycle()
    {
        Tween.Sequence()
            .InsertCallback(0f, () => _events.Add("pressing"))
            .InsertCallback(1f, () => _events.Add("releasing"))
            .AppendInterval(0.5f)
            .SetLoops(-1, LoopType.Restart)
            .SetId("hand_force_paint");

        // Each cycle lasts 1.5 s, so 3.2 s is two whole cycles and 0.2 s of a third, which has run
        // only its first callback.
        _fixture.StepSeconds(3.2);

        Assert.Equal(["pressing", "releasing", "pressing", "releasing", "pressing"], _events);
    }

    [Fact]
    public void A_looping_move_in_a_sequence_starts_from_where_the_first_callback_puts_the_hand_each_cycle()
    {
        var hand = new GameObject("Hand").Transform;
        var start = new Vector3(0f, 0f, 0f);
        var target = new Vector3(4f, 0f, 0f);
        // One cycle lasts 4 s: the move runs from 0.5 to 3 s, the callback sits at 3.5 s and the
        // interval follows it.
        Tween.Sequence()
            .InsertCallback(0f, () => hand.Position = start)
            .Insert(0.5f, hand.MoveTo(target, 2.5f))
            .InsertCallback(3.5f, () => _events.Add("releasing"))
            .AppendInterval(0.5f)
            .SetLoops(-1)
            .SetId("highlight_hand_moving");
        // Moves the hand away after the tween was built. The move must still start from the
        // origin, because it reads its start only when the playhead reaches it, after the callback
        // at 0 s.
        hand.Position = new Vector3(9f, 9f, 0f);

        _fixture.StepSeconds(0.25);
        Assert.Equal(start, hand.Position);
        // At 2 s the move has played 1.5 of its 2.5 s, so the hand is somewhere between the two
        // ends.
        _fixture.StepSeconds(1.75);
        var midway = hand.Position.X;
        _fixture.StepSeconds(1.25);
        Assert.Equal(target, hand.Position);
        // The total is now 4.25 s, which is 0.25 s into the second cycle: the callback has reset
        // the hand and the move has not begun.
        _fixture.StepSeconds(1.0);
        Assert.Equal(start, hand.Position);
        // Two seconds into the second cycle, the same phase at which midway was taken, so the
        // positions must match.
        _fixture.StepSeconds(1.75);

        Assert.InRange(midway, 1f, 3.9f);
        Assert.Equal(midway, hand.Position.X, 2);
        Assert.Equal(["releasing"], _events);
    }

    [Fact]
    public void Appended_tweens_play_one_after_another_and_joined_ones_together()
    {
        float a = 0f, b = 0f, c = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tween.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear));

        // At 1.5 s, a has finished and b is halfway. The joined tween starts together with b at 1
        // s, not with a, and its 0.5 s are just over.
        _fixture.Step(90);

        Assert.Equal(1f, a, 3);
        Assert.Equal(0.5f, b, 3);
        Assert.Equal(1f, c, 3);
    }

    [Fact]
    public void A_tween_in_a_sequence_reads_its_start_value_when_the_playhead_reaches_it()
    {
        var value = 0f;
        Tween.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => value = 2f)
            .Append(Tween.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear));

        // The tween starts at 0.5 s from the 2 that the callback wrote, and half of the way from 2
        // to 4 is 3. Had it read the value when it was built, it would start from 0 and give 2.
        _fixture.StepSeconds(1.0);

        Assert.Equal(3f, value, 2);
    }

    [Fact]
    public void Killing_a_sequence_by_id_stops_its_callbacks_and_skips_its_completion()
    {
        Tween.Sequence()
            .InsertCallback(0.5f, () => _events.Add("half"))
            .InsertCallback(1f, () => _events.Add("end"))
            .OnComplete(() => _events.Add("done"))
            .SetId("hand_force_cross");
        _fixture.StepSeconds(0.75);

        // At 0.75 s only the first callback has run. The further second would pass both the second
        // callback and the completion if the sequence were still alive.
        Tween.Kill("hand_force_cross", complete: false);
        _fixture.StepSeconds(1.0);

        Assert.Equal(["half"], _events);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_and_callbacks_backward_on_the_way_back()
    {
        var value = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => _events.Add("middle"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => _events.Add("done"));

        // At 1.5 s the second cycle is halfway back down, where the playhead meets the 0.5 s
        // callback for the second time.
        _fixture.StepSeconds(1.5);
        Assert.Equal(0.5f, value, 2);
        _fixture.StepSeconds(0.6);

        Assert.Equal(0f, value);
        Assert.Equal(["middle", "middle", "done"], _events);
    }

    [Fact]
    public void A_long_frame_runs_every_callback_it_passes_in_time_order()
    {
        // Inserted out of time order on purpose, so that the result shows sorting by time and not
        // by insertion.
        Tween.Sequence()
            .InsertCallback(0.15f, () => _events.Add("third"))
            .InsertCallback(0.05f, () => _events.Add("first"))
            .InsertCallback(0.1f, () => _events.Add("second"));
        _fixture.Step();

        // One frame of 0.25 s takes the playhead past all three times at once.
        _fixture.Backend.AdvanceClock(Time.MaximumDeltaTime);
        _fixture.Host.RunFrame();

        Assert.Equal(["first", "second", "third"], _events);
    }

    [Fact]
    public void A_tween_inside_a_sequence_reports_its_own_completion_when_passed()
    {
        Tween.Sequence()
            .Append(Tween.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() => _events.Add("inner")))
            .AppendInterval(0.5f)
            .OnComplete(() => _events.Add("outer"));

        // The inner tween ends at 0.25 s and the whole sequence at 0.75 s, so this stop lies
        // between the two completions.
        _fixture.StepSeconds(0.5);
        Assert.Equal(["inner"], _events);
        _fixture.StepSeconds(0.5);

        Assert.Equal(["inner", "outer"], _events);
    }

    [Fact]
    public void A_sequence_whose_tween_target_was_destroyed_goes_on_with_the_rest()
    {
        var hand = new GameObject("Hand");
        Tween.Sequence()
            .Append(hand.Transform.MoveTo(Vector3.One, 1f))
            .AppendCallback(() => _events.Add("after"));
        _fixture.StepSeconds(0.25);

        // The move is cut off after a quarter of its time, yet the callback placed after it still
        // runs and no error is logged.
        GameObject.Destroy(hand);
        _fixture.StepSeconds(1.0);

        Assert.Equal(["after"], _events);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void Only_fresh_tweens_can_be_placed_and_only_before_the_sequence_plays()
    {
        // Each throw below has its own cause: this tween has already played by itself, held
        // already belongs to a sequence, and played is a sequence that has begun.
        var running = Tween.To(() => 0f, _ => { }, 1f, 1f);
        var held = Tween.To(() => 0f, _ => { }, 1f, 1f);
        Tween.Sequence().Append(held);
        _fixture.Step();
        var played = Tween.Sequence().AppendInterval(1f);
        _fixture.Step();

        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(held));
        Assert.Throws<InvalidOperationException>(() => played.AppendCallback(() => { }));
    }
}
