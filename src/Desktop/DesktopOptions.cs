/*
 * Turns the program's arguments into one options object, or into an exit code when the program
 * should stop at once. TryRead calls Parse and sorts its three outcomes: options to run with, null
 * after a help request, and an OptionException, which becomes a message on the error stream. Parse
 * walks the arguments once, lets Split part a name from a value joined to it by an equals sign,
 * and hands values to small checkers that convert them or throw. No state is kept between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Brovant.Modules.Advertisement.Client;

namespace Brovant.Nonogram.Desktop;

/// <summary>Reads the desktop program's command line into <see cref="GameOptions"/>.</summary>
public static class DesktopOptions
{
    public const string Usage = """
        Usage: nonogram [options]

          --level N                 open level N once the game has started (1 is the first);
                                    without it a new player starts in level 1, others at the menu
          --data-dir DIR            keep progress, preferences and screenshots under DIR
                                    (also the environment variable NONOGRAM_DATA_DIR)
          --window WxH              window size in pixels, from 400x500 to the screen's size
                                    (default 600x1000)
          --seed N                  fix the random generator so a run can be repeated
          --lang CODE               language of the texts: en, fr, de or ru (default: from the locale)
          --screenshot PATH         write one PNG of the window to PATH and keep running
          --after SECONDS           when to write it, counted from the start (default 1)
          --ads MODE                rewarded videos: normal, unavailable (every load fails, as
                                    does {"loadsFail": true} in the data folder's adverts.json)
                                    or instant (every video is watched at once, unseen)
          --check-catalogue         check every level of the catalogue and exit
          --catalogue-sheet PATH    write a PNG of every level's picture and exit
          --help                    show this text

        Keys: Esc closes the window on top or goes back, F11 full screen,
        F12 screenshot into the data folder's screenshots.

        """;

    /// <summary>Reads the command line; false when the program stops at once with <paramref name="exitCode"/>, help shown or a bad option reported.</summary>
    public static bool TryRead(IReadOnlyList<string> args, [NotNullWhen(true)] out GameOptions? options, out int exitCode)
    {
        exitCode = GameEntry.ExitOk;
        try
        {
            options = Parse(args);
        }
        catch (OptionException exception)
        {
            Console.Error.WriteLine($"nonogram: {exception.Message}\nTry 'nonogram --help'.");
            options = null;
            exitCode = GameEntry.ExitBadOption;
            return false;
        }
        // Null means help was asked for, which is no error, so the text goes to standard output
        // and the exit code stays ExitOk.
        if (options is null)
        {
            Console.Write(Usage);
            return false;
        }
        return true;
    }

    /// <summary>The options, or null when the player asked for help.</summary>
    /// <exception cref="OptionException">An option is unknown, repeated, lacks its value or has a bad one.</exception>
    public static GameOptions? Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        // Holds names without their values, so '--seed=1 --seed 2' is caught as a repeat.
        var seen = new HashSet<string>();
        // Recorded apart because the value of ScreenshotAfter alone does not show whether the
        // player gave it.
        var afterGiven = false;
        for (var index = 0; index < args.Count; index++)
        {
            var (name, inlineValue) = Split(args[index]);
            if (!seen.Add(name))
            {
                throw new OptionException($"{name} is given more than once.");
            }
            // Runs only when an option asks for its value, and moves index on when it takes the
            // next argument, so the loop does not read that argument as an option. The next
            // argument is taken whatever it looks like: '--data-dir --help' names a folder
            // '--help'. An inline value wins even when empty, so '--level=' leaves the next
            // argument alone and is refused by the number check.
            string Value() => inlineValue ?? (index + 1 < args.Count ? args[++index] : throw new OptionException($"{name} needs a value."));
            switch (name)
            {
                case "--help" or "-h":
                    // Returns at once, so arguments after it are not checked, while a bad one
                    // before it has already thrown.
                    return null;
                case "--level":
                    options = options with { Level = PositiveInteger(name, Value()) };
                    break;
                case "--data-dir":
                    options = options with { DataDir = NonEmpty(name, Value()) };
                    break;
                case "--window":
                    var (width, height) = WindowSize(Value());
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--seed":
                    options = options with { Seed = Integer(name, Value()) };
                    break;
                case "--lang":
                    options = options with { Language = LanguageCode(Value()) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = NonEmpty(name, Value()) };
                    break;
                case "--after":
                    options = options with { ScreenshotAfter = Seconds(Value()) };
                    afterGiven = true;
                    break;
                case "--ads":
                    options = options with { Ads = AdvertMode(Value()) };
                    break;
                case "--check-catalogue":
                    // Value() is not called for a flag, so an inline value has to be refused
                    // explicitly; a separate word after the flag is read as the next option.
                    NoValue(name, inlineValue);
                    options = options with { CheckCatalogue = true };
                    break;
                case "--catalogue-sheet":
                    options = options with { CatalogueSheetPath = NonEmpty(name, Value()) };
                    break;
                default:
                    throw new OptionException($"unknown option '{args[index]}'.");
            }
        }
        // Checked after the loop so that --after may come before --screenshot.
        if (afterGiven && options.ScreenshotPath is null)
        {
            throw new OptionException("--after only says when to take the --screenshot; give --screenshot PATH too.");
        }
        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // The name needs at least one character after the dashes: '--seed=7' has its equals sign
        // at index 6 and gives '--seed' and '7', while '--=7' has it at 2 and stays whole. Only
        // the first sign splits, so a path may contain others.
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static void NoValue(string name, string? inlineValue)
    {
        if (inlineValue is not null)
        {
            throw new OptionException($"{name} takes no value.");
        }
    }

    /// <summary>
    /// Accepts a leading sign but no spaces or group separators; a number outside the range of int
    /// fails like any other bad text.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new OptionException($"{name} needs a whole number, not '{text}'.");

    private static int PositiveInteger(string name, string text)
    {
        var value = Integer(name, text);
        return value >= 1 ? value : throw new OptionException($"{name} counts from 1; '{text}' is too small.");
    }

    private static string NonEmpty(string name, string text) =>
        text.Length > 0 ? text : throw new OptionException($"{name} needs a non-empty value.");

    private static LocalAdvertMode AdvertMode(string text) => text switch
    {
        "normal" => LocalAdvertMode.Normal,
        "unavailable" => LocalAdvertMode.Unavailable,
        "instant" => LocalAdvertMode.Instant,
        _ => throw new OptionException($"--ads needs normal, unavailable or instant, not '{text}'."),
    };

    private static (int Width, int Height) WindowSize(string text)
    {
        // Lowercasing lets '600X1000' through, and '600x1000x2' gives three parts and is refused.
        // NumberStyles.None allows digits alone, so a sign or a space fails too.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            throw new OptionException($"--window needs a size such as 600x1000, not '{text}'.");
        }
        if (width < GameOptions.MinWindowWidth || height < GameOptions.MinWindowHeight)
        {
            throw new OptionException($"--window {text} is too small; the window is at least {GameOptions.MinWindowWidth}x{GameOptions.MinWindowHeight}.");
        }
        return (width, height);
    }

    /// <summary>
    /// Checks the shape alone, two or three ASCII letters, and lowercases it, so 'EN' becomes 'en'.
    /// </summary>
    private static string LanguageCode(string text) =>
        text.Length is 2 or 3 && text.All(char.IsAsciiLetter)
            ? text.ToLowerInvariant()
            : throw new OptionException($"--lang needs a language code such as en or ru, not '{text}'.");

    /// <summary>
    /// The style leaves out signs and exponents, so '-1' and '1e3' are refused. The finite check is
    /// still needed, because the parser accepts 'NaN' and turns a number too large for a double
    /// into infinity.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds)
            ? seconds
            : throw new OptionException($"--after needs a number of seconds such as 2 or 0.5, not '{text}'.");
}
