/*
 * Runs the real frame loop against a headless clock and checks on which ticks it updates the scene
 * and presents a picture. Each test builds a one-sprite scene, schedules input and a close request
 * with Backend.At, then calls Host.Run, which returns once the close request is seen. The Recorder
 * on the sprite notes clock, presented count and button edges in every update, and the assertions
 * read those lists afterwards. Recorder.Moves decides whether the sprite changes the picture, and
 * Alarm stands for a system with work due at set times.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

/// <summary>The frame loop's idle ticks: a still screen runs fewer frames, yet loses no time and no input.</summary>
public sealed class IdleTicksTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private Recorder _recorder = null!;

    /// <summary>
    /// The flag is static and outlives a test, so it is reset here to keep a moving test from
    /// affecting the next one.
    /// </summary>
    public IdleTicksTests() => Recorder.Moves = false;

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_still_screen_runs_a_frame_every_few_ticks_and_a_moving_one_every_tick_losing_no_time(bool moving)
    {
        Recorder.Moves = moving;
        Build();
        // Ends the run at 2 s of clock time; without a close request the loop would not return.
        _engine.Backend.At(2.0, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        var frames = _recorder.Frames;
        var ticks = (int)Math.Round(2.0 * EngineHost.FramesPerSecond);
        if (moving)
        {
            Assert.InRange(frames.Count, ticks - 1, ticks + 1);
        }
        else
        {
            var idleTicks = ticks - EngineHost.FramesBeforeIdle;
            // The first FramesBeforeIdle ticks each run a frame, then one tick in
            // IdleFrameInterval does. The margin of 2 either way absorbs rounding at both ends of
            // the run.
            Assert.InRange(frames.Count, EngineHost.FramesBeforeIdle + idleTicks / EngineHost.IdleFrameInterval - 2, EngineHost.FramesBeforeIdle + idleTicks / EngineHost.IdleFrameInterval + 2);
        }
        // The game's real time follows the clock however many ticks passed without a frame.
        var offset = frames[0].UnscaledTime - frames[0].Clock;
        // Clock and game time may start apart, but the gap must stay that of the first frame, to
        // four decimals. Time dropped on skipped ticks would make it drift.
        Assert.All(frames, frame => Assert.Equal(offset, frame.UnscaledTime - frame.Clock, 4));
    }

    [Fact]
    public void A_press_and_release_on_an_idle_screen_are_each_seen_by_the_next_tick()
    {
        Build();
        _engine.Backend.At(1.5, () => _engine.Backend.SetPrimaryDown(true));
        _engine.Backend.At(1.55, () => _engine.Backend.SetPrimaryDown(false));
        _engine.Backend.At(2.0, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        var tick = 1.0 / EngineHost.FramesPerSecond;
        // Assert.Single also proves that the edge was reported in one frame only. At 60 ticks a
        // second the press at 1.5 s must be seen by about 1.5167 s.
        Assert.InRange(Assert.Single(_recorder.Presses), 1.5, 1.5 + tick + 1e-9);
        Assert.InRange(Assert.Single(_recorder.Releases), 1.55, 1.55 + tick + 1e-9);
    }

    /// <summary>Times between ticks (a tick is 1/60 s from the first frame at 0), where a sleep to the tick's end would see the input late.</summary>
    [Theory]
    [InlineData(90.4, 93.7)]
    [InlineData(150.05, 151.3)]
    [InlineData(200.5, 201.5)]
    public void A_press_and_release_between_ticks_run_their_frames_when_they_come(double pressTick, double releaseTick)
    {
        Build();
        var tick = 1.0 / EngineHost.FramesPerSecond;
        _engine.Backend.At(pressTick * tick, () => _engine.Backend.SetPrimaryDown(true));
        _engine.Backend.At(releaseTick * tick, () => _engine.Backend.SetPrimaryDown(false));
        _engine.Backend.At(4.0, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        // Tick 90.4 is about 1.5067 s, and the press must be recorded at that moment to nine
        // decimals, not at tick 91, about 1.5167 s.
        Assert.Equal(pressTick * tick, Assert.Single(_recorder.Presses), 9);
        Assert.Equal(releaseTick * tick, Assert.Single(_recorder.Releases), 9);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pointer_moving_faster_than_the_ticks_runs_at_most_one_frame_a_tick(bool moving)
    {
        Recorder.Moves = moving;
        Build();
        for (var i = 0; i < 1000; i++)
        {
            // Copied because the closures share the one loop variable and run only after the loop
            // has ended; without the copy they would all use 1000.
            var x = i;
            _engine.Backend.At(1.0 + i / 1000.0, () => _engine.Backend.SetPointer(new Vector2(x % 600, 300)));
        }
        _engine.Backend.At(2.0, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        var during = _recorder.Frames.Where(frame => frame.Clock >= 1.0 && frame.Clock < 2.0).Select(frame => frame.Clock).ToList();
        Assert.InRange(during.Count, EngineHost.FramesPerSecond - 2, EngineHost.FramesPerSecond + 1);
        // The count alone would allow two frames close together and a gap later, so each
        // neighbouring pair must also be at least a tick apart, less a rounding allowance.
        Assert.All(during.Zip(during.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 1.0 / EngineHost.FramesPerSecond - 1e-9, $"frames at {pair.First} and {pair.Second}"));
    }

    /// <summary>A window uncovered or shown again has lost its picture, though nothing in the scene changed.</summary>
    [Fact]
    public void A_redraw_the_window_asks_for_on_an_idle_screen_is_presented_on_the_tick_that_sees_it()
    {
        Build();
        _engine.Backend.At(1.5, () => _engine.Backend.RequestRedraw());
        _engine.Backend.At(2.0, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        // The backend asks once, on the first tick after 1.5 s; a tick left idle would have lost the request.
        Assert.Equal(2, _engine.Backend.PresentedFrames.Count);
        // Nothing in the scene changed, so the second presented picture must equal the first.
        Assert.Equal(_engine.Backend.PresentedFrames[0], _engine.Backend.PresentedFrames[1]);
        Assert.Contains(_recorder.Frames, frame => frame.Clock >= 1.5 && frame.Clock <= 1.5 + 1.0 / EngineHost.FramesPerSecond + 1e-9);
    }

    [Fact]
    public void A_screen_moving_on_its_own_is_shown_every_other_tick_once_calm_and_every_tick_from_the_first_input()
    {
        Recorder.Moves = true;
        Build();
        _engine.Backend.At(2.0, () => _engine.Backend.SetPrimaryDown(true));
        _engine.Backend.At(2.5, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        var frames = _recorder.Frames;
        // Each update notes the presented count before its own frame is shown, so the difference
        // to the next update says whether that frame was presented. Counts of 5, 6, 6, 7 give 1,
        // 0, 1. The last frame has no successor and is left out.
        var shown = Enumerable.Range(0, frames.Count - 1).Select(i => _recorder.Presented[i + 1] - _recorder.Presented[i]).ToList();
        // Skips one frame at the change to calm, so the alternation is checked only from the frame
        // after it.
        var calmFrom = EngineHost.FramesBeforeCalm + 1;
        // The same update records the frame and the press from one clock, so comparing the doubles
        // exactly is sound.
        var pressed = frames.FindIndex(frame => frame.Clock == Assert.Single(_recorder.Presses));
        Assert.All(shown[..EngineHost.FramesBeforeCalm], one => Assert.Equal(1, one));
        // Guards the loop below, which would check little or nothing if the press came too early.
        Assert.True(pressed - calmFrom > 20, "the press should come well into the calm stretch");
        for (var i = calmFrom; i + 1 < pressed; i++)
        {
            // Two neighbours adding up to 1 means exactly one of them was shown; holding for each
            // pair, this forces strict alternation.
            Assert.Equal(1, shown[i] + shown[i + 1]);
        }
        Assert.All(shown[pressed..], one => Assert.Equal(1, one));
        // Motion is not slowed: the scene updated on every tick, and once more when the press came between two.
        Assert.InRange(frames.Count, (int)(2.5 * EngineHost.FramesPerSecond) - 1, (int)(2.5 * EngineHost.FramesPerSecond) + 2);
    }

    [Fact]
    public void Work_a_system_has_due_on_an_idle_screen_runs_on_the_first_tick_after_its_time()
    {
        Build();
        var alarm = _engine.Host.GetSystem<Alarm>();
        // Ticks after the first frame, none of them one the still screen runs a frame on anyway.
        alarm.Due.AddRange(new[] { 91, 107, 124 }.Select(tick => tick / (double)EngineHost.FramesPerSecond));
        _engine.Backend.At(2.5, () => _engine.Backend.CloseRequested = true);

        _engine.Host.Run();

        var tick = 1.0 / EngineHost.FramesPerSecond;
        Assert.Equal(3, alarm.RangLate.Count);
        // Lateness is measured from the due time, so a ring before its time fails as well as one
        // more than a tick late.
        Assert.All(alarm.RangLate, late => Assert.InRange(late, 0.0, tick + 1e-6));
    }

    private void Build()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(new Texture(10, 10, null));
            _recorder = sprite.GameObject.AddComponent<Recorder>();
            _recorder.Backend = _engine.Backend;
        });
    }

    /// <summary>Rings at each due time, soonest first, noting how long after it each ring came.</summary>
    private sealed class Alarm : IScheduledFrameSystem
    {
        public List<double> Due { get; } = new();
        public List<double> RangLate { get; } = new();

        /// <summary>
        /// Reads only the first entry, so Due must be in ascending order. Null means that nothing
        /// is waiting.
        /// </summary>
        public double? NextDueTime => Due.Count > 0 ? Due[0] : null;

        public void Advance()
        {
            // Loops so that several times passed since the last frame all ring in one call. The
            // small tolerance keeps rounding from pushing a ring to a later frame.
            while (Due.Count > 0 && Due[0] <= Time.UnscaledTime + 1e-6)
            {
                RangLate.Add(Time.UnscaledTime - Due[0]);
                Due.RemoveAt(0);
            }
        }
    }

    private sealed class Recorder : Component
    {
        public static bool Moves { get; set; }

        public HeadlessBackend Backend { get; set; } = null!;
        public List<(double Clock, double UnscaledTime)> Frames { get; } = new();
        public List<double> Presses { get; } = new();
        public List<double> Releases { get; } = new();

        /// <summary>Frames shown so far, as seen by each update.</summary>
        public List<int> Presented { get; } = new();

        protected internal override void Update()
        {
            Frames.Add((Backend.Clock, Time.UnscaledTime));
            Presented.Add(EngineHost.Current!.FramesPresented);
            if (Input.GetMouseButtonDown(0))
            {
                Presses.Add(Backend.Clock);
            }
            if (Input.GetMouseButtonUp(0))
            {
                Releases.Add(Backend.Clock);
            }
            if (Moves)
            {
                // Shifts the sprite a little on every update, so each frame has a new picture to
                // show.
                Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
            }
        }
    }
}
