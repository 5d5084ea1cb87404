/*
 * Feeds pointer, button, key and wheel events to the headless backend and checks what game code
 * reads from Input in each frame. Each test attaches a Probe whose OnUpdate appends one entry per
 * frame, so a position in the list is a frame number and the expected lists spell out whole frame
 * sequences. Describe and DescribeButtons turn the state of one frame into text. Events are set
 * before a step, because the step that follows is what delivers them.
 */
using System.Numerics;

namespace Brovant.Engine.Tests.Core;

public sealed class InputTests : IDisposable
{
    private readonly EngineFixture _engine = new(600, 1000);
    private readonly List<string> _seen = new();

    public InputTests()
    {
        _engine.LoadScene(_ =>
        {
            var probe = new GameObject("Input").AddComponent<Probe>();
            probe.OnUpdate = _ => _seen.Add(Describe());
        });
        // Runs the first frame and drops its entry, so the list starts with the frames of the test
        // itself.
        _engine.Step();
        _seen.Clear();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_click_is_seen_as_down_once_then_held_then_up_once_with_the_pointer_counted_from_the_bottom()
    {
        _engine.Click(new Vector2(120f, 30f));
        // Click runs four of the five frames expected below; this step adds the last one, where
        // the button is at rest.
        _engine.Step();

        Assert.Equal(
        [
            "down held touches=1 at 120,30",
            "held touches=1 at 120,30",
            "held touches=1 at 120,30",
            "up touches=0 at 120,30",
            "touches=0 at 120,30",
        ], _seen);
    }

    // Each poll's events, "+R" a press of the right button and "-R" its release, all reported before the frame that
    // reads them; each frame shows the buttons pressed ("R+"), held ("R") and let go ("R-") in it.
    [Theory]
    [InlineData("+L-L", "L+|L-|")]
    [InlineData("+R-R", "R+|R-|")]
    [InlineData("+M-M", "M+|M-|")]
    [InlineData("+R-R+R-R", "R+|R-|R+|R-|")]
    [InlineData("+L+R-L-R", "L+ R+|L- R-|")]
    [InlineData("+L-L+R-R", "L+|L- R+|R-|")]
    [InlineData("+M,,-M", "M+|M|M-|")]
    [InlineData("+R,,,-R", "R+|R|R|R-|")]
    [InlineData("+L+L,-L-L", "L+|L-||")]
    [InlineData("+L-L,+L,-L", "L+|L-|L+|L-|")]
    public void Every_button_event_of_a_poll_reaches_the_game_in_order_one_change_per_button_a_frame(string polls, string frames)
    {
        var seen = new List<string>();
        _engine.LoadScene(_ =>
        {
            var probe = new GameObject("Buttons").AddComponent<Probe>();
            probe.OnUpdate = _ => seen.Add(DescribeButtons());
        });
        seen.Clear();

        foreach (var poll in polls.Split(','))
        {
            // Reads two characters at a time, a sign and a button letter. An empty poll, as in
            // "+M,,-M", skips the loop but still gets its frame.
            for (var i = 0; i + 1 < poll.Length; i += 2)
            {
                _engine.Backend.SetButtonDown(ButtonNamed(poll[i + 1]), poll[i] == '+');
            }
            _engine.Step();
        }
        // Runs the frames left over after one per poll, so that queued events drain. For "+L-L"
        // there are three expected frames and one poll, hence two more steps.
        _engine.Step(frames.Split('|').Length - polls.Split(',').Length);

        Assert.Equal(frames.Split('|'), seen);
    }

    [Fact]
    public void A_key_is_down_on_its_first_frame_only_and_up_on_the_frame_it_is_let_go()
    {
        var frames = new List<(bool Down, bool Held, bool Up)>();
        _engine.LoadScene(_ =>
        {
            var probe = new GameObject("Keys").AddComponent<Probe>();
            probe.OnUpdate = _ => frames.Add((Input.GetKeyDown(Key.D2), Input.GetKey(Key.D2), Input.GetKeyUp(Key.D2)));
        });

        _engine.Backend.SetKeyDown(Key.D2, true);
        // The first of these two frames shows down and held together, the second held alone.
        _engine.Step(2);
        _engine.Backend.SetKeyDown(Key.D2, false);
        _engine.Step(2);

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void A_held_key_counts_again_on_each_frame_the_window_system_repeats_it_and_only_while_held()
    {
        var frames = new List<string>();
        _engine.LoadScene(_ =>
        {
            var probe = new GameObject("Keys").AddComponent<Probe>();
            // Records both queries, which shows that a repeat counts as a step without counting as
            // a new press.
            probe.OnUpdate = _ => frames.Add((Input.GetKeyDownOrRepeat(Key.Right) ? "step" : "-") + (Input.GetKeyDown(Key.Right) ? " down" : ""));
        });

        // Six of the seven entries come from this call: the press and two repeats step, and the
        // frames between and after them do not.
        _engine.HoldKey(Key.Right, repeats: 2);
        // A repeat reported for a key no longer held is stale and steps nothing.
        _engine.Backend.RepeatKey(Key.Right);
        _engine.Step();

        Assert.Equal(["step down", "step", "-", "step", "-", "-", "-"], frames);
    }

    [Fact]
    public void The_pointer_delta_is_the_move_since_the_last_frame()
    {
        var deltas = new List<Vector2>();
        _engine.LoadScene(_ =>
        {
            var probe = new GameObject("Delta").AddComponent<Probe>();
            probe.OnUpdate = _ => deltas.Add(Input.PointerDelta);
        });
        // Gives the pointer a known start at 10,10; the entry for this first jump is then dropped.
        _engine.Backend.SetPointer(new Vector2(10f, 10f));
        _engine.Step();
        deltas.Clear();

        _engine.Hold(new Vector2(40f, 5f));
        _engine.Hold(new Vector2(40f, 5f));

        // From 10,10 to 40,5 is 30 and -5. The second Hold stays in place, so its delta is zero
        // and not the last move repeated.
        Assert.Equal([new Vector2(30f, -5f), Vector2.Zero], deltas);
    }

    /// <summary>
    /// Throws on other letters, so a typing error in the test data fails loudly and does not press
    /// some default button.
    /// </summary>
    private static PointerButton ButtonNamed(char name) => name switch
    {
        'L' => PointerButton.Primary,
        'R' => PointerButton.Secondary,
        'M' => PointerButton.Middle,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "L, R or M"),
    };

    private static string DescribeButtons()
    {
        var parts = new List<string>();
        // The fixed order L, R, M decides the order within a frame's text, whichever button
        // changed first.
        foreach (var (name, button) in (ReadOnlySpan<(string, PointerButton)>)[("L", PointerButton.Primary), ("R", PointerButton.Secondary), ("M", PointerButton.Middle)])
        {
            // Checked before the held state, because a button is also held in the frame it goes
            // down; "L+" therefore stands for both.
            if (Input.GetMouseButtonDown(button))
            {
                parts.Add(name + "+");
            }
            else if (Input.GetMouseButtonUp(button))
            {
                parts.Add(name + "-");
            }
            else if (Input.GetMouseButton(button))
            {
                parts.Add(name);
            }
        }
        return string.Join(' ', parts);
    }

    [Fact]
    public void The_wheel_and_the_sideways_wheel_are_told_apart_and_last_one_frame()
    {
        var wheels = new List<(float Up, float Sideways)>();
        _engine.LoadScene(_ =>
        {
            var probe = new GameObject("Wheels").AddComponent<Probe>();
            probe.OnUpdate = _ => wheels.Add((Input.MouseWheel, Input.MouseWheelSideways));
        });
        wheels.Clear();

        _engine.Backend.ScrollWheel(-1f);
        _engine.Backend.ScrollWheelSideways(0.5f);
        _engine.Backend.ScrollWheelSideways(1.5f);
        _engine.Step(2);

        // The two sideways scrolls of one frame add up, 0.5 + 1.5 = 2, apart from the upright
        // wheel. The second frame reads zero for both.
        Assert.Equal([(-1f, 2f), (0f, 0f)], wheels);
    }

    /// <summary>
    /// The checks are independent, unlike those in DescribeButtons, so the first frame of a click
    /// reads "down held" and its last reads "up" without "held".
    /// </summary>
    private static string Describe()
    {
        var parts = new List<string>();
        if (Input.GetMouseButtonDown(0))
        {
            parts.Add("down");
        }
        if (Input.GetMouseButton(0))
        {
            parts.Add("held");
        }
        if (Input.GetMouseButtonUp(0))
        {
            parts.Add("up");
        }
        parts.Add($"touches={Input.TouchCount} at {Input.MousePosition.X},{Input.MousePosition.Y}");
        return string.Join(' ', parts);
    }
}
