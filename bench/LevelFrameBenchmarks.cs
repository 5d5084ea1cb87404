using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Brovant.Bench;

/// <summary>One engine frame of the whole level scene of a shipped 15 × 15 level, initialised and settled, on the headless backend.</summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private LevelBenchScene _scene = null!;
    private Vector3 _cameraHome;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        _scene = new LevelBenchScene(BenchLevels.Shipped15Number, 15);
        _cameraHome = _scene.Camera.Transform.Position;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _scene.ThrowIfFaulted();
        _scene.Dispose();
    }

    /// <summary>Nothing changes: the frame is built, found equal to the last one and not presented.</summary>
    [Benchmark(Baseline = true)]
    public void StillFrame() => _scene.Step();

    /// <summary>The camera drifts, as in the tutorial's glide or the victory move: every command differs and the frame is presented.</summary>
    [Benchmark]
    public void CameraMovingFrame()
    {
        _frame++;
        _scene.Camera.Transform.Position = _cameraHome + new Vector3(0.1f * MathF.Sin(_frame * 0.05f), 0f, 0f);
        _scene.Step();
    }
}
