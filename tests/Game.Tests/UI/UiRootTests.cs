/*
 * Checks the UI root that outlives scene loads, and the window templates it opens. The constructor
 * registers all templates and two scenes that differ only in their camera's name. CreateUi makes
 * the root and marks it to survive loading, and Load then switches scenes, so a test can see
 * whether the canvas follows the new camera while its windows stay open.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI;

public sealed class UiRootTests : IDisposable
{
    private readonly HeadlessBackend _backend = new();
    private readonly EngineHost _host;

    public UiRootTests()
    {
        _host = new EngineHost(_backend);
        WindowTemplates.RegisterAll();
        SceneManager.RegisterScene("UiRootTestA", _ => MainCamera("Camera A"));
        SceneManager.RegisterScene("UiRootTestB", _ => MainCamera("Camera B"));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_scene_load_binds_the_root_canvas_to_the_new_main_camera_and_keeps_the_windows()
    {
        var module = CreateUi();
        var canvas = module.GetComponent<Canvas>()!;
        LoadingWindow? cover = null;
        module.Open<LoadingWindow>(2, window => cover = window);

        Load("UiRootTestA");
        // Kept before the second load, because the canvas is then bound to another camera.
        var first = canvas.WorldCamera;
        Load("UiRootTestB");

        Assert.Equal(RenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Equal("Camera A", first?.Name);
        Assert.Same(Camera.Main, canvas.WorldCamera);
        Assert.Equal("Camera B", canvas.WorldCamera?.Name);
        // The same window object must still be the only one on stage 2, so closing and reopening
        // it during a load would fail.
        Assert.Equal(new[] { cover }, module.Get<LoadingWindow>(2));
        Assert.False(cover!.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1000, 600)]
    public void The_loading_cover_fills_the_window_and_stops_the_pointer(int width, int height)
    {
        _backend.Resize(width, height);
        var module = CreateUi();
        module.Open<LoadingWindow>(2);

        Load("UiRootTestA");

        // The cover is recognised by its colour alone; Single fails if no rectangle or more than
        // one has it.
        var cover = _backend.LastFrame.Of<RectCommand>().Single(rect => rect.Color == LoadingWindowTemplate.CoverColor);
        Assert.Equal(new Rect(0f, 0f, width, height), Rounded(cover.Area));
        // Tests a point near a corner, such as (60, 900) in a 600 by 1000 window, where a cover
        // too small for the window would miss the pointer.
        Assert.True(EventSystem.Current?.IsPointerOverWidget(new Vector2(width * 0.1f, height * 0.9f)));
    }

    [Fact]
    public void Every_window_template_carries_a_canvas_and_the_window_it_is_named_after()
    {
        Assert.All(WindowTemplates.All, row =>
        {
            var template = Resources.Load<GameObject>(WindowTemplates.PathOf(row.Window, row.Variant));
            Assert.NotNull(template);
            Assert.NotNull(template.GetComponent<Canvas>());
            // Compares exact types, so a component derived from the expected window does not
            // count, and two of the same type fail as well.
            Assert.Equal(row.Window, Assert.Single(template.GetComponents<Component>(), component => component.GetType() == row.Window).GetType());
        });
    }

    private static UIModule CreateUi()
    {
        var module = UiRootAuthoring.Create();
        // Must happen before the first Load, or the root would be destroyed with the scene it was
        // created in.
        GameObject.DontDestroyOnLoad(module.GameObject);
        module.Initialize();
        return module;
    }

    private static void MainCamera(string name)
    {
        new GameObject(name) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    private static Rect Rounded(Rect rect) => new(MathF.Round(rect.X), MathF.Round(rect.Y), MathF.Round(rect.Width), MathF.Round(rect.Height));

    private void Load(string scene)
    {
        // The load is only requested here; the frame that follows carries it out.
        SceneManager.LoadSceneAsync(scene);
        _host.RunFrame();
    }
}
