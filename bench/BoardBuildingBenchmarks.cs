using BenchmarkDotNet.Attributes;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;

namespace Brovant.Bench;

/// <summary>
/// Building a level's board as the level scene does: the authored board object, then its cells, head-start crosses,
/// clue labels, grid lines and borders for the level.
/// </summary>
/// <remarks>
/// The boards of one iteration pile up in the scene and are removed between iterations, so the figure holds the
/// building alone; the allocation is all that one build allocates, kept or not. The runtime's tiered compiler takes
/// a few hundred builds to settle on its final code, more than a short job's warm-up gives at 16 builds an
/// iteration, hence the longer warm-up.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(16)]
[WarmupCount(30)]
public class BoardBuildingBenchmarks
{
    private const string SceneName = "BoardBuildingBench";
    private const int Seed = 7;

    private HeadlessBackend _backend = null!;
    private EngineHost _host = null!;
    private ILevelData _shipped = null!;
    private ILevelData _synthetic = null!;
    private readonly MemoryPlayerData _players = new();

    [GlobalSetup]
    public void SetUp()
    {
        _shipped = BenchLevels.Shipped(BenchLevels.ShippedCatalogue(), BenchLevels.Shipped15Number, 15);
        _synthetic = BenchLevels.Synthetic();
        _backend = new HeadlessBackend(600, 1000);
        _host = new EngineHost(_backend);
        SceneManager.RegisterScene(SceneName, _ => new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        Brovant.Common.SharedRandom.UseSeed(Seed);
    }

    /// <summary>A fresh scene holding only the camera; replacing the scene removes the last iteration's boards.</summary>
    [IterationSetup]
    public void EmptyScene() => _host.LoadFirstScene(SceneName);

    [GlobalCleanup]
    public void CleanUp()
    {
        _host.LoadFirstScene(SceneName);
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public Board Shipped15x15() => Build(_shipped);

    [Benchmark]
    public Board Synthetic50x50() => Build(_synthetic);

    private Board Build(ILevelData level)
    {
        var board = BoardAuthoring.Create();
        board.Initialize(level, _players);
        return board;
    }
}
