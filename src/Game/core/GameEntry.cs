using System.Globalization;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Modules.Advertisement.Client;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram;

/// <summary>Starts the game on a host the desktop program made, and runs it until the window closes.</summary>
public static class GameEntry
{
    /// <summary>The window's title and the name of the game's folders.</summary>
    public const string ProductName = "Nonogram";

    /// <summary>Moves every file the game writes under one folder, as --data-dir does.</summary>
    public const string DataDirVariable = "NONOGRAM_DATA_DIR";

    public const int ExitOk = 0;
    public const int ExitBadCatalogue = 1;
    public const int ExitBadOption = 2;
    public const int ExitStartFailed = 3;

    private const string StartScene = "Start";

    /// <summary>Returns the process exit code.</summary>
    public static int Run(EngineHost host, GameOptions options)
    {
        Application.SetProduct(ProductName, DataDirVariable);
        Application.SetDataRoot(options.DataDir);
        Application.SetLanguage(options.Language);
        if (options.CheckCatalogue)
        {
            var (lines, exitCode) = CatalogueCheck.RunShipped();
            foreach (var line in lines)
            {
                Console.WriteLine(line);
            }
            return exitCode;
        }

        GameDataProvider catalogue;
        try
        {
            // The sheet shows every level, so it reads them all; a start reads a level's file when it is asked for.
            catalogue = options.CatalogueSheetPath is null ? CatalogueLoader.OpenShipped() : CatalogueLoader.LoadShipped();
        }
        catch (CatalogueException exception)
        {
            return RefuseCatalogue(exception);
        }
        if (options.CatalogueSheetPath is { } sheetPath)
        {
            CatalogueSheet.Write(sheetPath);
            Console.WriteLine($"Wrote the pictures of {catalogue.levelsCount} levels to {sheetPath}");
            return ExitOk;
        }
        if (options.Level is { } level)
        {
            if (level < 1 || level > catalogue.levelsCount)
            {
                Console.Error.WriteLine($"nonogram: --level {level}: the catalogue holds levels 1 to {catalogue.levelsCount}.");
                return ExitBadOption;
            }
            try
            {
                // The level asked for is read now, so a fault in its file stops the start before a window opens.
                catalogue.GetLevelData(LevelType.Default, level.ToString(CultureInfo.InvariantCulture));
            }
            catch (CatalogueException exception)
            {
                return RefuseCatalogue(exception);
            }
        }
        var dataFolder = Application.PersistentDataPath;
        if (DataFolderCheck.FindProblem(dataFolder, Bootstrap.PlayerDataFolder) is { } problem)
        {
            Console.Error.WriteLine($"nonogram: the data folder {dataFolder} cannot be used: {problem}.");
            return ExitBadOption;
        }
        if (!DataFolderClaim.TryTake(dataFolder, out var claim))
        {
            return ExitBadOption;
        }
        using (claim)
        {
            return Play(host, options, catalogue);
        }
    }

    private static int RefuseCatalogue(CatalogueException exception)
    {
        Console.Error.WriteLine($"nonogram: the level catalogue does not load: {exception.Message}");
        return ExitBadCatalogue;
    }

    private static int Play(EngineHost host, GameOptions options, GameDataProvider catalogue)
    {
        LocalAdvertMode ads;
        try
        {
            ads = LocalAdvertSettings.Resolve(options.Ads, Application.PersistentDataPath);
        }
        catch (InvalidDataException exception)
        {
            // A file the player wrote by hand: what is wrong with it is the whole message, before any window opens.
            Console.Error.WriteLine($"nonogram: the game could not start: {exception.Message}");
            return ExitStartFailed;
        }
        if (options.Seed is { } seed)
        {
            Brovant.Common.SharedRandom.UseSeed(seed);
        }

        // The first screen's icons are painted on workers while the window opens. Without --level it is the menu, or a
        // new player's first level: both show the gear.
        _ = options.Level is null ? MainMenuWindowTemplate.PaintIconsAhead() : LevelWindowTemplate.PaintIconsAhead();
        // Made now, the advert client's start-up runs while the window opens instead of after it.
        var adverts = new LocalAdvertisementClient(ads, new RewardedVideoOverlayScreen());
        try
        {
            host.Backend.OpenWindow(new WindowSettings(ProductName, options.WindowWidth, options.WindowHeight, GameOptions.MinWindowWidth, GameOptions.MinWindowHeight));
        }
        catch (InvalidOperationException exception)
        {
            // No display, or none the backend can use: nothing to play in.
            Console.Error.WriteLine($"nonogram: the window cannot open. {exception.Message}");
            return ExitStartFailed;
        }
        LoadStartScene(host, catalogue, options.Level, adverts);
        host.Run();
        return Application.ExitCode;
    }

    /// <summary>Registers the scenes and windows and builds the start scene, whose bootstrap readies the services on the frames that follow.</summary>
    internal static void LoadStartScene(EngineHost host, IGameDataProvider catalogue, int? startLevel, LocalAdvertisementClient? adverts = null)
    {
        RegisterContent();
        var client = adverts ?? new LocalAdvertisementClient(LocalAdvertMode.Normal, new RewardedVideoOverlayScreen());
        SceneManager.RegisterScene(StartScene, _ => BuildStartScene(catalogue, startLevel, client));
        host.LoadFirstScene(StartScene);
    }

    private static void RegisterContent()
    {
        WindowTemplates.RegisterAll();
        MainMenuSceneAuthoring.Register();
        LevelSceneAuthoring.Register();
        MapSceneAuthoring.Register();
    }

    private static void BuildStartScene(IGameDataProvider catalogue, int? startLevel, LocalAdvertisementClient adverts)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = LoadingWindowTemplate.CoverColor;
        var uiModule = UiRootAuthoring.Create();
        new GameObject("Bootstrap").AddComponent<Bootstrap>().Configure(uiModule, catalogue, startLevel, adverts);
    }
}
