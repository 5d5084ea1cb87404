/*
 * Carries a line through the general DrawCommand and back, borrowing slots whose names suit other
 * shapes.
 */
using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>A straight segment with a width in pixels.</summary>
public readonly record struct LineCommand(Vector2 From, Vector2 To, float Width, Color Color) : IDrawCommand<LineCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.Line;

    /// <summary>
    /// Extent holds the absolute end point here, not a size, and Size holds the width.
    /// </summary>
    public static LineCommand FromCommand(in DrawCommand command) => new(command.Point, command.Extent, command.Size, command.Color);

    public static implicit operator DrawCommand(LineCommand line) =>
        new(DrawCommandKind.Line, point: line.From, extent: line.To, size: line.Width, color: line.Color);
}
