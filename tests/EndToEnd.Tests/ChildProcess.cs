using System.Diagnostics;

namespace Brovant.EndToEnd.Tests;

/// <summary>Ends a process a test started, with whatever it started in turn.</summary>
internal static class ChildProcess
{
    /// <summary>Kills <paramref name="process"/> and its children unless it has ended, waits a little for it, and disposes it.</summary>
    public static void Stop(Process? process)
    {
        if (process is null)
        {
            return;
        }
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
