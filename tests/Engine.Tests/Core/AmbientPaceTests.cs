/*
 * Moves a sprite back and forth at a known speed in a headless engine and checks how presented
 * frames and motion respond when nobody touches the screen. Each theory takes its motion as a
 * delegate, which Build applies to the sprite once the scene exists. Ambient motions must stop
 * presenting frames and resume after input, while the same motions without the ambient flag must
 * keep their speed.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;

namespace Brovant.Engine.Tests.Core;

public sealed class AmbientPaceTests : IDisposable
{
    // One unit a second at full pace, there and back, so a frame at full pace moves the sprite by 1/60.
    private const float Distance = 4f;
    private const float FullPaceStep = 1f / 60f;

    private readonly EngineFixture _engine = new();
    /// <summary>
    /// Set by the scene builder inside Build, so it can only be read after Build has been called.
    /// </summary>
    private Transform _moving = null!;

    public void Dispose() => _engine.Dispose();

    public static TheoryData<string, Action<Transform>> AmbientMotions => new()
    {
        { "an ambient animator", transform => Animate(transform, ambient: true) },
        { "an ambient endless tween", transform => Tweened(transform, ambient: true) },
    };

    public static TheoryData<string, Action<Transform>> FeedbackMotions => new()
    {
        { "an animator", transform => Animate(transform, ambient: false) },
        { "an endless tween", transform => Tweened(transform, ambient: false) },
    };

    [Theory]
    [MemberData(nameof(AmbientMotions))]
    public void Ambient_motion_left_alone_comes_to_rest_without_a_jump_and_the_first_input_brings_full_pace_back(string motion, Action<Transform> start)
    {
        Build(start);
        var positions = new List<float>();

        // The slowdown itself is recorded too, so that the step check at the end covers coming to
        // rest as well as waking.
        StepRecording(10.0, positions);
        var presented = _engine.Host.FramesPresented;
        StepRecording(2.0, positions);
        Assert.Equal(0, _engine.Host.FramesPresented - presented);

        _engine.Backend.SetPointer(new Vector2(10f, 10f));
        StepRecording(AmbientPace.WakingSeconds, positions);
        presented = _engine.Host.FramesPresented;
        StepRecording(1.0, positions);
        Assert.Equal(60, _engine.Host.FramesPresented - presented);

        // Pairs each position with its successor to find the biggest move in one frame. The limit
        // is 1/60 plus one percent, about 0.0168, which leaves room for float rounding.
        var largestStep = positions.Zip(positions.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(largestStep <= FullPaceStep * 1.01f, $"{motion} jumped by {largestStep} in one frame");
    }

    [Theory]
    [MemberData(nameof(FeedbackMotions))]
    public void Motion_not_marked_ambient_keeps_its_pace_on_a_screen_left_alone(string motion, Action<Transform> start)
    {
        Build(start);
        _engine.StepSeconds(10.0);

        // At one unit a second the cycle lasts 8 s, so 10 s in the sprite is near x = 2 and still
        // heading out. A second later it is near 3, with no turn in between to shorten the
        // distance.
        var before = _moving.LocalPosition.X;
        var presented = _engine.Host.FramesPresented;
        _engine.StepSeconds(1.0);

        Assert.Equal(60, _engine.Host.FramesPresented - presented);
        Assert.True(MathF.Abs(_moving.LocalPosition.X - before) > 0.9f, $"{motion} slowed down");
    }

    private void Build(Action<Transform> start)
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var sprite = new GameObject("Wheel").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(new Texture(10, 10, null));
            _moving = sprite.Transform;
        });
        start(_moving);
    }

    private void StepRecording(double seconds, List<float> positions)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60.0); i++)
        {
            _engine.Step();
            positions.Add(_moving.LocalPosition.X);
        }
    }

    private static void Animate(Transform transform, bool ambient)
    {
        var there = new Vector3(Distance, 0f, 0f);
        // Each leg covers 4 units in 4 seconds, which gives the one unit a second that
        // FullPaceStep assumes.
        var clip = new AnimationClip("drift", loop: true).AnimatePosition((0f, Vector3.Zero), (Distance, there), (2f * Distance, Vector3.Zero));
        var animator = transform.GameObject.AddComponent<Animator>().AddState("drift", clip);
        animator.Ambient = ambient;
        animator.Play("drift");
    }

    private static void Tweened(Transform transform, bool ambient)
    {
        // The first Distance is the target and the second the duration. The linear ease matters: a
        // curved one would exceed FullPaceStep in the middle of a leg.
        var tween = transform.MoveXTo(Distance, Distance).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        if (ambient)
        {
            tween.SetAmbient();
        }
    }
}
