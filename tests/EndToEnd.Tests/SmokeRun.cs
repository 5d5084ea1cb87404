using System.Globalization;
using System.Numerics;
using Brovant.Engine;
using Brovant.EndToEnd.Tests.SmokeScene;

namespace Brovant.EndToEnd.Tests;

/// <summary>The smoke scene running in its own display, with helpers to read what it printed and drew.</summary>
public sealed class SmokeRun : IDisposable
{
    private SmokeRun(DesktopDriver driver) => Driver = driver;

    public DesktopDriver Driver { get; }

    /// <summary>Starts the scene and waits until its picture has stood still for a while, so frames are being skipped.</summary>
    public static SmokeRun Start()
    {
        var run = new SmokeRun(DesktopDriver.Start(typeof(SmokeProgram).Assembly.Location, SmokeProgram.Argument));
        try
        {
            run.Driver.WaitForOutput(line => FrameCounts(line) is { Presented: >= 1, Skipped: >= 20 });
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>The scene's own lines, without the "smoke: " prefix.</summary>
    public IReadOnlyList<string> Reports => Driver.Output.Where(line => line.StartsWith("smoke: ", StringComparison.Ordinal)).Select(line => line[7..]).ToList();

    public string WaitForReport(string start) => Driver.WaitForOutput(line => line.StartsWith("smoke: " + start, StringComparison.Ordinal))[7..];

    /// <summary>A report such as "press 12 34" as its two numbers.</summary>
    public static (int X, int Y) Position(string report)
    {
        var parts = report.Split(' ');
        return (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    public static (int X, int Y) Pixel(Vector2 world, int width = SmokeLayout.WindowWidth, int height = SmokeLayout.WindowHeight) =>
        SmokeLayout.WorldToPixel(world, width, height);

    /// <summary>Describes the pixel when it is not within a few steps of the colour, else null.</summary>
    public static string? Mismatch(PngImage image, (int X, int Y) at, Color expected, string what, int tolerance = 3)
    {
        var (r, g, b, _) = image.Pixel(at.X, at.Y);
        var (er, eg, eb) = (Byte(expected.R), Byte(expected.G), Byte(expected.B));
        return Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance
            ? null
            : $"{what} at ({at.X}, {at.Y}) is ({r}, {g}, {b}), expected ({er}, {eg}, {eb})";
    }

    public void Dispose() => Driver.Dispose();

    private static (int Presented, int Skipped)? FrameCounts(string line)
    {
        var parts = line.Split(' ');
        return parts is ["smoke:", "frames", "presented", var presented, "skipped", var skipped]
            ? (int.Parse(presented, CultureInfo.InvariantCulture), int.Parse(skipped, CultureInfo.InvariantCulture))
            : null;
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);
}
