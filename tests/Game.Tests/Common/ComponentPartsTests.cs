using Brovant.Common;

namespace Brovant.Nonogram.Tests.Common;

public sealed class ComponentPartsTests
{
    [Fact]
    public void Parts_read_before_they_were_given_name_the_component_that_lacks_them()
    {
        var parts = new ComponentParts<string>("Board");

        var error = Assert.Throws<InvalidOperationException>(() => parts.Value);

        Assert.Equal("Board was used before it was given its parts", error.Message);
    }

    [Fact]
    public void Parts_given_are_the_ones_read_even_when_they_are_a_default_value()
    {
        var parts = new ComponentParts<int>("Cell");

        parts.Set(0);

        Assert.Equal(0, parts.Value);
    }
}
