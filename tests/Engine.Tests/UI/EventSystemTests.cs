/*
 * Checks which widgets EventSystem reports under the pointer and which event system counts as
 * current. The constructor loads one scene with an event system and a 100 x 100 panel in the
 * canvas's bottom-left corner, then steps a frame so that layout exists before a query. xUnit
 * creates a new instance for each test case, so changes to the shared panel do not carry over.
 */
using System.Numerics;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private const int BoardLayer = 8;
    /// <summary>
    /// The centre of the panel, which spans 0 to 100 on both axes.
    /// </summary>
    private static readonly Vector2 Inside = new(50f, 50f);

    private readonly EngineFixture _fixture = new(600, 1000);
    private EventSystem _events = null!;
    private Canvas _canvas = null!;
    private Image _image = null!;

    public EventSystemTests()
    {
        _fixture.LoadScene(_ =>
        {
            _events = Widgets.EventSystem();
            _canvas = Widgets.Canvas();
            _image = Widgets.Image(_canvas, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        });
        _fixture.Step();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_pointer_is_over_a_widget_only_inside_its_rectangle()
    {
        _fixture.Hold(Inside);
        // Without an argument the query uses the pointer position held through the fixture; other
        // tests pass a point directly.
        Assert.True(_events.IsPointerOverWidget());

        _fixture.Hold(new Vector2(150f, 50f));
        Assert.False(_events.IsPointerOverWidget());
    }

    /// <summary>
    /// Each row pairs a failure message with one change that alone must hide the panel from the
    /// pointer.
    /// </summary>
    public static TheoryData<string, Action<Image>> Ignored => new()
    {
        { "inactive object", image => image.GameObject.SetActive(false) },
        { "inactive parent", image => image.Transform.Parent!.GameObject.SetActive(false) },
        { "disabled graphic", image => image.Enabled = false },
        { "not a raycast target", image => image.RaycastTarget = false },
        { "group that lets the pointer through", image => image.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "layer outside the event mask", image => image.GameObject.Layer = BoardLayer },
    };

    [Theory]
    [MemberData(nameof(Ignored))]
    public void Widgets_the_pointer_cannot_hit_do_not_count(string why, Action<Image> makeUnhittable)
    {
        // Clears bit 8 only. The mask is set for each row, but it matters just to the row that
        // moves the panel to that layer.
        _events.EventMask = ~(1 << BoardLayer);

        makeUnhittable(_image);

        Assert.False(_events.IsPointerOverWidget(Inside), why);
    }

    [Fact]
    public void A_transparent_image_still_takes_the_pointer()
    {
        _image.Color = Color.Clear;

        Assert.True(_events.IsPointerOverWidget(Inside));
    }

    [Fact]
    public void The_topmost_widget_by_drawing_order_wins()
    {
        // Later is a younger sibling of the panel with the same area, so it draws over it. OnTop
        // covers only 25 to 75 on a canvas with a higher sort order, which is why the point (10,
        // 10) falls through to Later.
        var later = Widgets.Image(_canvas, "Later", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        var above = Widgets.Canvas("Above", sortOrder: 1);
        var onTop = Widgets.Image(above, "OnTop", Vector2.Zero, new Vector2(25f, 25f), new Vector2(50f, 50f));
        Widgets.Canvas("Below", sortOrder: -1);

        Assert.Same(onTop, _events.Raycast(Inside));
        Assert.Equal([onTop, later, _image], _events.RaycastAll(Inside));
        Assert.Same(later, _events.Raycast(new Vector2(10f, 10f)));

        // Moving the upper canvas behind the others must change the result at once, with no frame
        // stepped in between.
        above.SortOrder = -2;
        Assert.Same(later, _events.Raycast(Inside));
    }

    [Fact]
    public void The_current_event_system_is_the_enabled_one_of_the_running_scene()
    {
        Assert.Same(_events, EventSystem.Current);

        _events.Enabled = false;

        Assert.Null(EventSystem.Current);
    }

    [Fact]
    public void An_event_system_of_a_previous_run_is_not_current()
    {
        // Starting another fixture makes a new run without an event system; the old one is still
        // enabled but must no longer be returned.
        using var next = new EngineFixture();

        Assert.Null(EventSystem.Current);
    }
}
