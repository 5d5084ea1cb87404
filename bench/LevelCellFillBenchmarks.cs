using BenchmarkDotNet.Attributes;
using Brovant.Nonogram.Core;

namespace Brovant.Bench;

/// <summary>
/// One frame of the level scene of a shipped 15 × 15 level in which one more cell is filled, paint or cross as the
/// picture says: the board's auto-cross and the level's completion check run, and the changed frame is presented.
/// </summary>
/// <remarks>
/// A filled cell stays filled, so every iteration plays a fresh level, and one painted cell is never filled so the
/// level is not won mid-measurement. The warm-up is longer than a short job's so the compiler has settled first.
/// </remarks>
[MemoryDiagnoser]
[InvocationCount(Fills)]
[WarmupCount(6)]
public class LevelCellFillBenchmarks
{
    private const int Fills = 64;

    private LevelBenchScene? _scene;
    private List<Cell> _order = new();
    private int _next;

    [IterationSetup]
    public void FreshLevel()
    {
        _scene?.Dispose();
        _scene = LevelBenchScene.Shipped(BenchLevels.Shipped15Number, 15);
        var empty = _scene.Board.cells.Cast<Cell>().Where(cell => cell.filling == CellFilling.Empty).ToList();
        var heldBack = empty.Last(cell => cell.shouldBePainted);
        _order = empty.Where(cell => cell != heldBack).ToList();
        _next = 0;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _scene?.ThrowIfFaulted();
        _scene?.Dispose();
    }

    [Benchmark]
    public void CellFillFrame()
    {
        // Auto-cross may have filled the next blanks already; those are passed over, as a player would.
        while (_order[_next].filling != CellFilling.Empty)
        {
            _next++;
        }
        _order[_next++].Fill();
        _scene!.Step();
    }
}
