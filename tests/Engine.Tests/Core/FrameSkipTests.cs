/*
 * Checks that the host presents a frame only when its picture differs from the last one shown, or
 * when something outside the picture asks for it. The constructor builds a scene with a camera and
 * one sprite but runs no frame, so the first step of each test is the first to present. The tests
 * then count the frames and screenshots recorded by the headless backend.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

public sealed class FrameSkipTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private SpriteRenderer _sprite = null!;

    public FrameSkipTests()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            _sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            _sprite.Sprite = new Sprite(new Texture(10, 10, null));
        });
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_still_picture_is_presented_once()
    {
        _engine.Step(5);

        Assert.Single(_engine.Backend.PresentedFrames);
        // The first of five frames is presented and the other four, being equal to it, are
        // skipped.
        Assert.Equal((1, 4), (_engine.Host.FramesPresented, _engine.Host.FramesSkipped));
    }

    [Fact]
    public void A_change_in_the_picture_is_presented()
    {
        _engine.Step();

        _sprite.Transform.LocalPosition = new Vector3(1, 0, 0);
        _engine.Step(3);

        Assert.Equal(2, _engine.Backend.PresentedFrames.Count);
        // The sprite starts at the center of a 600 by 1000 screen, at 300,500; one unit to the
        // right is 100 pixels here, which gives 400,500.
        Assert.Equal(new Vector2(400, 500), _engine.LastFrame.Of<QuadCommand>().Single().Center);
    }

    /// <summary>
    /// Each trigger leaves the scene untouched, so a second presented frame can come only from the
    /// request itself.
    /// </summary>
    public static TheoryData<string, Action<EngineFixture>> Redraws => new()
    {
        { "a resize to the same size", e => e.Backend.Resize(600, 1000) },
        { "a backend asking for a redraw", e => e.Backend.RequestRedraw() },
        { "a screenshot request", e => e.Host.RequestScreenshot("shot.png") },
    };

    [Theory]
    [MemberData(nameof(Redraws))]
    public void An_equal_picture_is_presented_again_once_when(string why, Action<EngineFixture> trigger)
    {
        // The first step presents and the second is skipped, so one frame has been shown before
        // the trigger.
        _engine.Step(2);

        trigger(_engine);
        _engine.Step(3);

        Assert.True(_engine.Backend.PresentedFrames.Count == 2, $"{why}: {_engine.Backend.PresentedFrames.Count} frames presented");
        // Equal contents prove that the picture did not change and that the trigger alone caused
        // the second frame.
        Assert.Equal(_engine.Backend.PresentedFrames[0], _engine.Backend.PresentedFrames[1]);
    }

    [Fact]
    public void A_screenshot_is_taken_of_the_next_frame_only()
    {
        _engine.Step();

        _engine.Host.RequestScreenshot("/tmp/one.png");
        // Three frames follow one request, so a request that was not cleared after use would
        // record the path more than once.
        _engine.Step(3);

        Assert.Equal(new[] { "/tmp/one.png" }, _engine.Backend.Screenshots);
    }
}
