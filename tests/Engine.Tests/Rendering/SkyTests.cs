/*
 * Checks the Sky component, which paints a two-colour gradient behind the world, and its access to
 * colours by name or identifier. The drawing tests put a sky on the main camera, run a frame and
 * look for the GradientCommand in it. The property tests use a detached object and need no frame.
 */
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests.Rendering;

public sealed class SkyTests : IDisposable
{
    private static readonly Color Dusk = new(0.9f, 0.5f, 0.2f);
    private static readonly Color Night = new(0.1f, 0.1f, 0.4f);

    private readonly EngineFixture _engine = new(400, 700);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_sky_paints_the_whole_window_before_the_world_bottom_colour_1_top_colour_2()
    {
        _engine.LoadScene(_ =>
        {
            var sky = EngineFixture.CreateMainCamera().GameObject.AddComponent<Sky>();
            sky.SetColor("_Color1", Dusk);
            sky.SetColor("_Color2", Night);
            var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture(10, 10, null));
        });

        _engine.Step();

        var frame = _engine.LastFrame;
        var gradient = Assert.Single(frame.Of<GradientCommand>());
        // The gradient takes the top colour first, so _Color2 comes before _Color1.
        Assert.Equal(new GradientCommand(new Rect(0, 0, 400, 700), Night, Dusk), gradient);
        Assert.True(frame[0].Is<ClearCommand>());
        // The sprite has a texture so that a quad is drawn. Without one FindIndex would give -1
        // and the comparison would fail.
        Assert.True(frame.ToList().IndexOf(gradient) < frame.ToList().FindIndex(c => c.Is<QuadCommand>()));
    }

    [Fact]
    public void Colours_read_back_by_name_or_by_identifier()
    {
        var sky = new GameObject("Detached").AddComponent<Sky>();
        var top = Sky.PropertyToId("_Color2");

        // One colour is set by identifier and the other by name, then each is read the opposite
        // way, so both routes must reach the same value.
        sky.SetColor(top, Night);
        sky.SetColor("_Color1", Dusk);

        Assert.Equal(Night, sky.GetColor("_Color2"));
        Assert.Equal(Dusk, sky.GetColor(Sky.PropertyToId("_Color1")));
        Assert.Equal((Dusk, Night), (sky.BottomColor, sky.TopColor));
        Assert.True(sky.HasProperty("_Color1"));
        Assert.False(sky.HasProperty("_Color3"));
    }

    [Fact]
    public void An_unknown_property_is_refused_with_the_names_it_has()
    {
        var sky = new GameObject("Detached").AddComponent<Sky>();

        var error = Assert.Throws<ArgumentException>(() => sky.SetColor("_Tint", Dusk));
        Assert.Contains("_Color1", error.Message);
        // An identifier out of range raises a different exception from an unknown name, and
        // Assert.Throws accepts only the exact type.
        Assert.Throws<ArgumentOutOfRangeException>(() => sky.GetColor(99));
    }

    [Fact]
    public void A_sky_away_from_the_main_camera_or_disabled_is_not_drawn()
    {
        Sky? onCamera = null;
        _engine.LoadScene(_ =>
        {
            onCamera = EngineFixture.CreateMainCamera().GameObject.AddComponent<Sky>();
            new GameObject("Elsewhere").AddComponent<Sky>();
        });

        _engine.Step();
        Assert.Single(_engine.LastFrame.Of<GradientCommand>());

        // The second sky stays enabled, so an empty result also shows that it does not step in for
        // the disabled one.
        onCamera!.Enabled = false;
        _engine.Step();
        Assert.Empty(_engine.LastFrame.Of<GradientCommand>());
    }
}
