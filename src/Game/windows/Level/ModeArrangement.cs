using System.Numerics;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>One way the mode buttons' sheet stands in the level's bar: where it is anchored, its size and roundness, and where each button sits on it.</summary>
internal sealed record ModeArrangement
{
    public required Vector2 Anchor { get; init; }
    public required Vector2 Pivot { get; init; }
    public required Vector2 Position { get; init; }
    public required Vector2 Size { get; init; }
    public required float CornerRadius { get; init; }
    public required Vector2 PaintSlot { get; init; }
    public required Vector2 CrossSlot { get; init; }
    public required Vector2 HintSlot { get; init; }
}
