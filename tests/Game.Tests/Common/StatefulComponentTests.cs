/*
 * Checks a component base class with a state machine: setting a state runs the handler registered
 * for it, raises the change event and records the previous state. A small gate component registers
 * one handler in Awake and opens the setter to the tests. The second test copies a component to
 * show that handlers, state and subscribers are not shared.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Tests;

namespace Brovant.Nonogram.Tests.Common;

public sealed class StatefulComponentTests : IDisposable
{
    public enum Door
    {
        Shut = 0,
        Open = 1,
    }

    private sealed class Gate : StatefulComponent<Door>
    {
        public int Openings { get; private set; }

        public void Enter(Door state) => SetState(state);

        /// <summary>
        /// Only Open has a handler, so entering Shut announces the change without counting.
        /// </summary>
        protected override void Awake() => AddTransition(Door.Open, () => Openings++);
    }

    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_component_machine_runs_handlers_and_announces_changes()
    {
        var gate = new GameObject("Gate").AddComponent<Gate>();
        var announced = new List<Door>();
        gate.stateChanged += announced.Add;

        gate.Enter(Door.Open);
        gate.Enter(Door.Shut);

        Assert.Equal(1, gate.Openings);
        Assert.Equal([Door.Open, Door.Shut], announced);
        // The path is Shut, Open, Shut, so the state before the last change is Open.
        Assert.Equal(Door.Open, gate.previousState);
    }

    [Fact]
    public void A_copy_of_a_template_has_a_machine_of_its_own()
    {
        var template = new GameObject("Gate").AddComponent<Gate>();
        template.Enter(Door.Open);
        var templateAnnouncements = 0;
        template.stateChanged += _ => templateAnnouncements++;

        var copy = GameObject.Instantiate(template);
        copy.Enter(Door.Open);

        Assert.Equal(Door.Open, template.currentState);
        Assert.Equal(Door.Shut, template.previousState);
        Assert.Equal(0, templateAnnouncements);
        Assert.Equal(1, template.Openings);
        // The copy takes over the template's count of 1 and its own handler adds one. A handler
        // still bound to the template would have raised the template's count instead.
        Assert.Equal(2, copy.Openings);
    }
}
