using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the guide: what it follows, when it shows, and each band and frame it lays over the board.</summary>
internal sealed record BoardGuideParts : ICopiedWithComponent
{
    public required Board Board { get; init; }
    public required PlayerInput Pointer { get; init; }
    public required KeyboardCursor Cursor { get; init; }
    public required IPlayGate Play { get; init; }

    /// <summary>Over the followed row's cells.</summary>
    public required SpriteRenderer RowBand { get; init; }

    /// <summary>Over the followed row's clue tile.</summary>
    public required SpriteRenderer RowClueBand { get; init; }

    public required SpriteRenderer ColumnBand { get; init; }
    public required SpriteRenderer ColumnClueBand { get; init; }

    /// <summary>Over the stretch a held drag covers.</summary>
    public required SpriteRenderer DragBand { get; init; }

    public required LineRenderer DragFrame { get; init; }

    /// <summary>The keyboard cursor's frame, outer line first.</summary>
    public required LineRenderer[] CursorFrame { get; init; }
}
