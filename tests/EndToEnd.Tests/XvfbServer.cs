using System.Diagnostics;

namespace Brovant.EndToEnd.Tests;

/// <summary>A private Xvfb display of <see cref="DesktopDriver.ScreenSize"/> pixels square, stopped on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The X display, such as ":57".</summary>
    public string Display { get; }

    /// <summary>Starts Xvfb on a free display, with <paramref name="extraArguments"/> (such as "-extension GLX") added.</summary>
    public static XvfbServer Start(params string[] extraArguments)
    {
        // -displayfd makes Xvfb pick a free display itself and print its number once it accepts clients.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{DesktopDriver.ScreenSize}x{DesktopDriver.ScreenSize}x24", "-nolisten", "tcp" }.Concat(extraArguments))
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            ChildProcess.Stop(process);
            throw new InvalidOperationException("Xvfb did not report a display.");
        }
        return new XvfbServer(process, ":" + line.Result.Trim());
    }

    public void Dispose() => ChildProcess.Stop(_process);
}
