/*
 * Checks when destruction takes effect and which callbacks a Probe hears from it. Scenes are built
 * through the engine fixture, Destroy is called, and a step completes the frame at whose end the
 * object or component goes. Probes write their callbacks to one static journal, so the constructor
 * clears it, and tests take out the loading entries before checking what follows.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public DestroyTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_destroyed_object_stays_until_the_frame_ends_and_hears_OnDestroy_once()
    {
        Probe? victim = null;
        var seenAfterRequest = new List<bool>();
        _engine.LoadScene(_ =>
        {
            // The lambda captures the variable, not its value, so victim is set by the time the
            // first update runs even though it is created further down.
            new GameObject("Killer").AddComponent<Probe>().OnUpdate = _ =>
            {
                GameObject.Destroy(victim!.GameObject);
                // The second request for the same object must not lead to a second OnDestroy.
                GameObject.Destroy(victim.GameObject);
                seenAfterRequest.Add(GameObject.FindObjectOfType<Probe>() is not null && !victim.GameObject.IsDestroyed);
            };
            victim = new GameObject("Victim").AddComponent<Probe>();
        });
        Probe.Take();

        _engine.Step();

        Assert.Equal(new[] { true }, seenAfterRequest);
        Assert.True(victim!.GameObject.IsDestroyed);
        var journal = Probe.Take();
        // The victim still gets its update in the frame that asked for its destruction, and
        // OnDestroy comes last.
        Assert.Contains("Victim.Update", journal);
        Assert.Single(journal, "Victim.OnDestroy");
        Assert.Equal("Victim.OnDestroy", journal[^1]);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_with_it()
    {
        GameObject? parent = null;
        GameObject? child = null;
        _engine.LoadScene(_ =>
        {
            parent = new GameObject("Parent");
            parent.AddComponent<Probe>();
            child = new GameObject("Child", parent.Transform);
            child.AddComponent<Probe>();
        });
        Probe.Take();

        GameObject.Destroy(parent);
        _engine.Step();

        Assert.True(child!.IsDestroyed);
        Assert.Empty(SceneManager.ActiveScene!.GetRootGameObjects());
        // The parent hears OnDestroy before its child; the filter leaves out other callbacks.
        Assert.Equal(new[] { "Parent.OnDestroy", "Child.OnDestroy" }, Probe.Take().Where(e => e.EndsWith("OnDestroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        Probe? probe = null;
        _engine.LoadScene(_ => probe = new GameObject("A").AddComponent<Probe>());

        GameObject.Destroy(probe);
        // The component can still be found until the step finishes the frame.
        Assert.Same(probe, probe!.GetComponent<Probe>());
        _engine.Step();

        Assert.Null(probe.GameObject.GetComponent<Probe>());
        Assert.False(probe.GameObject.IsDestroyed);
        // Skips the two entries written before Start, leaving one normal frame followed by
        // OnDisable and then OnDestroy.
        Assert.Equal(new[] { "A.Start", "A.Update", "A.OnDisable", "A.OnDestroy" }, Probe.Take().Skip(2));
    }

    [Fact]
    public void A_transform_cannot_be_destroyed_apart_from_its_object()
    {
        var gameObject = new GameObject("A");

        // The refusal comes from the call itself, so no step is needed.
        Assert.Throws<InvalidOperationException>(() => GameObject.Destroy(gameObject.Transform));
    }

    [Fact]
    public void Without_a_running_engine_destroy_happens_at_once()
    {
        var template = SceneManager.BuildTemplate(() => new GameObject("Template"));
        // With the host gone there is no frame end to wait for, so Destroy has to act inside the
        // call.
        _engine.Host.Dispose();

        GameObject.Destroy(template);

        Assert.True(template.IsDestroyed);
    }

    [Fact]
    public void A_component_that_never_woke_does_not_hear_OnDestroy()
    {
        GameObject? sleeper = null;
        _engine.LoadScene(_ =>
        {
            sleeper = new GameObject("Sleeper");
            // Must come before AddComponent: a component added to an active object would wake, and
            // then it would hear OnDestroy.
            sleeper.SetActive(false);
            sleeper.AddComponent<Probe>();
        });

        GameObject.Destroy(sleeper);
        _engine.Step();

        Assert.True(sleeper!.IsDestroyed);
        // The object is destroyed, yet the journal stays empty, as no callback ever reached the
        // component.
        Assert.Empty(Probe.Take());
    }
}
