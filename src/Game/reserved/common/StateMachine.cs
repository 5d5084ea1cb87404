namespace Brovant.Common;

/// <summary>The state bookkeeping shared by <see cref="StatefulObject{TState}"/> and <see cref="StatefulComponent{TState}"/>.</summary>
internal sealed class StateMachine<TState> where TState : struct, Enum
{
    private readonly Dictionary<TState, Action> _transitions = new();

    public event Action<TState>? stateChanged;

    public TState currentState { get; private set; }

    public TState previousState { get; private set; }

    public void AddTransition(TState state, Action stateChangeHandler)
    {
        ArgumentNullException.ThrowIfNull(stateChangeHandler);
        _transitions.TryAdd(state, stateChangeHandler);
    }

    public void SetState(TState state)
    {
        previousState = currentState;
        currentState = state;
        if (_transitions.TryGetValue(state, out var handler))
        {
            handler();
        }
        // Read after the handler: a handler that moved on to another state has that one announced.
        stateChanged?.Invoke(currentState);
    }
}
