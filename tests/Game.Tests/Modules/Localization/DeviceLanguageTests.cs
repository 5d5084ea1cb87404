/*
 * Checks how DeviceLanguage.Current turns the code given to Application.SetLanguage into a
 * SystemLanguage. xUnit builds a new instance for each case, so each starts its own headless
 * engine and Dispose ends it. Known codes must map silently, and "FR" shows that upper case works
 * too; a code with no language must give English and one info line quoting the code.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Modules.Localization;

public sealed class DeviceLanguageTests : IDisposable
{
    private readonly EngineHost _engine = new(new HeadlessBackend());

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("FR", SystemLanguage.French)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("nb", SystemLanguage.Norwegian)]
    public void The_chosen_language_code_gives_its_language_without_a_word_in_the_log(string option, SystemLanguage language)
    {
        using var log = new LogRecorder();
        Application.SetLanguage(option);

        Assert.Equal(language, DeviceLanguage.Current);
        Assert.Empty(log.Infos);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("qya")]
    public void A_code_no_language_has_gives_english_and_one_line_naming_the_code(string option)
    {
        // Opened before the code is set, so a line logged while setting or reading the language is
        // caught.
        using var log = new LogRecorder();
        Application.SetLanguage(option);

        Assert.Equal(SystemLanguage.English, DeviceLanguage.Current);
        var line = Assert.Single(log.Infos);
        Assert.Contains($"'{option}'", line);
        Assert.Empty(log.Errors);
    }
}
