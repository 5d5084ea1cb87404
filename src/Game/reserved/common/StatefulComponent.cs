using Brovant.Engine;

namespace Brovant.Common;

/// <summary>A base for scene components that move between the values of an enumeration.</summary>
/// <remarks>Register transitions in Awake: a copy made from a template starts with a fresh machine of its own.</remarks>
public abstract class StatefulComponent<TState> : Component where TState : struct, Enum
{
    private StateMachine<TState> _machine = new();

    public event Action<TState>? stateChanged
    {
        add => _machine.stateChanged += value;
        remove => _machine.stateChanged -= value;
    }

    public TState currentState => _machine.currentState;

    public TState previousState => _machine.previousState;

    /// <summary>Registers the handler run on every entry into <paramref name="state"/>; the first registration wins.</summary>
    protected void AddTransition(TState state, Action stateChangeHandler) => _machine.AddTransition(state, stateChangeHandler);

    /// <summary>Enters <paramref name="state"/> even when it is the current one.</summary>
    protected void SetState(TState state) => _machine.SetState(state);

    protected override void OnCloned()
    {
        // The engine copies reference fields as they are; a shared machine would tie the copy to its template.
        _machine = new StateMachine<TState>();
        base.OnCloned();
    }
}
