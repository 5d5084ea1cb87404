using System.Diagnostics;
using System.Globalization;

namespace Brovant.EndToEnd.Tests;

/// <summary>Runs a program in a private Xvfb display and drives it like a person: held clicks, drags, keys, resizes, screenshots.</summary>
/// <remarks>Coordinates are window pixels from the top left, as the player sees them.</remarks>
public sealed class DesktopDriver : IDisposable
{
    public const string RequiredVariable = "NONOGRAM_E2E_REQUIRED";

    /// <summary>Names the published game executable to test instead of the build beside the tests; CI sets it after publishing.</summary>
    public const string ProgramVariable = "NONOGRAM_PROGRAM";

    public const int ScreenSize = 1600;

    private static readonly string[] Tools = ["Xvfb", "xdotool", "import"];
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly XvfbServer _xvfb;
    private readonly List<string> _output = new();
    private readonly List<string> _errorOutput = new();
    private Process? _app;

    private DesktopDriver(XvfbServer xvfb, string workFolder)
    {
        _xvfb = xvfb;
        WorkFolder = workFolder;
        DataDir = Path.Combine(workFolder, "data");
    }

    /// <summary>The X display, such as ":57".</summary>
    public string Display => _xvfb.Display;

    /// <summary>A fresh folder for this run; the program's working directory.</summary>
    public string WorkFolder { get; }

    /// <summary>The folder handed to the program as NONOGRAM_DATA_DIR.</summary>
    public string DataDir { get; }

    public string WindowId { get; private set; } = "";

    public bool HasExited => _app?.HasExited ?? true;

    public int ExitCode => _app?.ExitCode ?? -1;

