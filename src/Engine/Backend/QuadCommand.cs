using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>A textured quad: <paramref name="Source"/> in texture pixels, drawn centred on <paramref name="Center"/> with the given size, turned clockwise by degrees.</summary>
public readonly record struct QuadCommand(Texture Texture, Rect Source, Vector2 Center, Vector2 Size, float RotationDegrees, Color Tint) : IDrawCommand<QuadCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.Quad;

    public static QuadCommand FromCommand(in DrawCommand command) =>
        new((Texture)command.Resource!, command.Area, command.Point, command.Extent, command.Rotation, command.Color);

    public static implicit operator DrawCommand(QuadCommand quad) =>
        new(DrawCommandKind.Quad, quad.Texture, area: quad.Source, point: quad.Center, extent: quad.Size, rotation: quad.RotationDegrees, color: quad.Tint);
}
