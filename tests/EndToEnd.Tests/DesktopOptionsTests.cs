/*
 * Pins down how DesktopOptions.Parse turns arguments into one of three outcomes: a GameOptions
 * value, null when help is requested, or an OptionException whose message names the problem. Each
 * outcome has its own theory, fed by rows of arguments. A new option needs rows among both the
 * accepted and the refused command lines.
 */
using Brovant.Modules.Advertisement.Client;
using Brovant.Nonogram;
using Brovant.Nonogram.Desktop;

namespace Brovant.EndToEnd.Tests;

/// <summary>The desktop program's command line.</summary>
public sealed class DesktopOptionsTests
{
    /// <summary>
    /// Each row pairs arguments with the complete expected options. Values may follow a space or an
    /// equals sign, the size separator may be a capital X, and language codes come out in lower
    /// case. A value may start with a dash, as -12 does. The row with --after ahead of --screenshot
    /// shows that their dependency cannot be judged until all arguments are read.
    /// </summary>
    public static TheoryData<string[], GameOptions> Accepted => new()
    {
        { [], new GameOptions() },
        { ["--level", "7"], new GameOptions(Level: 7) },
        { ["--level=7"], new GameOptions(Level: 7) },
        { ["--data-dir", "/tmp/a b"], new GameOptions(DataDir: "/tmp/a b") },
        { ["--window", "800x600"], new GameOptions(WindowWidth: 800, WindowHeight: 600) },
        { ["--window", "400X500"], new GameOptions(WindowWidth: 400, WindowHeight: 500) },
        { ["--seed", "-12"], new GameOptions(Seed: -12) },
        { ["--lang", "RU"], new GameOptions(Language: "ru") },
        { ["--screenshot", "shots/a.png"], new GameOptions(ScreenshotPath: "shots/a.png") },
        { ["--screenshot", "a.png", "--after", "2.5"], new GameOptions(ScreenshotPath: "a.png", ScreenshotAfter: 2.5) },
        { ["--after", "0", "--screenshot", "a.png"], new GameOptions(ScreenshotPath: "a.png", ScreenshotAfter: 0) },
        { ["--check-catalogue"], new GameOptions(CheckCatalogue: true) },
        { ["--ads", "unavailable"], new GameOptions(Ads: LocalAdvertMode.Unavailable) },
        { ["--ads=instant"], new GameOptions(Ads: LocalAdvertMode.Instant) },
        { ["--ads", "normal"], new GameOptions() },
        { ["--catalogue-sheet", "sheet.png"], new GameOptions(CatalogueSheetPath: "sheet.png") },
        { ["--seed", "3", "--level", "2", "--lang", "de"], new GameOptions(Level: 2, Seed: 3, Language: "de") },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines_give_these_options(string[] args, GameOptions expected)
    {
        // This relies on GameOptions comparing by value, so an argument that also disturbs an
        // unrelated option fails the row.
        Assert.Equal(expected, DesktopOptions.Parse(args));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--level", "3", "--help")]
    public void Help_is_asked_for_with_no_options(params string[] args)
    {
        // Null is the signal for help, and it wins even when a valid option such as --level 3
        // comes first.
        Assert.Null(DesktopOptions.Parse(args));
    }

    /// <summary>
    /// The first string is the expected message text and the rest become the arguments. The size
    /// rows sit just under the limits: 399 wide and 499 high are refused, while 400 by 500 is
    /// accepted above.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'level'", "level", "3")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("--level counts from 1", "--level", "0")]
    [InlineData("--level needs a whole number, not 'two'", "--level", "two")]
    [InlineData("--level is given more than once", "--level", "1", "--level", "2")]
    [InlineData("--window needs a size such as 600x1000, not '600'", "--window", "600")]
    [InlineData("--window needs a size such as 600x1000, not '-600x1000'", "--window", "-600x1000")]
    [InlineData("--window 399x1000 is too small", "--window", "399x1000")]
    [InlineData("--window 600x499 is too small", "--window", "600x499")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--lang needs a language code", "--lang", "english")]
    [InlineData("--after needs a number of seconds", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after only says when to take the --screenshot", "--after", "2")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir=")]
    [InlineData("--check-catalogue takes no value", "--check-catalogue=yes")]
    [InlineData("--ads needs normal, unavailable or instant, not 'never'", "--ads", "never")]
    [InlineData("--ads needs a value", "--ads")]
    public void Bad_command_lines_are_refused_with_a_message_that_names_the_fault(string message, params string[] args)
    {
        var error = Assert.Throws<OptionException>(() => DesktopOptions.Parse(args));

        // Only a part of the message has to match, so wording around the expected text can change
        // without breaking a row.
        Assert.Contains(message, error.Message);
    }
}
