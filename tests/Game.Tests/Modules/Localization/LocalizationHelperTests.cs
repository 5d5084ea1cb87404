/*
 * Checks the mapping between SystemLanguage values and table codes in both directions. Each
 * direction falls back to English, so the two are not inverses: Japanese becomes "en", and "en"
 * parses back to English.
 */
using Brovant.Modules.Localization;

namespace Brovant.Nonogram.Tests.Modules.Localization;

public sealed class LocalizationHelperTests
{
    private readonly LocalizationHelper _helper = new();

    [Theory]
    [InlineData(SystemLanguage.English, "en")]
    [InlineData(SystemLanguage.French, "fr")]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.Russian, "ru")]
    [InlineData(SystemLanguage.Japanese, "en")]
    [InlineData(SystemLanguage.Ukrainian, "en")]
    public void A_language_without_a_table_of_its_own_is_named_by_the_english_code(SystemLanguage language, string code)
    {
        Assert.Equal(code, _helper.GetLanguageCode(language));
    }

    /// <summary>
    /// Matching is case-sensitive, so "FR" misses the French table and yields English. Null and the
    /// empty string take the same fallback instead of throwing, so a caller may pass a code that
    /// was never set.
    /// </summary>
    [Theory]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("FR", SystemLanguage.English)]
    [InlineData("ja", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData(null, SystemLanguage.English)]
    public void Only_the_exact_code_of_a_table_parses_to_its_language(string? code, SystemLanguage language)
    {
        Assert.Equal(language, _helper.ParseLanguageCode(code));
    }
}
