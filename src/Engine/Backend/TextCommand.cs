using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>One line of text, its top-left corner at <paramref name="Position"/>, turned clockwise by degrees about that corner.</summary>
public readonly record struct TextCommand(Font Font, string Text, Vector2 Position, float Size, float Spacing, float RotationDegrees, Color Color) : IDrawCommand<TextCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.Text;

    public static TextCommand FromCommand(in DrawCommand command) =>
        new((Font)command.Resource!, command.Text!, command.Point, command.Size, command.Spacing, command.Rotation, command.Color);

    public static implicit operator DrawCommand(TextCommand text) =>
        new(DrawCommandKind.Text, text.Font, text.Text, point: text.Position, size: text.Size, spacing: text.Spacing, rotation: text.RotationDegrees, color: text.Color);
}
