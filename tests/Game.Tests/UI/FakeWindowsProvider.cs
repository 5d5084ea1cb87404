/*
 * Stands in for the real window source in tests of the window system, so that no templates are
 * needed. The constructor fills a table of makers by window type; Instantiate looks the type up,
 * builds the window and hands it the shared Events list, so windows and provider write to one
 * ordered log.
 */
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Providers;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.Tests.UI;

/// <summary>Makes probe windows on plain objects and records every destroy in the shared event list.</summary>
public sealed class FakeWindowsProvider : IWindowsProvider
{
    private readonly Dictionary<Type, Func<GameObject, ProbeWindow>> _makers = new();

    public FakeWindowsProvider()
    {
        Allow<MenuWindow>();
        Allow<OptionsWindow>();
        Allow<AlertWindow>();
        Allow<CoverWindow>();
    }

    public List<string> Events { get; } = new();

    public int Created { get; private set; }

    public void Instantiate<T>(Action<T>? onComplete) where T : WindowBase
    {
        // A type that was not allowed, such as UnknownWindow, throws before any object is made or
        // counted.
        if (!_makers.TryGetValue(typeof(T), out var make))
        {
            throw new InvalidOperationException($"No window {typeof(T).Name}.");
        }
        var gameObject = new GameObject(typeof(T).Name);
        gameObject.AddComponent<RectTransform>();
        var window = make(gameObject);
        window.Events = Events;
        Created++;
        // The cast goes through WindowBase because the compiler knows no direct conversion from
        // ProbeWindow to T; the lookup by T guarantees that it succeeds.
        onComplete?.Invoke((T)(WindowBase)window);
    }

    public void Destroy(IWindow window)
    {
        Events.Add($"{window.GetType().Name} destroyed");
        GameObject.Destroy(window.transform.GameObject);
    }

    public void Relayout(IWindow window) => Events.Add($"{window.GetType().Name} relaid out");

    private void Allow<T>() where T : ProbeWindow, new() => _makers[typeof(T)] = gameObject => gameObject.AddComponent<T>();
}
