/*
 * Finds a window's template by type name under one folder, trying the device type's variant before
 * the plain name. Opening throws when neither exists, while a relayout leaves the window as it
 * stands. Both read the device type anew, so a resize can change which template is found.
 */
using Brovant.Engine;
using Brovant.Helpers;
using Brovant.Modules.UI.Windows;

namespace Brovant.Modules.UI.Providers;

/// <summary>Copies window templates from a resource folder, preferring the variant for the current device type.</summary>
public sealed class ResourcesWindowsProvider : IWindowsProvider
{
    private readonly string _path;

    public ResourcesWindowsProvider(string path)
    {
        _path = path;
    }

    public void Instantiate<T>(Action<T>? onComplete) where T : WindowBase
    {
        var name = typeof(T).Name;
        var basePath = _path + "/" + name;
        var variantPath = $"{basePath}_{DeviceHelper.deviceType}";
        var template = Resources.Load<GameObject>(variantPath) ?? Resources.Load<GameObject>(basePath)
            ?? throw new InvalidOperationException($"No window template for {name}: tried '{variantPath}' and '{basePath}'.");
        var copy = GameObject.Instantiate(template);
        // WindowLayout.CopyFrom copies nothing when root names differ, so a template's root needs
        // this name too for Relayout to work.
        copy.Name = name;
        var window = copy.GetComponent<T>();
        if (window is null)
        {
            // The copy already exists by now, so it goes before the throw.
            GameObject.Destroy(copy);
            throw new InvalidOperationException($"The window template for {name} carries no {name} component.");
        }
        // Runs before Instantiate returns, so a stage holds the window at once.
        onComplete?.Invoke(window);
    }

    public void Relayout(IWindow window)
    {
        var basePath = _path + "/" + window.GetType().Name;
        var variant = Resources.Load<GameObject>($"{basePath}_{DeviceHelper.deviceType}");
        var other = DeviceHelper.deviceType == DeviceType.Tablet ? DeviceType.Phone : DeviceType.Tablet;
        // A window with one layout for every device follows its anchors alone.
        if (variant is null && Resources.Load<GameObject>($"{basePath}_{other}") is null)
        {
            return;
        }
        // On a tablet with only a Phone variant, the plain template is the tablet layout, as in
        // Instantiate.
        var template = variant ?? Resources.Load<GameObject>(basePath);
        if (template is not null)
        {
            WindowLayout.CopyFrom(template.Transform, window.transform);
        }
    }

    public void Destroy(IWindow window)
    {
        GameObject.Destroy(window.transform.GameObject);
    }
}
