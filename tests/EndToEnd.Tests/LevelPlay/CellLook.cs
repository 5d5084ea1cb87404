namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>What a cell of the board shows in a screenshot, written as one character in a board picture.</summary>
public enum CellLook
{
    /// <summary>'.': the bare sheet.</summary>
    Empty,

    /// <summary>'#': filled with the play colour.</summary>
    Painted,

    /// <summary>'x': a thin X on the sheet.</summary>
    Crossed,

    /// <summary>'@': the play colour with the red corner of a mistake: a picture cell that was crossed.</summary>
    MarkedPaint,

    /// <summary>'X': a red X on a pale red square, the mark of a mistake: a blank cell that was painted.</summary>
    MarkedCross,

    /// <summary>'?': none of these, such as a loading screen or a half-drawn mark.</summary>
    Unclear,
}
