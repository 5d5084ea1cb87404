using Brovant.Engine;
using Brovant.Engine.Backend;

namespace Game.Tests.Common;

/// <summary>A running engine over the headless backend with an empty scene loaded, stepped frame by frame.</summary>
internal sealed class HeadlessScene : IDisposable
{
    public const string SceneName = "CommonTests";
    public const string OtherSceneName = "CommonTests.Other";

    public HeadlessScene(Action<Scene>? build = null)
    {
        SceneManager.RegisterScene(SceneName, scene => build?.Invoke(scene));
        SceneManager.RegisterScene(OtherSceneName, _ => { });
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend);
        Scene = Host.LoadFirstScene(SceneName);
        // The first frame has no previous clock reading; run it here so tests choose every later frame's length.
        Host.RunFrame();
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    /// <summary>Runs one frame after <paramref name="seconds"/> of clock time.</summary>
    public void Frame(double seconds = 1.0 / 60.0)
    {
        Backend.AdvanceClock(seconds);
        Host.RunFrame();
    }

    /// <summary>Replaces the scene with an empty one; the load completes in the frame this runs.</summary>
    public void LoadOtherScene(double seconds = 1.0 / 60.0)
    {
        SceneManager.LoadSceneAsync(OtherSceneName);
        Frame(seconds);
    }

    public void Dispose() => Host.Dispose();
}
