using Brovant.Engine;
namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the keyboard cursor: the board it moves over, the pointer it follows, the camera that keeps it in view, and when its keys act.</summary>
internal sealed record KeyboardCursorParts : ICopiedWithComponent
{
    public required Board Board { get; init; }
    public required PlayerInput Pointer { get; init; }
    public required CameraController BoardCamera { get; init; }
    public required IPlayGate Play { get; init; }
}
