/*
 * Pins down which types TypeHelper.IsPrimitiveOrString accepts, one type per row.
 */
using Brovant.Helpers;

namespace Brovant.Nonogram.Tests.Data;

public sealed class TypeHelperTests
{
    /// <summary>
    /// The accepted rows are CLR primitives plus string. Decimal, enums and nullable wrappers look
    /// just as simple but are not CLR primitives, so they belong with the arrays and classes that
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData(typeof(bool), true)]
    [InlineData(typeof(char), true)]
    [InlineData(typeof(sbyte), true)]
    [InlineData(typeof(ulong), true)]
    [InlineData(typeof(nint), true)]
    [InlineData(typeof(nuint), true)]
    [InlineData(typeof(float), true)]
    [InlineData(typeof(double), true)]
    [InlineData(typeof(string), true)]
    [InlineData(typeof(decimal), false)]
    [InlineData(typeof(DateTime), false)]
    [InlineData(typeof(DayOfWeek), false)]
    [InlineData(typeof(int?), false)]
    [InlineData(typeof(int[]), false)]
    [InlineData(typeof(Dictionary<string, string>), false)]
    [InlineData(typeof(object), false)]
    public void Only_scalars_and_strings_count_as_plain_values(Type type, bool expected)
    {
        Assert.Equal(expected, TypeHelper.IsPrimitiveOrString(type));
    }
}
