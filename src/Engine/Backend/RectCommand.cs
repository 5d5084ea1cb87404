namespace Brovant.Engine.Backend;

/// <summary>A filled rectangle, with rounded corners when <paramref name="Radius"/> is positive.</summary>
public readonly record struct RectCommand(Rect Area, float Radius, Color Color) : IDrawCommand<RectCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.Rect;

    public static RectCommand FromCommand(in DrawCommand command) => new(command.Area, command.Size, command.Color);

    public static implicit operator DrawCommand(RectCommand rect) => new(DrawCommandKind.Rect, area: rect.Area, size: rect.Radius, color: rect.Color);
}
