/*
 * Checks that switching pointer events for one layer of an event system changes that layer's bit
 * in the event mask and no other. The mask is seeded with the layer off, switched on and off
 * again, and compared whole after each switch.
 */
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Extensions;
using Brovant.Nonogram.Tests;

namespace Game.Tests.Common.Extensions;

public sealed class PhysicsExtensionsTests : IDisposable
{
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly EventSystem _events = new GameObject("Events").AddComponent<EventSystem>();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(31)]
    public void Pointer_events_for_one_layer_go_on_and_off_leaving_the_other_bits(int layer)
    {
        const int others = (1 << 31) | (1 << 29) | (1 << 1);
        var bit = 1 << layer;
        // The tested bit has to start clear, so with layer 31 the seed keeps bits 1 and 29 only.
        _events.EventMask = others & ~bit;

        _events.SetLayerEventEnabled(layer, true);
        Assert.True(_events.IsLayerEnabled(layer));
        Assert.Equal((others & ~bit) | bit, _events.EventMask);

        _events.SetLayerEventEnabled(layer, false);
        Assert.False(_events.IsLayerEnabled(layer));
        Assert.Equal(others & ~bit, _events.EventMask);
    }
}
