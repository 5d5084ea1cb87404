namespace Brovant.Nonogram.Core;

/// <summary>Where a level stands: a move ends it at most once, and only lives given back reopen a lost one.</summary>
internal enum LevelState
{
    Playing,
    Lost,
    Won,
}
