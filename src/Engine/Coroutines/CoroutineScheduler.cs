using System.Collections;

namespace Brovant.Engine;

/// <summary>Keeps the running routines of one engine and advances them once per frame.</summary>
internal sealed class CoroutineScheduler
{
    private readonly FrameClock _clock;
    private readonly List<Coroutine> _running = new();

    public CoroutineScheduler(FrameClock clock) => _clock = clock;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        if (!owner.IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"Coroutine couldn't be started because '{owner.GameObject.Name}' is not active.");
        }
        var coroutine = new Coroutine(owner, routine);
        if (coroutine.Step(_clock.FrameCount, _clock.CurrentTime))
        {
            _running.Add(coroutine);
        }
        return coroutine;
    }

    public void StopAll(Component owner)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    /// <summary>Advances every routine that was running when the pass began; routines started during it wait for the next frame.</summary>
    public void Advance()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            _running[i].Step(_clock.FrameCount, _clock.CurrentTime);
        }
        _running.RemoveAll(static c => !c.IsRunning);
    }
}
