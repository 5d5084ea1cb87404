/*
 * Checks that the enum helper returns values in ascending signed order whatever their declaration
 * order, for an int and a byte enumeration.
 */
using Brovant.Helpers;

namespace Brovant.Nonogram.Tests.Common.Helpers;

public sealed class EnumHelperTests
{
    /// <summary>
    /// The negatives matter: Enum.GetValues orders by unsigned magnitude, which would put them
    /// after 1000.
    /// </summary>
    public enum Shuffled
    {
        Two = 2,
        MinusOne = -1,
        Zero = 0,
        Thousand = 1000,
        MinusFifty = -50,
    }

    public enum Small : byte
    {
        High = 200,
        Low = 3,
    }

    [Fact]
    public void Values_come_in_ascending_numeric_order_with_negatives_first()
    {
        Assert.Equal(
            [Shuffled.MinusFifty, Shuffled.MinusOne, Shuffled.Zero, Shuffled.Two, Shuffled.Thousand],
            EnumHelper.GetValues<Shuffled>());
    }

    [Fact]
    public void Values_of_an_unsigned_enumeration_are_ordered_too()
    {
        Assert.Equal([Small.Low, Small.High], EnumHelper.GetValues<Small>());
    }
}
