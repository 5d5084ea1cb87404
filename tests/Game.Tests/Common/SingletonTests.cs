/*
 * Checks a component base class whose static property finds or creates the single instance of a
 * type. Tests follow that instance through a scene change, a duplicate, a component already in the
 * scene, destruction and application quit. Stepping the fixture lets scene loads and destructions
 * take effect before the checks.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common;

// Each test uses a type of its own: the registered instance is static per type and outlives one engine.
public sealed class SingletonTests : IDisposable
{
    private sealed class Jukebox : Singleton<Jukebox>
    {
    }

    private sealed class Lantern : Singleton<Lantern>
    {
    }

    private sealed class Compass : Singleton<Compass>
    {
    }

    private sealed class Anchor : Singleton<Anchor>
    {
    }

    private sealed class Bell : Singleton<Bell>
    {
    }

    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Asking_for_the_instance_creates_one_that_survives_scene_changes()
    {
        var instance = Jukebox.instance!;

        _scene.LoadEmptyScene();

        Assert.Equal("[Jukebox]", instance.GameObject.Name);
        Assert.False(instance.GameObject.IsDestroyed);
        Assert.Same(instance, Jukebox.instance);
    }

    [Fact]
    public void A_second_component_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        // This request registers the first instance; without it the intruder would be the only
        // component and would not be a duplicate.
        var first = Lantern.instance;
        var intruder = new GameObject("Intruder");
        intruder.AddComponent<Lantern>();

        _scene.Step();

        // The whole game object goes, not just the extra component, so other components on it
        // would be lost too.
        Assert.True(intruder.IsDestroyed);
        Assert.Same(first, Lantern.instance);
    }

    [Fact]
    public void A_component_already_in_the_scene_is_kept_as_the_instance()
    {
        // Both are filled by the scene's build callback, which runs when the scene loads and not
        // when it is registered.
        Compass? authored = null;
        Compass? foundWhileBuilding = null;
        SceneManager.RegisterScene("CommonTests.WithCompass", _ =>
        {
            authored = new GameObject("Authored").AddComponent<Compass>();
            // Asked while the scene is still being built, the property has to find the component
            // just added and not create a second one.
            foundWhileBuilding = Compass.instance;
        });

        SceneManager.LoadSceneAsync("CommonTests.WithCompass");
        _scene.Step();

        Assert.Same(authored, foundWhileBuilding);
        Assert.Same(authored, Compass.instance);
        Assert.False(authored!.GameObject.IsDestroyed);
        Assert.Single(GameObject.FindObjectsOfType<Compass>());
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_request()
    {
        var first = Anchor.instance!;
        GameObject.Destroy(first.GameObject);
        // The frame completes the destruction, so the next request meets an instance that is
        // really gone.
        _scene.Step();

        var second = Anchor.instance;

        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void No_instance_is_handed_out_once_the_application_quits()
    {
        // An instance exists beforehand, so the null at the end comes from quitting and not from a
        // missing object.
        Assert.NotNull(Bell.instance);
        // Set before Run, so that the engine loop ends by itself and the test goes on.
        _scene.Backend.CloseRequested = true;

        _scene.Host.Run();

        Assert.Null(Bell.instance);
    }
}
