namespace Brovant.Nonogram.Core;

/// <summary>Says whether the board is open to play: the level is being played and its bar is the window in front.</summary>
public interface IPlayGate
{
    bool isPlayOpen { get; }
}
