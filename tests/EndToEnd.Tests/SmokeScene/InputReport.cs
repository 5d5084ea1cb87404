/*
 * Writes size changes, pointer events, key presses and frame counts to standard output, where
 * SmokeRun picks them out by their prefix and word order. Changing a line's wording therefore
 * means changing its readers too.
 */
using System.Globalization;
using Brovant.Engine;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>Prints what the scene receives, one "smoke:" line each, so a test in another process can check it.</summary>
public sealed class InputReport : Component
{
    private int _width;
    private int _height;
    private float _nextFrameReport;

    protected override void Update()
    {
        // Both fields start at 0, so the first update already reports the window's size.
        if (Screen.Width != _width || Screen.Height != _height)
        {
            _width = Screen.Width;
            _height = Screen.Height;
            Say($"screen {_width} {_height}");
        }
        var pointer = Input.MousePosition;
        var where = string.Create(CultureInfo.InvariantCulture, $"{pointer.X:0} {pointer.Y:0}");
        // At most one pointer line is printed per frame, and a press comes before a move.
        if (Input.GetMouseButtonDown(0))
        {
            Say($"press {where}");
        }
        else if (Input.GetMouseButton(0) && Input.PointerDelta != System.Numerics.Vector2.Zero)
        {
            Say($"held {where}");
        }
        else if (Input.GetMouseButtonUp(0))
        {
            Say($"release {where}");
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && Input.GetKeyDown(key))
            {
                Say($"key {key}");
            }
        }
        // At most one report a second, and frames without an update print none.
        if (Time.UnscaledTime >= _nextFrameReport && EngineHost.Current is { } host)
        {
            _nextFrameReport = Time.UnscaledTime + 1f;
            Say($"frames presented {host.FramesPresented} skipped {host.FramesSkipped}");
        }
    }

    private static void Say(string line) => Console.WriteLine($"smoke: {line}");
}
