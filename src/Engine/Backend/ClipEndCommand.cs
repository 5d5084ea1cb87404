/*
 * Marks the end of a clip with a DrawCommand that holds only its kind.
 */
namespace Brovant.Engine.Backend;

/// <summary>Ends the clip begun by <see cref="ClipBeginCommand"/>.</summary>
public readonly record struct ClipEndCommand : IDrawCommand<ClipEndCommand>
{
    public static DrawCommandKind Kind => DrawCommandKind.ClipEnd;

    /// <summary>
    /// With no fields to restore, default is the complete value.
    /// </summary>
    public static ClipEndCommand FromCommand(in DrawCommand command) => default;

    public static implicit operator DrawCommand(ClipEndCommand clip) => new(DrawCommandKind.ClipEnd);
}
