/*
 * Checks that switching one culling layer changes only that layer's bit in the camera's mask.
 */
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Extensions;
using Brovant.Nonogram.Tests;

namespace Game.Tests.Common.Extensions;

public sealed class CameraExtensionsTests : IDisposable
{
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    /// <summary>
    /// Initialisers run in the order written, so the scene exists before the camera's object is
    /// created.
    /// </summary>
    private readonly Camera _camera = new GameObject("Camera").AddComponent<Camera>();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(31)]
    public void Culling_one_layer_on_and_off_leaves_the_other_bits(int layer)
    {
        // Bit 31 is the sign bit, so the mask is negative. For layer 31 the bit is first removed
        // from the others, so that switching it on is a real change.
        const int others = (1 << 31) | (1 << 29) | (1 << 1);
        var bit = 1 << layer;
        _camera.CullingMask = others & ~bit;

        _camera.SetLayerCullingEnabled(layer, true);
        Assert.True(_camera.IsLayerCullingEnabled(layer));
        Assert.Equal((others & ~bit) | bit, _camera.CullingMask);

        _camera.SetLayerCullingEnabled(layer, false);
        Assert.False(_camera.IsLayerCullingEnabled(layer));
        Assert.Equal(others & ~bit, _camera.CullingMask);
    }
}
