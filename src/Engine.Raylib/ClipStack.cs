namespace Brovant.Engine.RaylibBackend;

/// <summary>Nested clip rectangles: each new clip is cut to the one around it, and ending it brings the outer one back.</summary>
internal sealed class ClipStack
{
    private readonly Stack<Rect> _clips = new();

    /// <summary>The rectangle to clip to after pushing <paramref name="area"/>.</summary>
    public Rect Push(Rect area)
    {
        var clip = _clips.Count == 0 ? area : Intersect(_clips.Peek(), area);
        _clips.Push(clip);
        return clip;
    }

    /// <summary>The clip that applies after the innermost one ends; null when none is left.</summary>
    public Rect? Pop()
    {
        if (_clips.Count > 0)
        {
            _clips.Pop();
        }
        return _clips.Count == 0 ? null : _clips.Peek();
    }

    public bool IsEmpty => _clips.Count == 0;

    public void Clear() => _clips.Clear();

    public static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var width = Math.Max(0f, Math.Min(a.XMax, b.XMax) - x);
        var height = Math.Max(0f, Math.Min(a.YMax, b.YMax) - y);
        return new Rect(x, y, width, height);
    }
}
