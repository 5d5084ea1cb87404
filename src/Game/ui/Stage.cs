using Brovant.Engine.UI;
using Brovant.Modules.UI.Providers;
using Brovant.Modules.UI.Windows;

namespace Brovant.Modules.UI;

/// <summary>One numbered layer of windows: a stack whose last window is the top one, the only one told it has the focus.</summary>
public sealed class Stage
{
    private readonly List<IWindow> _windows = new();
    private readonly IWindowsProvider _windowsProvider;

    public Stage(RectTransform container, IWindowsProvider windowsProvider)
    {
        this.container = container;
        _windowsProvider = windowsProvider;
    }

    /// <summary>The full-size rectangle the stage's windows are children of.</summary>
    public RectTransform container { get; }

    public bool isFocused { get; private set; }

    /// <summary>Bottom first; the last one is the top window.</summary>
    public IReadOnlyList<IWindow> windows => _windows;

    private IWindow? Top => _windows.Count == 0 ? null : _windows[^1];

    public void Open<T>(Action<T>? onComplete) where T : WindowBase
    {
        var top = Top;
        if (top is T already)
        {
            onComplete?.Invoke(already);
            return;
        }
        if (top is not null && isFocused)
        {
            top.OnLostFocus();
        }
        var existing = _windows.OfType<T>().FirstOrDefault();
        if (existing is not null)
        {
            _windows.Remove(existing);
            _windows.Add(existing);
            existing.transform.SetAsLastSibling();
            NotifyFocused(existing);
            onComplete?.Invoke(existing);
            return;
        }
        _windowsProvider.Instantiate<T>(window =>
        {
            window.transform.SetParent(container, worldPositionStays: false);
            window.transform.SetAsLastSibling();
            NotifyFocused(window);
            _windows.Add(window);
            onComplete?.Invoke(window);
        });
    }

    public void Close(IWindow? window)
    {
        if (window is null || !_windows.Contains(window))
        {
            return;
        }
        if (window != Top)
        {
            _windows.Remove(window);
            _windowsProvider.Destroy(window);
            return;
        }
        if (isFocused)
        {
            window.OnLostFocus();
        }
        _windows.Remove(window);
        _windowsProvider.Destroy(window);
        if (Top is { } revealed)
        {
            NotifyFocused(revealed);
        }
    }

    /// <summary>Closes the uppermost window of type <typeparamref name="T"/>, if any.</summary>
    public void Close<T>() where T : WindowBase
    {
        Close(_windows.OfType<T>().LastOrDefault());
    }

    /// <summary>Destroys every window without focus notifications; the stage keeps its own focus flag.</summary>
    public void CloseAll()
    {
        var closing = _windows.ToList();
        _windows.Clear();
        foreach (var window in closing)
        {
            _windowsProvider.Destroy(window);
        }
    }

    public void OnFocused()
    {
        if (isFocused)
        {
            return;
        }
        isFocused = true;
        Top?.OnFocused();
    }

    public void OnLostFocus()
    {
        if (!isFocused)
        {
            return;
        }
        isFocused = false;
        Top?.OnLostFocus();
    }

    private void NotifyFocused(IWindow window)
    {
        if (isFocused)
        {
            window.OnFocused();
        }
    }
}
