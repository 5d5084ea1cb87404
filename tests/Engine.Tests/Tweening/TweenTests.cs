/*
 * Checks single tweens: timing, delay, start values, killing by id or target, pausing, errors in
 * user code and scaled against unscaled time. Most tests animate _value through a getter and
 * setter pair, step the fixture by frames of 1/60 s and compare the value with one worked out from
 * the ease. Tweens made without SetEase follow a quadratic ease-out, so halfway through their time
 * they have covered 0.75 of the way. Tween.To needs a live fixture, while Time.TimeScale is static
 * and has to be put back after each test.
 */
using System.Numerics;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly EngineFixture _fixture = new();
    private float _value;

    public void Dispose()
    {
        // The scale is static and would outlive this test; left at 0 it would freeze the scaled
        // tweens of later ones.
        Time.TimeScale = 1f;
        _fixture.Dispose();
    }

    [Fact]
    public void A_tween_eases_out_by_default_and_lands_on_its_end_value_when_its_time_is_up()
    {
        var completions = 0;
        Tween.To(() => _value, v => _value = v, 10f, 1f).OnComplete(() => completions++);

        // Half the time with the default ease gives 1 - 0.5 * 0.5 = 0.75 of the way to 10.
        _fixture.Step(30);
        Assert.Equal(7.5f, _value, 3);
        Assert.Equal(0, completions);

        _fixture.Step(30);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completions);

        // Further frames show that a finished tween does not complete again.
        _fixture.Step(10);
        Assert.Equal(1, completions);
        Assert.False(Tween.IsTweening("anything"));
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        _value = 2f;
        Tween.To(() => _value, v => _value = v, 4f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        // 15 frames are 0.25 s, still inside the delay, so the 3 written next becomes the start
        // value. After 60 frames the tween has played 0.5 s, half of the way from 3 to 4.
        _fixture.Step(15);
        Assert.Equal(2f, _value);
        _value = 3f;
        _fixture.Step(45);

        Assert.Equal(3.5f, _value, 3);
    }

    /// <summary>
    /// Each entry has a name and a function that builds the object, starts its tween and returns a
    /// reader of progress scaled to 0 to 1. The work is put off into functions because the data is
    /// made before the test has its fixture, and a tween cannot start without a running engine.
    /// </summary>
    public static TheoryData<string, Func<EngineFixture, (Tween Tween, Func<float> Progress)>> Shortcuts => new()
    {
        { "move", _ =>
            {
                var transform = new GameObject("Mover").Transform;
                transform.Position = new Vector3(1f, 1f, 0f);
                return (transform.MoveTo(new Vector3(3f, 1f, 0f), 1f), () => (transform.Position.X - 1f) / 2f);
            }
        },
        { "move y", _ =>
            {
                var transform = new GameObject("Bobber").Transform;
                return (transform.MoveYTo(0.55f, 1f), () => transform.Position.Y / 0.55f);
            }
        },
        { "anchored position", _ =>
            {
                var rect = new GameObject("Dot").AddComponent<RectTransform>();
                return (rect.AnchoredPositionTo(new Vector2(0f, 40f), 1f), () => rect.AnchoredPosition.Y / 40f);
            }
        },
        { "colour", _ =>
            {
                var image = new GameObject("Switch").AddComponent<Image>();
                image.Color = Color.Black;
                return (image.ColorTo(new Color(0f, 0f, 1f), 1f), () => image.Color.B);
            }
        },
        { "fade", _ =>
            {
                var text = new GameObject("Label").AddComponent<Text>();
                // The label fades from opaque to clear, so progress is the alpha that has been
                // lost.
                return (text.FadeTo(0f, 1f), () => 1f - text.Color.A);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcut_tweens_drive_their_property_from_start_to_end(string name, Func<EngineFixture, (Tween Tween, Func<float> Progress)> start)
    {
        var (tween, progress) = start(_fixture);

        _fixture.Step(30);
        // The shortcuts share the default ease, hence 0.75 at half time.
        Assert.Equal(0.75f, progress(), 3);
        _fixture.Step(30);

        Assert.Equal(1f, progress(), 4);
        // The name serves as the failure message and tells which shortcut did not complete.
        Assert.True(tween.IsComplete, name);
    }

    [Fact]
    public void Killing_by_id_without_completing_stops_where_it_is_and_skips_the_completion()
    {
        var completed = false;
        Tween.To(() => _value, v => _value = v, 1f, 1f).SetId("camera_focus_animation").OnComplete(() => completed = true);
        _fixture.Step(30);
        var stoppedAt = _value;

        var killed = Tween.Kill("camera_focus_animation", complete: false);
        _fixture.Step(60);

        Assert.Equal(1, killed);
        Assert.Equal(stoppedAt, _value);
        Assert.False(completed);
        Assert.False(Tween.IsTweening("camera_focus_animation"));
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes()
    {
        var completed = 0;
        // An id need not be a string; a boxed number is matched by value in the Kill call.
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f).SetId(7).OnComplete(() => completed++);
        _fixture.Step(10);

        Tween.Kill(7, complete: true);
        // Frames after the kill prove that the completion ran once and is not raised again.
        _fixture.Step(10);

        Assert.Equal(1f, _value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Kill_finds_tweens_by_target_and_leaves_the_others_running()
    {
        var image = new GameObject("Image").AddComponent<Image>();
        image.ColorTo(Color.Black, 1f);
        // This id is the name of the image's object, yet Kill(image) must not match it: the target
        // is compared, not its name, so the count is one.
        Tween.To(() => _value, v => _value = v, 1f, 1f).SetId(image.GameObject.Name);

        Assert.Equal(1, Tween.Kill(image));
        _fixture.Step(60);

        // The kill comes before the first frame, so the colour tween has never written and the
        // image keeps its default white.
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_stops_quietly()
    {
        var mover = new GameObject("Mover");
        var completed = false;
        mover.Transform.MoveTo(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        _fixture.Step(10);

        GameObject.Destroy(mover);
        _fixture.Step(60);

        Assert.False(completed);
        // Asking by the destroyed transform shows that the tween was dropped and is not merely
        // idle.
        Assert.False(Tween.IsTweening(mover.Transform));
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_setter_that_throws_is_logged_once_and_stops_only_its_own_tween()
    {
        Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        Tween.To(() => _value, v => _value = v, 1f, 1f);

        _fixture.Step(60);

        // The setter would throw in each of the 60 frames if its tween went on; a single line
        // shows that it was stopped at the first failure.
        Assert.Single(_fixture.TakeErrors(), line => line.Contains("setter broke"));
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_completion_callback_that_throws_is_logged_and_the_frame_goes_on()
    {
        Tween.To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => throw new InvalidOperationException("callback broke"));
        Tween.To(() => _value, v => _value = v, 1f, 1f);

        _fixture.Step(60);

        Assert.Contains(_fixture.TakeErrors(), line => line.Contains("callback broke"));
        Assert.Equal(1f, _value);
    }

    /// <summary>
    /// The scaled tween plays 1/60 + 0.25 s of its 2 s, about 0.133, and the unscaled one 1/60 + 1
    /// s, about 0.508.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 1f)]
    public void After_a_stalled_frame_a_scaled_tween_moves_on_by_the_clamp_and_an_unscaled_one_by_real_time(bool unscaled, float stallPlayed)
    {
        Tween.To(() => _value, v => _value = v, 1f, 2f).SetEase(Ease.Linear).SetUpdate(unscaled);
        _fixture.Step();

        _fixture.Backend.AdvanceClock(1.0);
        _fixture.Host.RunFrame();

        Assert.Equal(((float)EngineFixture.FrameSeconds + stallPlayed) / 2f, _value, 4);
    }

    [Fact]
    public void An_unscaled_tween_plays_while_time_stands_still()
    {
        var scaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => _value, v => _value = v, 1f, 0.5f).SetUpdate(unscaled: true);
        Time.TimeScale = 0f;

        _fixture.Step(30);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_until_played_again()
    {
        var tween = Tween.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear);
        _fixture.Step(15);

        tween.Pause();
        // The pause does not use up playing time: 15 frames before it and 45 after it make the
        // full second.
        _fixture.Step(30);
        Assert.Equal(0.25f, _value, 3);

        tween.Play();
        _fixture.Step(45);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_tween_started_by_a_completion_plays_from_the_next_frame()
    {
        var second = 0f;
        Tween.To(() => _value, v => _value = v, 1f, 0.5f)
            .OnComplete(() => Tween.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear));

        // The first tween completes in frame 30 and creates the second one there, which must not
        // move in that same frame. The next 15 frames then play 0.25 of its 0.5 s.
        _fixture.Step(30);
        Assert.Equal(0f, second);
        _fixture.Step(15);

        Assert.Equal(0.5f, second, 3);
    }

    [Fact]
    public void Tweens_need_a_running_engine_but_killing_without_one_does_nothing()
    {
        // Dispose runs again when the test class is torn down, so the fixture has to accept being
        // disposed twice.
        _fixture.Dispose();

        Assert.Throws<InvalidOperationException>(() => Tween.To(() => 0f, _ => { }, 1f, 1f));
        Assert.Equal(0, Tween.Kill("camera_focus_animation"));
    }
}
