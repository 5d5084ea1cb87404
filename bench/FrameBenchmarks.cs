using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Bench;

/// <summary>One engine frame of a busy scene (1,000 sprites, 100 texts) on the headless backend: still, and with the camera moving.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Sprites = 1000;
    private const int Texts = 100;

    private HeadlessBackend _backend = null!;
    private EngineHost _host = null!;
    private Camera _camera = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        _backend = new HeadlessBackend(600, 1000);
        _host = new EngineHost(_backend);
        SceneManager.RegisterScene("Bench", _ => Build());
        _host.LoadFirstScene("Bench");
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    /// <summary>Nothing changed: the frame is built, compared with the last one and not presented.</summary>
    [Benchmark(Baseline = true)]
    public void StillFrame() => _host.RunFrame();

    /// <summary>The camera moves, so every command differs and the frame is presented.</summary>
    [Benchmark]
    public void MovingFrame()
    {
        _frame++;
        _camera.Transform.Position = new Vector3(MathF.Sin(_frame * 0.01f), 0f, -10f);
        _host.RunFrame();
        // The headless backend keeps every presented frame; a long run would otherwise measure the garbage collector.
        if (_backend.PresentedFrames.Count > 64)
        {
            _backend.PresentedFrames.Clear();
        }
    }

    private void Build()
    {
        _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var sprite = Sprite.FromPixels(8, 8, Enumerable.Repeat((byte)200, 8 * 8 * 4).ToArray(), pixelsPerUnit: 40f);
        for (var i = 0; i < Sprites; i++)
        {
            var renderer = new GameObject($"Sprite {i}").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Transform.Position = new Vector3(-2.9f + i % 40 * 0.15f, 4.9f - i / 40 * 0.3f, 0f);
        }
        var font = new Font("Bench", 96, null);
        for (var i = 0; i < Texts; i++)
        {
            var text = new GameObject($"Text {i}").AddComponent<WorldText>();
            text.Font = font;
            text.Text = $"Clue {i}";
            text.FontSize = 0.2f;
            text.Size = new Vector2(1f, 0.25f);
            text.Transform.Position = new Vector3(-2.5f + i % 5, -1f - i / 5 * 0.2f, 0f);
        }
    }
}
