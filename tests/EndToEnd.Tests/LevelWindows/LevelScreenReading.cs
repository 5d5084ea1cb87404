using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.EndToEnd.Tests.LevelWindows;

/// <summary>Reads the level bar and the windows over a level off a screenshot, by the colours their templates use.</summary>
public static class LevelScreenReading
{
    private const int Tolerance = 10;
    private const int InkTolerance = 40;

    public static int FilledHearts(PngImage shot) =>
        Enumerable.Range(0, LevelRun.Lives).Count(heart => Shows(shot, LevelScreenLayout.Heart(heart), UiPalette.Lives));

    /// <summary>The mode whose button the active-mode mark stands under, or null while it is under none or more than one (sliding).</summary>
    public static FillingMode? ActiveMode(PngImage shot)
    {
        var marked = new (FillingMode Mode, (int X, int Y) Button)[] { (FillingMode.Paint, LevelScreenLayout.Paint), (FillingMode.Cross, LevelScreenLayout.Cross), (FillingMode.Hint, LevelScreenLayout.Hint) }
            .Where(mode => Shows(shot, LevelScreenLayout.RingAbove(mode.Button), UiPalette.Primary))
            .Select(mode => mode.Mode)
            .ToList();
        return marked.Count == 1 ? marked[0] : null;
    }

    /// <summary>True when the hint button's badge is the advert symbol, false when it is the count, null when neither shows.</summary>
    public static bool? HintOffersVideo(PngImage shot) =>
        Shows(shot, LevelScreenLayout.HintBadge, UiPalette.Accent) ? true
        : Shows(shot, LevelScreenLayout.HintBadge, UiPalette.Primary) ? false
        : null;

    /// <summary>How many pixels of a region are near <paramref name="ink"/>: a text's strokes, say.</summary>
    public static int InkPixels(PngImage shot, (int Left, int Top, int Width, int Height) region, Color ink) =>
        Enumerable.Range(region.Top, region.Height)
            .Sum(y => Enumerable.Range(region.Left, region.Width).Count(x => ScreenColor.Near(shot.Pixel(x, y), ink, InkTolerance)));

    /// <summary>How many pixels of a region differ between two screenshots.</summary>
    public static int ChangedPixels(PngImage a, PngImage b, (int Left, int Top, int Width, int Height) region) =>
        Enumerable.Range(region.Top, region.Height)
            .Sum(y => Enumerable.Range(region.Left, region.Width).Count(x => a.Pixel(x, y) != b.Pixel(x, y)));

    public static bool Shows(PngImage shot, (int X, int Y) at, Color colour) => ScreenColor.Near(shot.Pixel(at.X, at.Y), colour, Tolerance);

    public static string Describe(PngImage shot, (int X, int Y) at) => $"{ScreenColor.Describe(shot.Pixel(at.X, at.Y))} at {at}";
}
