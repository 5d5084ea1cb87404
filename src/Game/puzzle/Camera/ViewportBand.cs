namespace Brovant.Nonogram.Core;

/// <summary>The part of the view the puzzle may take, between the level's controls, in viewport heights from the bottom and widths from the left.</summary>
/// <param name="Bottom">The puzzle's bottom stays above this.</param>
/// <param name="Top">The puzzle's top stays below this.</param>
/// <param name="Middle">Where the puzzle's middle is held.</param>
/// <param name="Right">The puzzle's right edge stays left of this; controls beside the board stand beyond it.</param>
public readonly record struct ViewportBand(float Bottom, float Top, float Middle, float Right = 1f)
{
    /// <summary>
    /// The room a phone's bars leave, with the puzzle held at the view's middle; the lesson is laid out around it, its
    /// message and skip button taking what the bars leave free.
    /// </summary>
    public static ViewportBand Phone { get; } = new(0.2f, 0.87f, 0.5f);

    /// <summary>Where the puzzle's middle is held across: the middle of the room from the view's left edge to <see cref="Right"/>.</summary>
    public float Centre => Right * 0.5f;

    /// <summary>True when the band runs upwards inside the view with its middle strictly inside it, and ends across inside it.</summary>
    public bool IsInsideView => Bottom >= 0f && Bottom < Middle && Middle < Top && Top <= 1f && Right > 0f && Right <= 1f;

    /// <summary>The room between two bars, and left of <paramref name="right"/>, with the puzzle held in the middle of it.</summary>
    public static ViewportBand Between(float bottom, float top, float right = 1f) => new(bottom, top, (bottom + top) * 0.5f, right);

    /// <summary>This room less <paramref name="right"/> along its right edge and <paramref name="bottom"/> along its bottom, in viewport units.</summary>
    public ViewportBand Inset(float right, float bottom) => Between(Bottom + bottom, Top, Right - right);
}
