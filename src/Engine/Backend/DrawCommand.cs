using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>One primitive of a frame's draw list, in window pixels with the origin at the top left.</summary>
/// <remarks>Commands are values: two frames with equal lists look the same, which lets the loop skip presenting a still screen.</remarks>
public abstract record DrawCommand;

/// <summary>Fills the whole window.</summary>
public sealed record ClearCommand(Color Color) : DrawCommand;

/// <summary>A vertical two-colour gradient over a rectangle.</summary>
public sealed record GradientCommand(Rect Area, Color Top, Color Bottom) : DrawCommand;

/// <summary>A textured quad: <paramref name="Source"/> in texture pixels, drawn centred on <paramref name="Center"/> with the given size, turned clockwise by degrees.</summary>
public sealed record QuadCommand(Texture Texture, Rect Source, Vector2 Center, Vector2 Size, float RotationDegrees, Color Tint) : DrawCommand;

/// <summary>A filled rectangle, with rounded corners when <paramref name="Radius"/> is positive.</summary>
public sealed record RectCommand(Rect Area, float Radius, Color Color) : DrawCommand;

/// <summary>A filled circle.</summary>
public sealed record CircleCommand(Vector2 Center, float Radius, Color Color) : DrawCommand;

/// <summary>A straight segment with a width in pixels.</summary>
public sealed record LineCommand(Vector2 From, Vector2 To, float Width, Color Color) : DrawCommand;

/// <summary>One line of text, its top-left corner at <paramref name="Position"/>, turned clockwise by degrees about that corner.</summary>
public sealed record TextCommand(Font Font, string Text, Vector2 Position, float Size, float Spacing, float RotationDegrees, Color Color) : DrawCommand;

/// <summary>Limits later commands to a rectangle until <see cref="ClipEndCommand"/>.</summary>
public sealed record ClipBeginCommand(Rect Area) : DrawCommand;

/// <summary>Ends the clip begun by <see cref="ClipBeginCommand"/>.</summary>
public sealed record ClipEndCommand : DrawCommand;
