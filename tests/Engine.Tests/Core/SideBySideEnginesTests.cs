using System.Numerics;
using Brovant.Engine.Testing;

namespace Brovant.Engine.Tests.Core;

/// <summary>Two engines on two threads stepping at once, as the tests that run side by side do.</summary>
public sealed class SideBySideEnginesTests
{
    private const int Rounds = 4;

    /// <summary>One engine's part: its name is its only object's, and it runs more frames a round than the other.</summary>
    private sealed record Side(string Name, int FramesPerRound, Vector2 Pointer, int Width);

    /// <summary>What an engine saw of its world once its rounds were over.</summary>
    private sealed record WorldView(string Scene, string Objects, int Frames, float Seconds, Vector2 Pointer, int Width, string Lines, string Journal);

    [Fact]
    public void Each_engine_sees_only_its_own_scene_objects_time_input_callbacks_and_log()
    {
        Side[] sides = [new("Left", 1, new Vector2(10f, 20f), 400), new("Right", 2, new Vector2(300f, 40f), 800)];
        var views = new WorldView[sides.Length];

        SideBySide.Run(sides.Select<Side, Action<Action>>((side, index) => meet => views[index] = Play(side, meet)).ToArray());

        foreach (var (side, view) in sides.Zip(views))
        {
            var frames = Rounds * side.FramesPerRound;
            var lines = Enumerable.Range(0, frames).SelectMany(frame => frame % side.FramesPerRound == 0
                ? new[] { $"{side.Name} posted", $"{side.Name} frame {frame + 1}" }
                : new[] { $"{side.Name} frame {frame + 1}" });
            var journal = new[] { "Awake", "OnEnable", "Start" }.Concat(Enumerable.Repeat("Update", frames)).Select(call => $"{side.Name}.{call}");
            var expected = new WorldView("World", side.Name, frames, frames / 60f, side.Pointer, side.Width, string.Join(" | ", lines), string.Join(" ", journal));
            Assert.Equal(expected, view with { Seconds = MathF.Round(view.Seconds * 60f) / 60f });
        }
    }

    /// <summary>Builds a scene named as the other engine's is, then steps its frames, posting from a worker each round.</summary>
    private static WorldView Play(Side side, Action meet)
    {
        using var engine = new EngineFixture(side.Width, 1000);
        engine.Backend.SetPointer(side.Pointer);
        engine.LoadScene(_ => new GameObject(side.Name).AddComponent<Probe>().OnUpdate = _ => Log.Info($"{side.Name} frame {Time.FrameCount}"), "World");
        meet();
        for (var round = 0; round < Rounds; round++)
        {
            Task.Run(() => MainThread.Post(() => Log.Info($"{side.Name} posted"))).Wait();
            engine.Step(side.FramesPerRound);
            meet();
        }
        return new WorldView(
            SceneManager.ActiveScene!.Name,
            string.Join(" ", GameObject.FindObjectsOfType<Probe>().Select(probe => probe.Name)),
            Time.FrameCount,
            Time.UnscaledTime,
            Input.MousePosition,
            Screen.Width,
            string.Join(" | ", engine.Infos),
            string.Join(" ", Probe.Journal));
    }
}
