/*
 * Checks that turning one layer on or off in a 32-bit mask changes that bit alone, for a camera's
 * culling mask and an event system's event mask. One theory serves both: a string in the case data
 * picks the target, and the private helpers route each read, write and switch to it. A case seeds
 * the mask directly, switches through the extension methods, then compares the whole mask.
 */
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Extensions;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common.Extensions;

/// <summary>The camera's culling mask and the event system's event mask switch one layer at a time.</summary>
public sealed class LayerSwitchTests : IDisposable
{
    /// <summary>
    /// Bits 1, 29 and 31 are the bystanders; bit 31 makes the mask a negative int, so the sign bit
    /// is covered too.
    /// </summary>
    private const int OtherBits = (1 << 31) | (1 << 29) | (1 << 1);

    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly Camera _camera = new GameObject("Camera").AddComponent<Camera>();
    private readonly EventSystem _events = new GameObject("Events").AddComponent<EventSystem>();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string, int> Switches => new()
    {
        { "culling", 0 },
        { "culling", 5 },
        { "culling", 31 },
        { "events", 0 },
        { "events", 5 },
        { "events", 31 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_layer_goes_on_and_off_leaving_the_other_bits(string mask, int layer)
    {
        var bit = 1 << layer;
        // The tested bit starts clear, so switching it on is a real change. For layer 31 that
        // leaves only bits 1 and 29 as bystanders.
        SetMask(mask, OtherBits & ~bit);

        Switch(mask, layer, true);
        Assert.True(IsOn(mask, layer));
        Assert.Equal((OtherBits & ~bit) | bit, MaskOf(mask));

        Switch(mask, layer, false);
        Assert.False(IsOn(mask, layer));
        Assert.Equal(OtherBits & ~bit, MaskOf(mask));
    }

    /// <summary>
    /// A name other than "culling" means the event system, here and in the helpers below.
    /// </summary>
    private void Switch(string mask, int layer, bool value)
    {
        if (mask == "culling")
        {
            _camera.SetLayerCullingEnabled(layer, value);
        }
        else
        {
            _events.SetLayerEventEnabled(layer, value);
        }
    }

    private bool IsOn(string mask, int layer) =>
        mask == "culling" ? _camera.IsLayerCullingEnabled(layer) : _events.IsLayerEnabled(layer);

    private int MaskOf(string mask) => mask == "culling" ? _camera.CullingMask : _events.EventMask;

    private void SetMask(string mask, int value)
    {
        if (mask == "culling")
        {
            _camera.CullingMask = value;
        }
        else
        {
            _events.EventMask = value;
        }
    }
}
