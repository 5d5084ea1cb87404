namespace Brovant.Engine.Tweening;

/// <summary>A tween or a callback placed in a sequence: it spans <paramref name="Span"/> seconds from <paramref name="Start"/> (a callback spans none).</summary>
internal sealed record SequenceItem(double Start, double Span, Tween? Tween, Action? Callback)
{
    public double End => Start + Span;
}
