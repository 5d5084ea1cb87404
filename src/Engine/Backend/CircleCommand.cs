/*
 * Packs a filled circle into the common DrawCommand value and unpacks it again.
 */
using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>A filled circle.</summary>
public readonly record struct CircleCommand(Vector2 Center, float Radius, Color Color) : IDrawCommand<CircleCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.Circle;

    public static CircleCommand FromCommand(in DrawCommand command) => new(command.Point, command.Size, command.Color);

    /// <summary>
    /// Radius travels in Size and Center in Point; FromCommand must read those same slots.
    /// </summary>
    public static implicit operator DrawCommand(CircleCommand circle) => new(DrawCommandKind.Circle, point: circle.Center, size: circle.Radius, color: circle.Color);
}
