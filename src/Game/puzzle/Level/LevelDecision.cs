namespace Brovant.Nonogram.Core;

/// <summary>What a referee decides an event of play leads to; the level's component shows it.</summary>
internal enum LevelDecision
{
    /// <summary>The board takes moves: at the start, or again once lives are given back.</summary>
    PlayResumed,
    Won,
    Lost,
}
