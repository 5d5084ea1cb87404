using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;
using Brovant.Modules.UI;

namespace Brovant.Nonogram.Tests.UI;

/// <summary>A window system on a plain root object of a headless engine, fed by the fake provider.</summary>
public sealed class WindowStagesFixture : IDisposable
{
    private readonly EngineHost _host;

    public WindowStagesFixture()
    {
        _host = new EngineHost(new HeadlessBackend());
        Root = new GameObject("UI");
        Root.AddComponent<RectTransform>();
        Module = Root.AddComponent<UIModule>();
        Module.Initialize(Provider);
    }

    public GameObject Root { get; }
    public UIModule Module { get; }
    public FakeWindowsProvider Provider { get; } = new();
    public List<string> Events => Provider.Events;

    /// <summary>The names of the root's children: the stage containers, in draw order.</summary>
    public List<string> Containers => Root.Transform.Children.Select(child => child.GameObject.Name).ToList();

    public T Open<T>(int stageIndex) where T : ProbeWindow
    {
        T? opened = null;
        Module.Open<T>(stageIndex, window => opened = window);
        return opened ?? throw new InvalidOperationException($"Open<{typeof(T).Name}> did not complete.");
    }

    /// <summary>Runs a frame, so that deferred destroys are carried out.</summary>
    public void Step() => _host.RunFrame();

    public void Dispose() => _host.Dispose();
}
