/*
 * Carries a fill colour in DrawCommand's Color slot; the other slots keep their defaults, so two
 * clears are equal when their colours are.
 */
namespace Brovant.Engine.Backend;

/// <summary>Fills the whole window.</summary>
public readonly record struct ClearCommand(Color Color) : IDrawCommand<ClearCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.Clear;

    public static ClearCommand FromCommand(in DrawCommand command) => new(command.Color);

    public static implicit operator DrawCommand(ClearCommand clear) => new(DrawCommandKind.Clear, color: clear.Color);
}
