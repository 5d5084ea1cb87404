using System.Collections;

namespace Brovant.Engine;

/// <summary>Keeps the running routines of one engine and advances them once per frame.</summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> Running = new();

    public static Coroutine Start(Component owner, IEnumerator routine)
    {
        if (!owner.IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"Coroutine couldn't be started because '{owner.GameObject.Name}' is not active.");
        }
        var coroutine = new Coroutine(owner, routine);
        if (coroutine.Step(Time.FrameCount, Time.CurrentTime))
        {
            Running.Add(coroutine);
        }
        return coroutine;
    }

    public static void StopAll(Component owner)
    {
        foreach (var coroutine in Running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    /// <summary>Advances every routine that was running when the pass began; routines started during it wait for the next frame.</summary>
    public static void Advance()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++)
        {
            Running[i].Step(Time.FrameCount, Time.CurrentTime);
        }
        Running.RemoveAll(static c => !c.IsRunning);
    }

    public static void Clear() => Running.Clear();

    public static int Count => Running.Count;
}
