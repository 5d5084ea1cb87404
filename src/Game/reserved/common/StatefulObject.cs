namespace Brovant.Common;

/// <summary>A base for plain objects that move between the values of an enumeration.</summary>
public abstract class StatefulObject<TState> where TState : struct, Enum
{
    private readonly StateMachine<TState> _machine = new();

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
}
