using System.Diagnostics;
using System.Globalization;

namespace Brovant.EndToEnd.Tests.Menu;

/// <summary>
/// A private PulseAudio server with one null sink whose monitor can be recorded, so a test hears what the game played.
/// </summary>
/// <remarks>The null sink holds about two seconds of sound, so a recording must run that long past the last sound.</remarks>
public sealed class NullSink : IDisposable
{
    private static readonly string[] Tools = ["pulseaudio", "pactl", "parec", "sox"];
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly string _folder;
    private readonly Process _server;

    private NullSink(string folder, Process server)
    {
        _folder = folder;
        _server = server;
    }

    /// <summary>What a program needs in its environment to play into this sink, with a short buffer so sounds come out promptly.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = ServerAddress,
        ["PULSE_LATENCY_MSEC"] = "30",
    };

    private string Socket => Path.Combine(_folder, "native");

    private string ServerAddress => "unix:" + Socket;

    /// <summary>Why audio tests are skipped here, or null when they run (or NONOGRAM_E2E_REQUIRED=1 wants them to fail).</summary>
    public static string? SkipReason()
    {
        if (DesktopDriver.SkipReason() is { } reason)
        {
            return reason;
        }
        var missing = Tools.Where(tool => !OnPath(tool)).ToList();
        return missing.Count > 0 && System.Environment.GetEnvironmentVariable(DesktopDriver.RequiredVariable) != "1"
            ? $"needs {string.Join(", ", missing)} on the PATH (apt-get install pulseaudio pulseaudio-utils sox); set {DesktopDriver.RequiredVariable}=1 to fail instead"
            : null;
    }

    public static NullSink Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"nonogram-pulse-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var start = Tool("pulseaudio", folder,
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no",
            $"--load=module-native-protocol-unix socket={Path.Combine(folder, "native")} auth-anonymous=1",
            "--load=module-null-sink sink_name=nullsink");
        var server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var sink = new NullSink(folder, server);
        if (!DesktopDriver.WaitUntil(sink.Answers, StartTimeout))
        {
            sink.Dispose();
            throw new InvalidOperationException("The private PulseAudio server never answered.");
        }
        return sink;
    }

    /// <summary>Records the sink while <paramref name="act"/> runs and for <paramref name="tail"/> after, and returns the loudest peak in dB (−∞ for silence).</summary>
    public double PeakDuring(Action act, TimeSpan tail)
    {
        var wav = Path.Combine(_folder, $"take-{Guid.NewGuid():N}.wav");
        using (var recorder = Process.Start(Tool("parec", _folder, "-d", "nullsink.monitor", "--file-format=wav", wav))
            ?? throw new InvalidOperationException("parec did not start."))
        {
            // parec needs a moment to connect before the first sound must reach it.
            Thread.Sleep(500);
            act();
            Thread.Sleep(tail);
            // Asked to stop rather than killed, so it finishes the file's header with the length recorded.
            using (var stop = Process.Start(Tool("kill", _folder, "-TERM", recorder.Id.ToString(CultureInfo.InvariantCulture))))
            {
                stop?.WaitForExit(5000);
            }
            if (!recorder.WaitForExit(5000))
            {
                recorder.Kill();
            }
        }
        return Peak(wav);
    }

    public void Dispose()
    {
        ChildProcess.Stop(_server);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private bool Answers()
    {
        using var info = Process.Start(Tool("pactl", _folder, "info"));
        if (info is null)
        {
            return false;
        }
        info.WaitForExit(5000);
        return info.HasExited && info.ExitCode == 0;
    }

    /// <summary>sox's "Pk lev dB" statistic of the whole recording.</summary>
    private double Peak(string wav)
    {
        var start = Tool("sox", _folder, wav, "-n", "stats");
        using var sox = Process.Start(start) ?? throw new InvalidOperationException("sox did not start.");
        var report = sox.StandardError.ReadToEnd();
        sox.WaitForExit(10000);
        var line = report.Split('\n').FirstOrDefault(text => text.StartsWith("Pk lev dB", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"sox gave no peak for {wav}: {report}");
        var value = line["Pk lev dB".Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        return value == "-inf" ? double.NegativeInfinity : double.Parse(value, CultureInfo.InvariantCulture);
    }

    private static ProcessStartInfo Tool(string name, string folder, params string[] args)
    {
        var start = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // Its own home and runtime folder, so the server and its clients never meet a player's sound setup.
        start.Environment["HOME"] = folder;
        start.Environment["PULSE_RUNTIME_PATH"] = folder;
        start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "native");
        return start;
    }

    private static bool OnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
