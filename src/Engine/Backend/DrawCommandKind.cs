namespace Brovant.Engine.Backend;

/// <summary>Which primitive a <see cref="DrawCommand"/> draws.</summary>
public enum DrawCommandKind
{
    Clear,
    Gradient,
    Quad,
    Rect,
    Circle,
    Line,
    Text,
    ClipBegin,
    ClipEnd,
}
