using Brovant.Engine.Backend;

namespace Brovant.Nonogram.Tests.Data;

/// <summary>
/// Time read from a headless backend's manual clock: a timer fires on the test's thread when the clock first reaches
/// its due time, between frames, so work paced by it runs exactly when the test moves time on.
/// </summary>
internal sealed class EngineClockTime(HeadlessBackend backend) : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)Math.Round(backend.Clock * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ClockTimer(backend, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class ClockTimer(HeadlessBackend backend, Action fire) : ITimer
    {
        // Each change or disposal makes the firings already asked of the backend stale.
        private int _generation;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (period != Timeout.InfiniteTimeSpan)
            {
                throw new NotSupportedException("This clock's timers fire once.");
            }
            var generation = ++_generation;
            if (dueTime != Timeout.InfiniteTimeSpan)
            {
                backend.At(backend.Clock + dueTime.TotalSeconds, () =>
                {
                    if (generation == _generation)
                    {
                        fire();
                    }
                });
            }
            return true;
        }

        public void Dispose() => _generation++;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
