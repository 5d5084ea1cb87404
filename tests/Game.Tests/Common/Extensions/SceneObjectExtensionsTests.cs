using Brovant.Engine;
using Brovant.Extensions;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common.Extensions;

public sealed class SceneObjectExtensionsTests : IDisposable
{
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly GameObject _root = new("Root");
    private readonly GameObject _sibling = new("Sibling");
    private readonly List<GameObject> _tree;

    public SceneObjectExtensionsTests()
    {
        var child = new GameObject("Child", _root.Transform);
        var grandchild = new GameObject("Grandchild", child.Transform);
        var secondChild = new GameObject("Second child", _root.Transform);
        secondChild.SetActive(false);
        _tree = [_root, child, grandchild, secondChild];
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_object_and_every_descendant_move_to_the_layer()
    {
        _root.ChangeLayerRecursively(5);

        Assert.All(_tree, o => Assert.Equal(5, o.Layer));
        Assert.Equal(0, _sibling.Layer);
    }

    [Fact]
    public void A_layer_name_is_turned_into_its_number()
    {
        _root.ChangeLayerRecursively("UI");

        Assert.All(_tree, o => Assert.Equal(5, o.Layer));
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
