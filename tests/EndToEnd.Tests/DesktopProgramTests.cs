/*
 * Runs the game as a separate process and judges it only from outside: exit code, printed lines,
 * window size and screenshots. Tests that need an open window start it through
 * `DesktopDriver.StartGame`, which hands back a driver to inspect and control it. Tests that
 * expect the program to stop by itself go through `RunToExit`, which collects both output streams
 * and the exit code. In the refusals tested here, code 2 stands for a bad option or data folder,
 * and code 3 for a window that cannot open or advert settings that are refused.
 */
using System.Diagnostics;

namespace Brovant.EndToEnd.Tests;

/// <summary>The real desktop program, started as a player would start it.</summary>
public sealed class DesktopProgramTests
{
    [E2EFact]
    public void The_screenshot_option_writes_the_window_to_that_path_and_the_game_runs_on()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"nonogram-shot-{Guid.NewGuid():N}");
        // None of these folders exist when the game starts, so the file can only appear if the
        // missing parents are created too.
        var path = Path.Combine(folder, "not", "yet", "there.png");
        try
        {
            using var driver = DesktopDriver.StartGame("--window", "640x960", "--screenshot", path, "--after", "0.5");

            Assert.True(DesktopDriver.WaitUntil(() => File.Exists(path), TimeSpan.FromSeconds(10)), $"no screenshot at {path}; output:\n{string.Join('\n', driver.Output)}");
            var shot = PngImage.Read(path);
            Assert.Equal((640, 960), (shot.Width, shot.Height));
            // A program that quits after its capture needs a moment to do so; checking at once
            // could pass too early.
            Thread.Sleep(500);
            Assert.False(driver.HasExited, "the program stopped after its screenshot");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Each side is capped on its own: 2400x900 is too wide only, so the width drops to
    /// `ScreenSize` while the height stays 900.
    /// </summary>
    [E2ETheory]
    [InlineData("99999x99999", DesktopDriver.ScreenSize, DesktopDriver.ScreenSize)]
    [InlineData("2400x900", DesktopDriver.ScreenSize, 900)]
    public void A_window_bigger_than_the_screen_opens_no_bigger_than_the_screen_and_says_so(string asked, int width, int height)
    {
        using var driver = DesktopDriver.StartGame("--window", asked);

        // The line is found by the size asked for, and that same line must also name the size
        // really given.
        var line = driver.WaitForOutput(line => line.Contains(asked, StringComparison.Ordinal));
        Assert.Contains($"{width}x{height}", line);
        Assert.Equal((width, height), (driver.WindowGeometry().Width, driver.WindowGeometry().Height));
        Thread.Sleep(500);
        Assert.False(driver.HasExited, $"the program stopped; output:\n{string.Join('\n', driver.Output)}");
    }

    [E2EFact]
    public void The_game_s_still_picture_comes_back_within_a_second_after_its_window_is_unmapped_and_mapped_without_any_input()
    {
        using var driver = DesktopDriver.StartGame();
        PngImage? still = null;
        // Each poll compares its shot with the one before, then keeps it. The first has nothing to
        // compare with, so at least two shots are needed, and `still` ends as the later of two
        // equal ones.
        var stood = DesktopDriver.WaitUntil(() =>
        {
            var shot = driver.Screenshot();
            var same = still is not null && DifferingPixels(still, shot) == 0;
            still = shot;
            return same;
        }, TimeSpan.FromSeconds(20));
        Assert.True(stood && still is not null, "the welcome screen never stood still");

        driver.UnmapAndMap();

        // Every poll overwrites this, so a failure reports the last count; -1 would mean that no
        // comparison was finished.
        var differing = -1;
        var back = DesktopDriver.WaitUntil(() => (differing = DifferingPixels(still, driver.Screenshot())) == 0, TimeSpan.FromSeconds(1));
        Assert.True(back, $"{differing} of the window's {still.Width * still.Height} pixels differ from its picture before");
    }

    [Theory]
    [InlineData("--window 10x10", "--window 10x10 is too small")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    public async Task A_bad_option_stops_the_program_with_code_2_and_says_why(string args, string message)
    {
        var (exitCode, _, errors) = await RunToExit(args.Split(' '));

        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
        Assert.Contains("--help", errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/dev/null")]
    public async Task A_data_folder_that_is_not_a_folder_stops_the_program_before_its_window_with_code_2(string? given)
    {
        // `GetTempFileName` creates the file on disk, so the null case tests a path that exists
        // but is an ordinary file.
        var file = given ?? Path.GetTempFileName();
        try
        {
            var (exitCode, _, errors) = await RunToExit(["--data-dir", file]);

            Assert.Equal(2, exitCode);
            Assert.Equal($"nonogram: the data folder {file} cannot be used: it is not a folder.", errors.TrimEnd('\n'));
        }
        finally
        {
            // Only the file made above may be deleted; a path given by the test data, such as
            // /dev/null, belongs to the system.
            if (given is null)
            {
                File.Delete(file);
            }
        }
    }

    [Fact]
    public async Task Without_a_display_the_program_stops_with_code_3_and_says_why()
    {
        // A usable data folder rules out the folder error with code 2, which leaves the missing
        // display as the reason to stop.
        var folder = Directory.CreateTempSubdirectory("nonogram-no-display-").FullName;
        try
        {
            var (exitCode, _, errors) = await RunToExit(["--data-dir", folder]);

            Assert.Equal(3, exitCode);
            Assert.Equal("nonogram: the window cannot open. There is no display to open the window on: DISPLAY is not set.", errors.TrimEnd('\n'));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [E2EFact]
    public async Task On_a_display_without_OpenGL_the_program_stops_with_code_3_and_says_why_instead_of_crashing()
    {
        // These arguments start the X server with its GLX extension turned off, so the display can
        // be reached but offers no OpenGL.
        using var xvfb = XvfbServer.Start("-extension", "GLX");
        var folder = Directory.CreateTempSubdirectory("nonogram-no-opengl-").FullName;
        try
        {
            var (exitCode, output, errors) = await RunToExit(["--data-dir", folder], xvfb.Display);

            Assert.True(exitCode == 3, $"exit code {exitCode}; output:\n{output}{errors}");
            // `Assert.Single` fails on no line as well as on several, so a stack trace after the
            // message would fail here.
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"nonogram: the window cannot open. The display {xvfb.Display} gives the window no OpenGL (", line);
            Assert.Contains("GLX", line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Help_lists_every_option_and_exits_with_code_0()
    {
        var (exitCode, output, _) = await RunToExit(["--help"]);

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--level", "--data-dir", "--window", "--seed", "--lang", "--screenshot", "--after", "--check-catalogue", "--catalogue-sheet", "--help" })
        {
            Assert.Contains(option, output);
        }
    }

    [E2EFact]
    public async Task A_second_copy_on_a_data_folder_in_use_stops_with_code_2_and_one_line_and_a_killed_copy_leaves_it_free()
    {
        using var driver = DesktopDriver.StartGame();

        // This run has no display, so code 2 instead of 3 also shows that the folder is checked
        // before the window is opened.
        var (exitCode, _, errors) = await RunToExit(["--data-dir", driver.DataDir]);

        Assert.Equal(2, exitCode);
        Assert.StartsWith("nonogram: another copy of the game (process ", Assert.Single(errors.TrimEnd('\n').Split('\n')));
        // A killed process cannot tidy up after itself, so the relaunch succeeds only if its claim
        // on the folder ended with it.
        driver.Kill();
        driver.Relaunch();
        Assert.False(driver.HasExited, $"the game did not start again after the first copy was killed; output:\n{string.Join('\n', driver.Output)}");
    }

    [Fact]
    public async Task Advert_settings_it_refuses_stop_the_start_before_a_window_with_code_3_and_one_plain_line_naming_the_file()
    {
        var dataDir = Directory.CreateTempSubdirectory("nonogram-adverts-").FullName;
        try
        {
            var path = Path.Combine(dataDir, "adverts.json");
            // This is valid JSON but an array, so the refusal concerns its shape and not its
            // syntax.
            File.WriteAllText(path, "[true]");

            var (exitCode, _, errors) = await RunToExit(["--data-dir", dataDir]);

            Assert.Equal(3, exitCode);
            var line = Assert.Single(errors.TrimEnd('\n').Split('\n'));
            Assert.Equal($"nonogram: the game could not start: {path} must hold an object such as {{\"loadsFail\": true}}", line);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The size of `a` sets the range, so both pictures must be equally large for the count to
    /// cover them fully.
    /// </summary>
    private static int DifferingPixels(PngImage a, PngImage b) =>
        Enumerable.Range(0, a.Height).Sum(y => Enumerable.Range(0, a.Width).Count(x => a.Pixel(x, y) != b.Pixel(x, y)));

    /// <summary>Runs the game on <paramref name="display"/>, or else with no display at all: a run that should end before its window opens then could not open one either.</summary>
    private static async Task<(int ExitCode, string Output, string Errors)> RunToExit(string[] args, string? display = null)
    {
        var (fileName, leading) = DesktopDriver.GameCommand();
        var start = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The child inherits this process's environment, so a display set on the test machine
        // would otherwise reach the game.
        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        // The leading arguments belong to the command that starts the game and must come before
        // the game's own. `ArgumentList` keeps each entry whole, even a path with spaces.
        foreach (var arg in leading.Concat(args))
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Both reads start before the wait: a child that fills a pipe nobody empties would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = process.StandardError.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output, await errors);
    }
}
