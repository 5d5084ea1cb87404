using Brovant.Engine;
using Brovant.Engine.Physics;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>Builds the level scene's board object: its containers, background sheet, rays, the templates it copies and its clue bands' covers.</summary>
public static class BoardAuthoring
{
    private const float SheetCornerRadius = 0.03f;

    /// <summary>Creates the board under <paramref name="parent"/>, or as a root of the scene being built; call it from a scene builder.</summary>
    public static Board Create(Transform? parent = null)
    {
        var root = parent is null ? new GameObject("Board") : new GameObject("Board", parent);

        // Children in drawing order for equal sorting orders: what stands behind comes first.
        var rays = RaysAuthoring.Create(root.Transform);

        var background = new GameObject("Background", root.Transform).AddComponent<SpriteRenderer>();
        background.Sprite = ProceduralSprites.RoundedSquare(SheetCornerRadius);
        background.DrawMode = SpriteDrawMode.Sliced;
        background.Color = BoardPalette.Sheet;
        background.SortingOrder = BoardSorting.Sheet;

        var cells = new GameObject("Cells", root.Transform);
        var lines = new GameObject("Lines", root.Transform);
        var borders = new GameObject("Borders", root.Transform);
        var columnInfos = new GameObject("ColumnInfos", root.Transform);
        // The clue bands' covers come after the cells, so a touch on a band slid over the grid finds the cover, not a cell.
        var columnBandSheet = BandCover("ColumnBandSheet", columnInfos.Transform, BoardSorting.ClueBandSheet);
        var rowBandSheet = BandCover("RowBandSheet", columnInfos.Transform, BoardSorting.ClueBandSheet);
        var bandCorner = BandCover("BandCorner", columnInfos.Transform, BoardSorting.ClueBandCorner);

        // Each band slides on its own when a zoomed-in view pins it to its edge.
        var rowClueLabels = new GameObject("RowClues", columnInfos.Transform);
        var columnClueLabels = new GameObject("ColumnClues", columnInfos.Transform);

        var board = root.AddComponent<Board>();
        var labels = root.AddComponent<ClueLabels>();
        labels.Configure(new ClueLabelsParts
        {
            LabelTemplate = ColumnInfoAuthoring.CreateTemplate(),
            RowLabels = rowClueLabels.Transform,
            ColumnLabels = columnClueLabels.Transform,
        });
        var gridLines = root.AddComponent<GridLines>();
        gridLines.Configure(new GridLinesParts
        {
            GridLineTemplate = LineAuthoring.CreateGridLineTemplate(),
            GridLines = lines.Transform,
            BorderTemplate = LineAuthoring.CreateBorderTemplate(),
            HighlightBorderTemplate = LineAuthoring.CreateHighlightBorderTemplate(),
            Borders = borders.Transform,
        });
        var bandCovers = root.AddComponent<ClueBandCovers>();
        bandCovers.Configure(new ClueBandCoversParts
        {
            Board = board,
            RowClueLabels = rowClueLabels.Transform,
            ColumnClueLabels = columnClueLabels.Transform,
            RowSheet = rowBandSheet,
            ColumnSheet = columnBandSheet,
            Corner = bandCorner,
        });
        board.Configure(new BoardParts
        {
            CellTemplate = CellAuthoring.CreateTemplate(),
            Cells = cells.Transform,
            Labels = labels,
            Lines = gridLines,
            Background = background,
            Rays = rays,
            BandCovers = bandCovers,
        });
        return board;
    }

    private static SpriteRenderer BandCover(string name, Transform parent, int sortingOrder)
    {
        var cover = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        cover.Sprite = ProceduralSprites.FilledSquare();
        cover.Color = BoardPalette.BandCover;
        cover.SortingOrder = sortingOrder;
        cover.GameObject.AddComponent<BoxCollider2D>();
        cover.GameObject.SetActive(false);
        return cover;
    }
}
