/*
 * Fixes the order in which components hear their lifecycle calls, and which calls come at once and
 * which wait for a frame. Each test builds a scene with Probes that write "name.call" into a
 * static journal, performs one change, and compares the entries taken since the last look.
 * Probe.Take returns the entries and empties the journal, so each comparison covers only what
 * happened after the one before. Waking happens when the scene is loaded or an object is
 * activated, while Start and Update need a step.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_component_goes_through_its_life_in_order()
    {
        Probe? probe = null;
        _engine.LoadScene(_ => probe = new GameObject("A").AddComponent<Probe>());
        // Both calls have come before any frame has run, as part of loading the scene.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Probe.Take());

        _engine.Step();
        Assert.Equal(new[] { "A.Start", "A.Update" }, Probe.Take());

        _engine.Step();
        Assert.Equal(new[] { "A.Update" }, Probe.Take());

        probe!.Enabled = false;
        _engine.Step();
        probe.Enabled = true;
        _engine.Step();
        // The frame run while disabled adds no Update, and enabling again brings OnEnable but no
        // second Start.
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable", "A.Update" }, Probe.Take());

        // Asked for between frames, the destroy leaves the object in place but out of the next frame's updates.
        GameObject.Destroy(probe.GameObject);
        Assert.Empty(Probe.Take());
        Assert.False(probe.GameObject.IsDestroyed);
        _engine.Step();
        // The next frame carries out the destroy and runs no Update for the object; OnDisable
        // comes before OnDestroy.
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, Probe.Take());
        Assert.True(probe.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_scene_wakes_only_once_built_and_starts_everything_before_the_first_update()
    {
        _engine.LoadScene(_ =>
        {
            new GameObject("A").AddComponent<Probe>();
            // Asserted while the scene is still being built: adding the component has not woken it
            // yet, so a builder can finish setting up objects first.
            Assert.Empty(Probe.Journal);
            new GameObject("B").AddComponent<Probe>();
        });

        _engine.Step();

        // Awake and OnEnable run as a pair for each component, whereas Start runs for all of them
        // before the first Update. A component may therefore rely in Update on the Start of its
        // neighbors.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update" }, Probe.Take());
    }

    [Fact]
    public void Components_on_inactive_objects_sleep_until_activated_then_wake_and_start_next_frame()
    {
        GameObject? parent = null;
        _engine.LoadScene(_ =>
        {
            parent = new GameObject("Parent");
            // Deactivated before the child is added; the child is itself active but sleeps because
            // its parent is not.
            parent.SetActive(false);
            new GameObject("Child", parent.Transform).AddComponent<Probe>();
        });
        _engine.Step(3);
        Assert.Empty(Probe.Take());

        parent!.SetActive(true);
        // Activating wakes the child within the call, with no step between.
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, Probe.Take());
        _engine.Step();
        Assert.Equal(new[] { "Child.Start", "Child.Update" }, Probe.Take());
    }

    [Fact]
    public void A_disabled_component_wakes_but_is_neither_enabled_nor_started_until_enabled()
    {
        Probe? probe = null;
        _engine.LoadScene(_ =>
        {
            probe = new GameObject("A").AddComponent<Probe>();
            // Takes effect before waking, because the scene wakes only after the builder returns;
            // otherwise OnEnable would be journaled too.
            probe.Enabled = false;
        });
        _engine.Step(2);
        Assert.Equal(new[] { "A.Awake" }, Probe.Take());

        probe!.Enabled = true;
        _engine.Step();
        Assert.Equal(new[] { "A.OnEnable", "A.Start", "A.Update" }, Probe.Take());
    }

    [Fact]
    public void A_component_added_during_an_update_wakes_at_once_and_starts_on_the_next_frame()
    {
        _engine.LoadScene(_ =>
        {
            var spawner = new GameObject("Spawner").AddComponent<Probe>();
            spawner.OnUpdate = self =>
            {
                // Clears the callback on its first call, so only one object is spawned over the
                // two frames.
                self.OnUpdate = null;
                new GameObject("Spawned").AddComponent<Probe>();
            };
        });
        _engine.Step();
        // The spawned component wakes inside the update that made it but gets neither Start nor
        // Update in that frame.
        Assert.Equal(new[] { "Spawner.Awake", "Spawner.OnEnable", "Spawner.Start", "Spawner.Update", "Spawned.Awake", "Spawned.OnEnable" }, Probe.Take());

        _engine.Step();
        // Pending starts run before all updates, so the newcomer's Start comes ahead of the older
        // Spawner's Update.
        Assert.Equal(new[] { "Spawned.Start", "Spawner.Update", "Spawned.Update" }, Probe.Take());
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it_and_back_enables_it()
    {
        Probe? probe = null;
        Transform? hidden = null;
        _engine.LoadScene(_ =>
        {
            probe = new GameObject("A").AddComponent<Probe>();
            var holder = new GameObject("Hidden");
            holder.SetActive(false);
            hidden = holder.Transform;
        });
        Probe.Take();

        // Both moves happen between frames, and each is journaled at once. No Start appears, since
        // starting needs a frame.
        probe!.Transform.SetParent(hidden);
        probe.Transform.SetParent(null);

        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable" }, Probe.Take());
    }

    [Fact]
    public void When_the_loop_ends_every_live_component_hears_the_quit_once()
    {
        _engine.LoadScene(_ =>
        {
            // Asks to quit from inside the first update, so Run returns by itself after that
            // frame.
            new GameObject("A").AddComponent<Probe>().OnUpdate = _ => Application.Quit();
            new GameObject("B").AddComponent<Probe>();
        });

        _engine.Host.Run();

        var journal = Probe.Take();
        Assert.Equal(new[] { "A.OnApplicationQuit", "B.OnApplicationQuit" }, journal.Where(e => e.EndsWith("Quit", StringComparison.Ordinal)));
        // One Update from A and one from B: the frame in which quitting was asked is finished for
        // B as well, and no second frame begins.
        Assert.Equal(2, journal.Count(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }
}
