using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands a cell: one picture for each thing it can show.</summary>
internal sealed record CellParts : ICopiedWithComponent
{
    public required SpriteRenderer Paint { get; init; }
    public required SpriteRenderer Cross { get; init; }

    /// <summary>The red cross of a blank cell that was painted.</summary>
    public required SpriteRenderer WrongCross { get; init; }

    /// <summary>The pale red square under <see cref="WrongCross"/>.</summary>
    public required SpriteRenderer MistakeTile { get; init; }

    /// <summary>The red corner on paint of a picture cell that was crossed.</summary>
    public required SpriteRenderer MistakeCorner { get; init; }
}
