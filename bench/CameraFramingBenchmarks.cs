using BenchmarkDotNet.Attributes;
using Brovant.Common;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.Bench;

/// <summary>
/// The framing search the level camera runs at the start and on every window resize: from the scene's starting view
/// size upwards in small steps until the grid and its clue bands fit, for the catalogue's sizes and a large grid,
/// in a tall phone window, a square one and a wide desktop one.
/// </summary>
[MemoryDiagnoser]
public class CameraFramingBenchmarks
{
    public static IEnumerable<object[]> Cases()
    {
        int[][] sizes = [[5, 5], [10, 15], [15, 15], [50, 50]];
        float[] aspects = [0.6f, 1f, 16f / 9f];
        foreach (var size in sizes)
        {
            foreach (var aspect in aspects)
            {
                yield return [new BoardSize(size[0], size[1]), aspect];
            }
        }
    }

    [Benchmark]
    [ArgumentsSource(nameof(Cases))]
    public CameraView Frame(BoardSize board, float aspect) =>
        CameraFraming.Frame(board.Extent, LevelSceneAuthoring.CameraStartSize, aspect, ViewportBand.Between(0.12f, 0.93f));

    /// <summary>A board size that names itself in the results table.</summary>
    public sealed record BoardSize(int X, int Y)
    {
        // Bands as deep as a long clue of such a grid needs.
        public PuzzleExtent Extent => new(new IntVector(X, Y), Math.Max(1, X / 5), Math.Max(1, Y / 5));

        public override string ToString() => $"{X}x{Y}";
    }
}
