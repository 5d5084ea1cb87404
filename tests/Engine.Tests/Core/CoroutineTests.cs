/*
 * Checks when coroutines resume, what they wait for and what ends them. A Probe on an object named
 * Owner runs small routines that write to a shared list of steps, and the tests move frames on
 * with the engine fixture and read that list. Counting notes the frame number with each entry,
 * while Waiting adds its label once its instruction is done. The expected counts rest on frames of
 * a sixtieth of a second, so 0.5 seconds is 30 frames.
 */
using System.Collections;

namespace Brovant.Engine.Tests.Core;

public sealed class CoroutineTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly List<string> _steps = new();
    private Probe _owner = null!;

    public CoroutineTests() => _engine.LoadScene(_ => _owner = new GameObject("Owner").AddComponent<Probe>());

    public void Dispose() => _engine.Dispose();

    private static int Frame => Time.FrameCount;

    [Fact]
    public void The_first_step_runs_at_once_and_each_yield_null_waits_one_frame()
    {
        var start = Frame;

        _owner.StartCoroutine(Counting(3));
        // The entry is there before any step, so StartCoroutine itself runs the routine up to its
        // first yield.
        Assert.Equal(new[] { "0@" + start }, _steps);

        _engine.Step(3);
        Assert.Equal(new[] { $"0@{start}", $"1@{start + 1}", $"2@{start + 2}", $"end@{start + 3}" }, _steps);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(0f, 1)]
    public void Waiting_for_seconds_resumes_on_the_first_frame_at_or_past_the_time_and_never_in_the_same_frame(float seconds, int frames)
    {
        _owner.StartCoroutine(Waiting(new WaitForSeconds(seconds)));

        // One frame short of the expected count nothing may have resumed; the next two steps leave
        // one spare frame for rounding. For 0 seconds this steps no frames, so it checks that the
        // routine did not resume inside StartCoroutine.
        _engine.Step(frames - 1);
        Assert.DoesNotContain("resumed", _steps);
        _engine.Step(2);
        Assert.Contains("resumed", _steps);
    }

    [Fact]
    public void One_wait_object_can_be_kept_and_yielded_by_routines_started_at_different_times()
    {
        // The first routine is due at frame 30 and the second, started at frame 15, at frame 45.
        // The checks fall at frames 32 and 47, so each routine needs its own deadline; one kept in
        // the shared object would mix them up.
        var halfSecond = new WaitForSeconds(0.5f);
        _owner.StartCoroutine(Waiting(halfSecond, "first"));
        _engine.Step(15);

        _owner.StartCoroutine(Waiting(halfSecond, "second"));
        _engine.Step(17);
        Assert.Equal(new[] { "first" }, _steps);

        _engine.Step(15);
        Assert.Equal(new[] { "first", "second" }, _steps);
    }

    [Fact]
    public void Waiting_for_seconds_follows_the_time_scale()
    {
        _owner.StartCoroutine(Waiting(new WaitForSeconds(0.1f)));

        Time.TimeScale = 0f;
        // Thirty frames would cover 0.1 seconds five times over, but at scale 0 they add nothing
        // to the wait.
        _engine.Step(30);
        Assert.DoesNotContain("resumed", _steps);

        Time.TimeScale = 1f;
        _engine.Step(8);
        Assert.Contains("resumed", _steps);
    }

    [Fact]
    public void Waiting_until_a_condition_holds_checks_it_from_the_next_frame()
    {
        // The condition already holds, yet the routine still gives up the current frame before it
        // is checked.
        var ready = true;
        _owner.StartCoroutine(Waiting(new WaitUntil(() => ready)));
        Assert.DoesNotContain("resumed", _steps);
        _engine.Step();
        Assert.Contains("resumed", _steps);

        _steps.Clear();
        ready = false;
        _owner.StartCoroutine(Waiting(new WaitUntil(() => ready)));
        _engine.Step(5);
        Assert.DoesNotContain("resumed", _steps);
        ready = true;
        _engine.Step();
        Assert.Contains("resumed", _steps);
    }

    [Fact]
    public void A_yielded_routine_or_coroutine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        _owner.StartCoroutine(Outer());

        _engine.Step(10);

        // The frame numbers are cut off because only the order matters here.
        Assert.Equal(new[] { "outer", "0", "1", "2", "end", "after nested", "0", "1", "end", "after coroutine" }, _steps.Select(s => s.Split('@')[0]));

        IEnumerator Outer()
        {
            _steps.Add("outer");
            // A bare IEnumerator is run as part of the outer routine, while the later yield waits
            // for a coroutine started separately; both must finish first.
            yield return Counting(3);
            _steps.Add("after nested");
            yield return _owner.StartCoroutine(Counting(2));
            _steps.Add("after coroutine");
        }
    }

    /// <summary>
    /// The text names the way of stopping in test output; the action receives both the owner and
    /// the routine, though most ways need only the owner.
    /// </summary>
    public static TheoryData<string, Action<Probe, Coroutine>> Stoppers => new()
    {
        { "StopCoroutine", (owner, routine) => owner.StopCoroutine(routine) },
        { "StopAllCoroutines", (owner, _) => owner.StopAllCoroutines() },
        { "deactivating the object", (owner, _) => owner.GameObject.SetActive(false) },
        { "destroying the object", (owner, _) => GameObject.Destroy(owner.GameObject) },
        { "destroying the component", (owner, _) => GameObject.Destroy(owner) },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops_for_good(string how, Action<Probe, Coroutine> stop)
    {
        var routine = _owner.StartCoroutine(Counting(100));
        _engine.Step(2);

        // Three entries exist by now: 0 at the start, then 1 and 2. Destruction takes effect only
        // at the end of the frame, so one more entry may appear in the next step, which is why up
        // to 4 are accepted.
        stop(_owner, routine);
        _engine.Step();
        var count = _steps.Count;
        if (!_owner.GameObject.IsDestroyed)
        {
            // Reactivating the object must not revive a routine that deactivation stopped. A
            // destroyed object is left alone.
            _owner.GameObject.SetActive(true);
        }
        _engine.Step(5);

        Assert.True(_steps.Count <= 4, $"{how}: the routine ran on to {_steps[^1]}");
        Assert.Equal(count, _steps.Count);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Disabling_only_the_component_lets_its_routines_run_on()
    {
        _owner.StartCoroutine(Counting(5));

        // Unlike deactivating the object, this leaves the routine running; its five yields end
        // exactly on the fifth step.
        _owner.Enabled = false;
        _engine.Step(5);

        Assert.Contains(_steps, s => s.StartsWith("end", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        _owner.GameObject.SetActive(false);

        var error = Assert.Throws<InvalidOperationException>(() => _owner.StartCoroutine(Counting(1)));
        Assert.Contains("Owner", error.Message);
    }

    /// <summary>
    /// Writes its first entry at once and its end entry count frames later, so Counting(3) started
    /// at frame 10 ends at frame 13.
    /// </summary>
    private IEnumerator Counting(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _steps.Add($"{i}@{Frame}");
            yield return null;
        }
        _steps.Add($"end@{Frame}");
    }

    private IEnumerator Waiting(object instruction, string label = "resumed")
    {
        yield return instruction;
        _steps.Add(label);
    }
}
