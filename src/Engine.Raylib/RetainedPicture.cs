using Brovant.Engine.Backend;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>
/// The window's picture, kept in its back buffer from frame to frame: a new frame is painted only where its commands
/// differ from the last frame's, and only those parts are sent to the window, so a pointer that moves a band over a
/// board repaints a few thin strips, not the window. Inside them the picture is painted as a whole repaint paints it.
/// Where the driver cannot show part of the back buffer, every frame is painted whole and swapped.
/// </summary>
internal sealed class RetainedPicture
{
    private readonly List<Rect> _damage = new();
    private readonly KeptPictureSchedule _schedule = new();
    private FrontBufferCopy? _front;
    private DrawCommand[] _shown = [];
    private DrawCommand[] _next = [];
    private int _shownCount;
    private int _width;
    private int _height;
    private bool _partial;

    /// <summary>Looks for the copy from back to front buffer; call once the window and its GL context exist.</summary>
    public void AttachToWindow()
    {
        _front = FrontBufferCopy.TryFind();
        if (_front is null)
        {
            Log.Info("The driver cannot show part of the back buffer: every changed frame is painted whole.");
        }
    }

    /// <summary>The window lost its pixels (mapped again, uncovered): the next frame is sent whole, though the back buffer still holds it.</summary>
    public void WindowLost() => _schedule.WindowLost();

    /// <summary>Paints <paramref name="commands"/> into the back buffer, between BeginDrawing and <see cref="Show"/>.</summary>
    public void Paint(IReadOnlyList<DrawCommand> commands, CommandPainter painter)
    {
        if (_front is null)
        {
            painter.Paint(commands);
            return;
        }
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var count = commands.Count;
        if (_next.Length < count)
        {
            _next = new DrawCommand[Math.Max(count, _next.Length * 2)];
        }
        for (var i = 0; i < count; i++)
        {
            _next[i] = commands[i];
        }
        // Each part is painted from the clear up, so parts that overlap paint their common pixels the same twice.
        _partial = _schedule.BeginFrame(width, height) && count > 0 && commands[0].Kind == DrawCommandKind.Clear
            && DrawDamage.Find(_shown.AsSpan(0, _shownCount), _next.AsSpan(0, count), width, height, _damage);
        if (_partial)
        {
            foreach (var area in _damage)
            {
                painter.Paint(commands, area, width, height);
            }
        }
        else
        {
            painter.Paint(commands);
        }
        (_shown, _next) = (_next, _shown);
        _shownCount = count;
        _width = width;
        _height = height;
    }

    /// <summary>Sends the painted frame to the window, once its drawing has been handed to GL.</summary>
    public void Show()
    {
        if (_front is null)
        {
            Raylib.SwapScreenBuffer();
            return;
        }
        switch (_schedule.Show(_partial))
        {
            case KeptPictureShow.Swap:
                // A copy wider than the buffer the driver still holds is an X error that ends the program.
                Raylib.SwapScreenBuffer();
                return;
            case KeptPictureShow.Parts:
                foreach (var area in _damage)
                {
                    _front.Copy((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, _height);
                }
                break;
            case KeptPictureShow.Whole:
                _front.Copy(0, 0, _width, _height, _height);
                break;
        }
        _front.Flush();
    }
}
