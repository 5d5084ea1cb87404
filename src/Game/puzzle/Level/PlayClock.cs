namespace Brovant.Nonogram.Core;

/// <summary>The time a level has been played: it runs only while the level can be played and the window has the focus.</summary>
public sealed class PlayClock
{
    private bool _wasCounting;

    public TimeSpan elapsed { get; private set; }

    /// <summary>Adds a frame of <paramref name="seconds"/> when the clock ran at the frame before as well as now.</summary>
    /// <remarks>The first frame back after a pause spans the pause: the window was away, or the level covered, for all of it.</remarks>
    public void Advance(float seconds, bool counting)
    {
        if (counting && _wasCounting)
        {
            elapsed += TimeSpan.FromSeconds(seconds);
        }
        _wasCounting = counting;
    }
}
