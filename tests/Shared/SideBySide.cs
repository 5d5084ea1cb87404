namespace Brovant.Engine.Testing;

/// <summary>Runs bodies on threads of their own, all at once, meeting after each round so that their work interleaves.</summary>
public static class SideBySide
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Each body gets the call that waits for the others to reach the same point; a fault in one ends the waits of the rest.</summary>
    public static void Run(params Action<Action>[] bodies)
    {
        using var barrier = new Barrier(bodies.Length);
        var faults = new Exception?[bodies.Length];
        var threads = bodies.Select((body, index) => new Thread(() =>
        {
            try
            {
                body(() =>
                {
                    if (!barrier.SignalAndWait(Patience))
                    {
                        throw new TimeoutException("The other threads never came to the meeting point.");
                    }
                });
            }
            catch (Exception exception)
            {
                faults[index] = exception;
                barrier.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        var failed = faults.OfType<Exception>().ToList();
        if (failed.Count > 0)
        {
            throw new AggregateException(failed);
        }
    }
}
