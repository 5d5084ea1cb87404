using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>One primitive of a frame's draw list, in window pixels with the origin at the top left: a value holding any one of the command kinds.</summary>
/// <remarks>
/// Commands are values: two frames with equal lists look the same, which lets the loop skip presenting a still screen.
/// Being one struct, a frame's commands sit in one reused buffer and building a frame allocates nothing. Each kind
/// (<see cref="QuadCommand"/>, <see cref="TextCommand"/>, …) converts to a command and is read back with <see cref="As{T}"/>.
/// </remarks>
public readonly struct DrawCommand : IEquatable<DrawCommand>
{
    internal DrawCommand(
        DrawCommandKind kind, object? resource = null, string? text = null, Rect area = default, Vector2 point = default, Vector2 extent = default,
        float size = 0f, float spacing = 0f, float rotation = 0f, Color color = default, Color secondColor = default)
    {
        Kind = kind;
        Resource = resource;
        Text = text;
        Area = area;
        Point = point;
        Extent = extent;
        Size = size;
        Spacing = spacing;
        Rotation = rotation;
        Color = color;
        SecondColor = secondColor;
    }

    public DrawCommandKind Kind { get; }

    internal object? Resource { get; }
    internal string? Text { get; }
    internal Rect Area { get; }
    internal Vector2 Point { get; }
    internal Vector2 Extent { get; }
    internal float Size { get; }
    internal float Spacing { get; }
    internal float Rotation { get; }
    internal Color Color { get; }
    internal Color SecondColor { get; }

    /// <summary>True when this command is of the kind <typeparamref name="T"/>.</summary>
    public bool Is<T>() where T : struct, IDrawCommand<T> => Kind == T.Kind;

    /// <summary>This command as its kind; throws when it is of another kind.</summary>
    public T As<T>() where T : struct, IDrawCommand<T> =>
        Kind == T.Kind ? T.FromCommand(this) : throw new InvalidCastException($"A {Kind} command is not a {typeof(T).Name}.");

    public bool Equals(DrawCommand other) =>
        Kind == other.Kind
        && ReferenceEquals(Resource, other.Resource)
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && Area.Equals(other.Area)
        && Point.Equals(other.Point)
        && Extent.Equals(other.Extent)
        && Size.Equals(other.Size)
        && Spacing.Equals(other.Spacing)
        && Rotation.Equals(other.Rotation)
        && Color.Equals(other.Color)
        && SecondColor.Equals(other.SecondColor);

    public override bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Text, Area, Point, Extent, Size, Color);

    public static bool operator ==(DrawCommand left, DrawCommand right) => left.Equals(right);

    public static bool operator !=(DrawCommand left, DrawCommand right) => !left.Equals(right);

    public override string ToString() => Kind switch
    {
        DrawCommandKind.Clear => As<ClearCommand>().ToString(),
        DrawCommandKind.Gradient => As<GradientCommand>().ToString(),
        DrawCommandKind.Quad => As<QuadCommand>().ToString(),
        DrawCommandKind.Rect => As<RectCommand>().ToString(),
        DrawCommandKind.Circle => As<CircleCommand>().ToString(),
        DrawCommandKind.Line => As<LineCommand>().ToString(),
        DrawCommandKind.Text => As<TextCommand>().ToString(),
        DrawCommandKind.ClipBegin => As<ClipBeginCommand>().ToString(),
        _ => As<ClipEndCommand>().ToString(),
    };
}