    /// <summary>The program's stdout and stderr lines so far.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToList();
            }
        }
    }

    /// <summary>The program's stderr lines so far, where its error log goes; also in <see cref="Output"/>.</summary>
    public IReadOnlyList<string> ErrorOutput
    {
        get
        {
            lock (_output)
            {
                return _errorOutput.ToList();
            }
        }
    }

    /// <summary>The tools that are not on the PATH; empty when end-to-end tests can run.</summary>
    public static IReadOnlyList<string> MissingTools() => Tools.Where(tool => FindOnPath(tool) is null).ToList();

    /// <summary>Why end-to-end tests are skipped here, or null when they run: the tools are there, or NONOGRAM_E2E_REQUIRED=1 wants them to fail.</summary>
    public static string? SkipReason()
    {
        var missing = MissingTools();
        return missing.Count > 0 && Environment.GetEnvironmentVariable(RequiredVariable) != "1"
            ? $"needs {string.Join(", ", missing)} on the PATH (apt-get install xvfb xdotool imagemagick); set {RequiredVariable}=1 to fail instead"
            : null;
    }

    /// <summary>
    /// How the game is started: the executable named by NONOGRAM_PROGRAM, or else <c>dotnet nonogram.dll</c> from the
    /// build beside the tests. Trimming can break in the native build what the JIT build runs, so CI tests the former.
    /// </summary>
    public static (string FileName, IReadOnlyList<string> Arguments) GameCommand()
    {
        if (Environment.GetEnvironmentVariable(ProgramVariable) is not { Length: > 0 } program)
        {
            return ("dotnet", [Path.Combine(AppContext.BaseDirectory, "nonogram.dll")]);
        }
        return File.Exists(program)
            ? (program, [])
            : throw new FileNotFoundException($"{ProgramVariable} names {program}, which does not exist; publish it first (dotnet publish src/Desktop -c Release).", program);
    }

    /// <summary>Starts Xvfb, then the game (see <see cref="GameCommand"/>) with <paramref name="args"/> in it, and waits for its window.</summary>
    public static DesktopDriver StartGame(params string[] args) => StartGame(null, null, args);

    /// <summary>
    /// As <see cref="StartGame(string[])"/>, after <paramref name="prepareDataDir"/> has written what the game should
    /// find in its data folder (a progress file, say), and with <paramref name="environment"/> added to the game's.
    /// </summary>
    public static DesktopDriver StartGame(Action<string>? prepareDataDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var (fileName, arguments) = GameCommand();
        return StartProgram(fileName, [.. arguments, .. args], prepareDataDir, environment);
    }

    /// <summary>As <see cref="StartGame"/>, with <paramref name="progressJson"/> already in the data folder as the progress file of a returning player.</summary>
    public static DesktopDriver StartReturningPlayer(string progressJson, params string[] args)
    {
        var (fileName, arguments) = GameCommand();
        return StartProgram(fileName, [.. arguments, .. args], dataDir =>
        {
            var folder = Path.Combine(dataDir, "GameData");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "player_data.json"), progressJson);
        });
    }

    /// <summary>Ends the game as a crash or a power cut would: SIGKILL, with no chance to write anything on the way out.</summary>
    public void Kill()
    {
        if (_app is { HasExited: false } app)
        {
            Run("kill", ["-KILL", app.Id.ToString(CultureInfo.InvariantCulture)]);
            if (!app.WaitForExit(10_000))
            {
                throw new TimeoutException("The game was still running 10 s after SIGKILL.");
            }
        }
    }

    /// <summary>Quits the game as a session does (SIGTERM, which closes it in order), then starts it again on the same display and data folder.</summary>
    public void Relaunch(params string[] args)
    {
        if (_app is { HasExited: false } app)
        {
            Run("kill", ["-TERM", app.Id.ToString(CultureInfo.InvariantCulture)]);
            if (!app.WaitForExit(10_000))
            {
                throw new TimeoutException("The game did not quit within 10 s of SIGTERM.");
            }
            if (app.ExitCode != 0)
            {
                throw new InvalidOperationException($"The game quit with code {app.ExitCode} on SIGTERM; its output:\n{string.Join('\n', Output)}");
            }
        }
        lock (_output)
        {
            _output.Clear();
            _errorOutput.Clear();
        }
        var (fileName, arguments) = GameCommand();
        Launch(fileName, [.. arguments, .. args]);
        WindowId = FindWindow();
    }

    /// <summary>Starts Xvfb, then <c>dotnet <paramref name="assembly"/> <paramref name="args"/></c> in it, and waits for its window.</summary>
    public static DesktopDriver Start(string assembly, params string[] args) => StartProgram("dotnet", [assembly, .. args]);

    private static DesktopDriver StartProgram(string fileName, IReadOnlyList<string> args, Action<string>? prepareDataDir = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var missing = MissingTools();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"End-to-end tests need {string.Join(", ", missing)} (apt-get install xvfb xdotool imagemagick).");
        }
        var workFolder = Path.Combine(Path.GetTempPath(), $"nonogram-e2e-{Guid.NewGuid():N}");
        Directory.CreateDirectory(workFolder);
        var driver = new DesktopDriver(XvfbServer.Start(), workFolder);
        try
        {
            prepareDataDir?.Invoke(driver.DataDir);
            driver.Launch(fileName, args, environment);
            driver.WindowId = driver.FindWindow();
            return driver;
        }
        catch
        {
            driver.Dispose();
            throw;
        }
    }

    /// <summary>Where the window sits on the X screen, and its size.</summary>
    public (int X, int Y, int Width, int Height) WindowGeometry()
    {
        var values = Xdotool("getwindowgeometry", "--shell", WindowId)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// Presses and releases a button (X's numbers: 1 left, 2 middle, 3 right) over a point, holding it 50 ms so the
    /// press and release land in different frames.
    /// </summary>
    public void Click(int x, int y, int button = 1) =>
        Xdotool(["mousemove", "--window", WindowId, Text(x), Text(y), "sleep", "0.05", "mousedown", Text(button), "sleep", "0.05", "mouseup", Text(button), "sleep", "0.05"]);

    /// <summary>Presses and releases a button over a point with no hold between, as a touchpad tap does: both usually land between two frames.</summary>
    public void QuickClick(int x, int y, int button = 1) =>
        Xdotool(["mousemove", "--window", WindowId, Text(x), Text(y), "sleep", "0.05", "click", Text(button), "sleep", "0.05"]);

    /// <summary>Holds a button (1 left, 3 right) at <paramref name="from"/>, moves in steps 30 ms apart, and lets go at <paramref name="to"/>.</summary>
    public void Drag((int X, int Y) from, (int X, int Y) to, int steps = 8, int button = 1)
    {
        var command = new List<string> { "mousemove", "--window", WindowId, Text(from.X), Text(from.Y), "sleep", "0.05", "mousedown", Text(button), "sleep", "0.05" };
        for (var step = 1; step <= steps; step++)
        {
            var x = from.X + (to.X - from.X) * step / steps;
            var y = from.Y + (to.Y - from.Y) * step / steps;
            command.AddRange(["mousemove", "--window", WindowId, Text(x), Text(y), "sleep", "0.03"]);
        }
        command.AddRange(["sleep", "0.05", "mouseup", Text(button), "sleep", "0.05"]);
        Xdotool([.. command]);
    }

    /// <summary>Holds a button at <paramref name="from"/>, jumps to <paramref name="to"/> in one move, as a flick of the wrist reaches it between two frames, and lets go there.</summary>
    public void Flick((int X, int Y) from, (int X, int Y) to, int button = 1) =>
        Xdotool(["mousemove", "--window", WindowId, Text(from.X), Text(from.Y), "sleep", "0.05", "mousedown", Text(button), "sleep", "0.05",
            "mousemove", "--window", WindowId, Text(to.X), Text(to.Y), "sleep", "0.05", "mouseup", Text(button), "sleep", "0.05"]);

    /// <summary>Moves to a point and holds the left button down there, for a drag whose middle is looked at.</summary>
    public void Press(int x, int y) =>
        Xdotool(["mousemove", "--window", WindowId, Text(x), Text(y), "sleep", "0.05", "mousedown", "1", "sleep", "0.05"]);

    /// <summary>Moves the pointer in steps 30 ms apart, the button held or not, and waits there for a frame or two.</summary>
    public void MoveTo((int X, int Y) from, (int X, int Y) to, int steps = 8)
    {
        var command = new List<string>();
        for (var step = 1; step <= steps; step++)
        {
            command.AddRange(["mousemove", "--window", WindowId, Text(from.X + (to.X - from.X) * step / steps), Text(from.Y + (to.Y - from.Y) * step / steps), "sleep", "0.03"]);
        }
        Xdotool([.. command, "sleep", "0.05"]);
    }

    public void Release() => Xdotool("mouseup", "1", "sleep", "0.05");

    /// <summary>
    /// Turns the mouse wheel one notch over a point: away from the player when <paramref name="up"/>, with a key such as
    /// "shift" or "ctrl" held around it when <paramref name="holding"/> names one. A notch is a single event.
    /// </summary>
    public void Wheel(int x, int y, bool up, string? holding = null)
    {
        string[] notch = ["mousemove", "--window", WindowId, Text(x), Text(y), "sleep", "0.05", "click", up ? "4" : "5", "sleep", "0.05"];
        Xdotool(holding is null ? notch : ["keydown", holding, "sleep", "0.05", .. notch, "keyup", holding, "sleep", "0.05"]);
    }

    /// <summary>Holds a key (an X keysym such as "Escape" or "F12") for 50 ms.</summary>
    public void PressKey(string keysym) =>
        Xdotool(["keydown", keysym, "sleep", "0.05", "keyup", keysym, "sleep", "0.05"]);

    /// <summary>Holds a key down for <paramref name="seconds"/>, long enough for the window system to repeat it.</summary>
    public void HoldKey(string keysym, double seconds) =>
        Xdotool(["keydown", keysym, "sleep", seconds.ToString(CultureInfo.InvariantCulture), "keyup", keysym, "sleep", "0.05"]);

    /// <summary>Puts a key down and keeps it there until <see cref="KeyUp"/>.</summary>
    public void KeyDown(string keysym) => Xdotool(["keydown", keysym, "sleep", "0.05"]);

    public void KeyUp(string keysym) => Xdotool(["keyup", keysym, "sleep", "0.05"]);

    /// <summary>Presses and lets go of a key at once, as a fast typist does: both land between two frames.</summary>
    public void TapKey(string keysym) => Xdotool(["key", "--clearmodifiers", keysym, "sleep", "0.05"]);

    public void Resize(int width, int height) => Xdotool("windowsize", "--sync", WindowId, Text(width), Text(height));

    /// <summary>Takes the window off the screen and puts it back, as a desktop does when it switches workspaces; the X server keeps none of its pixels.</summary>
    public void UnmapAndMap() => Xdotool("windowunmap", "--sync", WindowId, "windowmap", "--sync", WindowId);

    /// <summary>Lays a plain white window of another program over this one's whole area, until the result is disposed.</summary>
    public XCoverWindow Cover()
    {
        var (x, y, width, height) = WindowGeometry();
        return XCoverWindow.Open(Display, x, y, width, height);
    }

    /// <summary>Captures the X screen as a person would see it and returns the window's part.</summary>
    public PngImage Screenshot(string name = "screen")
    {
        var path = Path.Combine(WorkFolder, $"{name}-{Guid.NewGuid():N}.png");
        Run("import", ["-display", Display, "-window", "root", $"PNG24:{path}"]);
        var (x, y, width, height) = WindowGeometry();
        return PngImage.Read(path).Crop(x, y, width, height);
    }

    /// <summary>Waits for an output line that matches and returns it.</summary>
    public string WaitForOutput(Func<string, bool> match, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        while (DateTime.UtcNow < deadline)
        {
            var found = Output.FirstOrDefault(match);
            if (found is not null)
            {
                return found;
            }
            if (HasExited)
            {
                break;
            }
            Thread.Sleep(20);
        }
        throw new TimeoutException($"No matching output line; the program {(HasExited ? $"exited with {ExitCode}" : "is still running")}. Its output:\n{string.Join('\n', Output)}");
    }

    /// <summary>Waits until <paramref name="condition"/> holds, polling; false when the time ran out.</summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(20);
        }
        return condition();
    }

    public void Dispose()
    {
        ChildProcess.Stop(_app);
        _xvfb.Dispose();
        try
        {
            Directory.Delete(WorkFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Launch(string fileName, IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = WorkFolder,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = Display;
        start.Environment["NONOGRAM_DATA_DIR"] = DataDir;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        _app = Process.Start(start) ?? throw new InvalidOperationException($"{fileName} {string.Join(' ', args)} did not start.");
        _app.OutputDataReceived += (_, e) => Collect(e.Data, error: false);
        _app.ErrorDataReceived += (_, e) => Collect(e.Data, error: true);
        _app.BeginOutputReadLine();
        _app.BeginErrorReadLine();
    }

    private void Collect(string? line, bool error)
    {
        if (line is null)
        {
            return;
        }
        lock (_output)
        {
            _output.Add(line);
            if (error)
            {
                _errorOutput.Add(line);
            }
        }
    }

    private string FindWindow()
    {
        var search = Task.Run(() => Xdotool("search", "--sync", "--name", "Nonogram"));
        if (!search.Wait(StartTimeout))
        {
            throw new TimeoutException($"No window named Nonogram appeared on {Display}. Output:\n{string.Join('\n', Output)}");
        }
        return search.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    private string Xdotool(params string[] args) => Run("xdotool", args);

    private string Run(string tool, string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(StartTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish.");
        }
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed with {process.ExitCode}: {errors.Result}");
        }
        return output.Result;
    }

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, tool))
            .FirstOrDefault(File.Exists);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
