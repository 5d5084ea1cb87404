namespace Brovant.Nonogram.Core;

/// <summary>The part of the view's height the puzzle may take, between the level's controls, in viewport heights from the bottom.</summary>
/// <param name="Bottom">The puzzle's bottom stays above this.</param>
/// <param name="Top">The puzzle's top stays below this.</param>
/// <param name="Middle">Where the puzzle's middle is held.</param>
public readonly record struct ViewportBand(float Bottom, float Top, float Middle)
{
    /// <summary>
    /// The room a phone's bars leave, with the puzzle held at the view's middle; the lesson is laid out around it, its
    /// message and skip button taking what the bars leave free.
    /// </summary>
    public static ViewportBand Phone { get; } = new(0.2f, 0.87f, 0.5f);

    /// <summary>The room between two bars, with the puzzle held in the middle of it.</summary>
    public static ViewportBand Between(float bottom, float top) => new(bottom, top, (bottom + top) * 0.5f);
}
