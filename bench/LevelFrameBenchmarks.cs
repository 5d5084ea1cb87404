using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Brovant.Bench;

/// <summary>One engine frame of the whole level scene, initialised and settled, on the headless backend: a shipped 15 × 15 level and a synthetic 30 × 30 one.</summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    public enum Grid
    {
        /// <summary>Level 24 of the shipped catalogue.</summary>
        Shipped15x15,

        /// <summary>A picture from a fixed seed, about three cells in five painted.</summary>
        Synthetic30x30,
    }

    private LevelBenchScene _scene = null!;
    private Vector3 _cameraHome;
    private int _frame;

    [Params(Grid.Shipped15x15, Grid.Synthetic30x30)]
    public Grid Level { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _scene = Level == Grid.Shipped15x15 ? LevelBenchScene.Shipped(BenchLevels.Shipped15Number, 15) : LevelBenchScene.Synthetic(30);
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
