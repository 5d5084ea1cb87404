using System.Text.Json;
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.Menu;

/// <summary>The game started at its main menu in a 600 × 1000 window, with a returning player's progress.</summary>
public sealed class MenuRun : IDisposable
{
    public const string ProgressFile = "GameData/player_data.json";

    /// <summary>A player who has played a few levels, so the game opens on the menu rather than in level 1.</summary>
    public const string ReturningPlayer = """{"highestPlayedLevel":7,"lastPlayedLevel":8,"hintsCount":3}""";

    private const int ColourTolerance = 8;
    private const int CaptionInkTolerance = 40;

    /// <summary>Fewer ink pixels than this in the caption's box is no caption at all.</summary>
    public const int LeastCaptionInk = 40;
    private static readonly TimeSpan MenuTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan CaptionTimeout = TimeSpan.FromSeconds(10);

    private MenuRun(DesktopDriver driver) => Driver = driver;

    public DesktopDriver Driver { get; }

    public string ProgressPath => Path.Combine(Driver.DataDir, ProgressFile);

    /// <summary>Starts the game with <paramref name="progress"/> as its progress file and waits until the menu's Play button is drawn.</summary>
    public static MenuRun Start(string progress = ReturningPlayer, IReadOnlyDictionary<string, string>? environment = null, params string[] args)
    {
        var driver = DesktopDriver.StartGame(dataDir =>
        {
            var path = Path.Combine(dataDir, ProgressFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, progress);
        }, environment, ["--window", $"{PortraitLayout.Width}x{PortraitLayout.Height}", .. args]);
        var run = new MenuRun(driver);
        try
        {
            run.WaitForMenu();
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the menu's Play button is drawn, as after a start or a way back to the menu.</summary>
    public PngImage WaitForMenu() => WaitFor(PortraitLayout.Menu.Pixel(PortraitLayout.PlayBody), UiPalette.Accent, MenuTimeout, "the menu's Play button");

    public void Click((int X, int Y) at) => Driver.Click(at.X, at.Y);

    /// <summary>Clicks and waits until <paramref name="at"/> shows <paramref name="colour"/>, the sign that the click was taken; returns that screen.</summary>
    public PngImage ClickUntilShown((int X, int Y) click, (int X, int Y) at, Color colour, string what)
    {
        Click(click);
        return WaitFor(at, colour, WindowTimeout, what);
    }

    public PngImage WaitFor((int X, int Y) at, Color colour, TimeSpan timeout, string what)
    {
        PngImage? shot = null;
        if (DesktopDriver.WaitUntil(() => ScreenColor.Near((shot = Driver.Screenshot()).Pixel(at.X, at.Y), colour, ColourTolerance), timeout))
        {
            return shot!;
        }
        throw new TimeoutException($"{what} never showed {ScreenColor.Describe(colour)} at {at}; it shows {ScreenColor.Describe(shot!.Pixel(at.X, at.Y))}. Output:\n{string.Join('\n', Driver.Output)}");
    }

    /// <summary>Whether the options' switch at <paramref name="switchCentre"/> shows on: its track is green where the dot is when off.</summary>
    public static bool? SwitchIsOn(PngImage shot, (float X, float Y) switchCentre)
    {
        var left = PortraitLayout.Options.Pixel((switchCentre.X - PortraitLayout.SwitchSample, switchCentre.Y));
        var right = PortraitLayout.Options.Pixel((switchCentre.X + PortraitLayout.SwitchSample, switchCentre.Y));
        var (onSide, offSide) = (shot.Pixel(left.X, left.Y), shot.Pixel(right.X, right.Y));
        if (ScreenColor.Near(onSide, UiPalette.SwitchOn, ColourTolerance) && ScreenColor.Near(offSide, Color.White, ColourTolerance))
        {
            return true;
        }
        if (ScreenColor.Near(onSide, Color.White, ColourTolerance) && ScreenColor.Near(offSide, UiPalette.SwitchOff, ColourTolerance))
        {
            return false;
        }
        return null;
    }

    /// <summary>Which pixels of the menu's level caption are ink, once its text is filled in.</summary>
    public static bool[] CaptionInk(DesktopDriver driver)
    {
        var (left, top, width, height) = PortraitLayout.Menu.Region(PortraitLayout.LevelCaption, PortraitLayout.LevelCaptionSize.Width, PortraitLayout.LevelCaptionSize.Height);
        bool[] ink = [];
        if (!DesktopDriver.WaitUntil(() =>
        {
            var crop = driver.Screenshot().Crop(left, top, width, height);
            ink = Enumerable.Range(0, width * height).Select(i => ScreenColor.Near(crop.Pixel(i % width, i / width), UiPalette.Ink, CaptionInkTolerance)).ToArray();
            return ink.Count(pixel => pixel) >= LeastCaptionInk;
        }, CaptionTimeout))
        {
            throw new TimeoutException("the menu shows no level caption");
        }
        return ink;
    }

    /// <summary>The progress file's value for <paramref name="key"/>.</summary>
    public bool StoredFlag(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ProgressPath));
        return document.RootElement.GetProperty(key).GetBoolean();
    }

    public void Dispose() => Driver.Dispose();
}
