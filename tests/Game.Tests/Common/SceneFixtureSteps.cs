using Brovant.Engine;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common;

/// <summary>Frames of a chosen length and scene changes on the shared scene fixture.</summary>
internal static class SceneFixtureSteps
{
    private const string EmptySceneName = "GameTest.Empty";

    /// <summary>A fixture with an empty scene loaded and its first frame run.</summary>
    public static SceneFixture EmptyScene()
    {
        var fixture = new SceneFixture();
        fixture.LoadScene(_ => { });
        return fixture;
    }

    /// <summary>Runs one frame <paramref name="seconds"/> after the last one.</summary>
    public static void RunFrameAfter(this SceneFixture fixture, double seconds)
    {
        fixture.Backend.AdvanceClock(seconds);
        fixture.Host.RunFrame();
    }

    /// <summary>Replaces the active scene with an empty one; the load completes in the frame this runs.</summary>
    public static void LoadEmptyScene(this SceneFixture fixture, double seconds = SceneFixture.FrameSeconds)
    {
        SceneManager.RegisterScene(EmptySceneName, _ => { });
        SceneManager.LoadSceneAsync(EmptySceneName);
        fixture.RunFrameAfter(seconds);
    }
}
