/*
 * Checks UIToggle through the switch that ToggleScene builds: Init sets a state silently, while a
 * click reports the new state and then slides the dot and colour to it. The tests compare the
 * reported Values with what is visible, and step the fixture's clock to look before, during and
 * after the slide. Dot, Colour and AssertShows translate a state into its expected look.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Tweening;

namespace Brovant.Nonogram.Tests.UI.Components;

public sealed class UIToggleTests : IDisposable
{
    private readonly ToggleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Init_shows_the_state_at_once_and_reports_nothing(bool enabled)
    {
        // Starts from the opposite state, so the second Init has a visible change to make and
        // cannot pass on a look that was already there.
        _scene.Toggle.Init(!enabled);

        _scene.Toggle.Init(enabled);

        AssertShows(enabled);
        Assert.Empty(_scene.Values);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_flips_the_state_reports_it_and_slides_to_it_over_three_tenths_of_a_second(bool initial)
    {
        _scene.Toggle.Init(initial);

        _scene.Button.Click();

        Assert.Equal([!initial], _scene.Values);
        // No frame has run since the click, so the new state is reported while the old look still
        // shows.
        AssertShows(initial);
        // Half of the 0.3 s slide, where the dot must have left one end and not reached the other;
        // the further 0.2 s bring the total to 0.35 s, past the end.
        _scene.Fixture.StepSeconds(0.15);
        Assert.NotEqual(Dot(initial), _scene.Dot.AnchoredPosition);
        Assert.NotEqual(Dot(!initial), _scene.Dot.AnchoredPosition);
        Assert.NotEqual(Colour(!initial), _scene.Background.Color);
        _scene.Fixture.StepSeconds(0.2);
        AssertShows(!initial);
    }

    [Fact]
    public void Two_quick_clicks_report_both_flips_and_end_in_the_first_state()
    {
        _scene.Toggle.Init(true);

        _scene.Button.Click();
        _scene.Fixture.Step();
        // One frame after the first click the slide is still under way, so the second has to turn
        // it round.
        _scene.Button.Click();
        _scene.Fixture.StepSeconds(0.5);

        Assert.Equal([false, true], _scene.Values);
        AssertShows(true);
    }

    [Fact]
    public void Init_again_after_a_click_keeps_one_click_handler()
    {
        _scene.Toggle.Init(true);
        _scene.Button.Click();

        _scene.Toggle.Init(true);
        _scene.Button.Click();

        // Init put the switch back on, so the second click reports false again. A second handler
        // would have flipped the state twice and added another entry.
        Assert.Equal([false, false], _scene.Values);
        Assert.Equal(1, _scene.Button.OnClick.ListenerCount);
    }

    [Fact]
    public void Destroying_the_switch_mid_slide_stops_its_tweens()
    {
        _scene.Toggle.Init(false);
        _scene.Button.Click();
        _scene.Fixture.Step();

        // Proves a slide is running, without which the checks after the destroy would pass on
        // nothing.
        Assert.True(Tween.IsTweening(_scene.Dot));

        GameObject.Destroy(_scene.Root);
        _scene.Fixture.Step(2);

        Assert.False(Tween.IsTweening(_scene.Dot));
        Assert.False(Tween.IsTweening(_scene.Background));
    }

    private static Vector2 Dot(bool enabled) => enabled ? ToggleScene.OnDot : ToggleScene.OffDot;

    private static Color Colour(bool enabled) => enabled ? ToggleScene.OnColor : ToggleScene.OffColor;

    private void AssertShows(bool enabled)
    {
        Assert.Equal(Dot(enabled), _scene.Dot.AnchoredPosition);
        Assert.Equal(Colour(enabled), _scene.Background.Color);
    }
}
