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

    /// <summary>'?': none of the three, such as a loading screen or a half-drawn mark.</summary>
    Unclear,
}
