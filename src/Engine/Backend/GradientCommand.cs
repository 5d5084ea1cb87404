/*
 * Carries a gradient through the general DrawCommand and back, so both conversions must agree on
 * the slots.
 */
namespace Brovant.Engine.Backend;

/// <summary>A vertical two-colour gradient over a rectangle.</summary>
public readonly record struct GradientCommand(Rect Area, Color Top, Color Bottom) : IDrawCommand<GradientCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.Gradient;

    /// <summary>
    /// Top travels in Color and Bottom in SecondColor; check the kind before calling, as Of does.
    /// </summary>
    public static GradientCommand FromCommand(in DrawCommand command) => new(command.Area, command.Color, command.SecondColor);

    public static implicit operator DrawCommand(GradientCommand gradient) =>
        new(DrawCommandKind.Gradient, area: gradient.Area, color: gradient.Top, secondColor: gradient.Bottom);
}
