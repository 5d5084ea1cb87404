/*
 * Checks the table of named layers: lookup in both directions, masks with one bit per layer, and
 * refusal of an index that does not fit in 32 bits. Unknown names give -1 as an index and add
 * nothing to a mask.
 */
namespace Brovant.Engine.Tests.Core;

public sealed class LayersTests
{
    [Fact]
    public void Built_in_and_defined_layers_are_found_by_name_and_combine_into_masks()
    {
        Layers.Define(21, "LayersTestsBoard");

        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal(21, Layers.NameToLayer("LayersTestsBoard"));
        Assert.Equal("LayersTestsBoard", Layers.LayerToName(21));
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));

        var mask = Layers.GetMask("UI", "LayersTestsBoard", "NoSuchLayer");

        // Bits 5 and 21 give 32 + 2097152 = 2097184. The unknown name must be skipped before
        // shifting, because in C# 1 << -1 sets bit 31.
        Assert.Equal((1 << 5) | (1 << 21), mask);
        Assert.True(Layers.Contains(mask, 21));
        Assert.False(Layers.Contains(mask, Layers.Default));
        // Layer 31 is the top bit of a 32-bit mask, the one a sign mistake would lose.
        Assert.True(Layers.Contains(Layers.Everything, 31));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Defining_a_layer_outside_0_to_31_is_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(index, "Outside"));
        // Looking up an index out of range does not throw, unlike defining one.
        Assert.Equal("", Layers.LayerToName(index));
    }
}
