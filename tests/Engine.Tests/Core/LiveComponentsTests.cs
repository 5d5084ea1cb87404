/*
 * Checks that LiveComponents, the list of components that are active and enabled, and the engine's
 * update loop both follow the hierarchy as it changes. The constructor builds a small tree with a
 * Probe on each object, runs one frame and empties the journal, so a test sees only what its own
 * change causes. Tests then change objects found through Object and ProbeOn, step the fixture's
 * engine, and compare the journal's Update entries, the LiveComponents.Walks counter or the quads
 * of the last frame with what they expect.
 */
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Core;

public sealed class LiveComponentsTests : IDisposable
{
    private const string OtherScene = "Other";

    private readonly EngineFixture _engine = new();
    /// <summary>
    /// Filled only by Add, so an object made directly with new GameObject, such as "A3" or "C",
    /// can't be looked up here. Adding a name again replaces its entry.
    /// </summary>
    private readonly Dictionary<string, GameObject> _objects = new();

    /// <summary>Roots A (children A1, A2) and B (child B1), a probe on each; the persistent scene is empty and "Other" holds C.</summary>
    public LiveComponentsTests()
    {
        // Registered but not loaded: C exists only in the rows that ask for this scene and then
        // step.
        SceneManager.RegisterScene(OtherScene, _ => new GameObject("C").AddComponent<Probe>());
        _engine.LoadScene(_ =>
        {
            var a = Add("A");
            Add("A1", a);
            Add("A2", a);
            Add("B1", Add("B"));
        });
        // The journal now holds the calls made during set-up and this first frame. Without the
        // clearing, their Update entries would be counted with those of the frame under test.
        _engine.Step();
        Probe.Journal.Clear();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, a change made between frames, and the names
    /// expected both live and updated. Names run parent first, then children in sibling order, with
    /// the active scene before the persistent one: moving B1 under A gives "A A1 A2 B1 B". A name
    /// is listed once per Probe, so a second component on A1 gives "A1 A1".
    /// </summary>
    public static TheoryData<string, Action<LiveComponentsTests>, string> Changes => new()
    {
        { "nothing", _ => { }, "A A1 A2 B B1" },
        { "a child created", t => new GameObject("A3", t.Object("A").Transform).AddComponent<Probe>(), "A A1 A2 A3 B B1" },
        { "a root copied from a template", t => GameObject.Instantiate(Template("T")), "A A1 A2 B B1 T" },
        { "a second component added", t => t.Object("A1").AddComponent<Probe>(), "A A1 A1 A2 B B1" },
        { "an object deactivated", t => t.Object("A1").SetActive(false), "A A2 B B1" },
        { "a parent deactivated", t => t.Object("A").SetActive(false), "B B1" },
        { "an object deactivated and activated again", t => { t.Object("A1").SetActive(false); t.Object("A1").SetActive(true); }, "A A1 A2 B B1" },
        { "a component disabled", t => t.ProbeOn("A2").Enabled = false, "A A1 B B1" },
        { "a component disabled and enabled again", t => { t.ProbeOn("A2").Enabled = false; t.ProbeOn("A2").Enabled = true; }, "A A1 A2 B B1" },
        { "an object moved under another root", t => t.Object("B1").Transform.SetParent(t.Object("A").Transform), "A A1 A2 B1 B" },
        { "an object moved out to the roots", t => t.Object("A1").Transform.SetParent(null), "A A2 B B1 A1" },
        { "a child moved first among its siblings", t => t.Object("A2").Transform.SetAsFirstSibling(), "A A2 A1 B B1" },
        { "a root moved first", t => t.Object("B").Transform.SetAsFirstSibling(), "B B1 A A1 A2" },
        { "a destroy asked for", t => GameObject.Destroy(t.Object("A")), "B B1" },
        { "a component's destroy asked for, which waits for the frame's end", t => GameObject.Destroy(t.ProbeOn("A2")), "A A1 A2 B B1" },
        { "a component destroyed at the frame's end", t => { GameObject.Destroy(t.ProbeOn("A2")); t._engine.Step(); }, "A A1 B B1" },
        { "an object kept across loads, which moves after the active scene", t => GameObject.DontDestroyOnLoad(t.Object("A")), "B B1 A A1 A2" },
        { "the scene replaced", t => { SceneManager.LoadSceneAsync(OtherScene); t._engine.Step(); }, "C" },
        { "the scene replaced with one root kept", t => { GameObject.DontDestroyOnLoad(t.Object("B")); SceneManager.LoadSceneAsync(OtherScene); t._engine.Step(); }, "C B B1" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_live_components_and_the_next_update_follow_the_hierarchy_after(string change, Action<LiveComponentsTests> act, string expected)
    {
        act(this);
        // Read before the next step, so the list itself has to reflect the change without waiting
        // for a frame to run.
        var live = string.Join(' ', LiveComponents.OfType<Probe>().Select(probe => probe.Name));
        // The change may have journaled calls of its own, and some rows step the engine, which
        // leaves Update entries behind. Only the frame below may count.
        Probe.Journal.Clear();
        _engine.Step();
        // Keeps the Update entries and cuts off the suffix, so "A1.Update" becomes "A1" and the
        // result compares directly with the expected string.
        var updated = string.Join(' ', Probe.Take().Where(entry => entry.EndsWith(".Update", StringComparison.Ordinal)).Select(entry => entry[..^".Update".Length]));

        Assert.True(expected == live, $"after {change}: live {live}");
        Assert.True(expected == updated, $"after {change}: updated {updated}");
    }

    /// <summary>
    /// Here A's own Update makes the change, and the row lists who still updates in that frame. The
    /// frame keeps the order it began with: A2 moved out to the roots still updates before B.
    /// Destroying B in mid-update lets B and B1 finish the frame, whereas the object destroyed
    /// between frames in Changes leaves the live list at once.
    /// </summary>
    public static TheoryData<string, Action<LiveComponentsTests>, string> ChangesDuringTheUpdates => new()
    {
        { "a later object deactivated", t => t.Object("B1").SetActive(false), "A A1 A2 B" },
        { "a later parent deactivated", t => t.Object("B").SetActive(false), "A A1 A2" },
        { "a later component disabled", t => t.ProbeOn("A2").Enabled = false, "A A1 B B1" },
        { "a later object moved out to the roots", t => t.Object("A2").Transform.SetParent(null), "A A1 A2 B B1" },
        { "a later object's destroy asked for, which waits for the frame's end", t => GameObject.Destroy(t.Object("B")), "A A1 A2 B B1" },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringTheUpdates))]
    public void A_change_made_by_an_update_holds_for_the_components_that_update_after_it_in_the_same_frame(string change, Action<LiveComponentsTests> act, string expected)
    {
        var done = false;
        // A updates first, so each object the rows change still has its turn ahead. The flag keeps
        // the change from being made twice.
        ProbeOn("A").OnUpdate = _ =>
        {
            if (!done)
            {
                done = true;
                act(this);
            }
        };

        _engine.Step();
        var updated = string.Join(' ', Probe.Take().Where(entry => entry.EndsWith(".Update", StringComparison.Ordinal)).Select(entry => entry[..^".Update".Length]));

        Assert.True(expected == updated, $"after {change}: updated {updated}");
    }

    [Fact]
    public void Still_frames_walk_the_scene_not_at_all()
    {
        _engine.Step(2);
        // The counter keeps running, so the test compares two readings and not a fixed number. The
        // two frames before this reading let the scene settle.
        var walks = LiveComponents.Walks;

        _engine.Step(10);

        Assert.Equal(walks, LiveComponents.Walks);
    }

    [Fact]
    public void Many_changes_during_a_frame_cost_one_walk_and_the_destroys_carried_out_at_its_end_none()
    {
        var changing = true;
        // B's turn comes after A, A1 and A2, so the changes arrive midway through the updates.
        // They cover an added object, a deactivation, a reordering, a destroy and a disabled
        // component.
        ProbeOn("B").OnUpdate = _ =>
        {
            if (!changing)
            {
                return;
            }
            changing = false;
            Add("new", Object("A"));
            Object("A1").SetActive(false);
            Object("B1").Transform.SetAsFirstSibling();
            GameObject.Destroy(Object("A2"));
            ProbeOn("B1").Enabled = false;
        };
        var walks = LiveComponents.Walks;

        _engine.Step();
        var afterChanges = LiveComponents.Walks;
        _engine.Step(3);

        // One walk for the frame with five changes, then none over three more frames. A removal at
        // the first frame's end that made the list stale would show up as a walk in the second
        // number.
        Assert.Equal((1, 0), (afterChanges - walks, LiveComponents.Walks - afterChanges));
        // Shows that the destroy was really carried out, so the zero above isn't owed to a destroy
        // still waiting.
        Assert.True(Object("A2").IsDestroyed);
    }

    [Fact]
    public void Renderers_changed_during_an_update_are_drawn_as_they_are_at_the_end_of_it()
    {
        var born = SpriteNamed("born");
        born.GameObject.SetActive(false);
        var dying = SpriteNamed("dying");
        var hidden = SpriteNamed("hidden");
        var raised = SpriteNamed("raised");
        SpriteNamed("kept");
        // The update turns one sprite on and takes two away. It also raises one that was created
        // before "kept", so at equal sorting orders "raised" would be drawn ahead of "kept"; with
        // order 1 it has to come last.
        ProbeOn("A").OnUpdate = _ =>
        {
            born.GameObject.SetActive(true);
            GameObject.Destroy(dying.GameObject);
            hidden.Enabled = false;
            raised.SortingOrder = 1;
        };

        _engine.Step();

        Assert.Equal(new object[] { "born", "kept", "raised" }, DrawnTextures());
    }

    [Fact]
    public void A_sorting_order_changed_on_a_still_scene_reorders_the_drawing()
    {
        var first = SpriteNamed("first");
        SpriteNamed("second");
        _engine.Step();

        // The sorting order is the only thing changed after a drawn frame; no object is added,
        // moved or switched. The drawing must still go from first, second to second, first.
        first.SortingOrder = 1;
        _engine.Step();

        Assert.Equal(new object[] { "second", "first" }, DrawnTextures());
    }

    [Fact]
    public void Objects_of_a_stopped_engine_are_not_live_in_the_next_one()
    {
        // The class's own Dispose runs again after the test, so the fixture has to accept being
        // disposed twice.
        _engine.Dispose();
        using var next = new EngineFixture();

        Assert.Empty(LiveComponents.Components());
        Assert.Null(Camera.Main);
    }

    private GameObject Add(string name, GameObject? parent = null)
    {
        var gameObject = parent is null ? new GameObject(name) : new GameObject(name, parent.Transform);
        gameObject.AddComponent<Probe>();
        _objects[name] = gameObject;
        return gameObject;
    }

    private GameObject Object(string name) => _objects[name];

    private Probe ProbeOn(string name) => Object(name).GetComponent<Probe>()!;

    /// <summary>
    /// The template carries a Probe too, yet the row that copies it expects a single T: only the
    /// copy is live, not the template.
    /// </summary>
    private static GameObject Template(string name) => SceneManager.BuildTemplate(() =>
    {
        var template = new GameObject(name);
        template.AddComponent<Probe>();
        return template;
    });

    /// <summary>A sprite whose texture is named after it, under a main camera made on first use.</summary>
    private static SpriteRenderer SpriteNamed(string name)
    {
        // Without a main camera the sprites would have nothing to be drawn through. Later calls in
        // the same test find the first call's camera and share it.
        if (Camera.Main is null)
        {
            EngineFixture.CreateMainCamera();
        }
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        // The name given to the texture comes back as Texture.Native on the drawn quad, which is
        // how DrawnTextures can tell the sprites apart.
        renderer.Sprite = new Sprite(new Texture(10, 10, name));
        return renderer;
    }

    private List<object?> DrawnTextures() => _engine.LastFrame.Of<QuadCommand>().Select(quad => quad.Texture.Native).ToList();
}
