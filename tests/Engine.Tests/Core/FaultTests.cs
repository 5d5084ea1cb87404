/*
 * Checks that an exception thrown by game code is logged and contained, whether it comes from a
 * lifecycle call, a coroutine, a scene listener or a renderer. Most tests pair a faulty
 * participant with a healthy one, run frames through the fixture, then compare the logged lines
 * with what the healthy one still did. Error lines have to be taken with TakeErrors before the
 * fixture is disposed, because disposing it with lines left over throws; the last two tests pin
 * down that rule.
 */
using System.Collections;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

public sealed class FaultTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    /// <summary>
    /// The journal is static and outlives a test, so entries from an earlier one would spoil the
    /// counts below.
    /// </summary>
    public FaultTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    public void An_exception_in_a_lifecycle_call_is_logged_with_where_it_came_from_and_the_frame_goes_on(string method)
    {
        _engine.LoadScene(_ =>
        {
            new GameObject("Faulty").AddComponent<Probe>().Throws = method;
            new GameObject("Healthy").AddComponent<Probe>();
        });

        _engine.Step(2);

        var errors = _engine.TakeErrors().Where(line => line.Contains(method + " failed on purpose")).ToList();
        // Over two frames a failing Update throws twice, while Awake, OnEnable and Start are each
        // called once and so log one line.
        Assert.Equal(method == "Update" ? 2 : 1, errors.Count);
        Assert.Contains("Probe on 'Faulty'", errors[0]);
        Assert.Contains("   at ", errors[0]);
        Assert.Equal(2, Probe.Journal.Count(e => e == "Healthy.Update"));
        // Holds in all four cases: a component whose Awake, OnEnable or Start threw is still
        // updated, and one whose Update throws is journaled before it does.
        Assert.Equal(2, Probe.Journal.Count(e => e == "Faulty.Update"));
    }

    [Fact]
    public void A_failing_update_fails_again_every_frame_without_stopping_others()
    {
        _engine.LoadScene(_ =>
        {
            new GameObject("Faulty").AddComponent<Probe>().Throws = "Update";
            new GameObject("Healthy").AddComponent<Probe>();
        });

        _engine.Step(3);

        Assert.Equal(3, _engine.TakeErrors().Count);
        Assert.Equal(3, Probe.Journal.Count(e => e == "Healthy.Update"));
    }

    [Fact]
    public void An_exception_in_a_coroutine_is_logged_and_ends_only_that_routine()
    {
        var healthySteps = 0;
        Probe? owner = null;
        _engine.LoadScene(_ => owner = new GameObject("Owner").AddComponent<Probe>());
        // Started outside a frame, the routine runs to its first yield here and throws only when
        // the first step resumes it.
        var faulty = owner!.StartCoroutine(Failing());
        owner.StartCoroutine(Healthy());

        _engine.Step(3);

        Assert.Contains(_engine.TakeErrors(), line => line.Contains("routine fault") && line.Contains("'Owner'"));
        Assert.False(faulty.IsRunning);
        // One step comes from StartCoroutine running up to the first yield and three from the
        // frames: 1 + 3 = 4.
        Assert.Equal(4, healthySteps);

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }

        IEnumerator Healthy()
        {
            while (true)
            {
                healthySteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_failing_scene_loaded_listener_is_logged_and_the_others_still_hear_it()
    {
        SceneManager.RegisterScene("Next", _ => { });
        var heard = new List<string>();
        // The failing listener is subscribed first, so the second one hears the event only if the
        // exception does not cut the calls short.
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("listener fault");
        SceneManager.SceneLoaded += scene => heard.Add(scene.Name);

        var operation = SceneManager.LoadSceneAsync("Next");
        _engine.Step();

        Assert.Equal(new[] { "Next" }, heard);
        // The load finishes within the one step, and the listener's exception does not leave the
        // operation pending.
        Assert.True(operation.IsDone);
        Assert.Contains(_engine.TakeErrors(), line => line.Contains("listener fault"));
    }

    [Fact]
    public void A_failing_renderer_is_logged_and_the_others_are_still_drawn()
    {
        _engine.LoadScene(_ =>
        {
            EngineFixture.CreateMainCamera();
            // Created before the sprite and with the same sorting order left at its default, so
            // its failure must not end the drawing pass.
            new GameObject("Broken").AddComponent<BrokenRenderer>();
            var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(new Texture(10, 10, null));
        });

        _engine.Step();

        Assert.Single(_engine.LastFrame.Of<QuadCommand>());
        Assert.Contains(_engine.TakeErrors(), line => line.Contains("BrokenRenderer"));
    }

    [Fact]
    public void An_error_line_the_test_did_not_take_fails_the_test_when_its_fixture_is_disposed()
    {
        _engine.LoadScene(_ => new GameObject("Faulty").AddComponent<Probe>().Throws = "Update");
        _engine.Step();

        // The class's own Dispose runs after this and disposes the fixture again, so a second call
        // must not throw the same failure.
        var failure = Assert.Throws<InvalidOperationException>(_engine.Dispose);

        Assert.Contains("Update failed on purpose", failure.Message);
    }

    [Fact]
    public void Error_lines_the_test_took_leave_the_fixture_to_dispose_cleanly()
    {
        _engine.LoadScene(_ => new GameObject("Faulty").AddComponent<Probe>().Throws = "Update");
        _engine.Step();

        // Taking the line is what clears it; the dispose that follows would otherwise throw.
        Assert.Single(_engine.TakeErrors());
        _engine.Dispose();
    }

    private sealed class BrokenRenderer : Renderer
    {
        protected override void Draw(DrawList list, Camera camera) => throw new InvalidOperationException("draw fault");
    }
}
