/*
 * Checks the helper that upper-cases a string's first character and lower-cases the rest by the
 * current culture's rules, and its refusal of an empty string.
 */
using System.Globalization;
using Brovant.Extensions;

namespace Brovant.Nonogram.Tests.Common.Extensions;

public sealed class StringExtensionsTests
{
    [Theory]
    [InlineData("hELLO", "Hello")]
    [InlineData("a", "A")]
    [InlineData("ÉCOLE", "École")]
    [InlineData("привет МИР", "Привет мир")]
    [InlineData("1st PLACE", "1st place")]
    public void The_first_character_goes_upper_case_and_the_rest_lower_case(string value, string expected)
    {
        Assert.Equal(expected, value.ToFirstUpperChar());
    }

    [Fact]
    public void Casing_follows_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Turkish upper-cases i to the dotted İ where the invariant culture gives I, so the result
        // shows which rules were used.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            Assert.Equal("İstanbul", "istanbul".ToFirstUpperChar());
        }
        finally
        {
            // Restored even when the assertion fails, so that later code does not run with Turkish
            // casing.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void An_empty_string_is_refused()
    {
        Assert.Throws<ArgumentException>(() => string.Empty.ToFirstUpperChar());
    }
}
