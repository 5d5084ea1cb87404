/*
 * Checks how SceneManager registers, loads and reports scenes. The constructor registers "Menu"
 * and "Map", each building one object with a Probe, but loads neither. LoadSceneAsync only queues
 * a request, so tests step the engine to complete it and then look at the active scene, the events
 * raised and the probes' journal. Loads complete before a frame's updates, and several tests rest
 * on that order.
 */
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public SceneTests()
    {
        Probe.Journal.Clear();
        SceneManager.RegisterScene("Menu", _ => new GameObject("MenuObject").AddComponent<Probe>());
        SceneManager.RegisterScene("Map", _ => new GameObject("MapObject").AddComponent<Probe>());
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_unregistered_scene_can_no_longer_be_loaded_and_unregistering_it_again_does_nothing()
    {
        SceneManager.RegisterScene("Passing", _ => new GameObject("PassingObject").AddComponent<Probe>());

        SceneManager.UnregisterScene("Passing");
        // The repeated call must pass without an exception.
        SceneManager.UnregisterScene("Passing");

        Assert.False(SceneManager.IsRegistered("Passing"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Passing"));
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_completes_on_the_next_frame_in_place_of_the_old_scene()
    {
        SceneLoadOperation? operation = null;
        var loaded = new List<string>();
        var completed = new List<int>();
        _engine.Host.LoadFirstScene("Menu");
        SceneManager.SceneLoaded += scene => loaded.Add(scene.Name);
        var menuObject = SceneManager.ActiveScene!.GetRootGameObjects().Single();
        menuObject.GetComponent<Probe>()!.OnUpdate = self =>
        {
            // Clears itself first, so the load is asked for only once.
            self.OnUpdate = null;
            operation = SceneManager.LoadSceneAsync("Map");
            operation.Completed += _ => completed.Add(Time.FrameCount);
        };

        // The request comes from an Update, after this frame's loads were dealt with. The old
        // scene therefore stays active and no event is raised until the next step.
        _engine.Step();
        Assert.False(operation!.IsDone);
        Assert.Equal("Menu", SceneManager.ActiveScene!.Name);
        Assert.Empty(loaded);

        _engine.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(new[] { Time.FrameCount }, completed);
        Assert.Equal(new[] { "Map" }, loaded);
        Assert.Equal("Map", SceneManager.ActiveScene!.Name);
        Assert.True(menuObject.IsDestroyed);
        var journal = Probe.Take();
        // The old scene is torn down before the new one is built, so the two scenes' objects never
        // overlap.
        Assert.True(journal.IndexOf("MenuObject.OnDestroy") < journal.IndexOf("MapObject.Awake"));
        // The new scene's objects already update in the frame that loads them.
        Assert.Contains("MapObject.Update", journal);
    }

    [Fact]
    public void A_listener_added_after_completion_runs_at_once()
    {
        var operation = SceneManager.LoadSceneAsync("Map");
        _engine.Step();
        var heard = 0;

        // The operation is already done, so subscribing calls the listener right inside this
        // statement, with no further step.
        operation.Completed += _ => heard++;

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Objects_kept_with_DontDestroyOnLoad_survive_loads_and_keep_updating()
    {
        GameObject? kept = null;
        _engine.LoadScene(scene =>
        {
            kept = new GameObject("Kept");
            kept.AddComponent<Probe>();
            // The child isn't marked itself; it survives because its root is kept.
            _ = new GameObject("Child", kept.Transform);
            GameObject.DontDestroyOnLoad(kept);
        });

        SceneManager.LoadSceneAsync("Menu");
        _engine.Step();
        SceneManager.LoadSceneAsync("Map");
        _engine.Step();

        Assert.False(kept!.IsDestroyed);
        Assert.NotNull(kept.Transform.Find("Child"));
        Assert.Contains(kept.GetComponent<Probe>(), GameObject.FindObjectsOfType<Probe>());
        var journal = Probe.Take();
        Assert.DoesNotContain("Kept.OnDestroy", journal);
        // One update for each of the two steps, although both frames replaced the active scene.
        Assert.Equal(2, journal.Count(e => e == "Kept.Update"));
    }

    [Fact]
    public void A_loaded_scene_is_reported_shown_once_at_the_start_of_the_frame_after_its_first_picture()
    {
        // The only scene here with a camera and a sprite, so a quad in the last frame means that
        // this scene's picture was drawn.
        SceneManager.RegisterScene("Picture", _ =>
        {
            EngineFixture.CreateMainCamera();
            new GameObject("Square").AddComponent<SpriteRenderer>().Sprite = ProceduralSprites.FilledSquare();
        });
        var shown = new List<(string Scene, int Frame, bool PictureUp, bool UpdatedThisFrame)>();
        // Notes the state at the moment the event is raised. Probe.Take empties the journal, so
        // the last value tells whether Map's object has updated since the journal was last taken.
        SceneManager.SceneShown += scene => shown.Add((
            scene.Name,
            Time.FrameCount,
            _engine.LastFrame.Any(command => command.Kind == DrawCommandKind.Quad),
            Probe.Take().Contains("MapObject.Update")));
        _engine.Host.LoadFirstScene("Menu");
        _engine.Step(2);
        // The scene loaded through LoadFirstScene isn't reported, even after two frames.
        Assert.Empty(shown);

        SceneManager.LoadSceneAsync("Picture");
        _engine.Step();
        var loadFrame = Time.FrameCount;
        Assert.Empty(shown);

        _engine.Step(3);
        // With the load in frame N, the event comes once, in N+1, when the picture of N is already
        // up. The two frames after that add nothing.
        Assert.Equal(new[] { ("Picture", loadFrame + 1, true, false) }, shown);

        SceneManager.LoadSceneAsync("Map");
        _engine.Step();
        // Map loads in frame N+4 and its object updates there. Dropping those entries means that a
        // MapObject.Update seen by the listener in N+5 could only come from N+5 itself.
        Probe.Take();
        _engine.Step();
        // Raised before the frame's updates.
        Assert.Equal(("Map", loadFrame + 5, false, false), shown[^1]);
        Assert.Equal(2, shown.Count);
    }

    [Fact]
    public void Loads_asked_for_together_complete_in_order_and_the_last_one_stays()
    {
        var loaded = new List<string>();
        SceneManager.SceneLoaded += scene => loaded.Add(scene.Name);

        SceneManager.LoadSceneAsync("Menu");
        SceneManager.LoadSceneAsync("Map");
        // One frame completes both loads: Menu is built and reported, then replaced by Map.
        _engine.Step();

        Assert.Equal(new[] { "Menu", "Map" }, loaded);
        Assert.Equal("Map", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_loads_completes_on_a_later_frame()
    {
        SceneManager.SceneLoaded += scene =>
        {
            if (scene.Name == "Menu")
            {
                // Unlike two loads queued before a frame, one asked for while a load is being
                // reported isn't taken up in the same frame, so Menu gets a frame as the active
                // scene.
                SceneManager.LoadSceneAsync("Map");
            }
        };

        SceneManager.LoadSceneAsync("Menu");
        _engine.Step();
        Assert.Equal("Menu", SceneManager.ActiveScene!.Name);

        _engine.Step();
        Assert.Equal("Map", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_by_name()
    {
        // The call itself throws, so no operation is returned and no step is needed.
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));

        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void A_failing_builder_is_logged_and_the_scene_still_becomes_active_with_what_it_built()
    {
        SceneManager.RegisterScene("Broken", _ =>
        {
            new GameObject("Built").AddComponent<Probe>();
            // Thrown after an object was made, to show that a half-built scene is kept and not
            // rolled back. The exception doesn't leave Step; it ends up among the logged errors.
            throw new InvalidOperationException("authoring fault");
        });

        SceneManager.LoadSceneAsync("Broken");
        _engine.Step();

        Assert.Equal("Broken", SceneManager.ActiveScene!.Name);
        Assert.Contains(_engine.TakeErrors(), line => line.Contains("authoring fault"));
        Assert.Contains("Built.Awake", Probe.Take());
    }
}
