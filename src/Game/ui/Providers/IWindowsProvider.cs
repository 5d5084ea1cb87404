using Brovant.Modules.UI.Windows;

namespace Brovant.Modules.UI.Providers;

/// <summary>Makes and destroys windows for the window system.</summary>
public interface IWindowsProvider
{
    /// <summary>Makes a new window of type <typeparamref name="T"/>; callbacks must arrive on the main thread.</summary>
    void Instantiate<T>(Action<T>? onComplete) where T : WindowBase;

    void Destroy(IWindow window);

    /// <summary>Lays an open window out again for the current device type, when its type has a layout for each.</summary>
    void Relayout(IWindow window);
}
