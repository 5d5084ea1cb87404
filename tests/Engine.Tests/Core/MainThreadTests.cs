/*
 * Exercises MainThread.Post on a fixture engine that the tests drive frame by frame, or let run by
 * itself in the idle-screen test. Post only queues a callback; stepping the engine drains the
 * queue, and the callbacks write to a journal or a local list that is checked afterwards. The
 * tests cover order, posts made during a drain, exceptions, the place of callbacks within a frame,
 * and the memory a still frame allocates.
 */
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

/// <summary>Callbacks posted from other threads run on the main thread, once, at the start of the next frame.</summary>
public sealed class MainThreadTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Callbacks_posted_from_several_threads_at_once_all_run_once_on_the_main_thread_in_the_next_frame_in_order_per_thread()
    {
        const int threads = 4;
        const int postsPerThread = 500;
        var mainThread = Environment.CurrentManagedThreadId;
        var runs = new List<(int Poster, int Index, int RunOn)>();
        // Holds the posters until all four are ready, so that their posts overlap and don't come
        // one thread after another.
        using var start = new Barrier(threads);
        var posters = Enumerable.Range(0, threads).Select(poster => new Thread(() =>
        {
            start.SignalAndWait();
            for (var index = 0; index < postsPerThread; index++)
            {
                // A for loop has one variable for all its rounds, and the callbacks run long after
                // the loop ends. Without this copy they would all record 500.
                var posted = index;
                // The list has no lock. It needs none as long as callbacks run on the stepping
                // thread, which the RunOn check below confirms.
                MainThread.Post(() => runs.Add((poster, posted, Environment.CurrentManagedThreadId)));
            }
        })).ToList();

        posters.ForEach(thread => thread.Start());
        posters.ForEach(thread => thread.Join());
        // All 2000 posts are made by now, so a count of zero shows that Post runs nothing on the
        // caller's thread.
        var beforeFrame = runs.Count;
        _engine.Step();
        var afterFrame = runs.Count;
        // Two further frames would raise the count above 2000 if a drained callback stayed in the
        // queue.
        _engine.Step(2);

        Assert.Equal(0, beforeFrame);
        Assert.Equal(threads * postsPerThread, afterFrame);
        Assert.Equal(threads * postsPerThread, runs.Count);
        Assert.All(runs, run => Assert.Equal(mainThread, run.RunOn));
        // Only the order within one thread is promised; how the four threads' posts interleave is
        // left open.
        for (var poster = 0; poster < threads; poster++)
        {
            var order = runs.Where(run => run.Poster == poster).Select(run => run.Index);
            Assert.Equal(Enumerable.Range(0, postsPerThread), order);
        }
    }

    [Fact]
    public void A_callback_posted_while_the_queue_is_drained_runs_on_the_next_frame()
    {
        MainThread.Post(() =>
        {
            _journal.Add("first");
            // This post lands while the queue is being drained. Leaving it for the next frame
            // means a callback that keeps posting itself can't hold a frame forever.
            MainThread.Post(() => _journal.Add("posted by first"));
        });
        MainThread.Post(() => _journal.Add("second"));

        _engine.Step();
        var afterOneFrame = _journal.ToList();
        _engine.Step();

        Assert.Equal(["first", "second"], afterOneFrame);
        Assert.Equal(["first", "second", "posted by first"], _journal);
    }

    [Fact]
    public void Callbacks_run_before_the_frames_updates_and_scene_loads()
    {
        _engine.LoadScene(_ =>
        {
            var watcher = new GameObject("Watcher");
            watcher.AddComponent<UpdateJournal>().Journal = _journal;
            // Keeps the watcher alive when "Next" replaces the scene, so its Update is still
            // journaled in that same frame.
            GameObject.DontDestroyOnLoad(watcher);
        });
        SceneManager.RegisterScene("Next", _ => _journal.Add("Next built"));
        _engine.Step();
        _journal.Clear();

        // The load is asked for before the callback is posted, yet the callback is expected first:
        // the order comes from the frame's stages, not from the order of the requests.
        SceneManager.LoadSceneAsync("Next");
        MainThread.Post(() => _journal.Add("callback"));
        _engine.Step();

        Assert.Equal(["callback", "Next built", "update"], _journal);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        MainThread.Post(() => _journal.Add("before"));
        MainThread.Post(() => throw new InvalidOperationException("callback failed on purpose"));
        MainThread.Post(() => _journal.Add("after"));

        _engine.Step();

        var error = Assert.Single(_engine.TakeErrors());
        Assert.Contains("callback failed on purpose", error);
        // This is how a stack trace line begins, so the log must hold the trace and not just the
        // message.
        Assert.Contains("   at ", error);
        Assert.Equal(["before", "after"], _journal);
    }

    [Fact]
    public void A_callback_posted_to_an_idle_screen_runs_on_the_next_tick()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            new GameObject("Sprite").AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(10, 10, null));
            // Drawn in the default font, which it looks up again every frame.
            new GameObject("Label").AddComponent<WorldText>().Text = "7";
        });
        var font = new Font("Default", 32, null);
        Resources.RegisterLoader(path => path == WorldText.DefaultFontPath ? font : null);
        // NaN sorts below every other number, so the range check fails if the callback never runs.
        var ranAt = double.NaN;
        var backend = _engine.Backend;
        // The post comes from a moment on the backend's clock and not from a frame. The callback
        // must run within one frame's length of it, with 1e-9 allowed for rounding. The close
        // request at 2.0 is what ends Run.
        backend.At(1.505, () => MainThread.Post(() => ranAt = backend.Clock));
        backend.At(2.0, () => backend.CloseRequested = true);

        _engine.Host.Run();

        Assert.InRange(ranAt, 1.505, 1.505 + 1.0 / EngineHost.FramesPerSecond + 1e-9);
    }

    [Fact]
    public void A_still_frame_with_an_empty_queue_allocates_nothing()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            new GameObject("Sprite").AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture(10, 10, null));
            // Drawn in the default font, which it looks up again every frame.
            new GameObject("Label").AddComponent<WorldText>().Text = "7";
        });
        var font = new Font("Default", 32, null);
        Resources.RegisterLoader(path => path == WorldText.DefaultFontPath ? font : null);
        MainThread.Post(() => _journal.Add("drained"));
        // Drains the one callback and lets first-time work happen before the measuring starts.
        _engine.Step(3);

        // Counts this thread's allocations only. The assertions wait until after the second
        // reading because they may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            _engine.Host.RunFrame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(["drained"], _journal);
        Assert.Equal(0, allocated);
    }

    private sealed class UpdateJournal : Component
    {
        /// <summary>
        /// Must be set before the first Update, which would otherwise fail on null.
        /// </summary>
        public List<string> Journal { get; set; } = null!;

        protected internal override void Update() => Journal.Add("update");
    }
}
