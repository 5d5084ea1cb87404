/*
 * Checks the conversion of a layer index or a layer name into a mask with one bit set.
 */
using Brovant.Helpers;

namespace Brovant.Nonogram.Tests.Common.Helpers;

public sealed class LayerHelperTests
{
    /// <summary>
    /// C# uses only the low five bits of an int shift count, so 33 shifts by 1 and gives 2, while
    /// -1 shifts by 31 and gives int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 32)]
    [InlineData(31, int.MinValue)]
    [InlineData(32, 1)]
    [InlineData(33, 2)]
    [InlineData(-1, int.MinValue)]
    public void An_index_gives_its_one_bit_with_the_shift_taken_modulo_32(int layerIndex, int mask)
    {
        Assert.Equal(mask, LayerHelper.ConvertIndexToMask(layerIndex));
    }

    /// <summary>
    /// The unknown name ends in the same mask as index -1 above.
    /// </summary>
    [Theory]
    [InlineData("Default", 1)]
    [InlineData("UI", 1 << 5)]
    [InlineData("No Such Layer", int.MinValue)]
    public void A_name_gives_its_layer_bit_and_an_unknown_name_the_top_bit(string name, int mask)
    {
        Assert.Equal(mask, LayerHelper.ConvertNameToMask(name));
    }
}
