/*
 * Checks how the UIModule, initialized without a provider of its own, finds window templates by
 * path in Resources. The constructor starts a headless engine at 1920 by 1080, registers the
 * templates and creates the module; the tests then open windows and look at what was copied. Each
 * template carries a child named after its layout, which is how a test tells the variants apart.
 */
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.Tests.UI;

public sealed class VariantWindow : WindowBase
{
}

/// <summary>
/// Has no template registered under either path, so opening it must fail.
/// </summary>
public sealed class UnauthoredWindow : WindowBase
{
}

/// <summary>
/// Its template is registered under the right path but carries a VariantWindow component instead.
/// </summary>
public sealed class MislabelledWindow : WindowBase
{
}

public sealed class ResourcesWindowsProviderTests : IDisposable
{
    private readonly HeadlessBackend _backend = new(1920, 1080);
    private readonly EngineHost _host;
    private readonly UIModule _module;

    public ResourcesWindowsProviderTests()
    {
        _host = new EngineHost(_backend);
        Resources.RegisterTemplate("UI/Windows/VariantWindow", () => Template<VariantWindow>("Plain layout"));
        Resources.RegisterTemplate("UI/Windows/VariantWindow_Tablet", () => Template<VariantWindow>("Tablet layout"));
        Resources.RegisterTemplate("UI/Windows/MislabelledWindow", () => Template<VariantWindow>("Plain layout"));
        _host.RunFrame();
        var root = new GameObject("UI");
        root.AddComponent<RectTransform>();
        _module = root.AddComponent<UIModule>();
        _module.Initialize();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_window_uses_the_template_for_the_device_type_of_the_moment_it_opens()
    {
        var landscape = Open<VariantWindow>();
        _module.Close(landscape);
        _backend.Resize(1080, 1920);
        // Runs a frame at the new size before the second open, which must then choose the plain
        // template instead of the tablet one.
        _host.RunFrame();

        var portrait = Open<VariantWindow>();

        // Both copies keep the bare name "VariantWindow", without the variant suffix or a copy
        // marker; only the child's name differs.
        Assert.Equal(("VariantWindow", "Tablet layout"), (landscape.Name, LayoutOf(landscape)));
        Assert.Equal(("VariantWindow", "Plain layout"), (portrait.Name, LayoutOf(portrait)));
        Assert.NotNull(portrait.canvas);
    }

    [Fact]
    public void A_window_without_a_template_fails_the_open_and_names_the_paths_tried()
    {
        var completed = false;

        var error = Assert.Throws<InvalidOperationException>(() => _module.Open<UnauthoredWindow>(0, _ => completed = true));

        Assert.False(completed);
        Assert.Contains("'UI/Windows/UnauthoredWindow_Tablet'", error.Message);
        Assert.Contains("'UI/Windows/UnauthoredWindow'", error.Message);
        Assert.Empty(_module.Get<UnauthoredWindow>(0));
    }

    [Fact]
    public void A_template_without_its_window_component_fails_the_open_and_leaves_no_copy_behind()
    {
        Assert.Throws<InvalidOperationException>(() => _module.Open<MislabelledWindow>(0));
        // Destroys are deferred, so a frame must pass before the root objects are searched for a
        // leftover copy.
        _host.RunFrame();

        Assert.DoesNotContain(SceneManager.ActiveScene!.GetRootGameObjects(), root => root.Name == nameof(MislabelledWindow));
    }

    private static GameObject Template<T>(string layout) where T : WindowBase, new()
    {
        var root = new GameObject(typeof(T).Name);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<T>();
        new GameObject(layout, root.Transform).AddComponent<RectTransform>();
        return root;
    }

    /// <summary>
    /// Relies on the layout object being the first child, as Template creates it.
    /// </summary>
    private static string LayoutOf(WindowBase window) => window.transform.GetChild(0).GameObject.Name;

    private T Open<T>() where T : WindowBase
    {
        T? opened = null;
        _module.Open<T>(0, window => opened = window);
        return opened!;
    }
}
