using Brovant.Engine;

namespace Brovant.Nonogram.Desktop;

/// <summary>Asks for one screenshot once the backend's clock reaches a time, then lets the game run on.</summary>
public sealed class DelayedScreenshot : IFrameSystem
{
    private string? _path;
    private double _dueClock;

    public void Schedule(string path, double dueClock)
    {
        _path = path;
        _dueClock = dueClock;
    }

    public void Advance()
    {
        if (_path is null || EngineHost.Current is not { } host || host.Backend.Clock < _dueClock)
        {
            return;
        }
        host.RequestScreenshot(_path);
        _path = null;
    }
}
