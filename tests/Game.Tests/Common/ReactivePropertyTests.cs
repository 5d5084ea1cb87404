/*
 * Checks a value holder that calls its listeners, in the order they were added, when a value is
 * set. Listeners append lines to a log, so one list comparison shows who ran, in what order and
 * with which value. The later tests cover re-entrance: a listener that sets the value again, one
 * that changes the listener list, and one that throws.
 */
using Brovant.Common;

namespace Brovant.Nonogram.Tests.Common;

public sealed class ReactivePropertyTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the property and the log
    /// start fresh.
    /// </summary>
    private readonly ReactiveProperty<int> _property = new(7);
    private readonly List<string> _log = new();

    [Fact]
    public void The_initial_value_reaches_no_listener()
    {
        var property = new ReactiveProperty<int>(7);
        property.AddListener(v => _log.Add($"got {v}"));

        Assert.Equal(7, property.value);
        Assert.Empty(_log);
    }

    [Fact]
    public void Setting_the_value_already_held_still_tells_every_listener_once()
    {
        _property.AddListener(v => _log.Add($"a {v}"));
        _property.AddListener(v => _log.Add($"b {v}"));

        _property.SetValue(7);

        Assert.Equal(["a 7", "b 7"], _log);
    }

    [Fact]
    public void A_listener_added_twice_is_called_twice_and_one_removal_leaves_one_copy()
    {
        // Held in a variable so that the very same delegate is added twice and then removed.
        Action<int> listener = v => _log.Add($"got {v}");
        _property.AddListener(listener);
        _property.AddListener(listener);

        _property.SetValue(1);
        _property.RemoveListener(listener);
        _property.SetValue(2);

        Assert.Equal(["got 1", "got 1", "got 2"], _log);
    }

    [Fact]
    public void Removal_takes_the_first_occurrence_and_keeps_the_order_of_the_rest()
    {
        Action<int> a = v => _log.Add("a");
        Action<int> b = v => _log.Add("b");
        _property.AddListener(a);
        _property.AddListener(b);
        _property.AddListener(a);

        // The list is a, b, a. Dropping the first a leaves b, a, while dropping the last would
        // leave a, b.
        _property.RemoveListener(a);
        _property.SetValue(1);

        Assert.Equal(["b", "a"], _log);
    }

    [Fact]
    public void Removing_a_listener_never_added_changes_nothing()
    {
        _property.AddListener(v => _log.Add($"got {v}"));

        // A separate lambda is a different delegate, so nothing matches, and the call is expected
        // not to throw.
        _property.RemoveListener(v => _log.Add("stranger"));
        _property.SetValue(3);

        Assert.Equal(["got 3"], _log);
    }

    [Fact]
    public void RemoveAllListeners_silences_the_property()
    {
        _property.AddListener(v => _log.Add($"got {v}"));

        _property.RemoveAllListeners();
        _property.SetValue(3);

        Assert.Empty(_log);
        // The value is stored even with nobody listening.
        Assert.Equal(3, _property.value);
    }

    [Fact]
    public void Empty_entries_are_skipped()
    {
        // Adding null is accepted; the entry is passed over when the value is set.
        _property.AddListener(null);
        _property.AddListener(v => _log.Add($"got {v}"));

        _property.SetValue(4);

        Assert.Equal(["got 4"], _log);
    }

    [Fact]
    public void A_listener_that_sets_the_value_runs_a_full_nested_pass_and_the_rest_get_the_newest_value()
    {
        // SetValue(1) calls this listener first, and its SetValue(2) runs both listeners with 2
        // before the outer pass goes on. The outer pass then hands the second listener the current
        // value, so it logs 2 twice and does not see 1.
        _property.AddListener(v =>
        {
            _log.Add($"first {v}");
            // Without this guard the nested call would set the value again without end.
            if (v == 1)
            {
                _property.SetValue(2);
            }
        });
        _property.AddListener(v => _log.Add($"second {v}"));

        _property.SetValue(1);

        Assert.Equal(["first 1", "first 2", "second 2", "second 2"], _log);
    }

    public static TheoryData<string> ListenerChanges => ["add", "remove", "remove all"];

    [Theory]
    [MemberData(nameof(ListenerChanges))]
    public void Changing_listeners_inside_a_notification_stops_the_pass_and_reaches_the_caller(string change)
    {
        Action<int> other = v => _log.Add("other");
        _property.AddListener(v =>
        {
            switch (change)
            {
                case "add":
                    _property.AddListener(other);
                    break;
                case "remove":
                    // This listener was not added before, yet asking for its removal during a pass
                    // still throws.
                    _property.RemoveListener(other);
                    break;
                default:
                    _property.RemoveAllListeners();
                    break;
            }
            // Must not be reached: the empty log shows that the change itself throws, rather than
            // the loop after the listener has returned.
            _log.Add("changer went on");
        });
        _property.AddListener(v => _log.Add("later"));

        Assert.Throws<InvalidOperationException>(() => _property.SetValue(1));

        Assert.Empty(_log);
    }

    [Fact]
    public void A_failed_pass_leaves_the_property_usable()
    {
        // The listener fails once only, so the second set gets past it to the listener added
        // later.
        var fail = true;
        _property.AddListener(v =>
        {
            if (fail)
            {
                fail = false;
                throw new InvalidOperationException("listener fault");
            }
        });
        Assert.Throws<InvalidOperationException>(() => _property.SetValue(1));

        // Adding during a pass throws, so this call also shows that the failed pass no longer
        // counts as running.
        _property.AddListener(v => _log.Add($"got {v}"));
        _property.SetValue(2);

        Assert.Equal(["got 2"], _log);
    }
}
