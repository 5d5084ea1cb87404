using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Analytics;
using Brovant.Modules.Audio;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Modules.Localization;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Map;

/// <summary>
/// The authored map scene over the real window system and game flow, with recording progress and analytics: what the
/// map has once the player arrives from the menu.
/// </summary>
internal sealed class MapScene : IDisposable
{
    public const float HalfHeight = MapSceneAuthoring.CameraHalfHeight;

    /// <param name="boardFolder">Where the board in progress is kept; without it none is.</param>
    public MapScene(int highestPlayed = 7, int lastPlayed = 8, IGameDataProvider? catalogue = null, bool justComplete = false, int width = 600, int height = 1000,
        string? boardFolder = null)
    {
        Fixture = new SceneFixture(width, height);
        WindowTemplates.RegisterAll();
        LevelSceneAuthoring.Register();
        Players = new RecordingPlayerDataProvider(highestPlayed);
        if (justComplete)
        {
            Players.playerData.PlayLevel(lastPlayed);
            Players.playerData.CompletedLevel();
        }
        Players.playerData.lastPlayedLevel = lastPlayed;
        Catalogue = catalogue ?? TinyLevels(30);
        Fixture.LoadScene(_ =>
        {
            UI = UiRootAuthoring.Create();
            GameObject.DontDestroyOnLoad(UI.GameObject);
            UI.Initialize();
            GameContext.Bind<IUIModule>(UI);
            GameContext.Bind(Catalogue);
            GameContext.Bind<IAnalyticsModule>(new RecordingAnalyticsModule(Log));
            GameContext.Bind<IPlayerDataProvider>(Players);
            GameContext.Bind<IAudioModule>(new RecordingAudioModule(Log));
            GameContext.Bind<ILocalizationModule>(ShippedTexts.Load());
            GameContext.Bind(new TutorialController());
            GameContext.Bind(new GameController());
            if (boardFolder is not null)
            {
                GameContext.Bind(new SavedBoardFile(boardFolder));
            }
            MapSceneAuthoring.Build();
        }, "MapTest");
        Generator = GameObject.FindObjectOfType<StageGenerator>()!;
        Moving = GameObject.FindObjectOfType<CameraMapMoving>()!;
    }

    public SceneFixture Fixture { get; }
    public CallLog Log { get; } = new();
    public UIModule UI { get; private set; } = null!;
    public RecordingPlayerDataProvider Players { get; }
    public IGameDataProvider Catalogue { get; }
    public StageGenerator Generator { get; }
    public CameraMapMoving Moving { get; }

    public float CameraY => Moving.pCamera.GameObject.Transform.Position.Y;

    /// <summary>The levels whose start was reported, in order.</summary>
    public IEnumerable<string> StartedLevels => Log.Calls
        .Where(call => call.StartsWith("event " + Constants.Analytics.Events.LevelStarted, StringComparison.Ordinal))
        .Select(call => call.Split("level_id=")[1]);

    public StageNode Node(int stage) => Generator.NodePool.Single(node => node.pActive && node.pStageIndex == stage);

    public Vector2 PixelOf(int stage) => SceneFixture.PixelOf(Node(stage).pTransform.Position);

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/>, rests there <paramref name="restFrames"/> frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, int restFrames = 0)
    {
        Fixture.Press(from);
        for (var i = 1; i <= steps; i++)
        {
            Fixture.Hold(Vector2.Lerp(from, to, i / (float)steps));
        }
        if (restFrames > 0)
        {
            Fixture.Hold(to, restFrames);
        }
        Fixture.Release();
    }

    /// <summary>A widget over the part of the window between the two heights, as fractions of the window from the bottom.</summary>
    public Image AddWidget(float fromY, float toY)
    {
        var widget = new GameObject("Widget", UI.GameObject.Transform);
        var rect = widget.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0, fromY);
        rect.AnchorMax = new Vector2(1, toY);
        rect.SizeDelta = Vector2.Zero;
        return widget.AddComponent<Image>();
    }

    /// <summary>Moves the pointer and lets go in the same frame, so the release carries that last movement.</summary>
    public void ReleaseAt(Vector2 pixel)
    {
        Fixture.Backend.SetPointer(pixel);
        Fixture.Release();
    }

    public void Dispose() => Fixture.Dispose();

    /// <summary>A catalogue of one-cell levels.</summary>
    public static GameDataProvider TinyLevels(int count)
    {
        var catalogue = new GameDataProvider(3, Enumerable.Range(0, count).Select(i => TestLevels.Create(i.ToString(System.Globalization.CultureInfo.InvariantCulture), "#")));
        catalogue.Initialize();
        return catalogue;
    }
}
