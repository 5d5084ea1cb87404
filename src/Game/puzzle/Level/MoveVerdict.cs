namespace Brovant.Nonogram.Core;

/// <summary>How a referee judged one move on an empty cell.</summary>
internal enum MoveVerdict
{
    Right,
    Wrong,
}
