/*
 * Checks the cell size that GridSizeFitter writes into the GridLayout on the same object.
 * CreateGrid assembles the grid while it is inactive and then wakes it; most tests turn fitting on
 * awake off, set the fitter through its chained setters and call Fit themselves. The expected
 * sizes follow one rule: take the grid's size, subtract one spacing more than there are cells, and
 * divide by the cell count.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Components;
using Brovant.Nonogram.Tests.Common;

namespace Brovant.Nonogram.Tests.UI.Components;

public sealed class GridSizeFitterTests : IDisposable
{
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Four cells across take five spacings, the two outer edges included: (1000 − 5 × 10) / 4 =
    /// 237.5, and four down give (500 − 50) / 4 = 112.5. An axis that is not fitted keeps its
    /// authored 40 or 60. A square copies the fitted axis, the width if both are fitted, and the
    /// larger authored side, 60, if neither is.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool, int, Vector2> Fits => new()
    {
        { "four across a 1000-wide grid", false, true, 4, false, 1, new Vector2(237.5f, 60f) },
        { "four down a 500-high grid", false, false, 1, true, 4, new Vector2(40f, 112.5f) },
        { "both ways", false, true, 4, true, 4, new Vector2(237.5f, 112.5f) },
        { "square, both ways, takes the width", true, true, 4, true, 4, new Vector2(237.5f, 237.5f) },
        { "square, down only, takes the height", true, false, 1, true, 4, new Vector2(112.5f, 112.5f) },
        { "square, neither way, takes the larger", true, false, 1, false, 1, new Vector2(60f, 60f) },
        { "neither way keeps the authored size", false, false, 1, false, 1, new Vector2(40f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Fit_sizes_the_cells_of_a_1000_by_500_grid_with_spacing_10_and_authored_cells_of_40_by_60(
        string _, bool square, bool horizontal, int across, bool vertical, int down, Vector2 expected)
    {
        // Fitting on awake is off, so the cells are still 40 × 60 when the setters run and the
        // result comes from the explicit Fit call.
        var (fitter, grid) = CreateGrid(new Vector2(1000f, 500f), fitOnAwake: false);

        fitter.SetForcedSquare(square).SetFitHorizontal(horizontal).SetHorizontalCellsCount(across)
            .SetFitVertical(vertical).SetVerticalCellsCount(down).Fit();

        Assert.Equal(expected, grid.CellSize);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_cell_count_below_one_counts_as_one(int count)
    {
        var (fitter, grid) = CreateGrid(new Vector2(1000f, 500f), fitOnAwake: false);

        fitter.SetFitHorizontal(true).SetHorizontalCellsCount(count).SetFitVertical(true).SetVerticalCellsCount(count).Fit();

        // One cell has a spacing on either side: 1000 − 20 = 980 and 500 − 20 = 480. A count of 0
        // or −3 must give the same.
        Assert.Equal(new Vector2(980f, 480f), grid.CellSize);
    }

    [Theory]
    [InlineData(600f, 2, 285f)]
    [InlineData(1080f, 5, 204f)]
    [InlineData(20f, 1, 0f)]
    public void The_cells_follow_the_grid_width_it_has_when_fitted(float width, int across, float expected)
    {
        var (fitter, grid) = CreateGrid(new Vector2(width, 100f), fitOnAwake: false);

        fitter.SetFitHorizontal(true).SetHorizontalCellsCount(across).Fit();

        Assert.Equal(expected, grid.CellSize.X);
    }

    [Theory]
    [InlineData(true, 480f)]
    [InlineData(false, 40f)]
    public void A_fitter_fits_when_created_only_if_told_to(bool fitOnAwake, float expectedWidth)
    {
        // No cell count is set, so the expected 480 = 500 − 2 × 10 also pins the default of one
        // cell across.
        var (_, grid) = CreateGrid(new Vector2(500f, 500f), fitOnAwake, horizontal: true);

        Assert.Equal(expectedWidth, grid.CellSize.X);
    }

    [Fact]
    public void Fitting_without_a_grid_layout_fails_with_the_object_name()
    {
        var target = new GameObject("Lonely");
        target.AddComponent<RectTransform>();
        var fitter = target.AddComponent<GridSizeFitter>();

        // Adding the fitter happens outside the assertion, so the missing grid layout must surface
        // from Fit itself.
        var error = Assert.Throws<InvalidOperationException>(fitter.Fit);

        Assert.Contains("Lonely", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A grid of <paramref name="size"/> with spacing 10 and authored cells of 40 × 60, created after its fitter is set up.</summary>
    private static (GridSizeFitter Fitter, GridLayout Grid) CreateGrid(Vector2 size, bool fitOnAwake, bool horizontal = false)
    {
        var target = new GameObject("Grid");
        target.SetActive(false);
        var rect = target.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var grid = target.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(40f, 60f);
        grid.Spacing = new Vector2(10f, 10f);
        var fitter = target.AddComponent<GridSizeFitter>();
        fitter.SetFitOnAwake(fitOnAwake);
        fitter.SetFitHorizontal(horizontal);
        // Waking comes last because a fitter told to fit on awake reads the size, spacing and
        // switches set above.
        target.SetActive(true);
        return (fitter, grid);
    }
}
