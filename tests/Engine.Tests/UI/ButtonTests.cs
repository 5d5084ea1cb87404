/*
 * Checks clicks on buttons from pointer input to listener calls and drawn tint. The constructor
 * loads a scene with an event system, a canvas and two buttons, and adds listeners that write the
 * button's name to _clicks. The tests then press, hold and release at fixed points and compare
 * that list, or read the colour drawn for a button through ColorOf. The test framework makes a new
 * instance for each test, so changes to the scene or the listeners do not carry over.
 */
using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

// Buttons at the bottom left of a 600 x 1000 overlay canvas, one canvas unit per pixel: A spans x 0-100, B x 200-300, both y 0-100.
public sealed class ButtonTests : IDisposable
{
    private static readonly Vector2 OverA = new(50f, 50f);
    private static readonly Vector2 OverB = new(250f, 50f);
    private static readonly Vector2 Nowhere = new(450f, 500f);

    private readonly EngineFixture _fixture = new(600, 1000);
    private readonly List<string> _clicks = new();
    private Canvas _canvas = null!;
    private Button _a = null!;
    private Button _b = null!;

    public ButtonTests()
    {
        _fixture.LoadScene(_ =>
        {
            Widgets.EventSystem();
            _canvas = Widgets.Canvas();
            _a = Widgets.Button(_canvas, "A", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
            _b = Widgets.Button(_canvas, "B", Vector2.Zero, new Vector2(200f, 0f), new Vector2(100f, 100f));
        });
        _a.OnClick.AddListener(() => _clicks.Add("A"));
        _b.OnClick.AddListener(() => _clicks.Add("B"));
        _fixture.Step();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_click_arrives_on_the_release_over_the_pressed_button()
    {
        _fixture.Press(OverA);
        _fixture.Hold(OverA, 2);
        Assert.Empty(_clicks);

        _fixture.Release();

        Assert.Equal(["A"], _clicks);
    }

    /// <summary>
    /// Drag from one button to the other, drag off a button, and drag onto one: none of them is a
    /// click.
    /// </summary>
    public static TheoryData<Vector2, Vector2> MissedClicks => new()
    {
        { OverA, OverB },
        { OverA, Nowhere },
        { Nowhere, OverA },
    };

    [Theory]
    [MemberData(nameof(MissedClicks))]
    public void No_button_is_clicked_unless_press_and_release_fall_on_the_same_one(Vector2 pressAt, Vector2 releaseAt)
    {
        _fixture.Press(pressAt);
        // Moves the pointer with the button still down; Release takes no position and lets go
        // where the pointer is.
        _fixture.Hold(releaseAt, 2);
        _fixture.Release();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks()
    {
        _fixture.Press(OverA);
        _fixture.Hold(Nowhere, 2);
        _fixture.Hold(OverA, 2);
        _fixture.Release();

        Assert.Equal(["A"], _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_click_and_still_blocks_the_pointer()
    {
        _a.Interactable = false;

        _fixture.Click(OverA);

        Assert.Empty(_clicks);
        // The disabled button still counts as a widget under the pointer, so the press does not
        // fall through to what lies behind it.
        Assert.True(EventSystem.Current!.IsPointerOverWidget(OverA));
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_refuses_clicks_below_it()
    {
        // The group sits on the canvas object, above both buttons, so it switches off B although
        // B's own flag is still on.
        _canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        _fixture.Click(OverB);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_widget_drawn_over_a_button_takes_the_press_instead()
    {
        // Added last, so it is drawn over A. Its 150 units cover A completely but end before B,
        // which starts at 200.
        Widgets.Image(_canvas, "Cover", Vector2.Zero, Vector2.Zero, new Vector2(150f, 150f));

        _fixture.Click(OverA);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_press_on_a_child_of_the_button_clicks_the_button()
    {
        var label = Widgets.Text(_a, "A", new Vector2(100f, 100f));
        // Anchors at both corners and a zero size delta stretch the label over the whole button,
        // so the pointer hits the label first and the press has to be passed up to its parent.
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = Vector2.Zero;

        _fixture.Click(OverA);

        Assert.Equal(["A"], _clicks);
    }

    [Fact]
    public void The_target_graphic_shows_the_pressed_tint_while_held_over_the_button()
    {
        // The tint is multiplied into the graphic's own colour channel by channel: 0.5 * 0.5 gives
        // the 0.25 expected for green.
        _a.GetComponent<Image>()!.Color = new Color(1f, 0.5f, 1f);
        _a.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        _fixture.Press(OverA);
        // Read before the pointer moves on, because ColorOf sees only what is drawn at present.
        var pressed = ColorOf(_a);
        _fixture.Hold(Nowhere);
        var draggedOff = ColorOf(_a);
        _fixture.Release();

        Assert.Equal(new Color(0.5f, 0.25f, 0.5f), pressed);
        Assert.Equal(new Color(1f, 0.5f, 1f), draggedOff);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_the_disabled_tint()
    {
        _b.Interactable = false;
        _fixture.Step();

        // Multiplying by white leaves the tint unchanged, so the drawn colour equals DisabledColor
        // as long as B's image is white.
        Assert.Equal(_b.DisabledColor, ColorOf(_b));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_other_listeners_still_run()
    {
        // Drops the listener from the constructor, which would add an "A" to the list.
        _a.OnClick.RemoveAllListeners();
        _a.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _a.OnClick.AddListener(() => _clicks.Add("after"));

        _fixture.Click(OverA);

        Assert.Equal(["after"], _clicks);
        Assert.Contains(_fixture.TakeErrors(), line => line.Contains("boom"));
    }

    [Fact]
    public void Removing_a_listener_added_twice_removes_one_registration()
    {
        void Count() => _clicks.Add("counted");
        _b.OnClick.RemoveAllListeners();
        _b.OnClick.AddListener(Count);
        _b.OnClick.AddListener(Count);
        // Count is turned into a new delegate at each use. Delegates with the same method and
        // target are equal, so the removal still finds a match, and it takes out only one of the
        // two.
        _b.OnClick.RemoveListener(Count);

        _fixture.Click(OverB);

        Assert.Equal(["counted"], _clicks);
    }

    [Fact]
    public void A_copy_of_a_button_starts_without_the_template_listeners()
    {
        var copy = GameObject.Instantiate(_a, _canvas.Transform);
        // Moves the copy to x 400-500, away from A and B, so that each click below can hit only
        // one button.
        copy.RectTransform().AnchoredPosition = new Vector2(400f, 0f);
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);

        _fixture.Click(new Vector2(450f, 50f));
        _fixture.Click(OverA);

        // One click each on the copy and on A: neither button runs the other's listener.
        Assert.Equal(1, copyClicks);
        Assert.Equal(["A"], _clicks);
    }

    private Color ColorOf(Button button)
    {
        var area = button.GetComponent<Image>()!.RectTransform.GetPixelRect()!.Value;
        // Finds the button's rectangle by its exact pixel area. Single throws if no rectangle or
        // more than one has that area, so a button must not share its bounds with another plain
        // image.
        return _fixture.Commands<RectCommand>().Single(command => command.Area == area).Color;
    }
}
