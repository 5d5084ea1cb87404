using Brovant.Modules.Advertisement.Client;

namespace Brovant.Nonogram;

/// <summary>How the player asked the game to start, from the command line.</summary>
/// <param name="Level">The level number to open at once, or null for the normal start.</param>
/// <param name="DataDir">The folder for every file the game writes, or null for the XDG folders.</param>
/// <param name="Seed">A fixed seed for the random generator, so a run can be repeated.</param>
/// <param name="Language">A language code that replaces the one from the locale.</param>
/// <param name="ScreenshotPath">A PNG to write once, <paramref name="ScreenshotAfter"/> seconds after the start.</param>
/// <param name="CheckCatalogue">Check every level of the catalogue and exit, without a window.</param>
/// <param name="CatalogueSheetPath">A PNG of every level's picture to write before exiting.</param>
/// <param name="Ads">How the local advert client serves its videos.</param>
public sealed record GameOptions(
    int? Level = null,
    string? DataDir = null,
    int WindowWidth = GameOptions.DefaultWindowWidth,
    int WindowHeight = GameOptions.DefaultWindowHeight,
    int? Seed = null,
    string? Language = null,
    string? ScreenshotPath = null,
    double ScreenshotAfter = GameOptions.DefaultScreenshotAfter,
    bool CheckCatalogue = false,
    string? CatalogueSheetPath = null,
    LocalAdvertMode Ads = LocalAdvertMode.Normal)
{
    /// <summary>A phone held upright.</summary>
    public const int DefaultWindowWidth = 600;
    public const int DefaultWindowHeight = 1000;

    /// <summary>Below this the board and the windows no longer fit.</summary>
    public const int MinWindowWidth = 400;
    public const int MinWindowHeight = 500;

    public const double DefaultScreenshotAfter = 1.0;
}
