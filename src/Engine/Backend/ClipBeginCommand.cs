/*
 * Carries a clip rectangle through the draw list in DrawCommand's Area slot.
 */
namespace Brovant.Engine.Backend;

/// <summary>Limits later commands to a rectangle until <see cref="ClipEndCommand"/>.</summary>
public readonly record struct ClipBeginCommand(Rect Area) : IDrawCommand<ClipBeginCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.ClipBegin;

    /// <summary>
    /// Does not check Kind itself; DrawCommand.As compares it before calling here.
    /// </summary>
    public static ClipBeginCommand FromCommand(in DrawCommand command) => new(command.Area);

    public static implicit operator DrawCommand(ClipBeginCommand clip) => new(DrawCommandKind.ClipBegin, area: clip.Area);
}
