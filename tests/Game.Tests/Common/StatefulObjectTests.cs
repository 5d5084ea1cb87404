/*
 * Pins down how StatefulObject keeps its current and previous state, runs the handler registered
 * for a state and announces changes through stateChanged. TrafficLight forwards to the inherited
 * SetState and AddTransition, so a test can drive the machine from outside. The constructor
 * subscribes a listener that writes "changed X" to _log, and handlers write to the same list, so
 * the order of its entries shows that a handler runs before the announcement. xUnit builds a new
 * instance of the class per test, so each one starts with a fresh machine and an empty log.
 */
using Brovant.Common;

namespace Brovant.Nonogram.Tests.Common;

public sealed class StatefulObjectTests
{
    public enum Light
    {
        /// <summary>
        /// Zero is the default value of the enum, which is what a new machine must report for both
        /// states.
        /// </summary>
        Off = 0,
        Red = 1,
        Green = 2,
    }

    private sealed class TrafficLight : StatefulObject<Light>
    {
        public void Enter(Light state) => SetState(state);

        public void OnEntering(Light state, Action handler) => AddTransition(state, handler);
    }

    private readonly TrafficLight _light = new();
    private readonly List<string> _log = new();

    public StatefulObjectTests()
    {
        _light.stateChanged += state => _log.Add($"changed {state}");
    }

    [Fact]
    public void A_new_machine_is_in_the_zero_state_both_now_and_before()
    {
        var light = new TrafficLight();

        Assert.Equal(Light.Off, light.currentState);
        Assert.Equal(Light.Off, light.previousState);
    }

    [Fact]
    public void Each_change_remembers_the_state_it_left()
    {
        _light.Enter(Light.Red);
        _light.Enter(Light.Green);

        Assert.Equal(Light.Green, _light.currentState);
        Assert.Equal(Light.Red, _light.previousState);
    }

    [Fact]
    public void Entering_the_current_state_again_runs_its_handler_and_announces_it_again()
    {
        _light.OnEntering(Light.Red, () => _log.Add("handler"));

        _light.Enter(Light.Red);
        // This second entry also overwrites previousState, which is why it ends as Red and not
        // Off.
        _light.Enter(Light.Red);

        Assert.Equal(Light.Red, _light.currentState);
        Assert.Equal(Light.Red, _light.previousState);
        Assert.Equal(["handler", "changed Red", "handler", "changed Red"], _log);
    }

    [Fact]
    public void The_first_handler_registered_for_a_state_wins()
    {
        _light.OnEntering(Light.Red, () => _log.Add("first"));
        _light.OnEntering(Light.Red, () => _log.Add("second"));

        _light.Enter(Light.Red);

        Assert.Equal(["first", "changed Red"], _log);
    }

    [Fact]
    public void A_state_without_a_handler_is_still_entered_and_announced()
    {
        _light.OnEntering(Light.Red, () => _log.Add("red handler"));

        _light.Enter(Light.Green);

        Assert.Equal(Light.Green, _light.currentState);
        Assert.Equal(["changed Green"], _log);
    }

    [Fact]
    public void A_handler_that_moves_on_has_the_newer_state_announced_twice()
    {
        // The inner Enter runs to its end first: it moves Red to Green and announces Green. The
        // outer Enter then resumes and announces the state current by then, so Green is logged
        // again and Red never is.
        _light.OnEntering(Light.Red, () => _light.Enter(Light.Green));

        _light.Enter(Light.Red);

        Assert.Equal(["changed Green", "changed Green"], _log);
        Assert.Equal(Light.Green, _light.currentState);
        Assert.Equal(Light.Red, _light.previousState);
    }

    [Fact]
    public void An_empty_handler_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => _light.OnEntering(Light.Red, null!));
    }

    [Fact]
    public void A_listener_added_twice_is_called_twice()
    {
        var calls = 0;
        Action<Light> count = _ => calls++;
        _light.stateChanged += count;
        _light.stateChanged += count;

        _light.Enter(Light.Red);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void Listener_changes_during_an_announcement_apply_from_the_next_one()
    {
        var late = new List<Light>();
        Action<Light> lateListener = state => late.Add(state);
        Action<Light>? leaving = null;
        var left = new List<Light>();
        // Declared as null above so that the lambda can name itself when it unsubscribes.
        // Delegates are immutable, so the announcement in progress keeps its old list: Red reaches
        // leaving and the anonymous listener, Green reaches the anonymous one and lateListener.
        leaving = state =>
        {
            left.Add(state);
            _light.stateChanged -= leaving;
            _light.stateChanged += lateListener;
        };
        _light.stateChanged += leaving;
        _light.stateChanged += state => left.Add(state);

        _light.Enter(Light.Red);
        _light.Enter(Light.Green);

        Assert.Equal([Light.Red, Light.Red, Light.Green], left);
        Assert.Equal([Light.Green], late);
    }
}
