namespace Brovant.Nonogram.Core;

/// <summary>The lives left in one level, between 0 and a maximum fixed at creation.</summary>
public class LivesController
{
    public LivesController(int countMax)
        : this(countMax, countMax)
    {
    }

    /// <summary>Starts with <paramref name="count"/> lives, as a resumed level does; kept between 0 and the maximum.</summary>
    public LivesController(int countMax, int count)
    {
        this.countMax = countMax;
        // A catalogue without lives starts the level lost rather than with a negative count.
        this.count = Math.Clamp(count, 0, Math.Max(0, countMax));
    }

    /// <summary>Raised with the new count after every change, also when the count stayed the same.</summary>
    public event Action<int>? changed;

    public int count { get; private set; }

    public int countMax { get; }

    public void Subtract()
    {
        count = Math.Max(0, count - 1);
        changed?.Invoke(count);
    }

    public void AddLife(int value)
    {
        count = Math.Max(0, Math.Min(countMax, count + value));
        changed?.Invoke(count);
    }
}
