/*
 * Checks the helper that creates a game object with a given component, either as a root of the
 * active scene or kept across scene loads. A small component records that it was awoken, and the
 * fixture replaces the scene to tell the two kinds apart.
 */
using Brovant.Engine;
using Brovant.Helpers;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common.Helpers;

public sealed class SceneObjectHelperTests : IDisposable
{
    /// <summary>
    /// A null name makes the object take this type's name, so renaming the type breaks the first
    /// case.
    /// </summary>
    private sealed class Beacon : Component
    {
        public bool Awoken { get; private set; }

        protected override void Awake() => Awoken = true;
    }

    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(null, "Beacon")]
    [InlineData("Lighthouse", "Lighthouse")]
    public void A_created_object_is_named_as_asked_or_after_its_component(string? name, string expected)
    {
        var beacon = SceneObjectHelper.Create<Beacon>(name);

        Assert.Equal(expected, beacon.GameObject.Name);
        Assert.True(beacon.Awoken);
        Assert.Contains(beacon.GameObject, SceneManager.ActiveScene!.GetRootGameObjects());
    }

    [Fact]
    public void A_plain_object_goes_with_its_scene_and_a_persistent_one_stays()
    {
        var plain = SceneObjectHelper.Create<Beacon>();
        var persistent = SceneObjectHelper.CreateDontDestroy<Beacon>("Kept");

        // This also runs the frame in which the load completes, so the old scene's objects are
        // gone before the checks.
        _scene.LoadEmptyScene();

        Assert.True(plain.GameObject.IsDestroyed);
        Assert.False(persistent.GameObject.IsDestroyed);
        // With the plain beacon destroyed, the search has to find the kept one.
        Assert.Same(persistent, GameObject.FindObjectOfType<Beacon>());
    }
}
