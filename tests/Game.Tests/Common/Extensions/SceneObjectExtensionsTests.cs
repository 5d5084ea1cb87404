/*
 * Checks that a recursive layer change reaches an object and its descendants, with the layer given
 * by number or by name, and that bad input throws. The constructor builds a three-level tree
 * beside an unrelated root object, and each test changes the tree from its root.
 */
using Brovant.Engine;
using Brovant.Extensions;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common.Extensions;

public sealed class SceneObjectExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the scene is loaded before the objects below are
    /// created.
    /// </summary>
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly GameObject _root = new("Root");
    private readonly GameObject _sibling = new("Sibling");
    private readonly List<GameObject> _tree;

    public SceneObjectExtensionsTests()
    {
        var child = new GameObject("Child", _root.Transform);
        var grandchild = new GameObject("Grandchild", child.Transform);
        var secondChild = new GameObject("Second child", _root.Transform);
        // An inactive child shows that the walk does not skip objects that are switched off.
        secondChild.SetActive(false);
        _tree = [_root, child, grandchild, secondChild];
    }

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string, Action<GameObject>> LayerFiveChanges => new()
    {
        { "by number", o => o.ChangeLayerRecursively(5) },
        { "by the name UI", o => o.ChangeLayerRecursively("UI") },
    };

    [Theory]
    [MemberData(nameof(LayerFiveChanges))]
    public void The_object_and_every_descendant_move_to_the_layer_given_by_number_or_name(string how, Action<GameObject> change)
    {
        change(_root);

        Assert.All(_tree, o => Assert.True(o.Layer == 5, $"{how}: {o.Name} is on layer {o.Layer}"));
        // The sibling is outside the tree, so it has to stay on layer 0.
        Assert.Equal(0, _sibling.Layer);
    }

    [Fact]
    public void An_unknown_layer_name_is_refused_and_nothing_moves()
    {
        Assert.Throws<ArgumentException>(() => _root.ChangeLayerRecursively("No Such Layer"));

        Assert.All(_tree, o => Assert.Equal(0, o.Layer));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_number_outside_0_to_31_is_refused(int layerIndex)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _root.ChangeLayerRecursively(layerIndex));
    }
}
