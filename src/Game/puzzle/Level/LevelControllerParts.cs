using Brovant.Engine;
namespace Brovant.Nonogram.Core;

/// <summary>What authoring hands the level: the board, its camera, and the pointer and keyboard input that make moves.</summary>
internal sealed record LevelControllerParts : ICopiedWithComponent
{
    public required Board Board { get; init; }
    public required CameraController BoardCamera { get; init; }
    public required PlayerInput Input { get; init; }
    public required KeyboardCursor Cursor { get; init; }
}
