/*
 * Checks that ComponentParts hands back the object it was given, and that its errors name the
 * owning component. Reading Value before Set throws, and Set refuses a type that lacks the
 * ICopiedWithComponent marker; the two private records differ only in that marker.
 */
using Brovant.Common;
using Brovant.Engine;

namespace Brovant.Nonogram.Tests.Common;

public sealed class ComponentPartsTests
{
    [Fact]
    public void Parts_read_before_they_were_given_name_the_component_that_lacks_them()
    {
        var parts = new ComponentParts<MarkedParts>("Board");

        var error = Assert.Throws<InvalidOperationException>(() => parts.Value);

        Assert.Equal("Board was used before it was given its parts", error.Message);
    }

    [Fact]
    public void Parts_that_a_copy_of_the_component_would_share_with_its_template_are_refused()
    {
        var parts = new ComponentParts<UnmarkedParts>("Cell");

        // The refusal comes from Set, not from the constructor, which accepts the unmarked type
        // without an error.
        var error = Assert.Throws<ArgumentException>(() => parts.Set(new UnmarkedParts()));

        Assert.Contains("Cell", error.Message);
    }

    [Fact]
    public void Parts_given_are_the_ones_read()
    {
        var parts = new ComponentParts<MarkedParts>("Cell");
        var given = new MarkedParts();

        parts.Set(given);

        Assert.Same(given, parts.Value);
    }

    private sealed record MarkedParts : ICopiedWithComponent;

    private sealed record UnmarkedParts;
}
