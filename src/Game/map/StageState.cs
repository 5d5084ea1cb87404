namespace Brovant.Nonogram;

/// <summary>How a stage node stands with the player's progress.</summary>
public enum StageState
{
    Played = 0,
    CurrentPlaying = 1,
    NotPlayYet = 2,
}
