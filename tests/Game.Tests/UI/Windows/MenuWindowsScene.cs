using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Audio;
using Brovant.Modules.DataStorage.Json;
using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Providers;
using Brovant.Modules.Platform;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.Tests.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.UI.Windows;

/// <summary>
/// The game flow's scene with the shipped window templates and texts and a platform whose more-games link can be
/// switched off: what the menu, map, options and help windows need.
/// </summary>
internal sealed class MenuWindowsScene : IDisposable
{
    private readonly GameFlowScene _flow;

    public MenuWindowsScene(int highestPlayedLevel = 4, bool moreGamesSupported = true, SystemLanguage language = SystemLanguage.English, int width = 600, int height = 1000)
    {
        _flow = new GameFlowScene(highestPlayedLevel, width, height);
        Audio = new RecordingAudioModule(_flow.Log);
        Platform = new SwitchablePlatform(moreGamesSupported);
        Localization = new LocalizationModule(
            new ResourcesJSONLocalizationProvider("Localizations", new LocalizationHelper(), new ExtendedJSONConverter()), language, SystemLanguage.English);
        Localization.Initialize();
        GameContext.Bind<IAudioModule>(Audio);
        GameContext.Bind<IPlatformProvider>(Platform);
        GameContext.Bind<ILocalizationModule>(Localization);
        GameContext.Bind(new GameController());
    }

    public SceneFixture Fixture => _flow.Fixture;
    public UIModule UI => _flow.UI;
    public RecordingPlayerDataProvider Players => _flow.Players;
    public PlayerData Progress => _flow.Players.playerData;
    public RecordingAudioModule Audio { get; }
    public CallLog Log => _flow.Log;
    public SwitchablePlatform Platform { get; }
    public LocalizationModule Localization { get; }

    /// <summary>Opens a window as its opener does, then runs the frame in which it starts.</summary>
    public T Open<T>(int stage = 0, Action<T>? onComplete = null) where T : WindowBase
    {
        T? opened = null;
        UI.Open<T>(stage, window =>
        {
            opened = window;
            onComplete?.Invoke(window);
        });
        Fixture.Step();
        return opened!;
    }

    /// <summary>Clicks the middle of the button as a person would.</summary>
    public void Click(Button button)
    {
        Fixture.Click(PixelOf(button.Transform));
        Fixture.Step();
    }

    /// <summary>The centre of a widget in window pixels, origin bottom left as the pointer reports it.</summary>
    public static Vector2 PixelOf(Transform widget)
    {
        var rect = ((RectTransform)widget).GetPixelRect() ?? throw new InvalidOperationException($"{widget.GameObject.Name} is not on a canvas.");
        return new Vector2(rect.X + rect.Width / 2f, Screen.Height - (rect.Y + rect.Height / 2f));
    }

    /// <summary>The button of that name among the window's objects.</summary>
    public static Button ButtonNamed(WindowBase window, string name) =>
        window.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.GameObject.Name == name);

    /// <summary>Runs frames until the scene load the last click asked for has finished.</summary>
    public void StepUntilLoaded(string sceneName) =>
        Assert.True(Fixture.StepUntil(() => SceneManager.ActiveScene?.Name == sceneName && UI.Get<Brovant.Nonogram.UI.Windows.LoadingWindow>(2).Count == 0, TimeSpan.FromSeconds(5)),
            $"the scene {sceneName} never finished loading");

    public void Dispose() => _flow.Dispose();

    /// <summary>A platform whose more-games link is supported or not, counting the times it was asked to open.</summary>
    internal sealed class SwitchablePlatform(bool supported) : IPlatformProvider
    {
        public bool isInitialized => true;
        public bool isMoreGamesSupported => supported;
        public int Shown { get; private set; }

        public void Initialize(Action? onComplete = null) => onComplete?.Invoke();

        public void ShowMoreGamesWindow() => Shown++;
    }
}
