namespace Brovant.Engine.Backend;

/// <summary>
/// Decides, frame by frame, whether a picture kept in the back buffer may be painted only where it changed, and how
/// the frame is then shown. After a resize the driver sizes its buffers from swaps, and a copy made before the second
/// swap may still come from the buffer of the old size, so the first frames at a new size are swapped.
/// </summary>
public sealed class KeptPictureSchedule
{
    /// <summary>Swaps that follow a resize before copies are trusted again.</summary>
    public const int SwapsAfterResize = 2;

    private int _width;
    private int _height;
    private int _swapsLeft;
    private bool _kept;
    private bool _windowLost;

    /// <summary>The window lost its pixels (mapped again, uncovered): the next frame is shown whole.</summary>
    public void WindowLost() => _windowLost = true;

    /// <summary>Starts a frame painted at the given size; true when the back buffer still holds the last frame, so only what changed need be painted.</summary>
    public bool BeginFrame(int width, int height)
    {
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            _swapsLeft = SwapsAfterResize;
        }
        return _swapsLeft == 0 && _kept;
    }

    /// <summary>How the frame just painted is shown; <paramref name="paintedInParts"/> says it was painted only where it changed.</summary>
    public KeptPictureShow Show(bool paintedInParts)
    {
        if (_swapsLeft > 0)
        {
            _swapsLeft--;
            _kept = false;
            _windowLost = false;
            return KeptPictureShow.Swap;
        }
        var show = paintedInParts && !_windowLost ? KeptPictureShow.Parts : KeptPictureShow.Whole;
        _kept = true;
        _windowLost = false;
        return show;
    }
}
