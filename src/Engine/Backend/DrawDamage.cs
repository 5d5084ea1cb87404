namespace Brovant.Engine.Backend;

/// <summary>
/// The parts of the window where one frame's picture may differ from the last one's: everywhere else both frames run
/// the same commands in the same order over each pixel, so a backend that kept the last picture need paint only these.
/// </summary>
public static class DrawDamage
{
    /// <summary>Beyond this many separate rectangles, painting them one by one costs more than it saves.</summary>
    public const int MaxRectangles = 16;

    /// <summary>Damage covering more of the window than this is painted as a whole window.</summary>
    public const float MaxShareOfWindow = 0.5f;

    /// <summary>
    /// Fills <paramref name="damage"/> with whole-pixel rectangles inside the window, which may overlap, that together
    /// cover every pixel the change from <paramref name="before"/> to <paramref name="after"/> may alter; none when the
    /// frames are equal. False when
    /// the change is too spread out to be worth painting in parts: then the whole window must be painted.
    /// </summary>
    public static bool Find(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<DrawCommand> after, int screenWidth, int screenHeight, List<Rect> damage)
    {
        damage.Clear();
        var prefix = 0;
        var shorter = Math.Min(before.Length, after.Length);
        while (prefix < shorter && before[prefix].Equals(after[prefix]))
        {
            prefix++;
        }
        var suffix = 0;
        while (suffix < shorter - prefix && before[^(suffix + 1)].Equals(after[^(suffix + 1)]))
        {
            suffix++;
        }
        var oldMiddle = before[prefix..^suffix];
        var newMiddle = after[prefix..^suffix];
        var screen = new Rect(0f, 0f, screenWidth, screenHeight);
        if (oldMiddle.Length == newMiddle.Length)
        {
            // Commands at the same place in both lists that are equal draw the same over any pixel the others miss.
            for (var i = 0; i < oldMiddle.Length; i++)
            {
                if (!oldMiddle[i].Equals(newMiddle[i]) && (!Add(damage, DrawBounds.Of(oldMiddle[i], screenWidth, screenHeight), screen) || !Add(damage, DrawBounds.Of(newMiddle[i], screenWidth, screenHeight), screen)))
                {
                    return false;
                }
            }
        }
        else if (!AddAll(damage, oldMiddle, screenWidth, screenHeight, screen) || !AddAll(damage, newMiddle, screenWidth, screenHeight, screen))
        {
            return false;
        }
        var area = 0f;
        foreach (var part in damage)
        {
            area += part.Width * part.Height;
        }
        return area <= MaxShareOfWindow * screenWidth * screenHeight;
    }

    private static bool AddAll(List<Rect> damage, ReadOnlySpan<DrawCommand> commands, int screenWidth, int screenHeight, Rect screen)
    {
        foreach (var command in commands)
        {
            if (!Add(damage, DrawBounds.Of(command, screenWidth, screenHeight), screen))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Adds <paramref name="area"/>, cut to the window and grown to whole pixels; it is merged with another where their
    /// bounding rectangle is no bigger than the two apart, so a row band and a column band stay two strips. False when
    /// there are too many.
    /// </summary>
    private static bool Add(List<Rect> damage, Rect area, Rect screen)
    {
        var left = MathF.Floor(Math.Max(area.X, screen.X));
        var top = MathF.Floor(Math.Max(area.Y, screen.Y));
        var right = MathF.Ceiling(Math.Min(area.XMax, screen.XMax));
        var bottom = MathF.Ceiling(Math.Min(area.YMax, screen.YMax));
        if (right <= left || bottom <= top)
        {
            return true;
        }
        var added = new Rect(left, top, right - left, bottom - top);
        // A merge grows the rectangle, which may make it worth merging with others it was kept apart from, so the search starts over after each.
        for (var i = 0; i < damage.Count; i++)
        {
            var bounding = Bounding(damage[i], added);
            if (Area(bounding) <= Area(damage[i]) + Area(added))
            {
                damage.RemoveAt(i);
                added = bounding;
                i = -1;
            }
        }
        damage.Add(added);
        return damage.Count <= MaxRectangles;
    }

    private static Rect Bounding(Rect a, Rect b) => Rect.FromMinMax(
        new System.Numerics.Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)),
        new System.Numerics.Vector2(Math.Max(a.XMax, b.XMax), Math.Max(a.YMax, b.YMax)));

    private static float Area(Rect area) => area.Width * area.Height;
}
