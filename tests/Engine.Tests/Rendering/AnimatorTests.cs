/*
 * Checks how an Animator moves, tints and feeds values to an object from keyed clips. The
 * constructor loads a scene with one object that carries the animator and two tintable components,
 * and registers four shared clips as states. A test then calls Play, advances the engine by a
 * number of frames and reads the transform or colours back. The expected numbers rest on 60 frames
 * making one second of clip time, so 15 frames are 0.25 s. xUnit builds a new instance for each
 * test, so the engine and animator start fresh while the static clips are shared.
 */
using System.Numerics;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private static readonly AnimationClip Press = new AnimationClip("press")
        .AnimateScale((0f, Vector3.One), (0.5f, new Vector3(0.5f, 0.5f, 1f)));

    private static readonly AnimationClip Spin = new AnimationClip("spin", loop: true)
        .AnimateRotation((0f, 0f), (1f, 360f));

    private static readonly AnimationClip Fade = new AnimationClip("fade")
        .AnimateColor((0f, Color.White), (1f, Color.White.WithAlpha(0f)));

    private static readonly AnimationClip Bob = new AnimationClip("bob", loop: true)
        .AnimatePosition((0f, Vector3.Zero), (0.5f, new Vector3(0f, 1f, 0f)), (1f, Vector3.Zero));

    private readonly EngineFixture _engine = new();
    private Animator _animator = null!;

    public AnimatorTests()
    {
        // LoadScene runs the callback before it returns, which is why _animator is set by the time
        // a test body uses it.
        _engine.LoadScene(_ =>
        {
            var gameObject = new GameObject("Hand");
            gameObject.AddComponent<SpriteRenderer>();
            gameObject.AddComponent<WorldText>();
            _animator = gameObject.AddComponent<Animator>()
                .AddState("press", Press)
                .AddState("spin", Spin)
                .AddState("fade", Fade)
                .AddState("bob", Bob);
        });
    }

    public void Dispose() => _engine.Dispose();

    private Transform Hand => _animator.Transform;

    [Fact]
    public void Playing_shows_the_first_pose_at_once_then_blends_towards_the_next_key()
    {
        // Starts from a scale the clip never has, so the Vector3.One below can only come from Play
        // applying the key at time 0 without waiting for a frame.
        Hand.LocalScale = new Vector3(3f, 3f, 3f);

        _animator.Play("press");
        Assert.Equal(Vector3.One, Hand.LocalScale);

        // 0.25 s is halfway to the key at 0.5 s, so the scale is halfway between 1 and 0.5.
        _engine.Step(15);
        Assert.Equal(0.75f, Hand.LocalScale.X, 3);
        Assert.Equal("press", _animator.CurrentState);
        Assert.True(_animator.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose_and_then_lets_go()
    {
        _animator.Play("press");
        // 40 frames are about 0.67 s, past the last key at 0.5 s.
        _engine.Step(40);

        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), Hand.LocalScale);
        Assert.False(_animator.IsPlaying);

        // A finished clip must stop writing to the transform, otherwise the next frame would put
        // 0.5 back over this value.
        Hand.LocalScale = new Vector3(2f, 2f, 1f);
        _engine.Step();
        Assert.Equal(new Vector3(2f, 2f, 1f), Hand.LocalScale);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        _animator.Play("spin");
        // 1.25 s into a one-second loop is 0.25 s of the second round, and a quarter of 360
        // degrees is 90.
        _engine.Step(75);

        Assert.Equal(90f, Hand.LocalEulerAngles.Z, 1);
        Assert.True(_animator.IsPlaying);
    }

    [Fact]
    public void A_colour_track_tints_every_tinted_component_on_the_object()
    {
        _animator.Play("fade");
        _engine.Step(30);

        Assert.Equal(0.5f, _animator.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(0.5f, _animator.GetComponent<WorldText>()!.Color.A, 2);
    }

    [Fact]
    public void A_position_offset_adds_to_moves_made_meanwhile_and_goes_when_another_state_plays()
    {
        Hand.LocalPosition = new Vector3(5f, 5f, 0f);
        _animator.Play("bob");
        _engine.Step(15);
        // The clip's offset at 0.25 s is 0.5, added to the object's own Y of 5 rather than
        // replacing it.
        Assert.Equal(5.5f, Hand.LocalPosition.Y, 2);

        // Moves the object while the offset is applied. At 0.5 s the offset is 1, giving (6, 6),
        // and playing another state takes only the offset away, leaving (6, 5).
        Hand.LocalPosition += new Vector3(1f, 0f, 0f);
        _engine.Step(15);
        Approx.Equal(new Vector2(6f, 6f), new Vector2(Hand.LocalPosition.X, Hand.LocalPosition.Y));

        _animator.Play("press");
        Approx.Equal(new Vector2(6f, 5f), new Vector2(Hand.LocalPosition.X, Hand.LocalPosition.Y));
    }

    [Fact]
    public void Playing_the_current_state_again_starts_it_over()
    {
        _animator.Play("press");
        _engine.Step(20);

        _animator.Play("press");

        Assert.Equal(0f, _animator.StateTime);
        Assert.Equal(Vector3.One, Hand.LocalScale);
    }

    [Fact]
    public void Animation_follows_scaled_time_and_the_speed()
    {
        _animator.Play("press");
        Time.TimeScale = 0f;
        _engine.Step(10);
        Assert.Equal(Vector3.One, Hand.LocalScale);

        // With time running again, 15 frames at speed 2 cover 0.5 s of the clip, which is exactly
        // its last key.
        Time.TimeScale = 1f;
        _animator.Speed = 2f;
        _engine.Step(15);
        Assert.Equal(0.5f, Hand.LocalScale.X, 2);
    }

    [Fact]
    public void An_unknown_state_is_refused_with_the_states_there_are()
    {
        Assert.True(_animator.HasState("bob"));
        Assert.False(_animator.HasState("hand_hided"));

        var error = Assert.Throws<ArgumentException>(() => _animator.Play("hand_hided"));
        Assert.Contains("'press'", error.Message);
        // A state name can be registered once only; a second clip under "bob" is refused rather
        // than swapped in.
        Assert.Throws<ArgumentException>(() => _animator.AddState("bob", Press));
    }

    [Fact]
    public void The_default_state_plays_when_the_animator_is_first_enabled()
    {
        Animator? idle = null;
        _engine.LoadScene(_ =>
        {
            var gameObject = new GameObject("Highlight");
            // The object is inactive before the animator is added, so the default state can be
            // named before the first enabling looks for it.
            gameObject.SetActive(false);
            idle = gameObject.AddComponent<Animator>();
            idle.AddState("spin", Spin).DefaultState = "spin";
        });
        Assert.Null(idle!.CurrentState);

        idle.GameObject.SetActive(true);

        Assert.Equal("spin", idle.CurrentState);
    }

    [Fact]
    public void Any_value_can_be_keyed_through_a_custom_track()
    {
        var seen = new List<float>();
        var clip = new AnimationClip("custom").Animate((_, value) => seen.Add(value), (0f, 10f), (1f, 20f));
        _animator.AddState("custom", clip);

        _animator.Play("custom");
        _engine.Step(30);

        // The first value seen is the key at time 0, passed on by Play itself; 30 frames later the
        // value is halfway, at 15.
        Assert.Equal(10f, seen[0]);
        Assert.Equal(15f, seen[^1], 1);
    }
}
