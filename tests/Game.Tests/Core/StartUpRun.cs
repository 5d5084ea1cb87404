using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.UI;
using Brovant.Nonogram;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests;
using Brovant.Nonogram.Tests.Data;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.Core;

/// <summary>
/// The game's start scene on the headless backend, with every file it writes kept in a temporary data folder:
/// step it frame by frame and look at the registry, the windows and the files in between.
/// </summary>
internal sealed class StartUpRun : IDisposable
{
    public const string ProgressFile = "GameData/player_data.json";
    public const string EventsFile = "analytics/events.jsonl";

    // The analytics readiness check finishes on a worker thread, so frames alone do not bring it.
    private static readonly TimeSpan WorkerTimeout = TimeSpan.FromSeconds(10);

    private StartUpRun(IGameDataProvider catalogue, int? startLevel, string? storedProgress)
    {
        Application.SetDataRoot(Data.Path);
        if (storedProgress is not null)
        {
            var path = Data.File(ProgressFile);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, storedProgress);
        }
        GameEntry.LoadStartScene(Fixture.Host, catalogue, startLevel);
    }

    public SceneFixture Fixture { get; } = new();

    public TemporaryFolder Data { get; } = new();

    /// <summary>Builds the start scene; no frame has run yet, so the start-up has not begun.</summary>
    /// <param name="startLevel">The level the desktop's --level asks for, or null for the start-up's own choice.</param>
    /// <param name="storedProgress">The text of a progress file already in the data folder, as a returning player has.</param>
    public static StartUpRun Begin(int? startLevel = 3, IGameDataProvider? catalogue = null, string? storedProgress = null) =>
        new(catalogue ?? CatalogueLoader.LoadShipped(), startLevel, storedProgress);

    /// <summary>The level controller of the level scene, once that scene is the active one.</summary>
    public static LevelController? LevelController =>
        SceneManager.ActiveScene?.Name == Constants.Scenes.Level
            ? SceneManager.ActiveScene.GetRootGameObjects().Select(root => root.GetComponent<LevelController>()).FirstOrDefault(c => c is not null)
            : null;

    /// <summary>Runs frames, calling <paramref name="afterFrame"/> after each, until the level scene is active.</summary>
    public void RunToLevel(Action? afterFrame = null)
    {
        var deadline = DateTime.UtcNow + WorkerTimeout;
        while (LevelController is null)
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"The level scene was not loaded; errors: {string.Join(" | ", Fixture.Errors)}");
            }
            Fixture.Step();
            afterFrame?.Invoke();
            if (GameContext.Get<GameController>() is null)
            {
                Thread.Sleep(1);
            }
        }
    }

    /// <summary>Runs frames until the start-up has handed over and the first scene is up, its cover gone.</summary>
    public void RunToFirstScene()
    {
        var deadline = DateTime.UtcNow + WorkerTimeout;
        while (GameContext.Get<GameController>() is null || GameContext.Get<IUIModule>()!.IsOpenInAnyStage<LoadingWindow>())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"The first scene did not come up; errors: {string.Join(" | ", Fixture.Errors)}");
            }
            Fixture.Step();
            Thread.Sleep(1);
        }
    }

    public string ReadData(string relativePath) => File.ReadAllText(Data.File(relativePath));

    public void Dispose()
    {
        Fixture.Dispose();
        Data.Dispose();
    }
}
