/*
 * Subscribes to a timer's events and turns each into a line of text, so a test can compare their
 * order across kinds of event. Only what is raised after construction is recorded.
 */
using Brovant.Modules.Timers;
using ITimer = Brovant.Modules.Timers.ITimer;
using Timer = Brovant.Modules.Timers.Timer;

namespace Brovant.Nonogram.Tests.Modules.Timers;

/// <summary>Records everything a timer raises, in order, as short lines.</summary>
internal sealed class TimerEventLog
{
    public TimerEventLog(ITimer timer)
    {
        timer.changed += left => Lines.Add($"changed {left.TotalMilliseconds}");
        timer.progressChanged += progress => Lines.Add($"progress {progress}");
        timer.oneSecondPassed += () => Lines.Add("second");
        timer.stateChanged += state => Lines.Add($"state {state}");
    }

    public List<string> Lines { get; } = new();

    /// <summary>
    /// Matches on the start of a line, so "changed" counts those lines whatever time they carry.
    /// </summary>
    public int Count(string prefix) => Lines.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));
}
