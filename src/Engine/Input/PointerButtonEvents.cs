namespace Brovant.Engine;

/// <summary>
/// The mouse buttons' presses and releases in the order the window system reported them, handed out as one state per
/// frame so that none is lost: a press and release that both came between two polls are down in one frame and up in
/// the next, as a person holding the button for a frame would be.
/// </summary>
public sealed class PointerButtonEvents
{
    private const int ButtonCount = 3;

    private readonly Queue<(PointerButton Button, bool Down)> _pending = new();
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _changedThisFrame = new bool[ButtonCount];

    /// <summary>Adds a press or release after those already reported; buttons the engine does not follow are ignored.</summary>
    public void Add(int button, bool down)
    {
        if (button is >= 0 and < ButtonCount)
        {
            _pending.Enqueue(((PointerButton)button, down));
        }
    }

    public void Add(PointerButton button, bool down) => Add((int)button, down);

    /// <summary>
    /// Takes the events of the next frame: in order, up to the first that would undo a change this frame already
    /// made; that one and all after it wait, so the order between buttons is kept as well.
    /// </summary>
    public void Advance()
    {
        Array.Clear(_changedThisFrame);
        while (_pending.TryPeek(out var next))
        {
            var index = (int)next.Button;
            if (_down[index] != next.Down)
            {
                if (_changedThisFrame[index])
                {
                    return;
                }
                _down[index] = next.Down;
                _changedThisFrame[index] = true;
            }
            _pending.Dequeue();
        }
    }

    /// <summary>The button's state in the frame the last <see cref="Advance"/> made.</summary>
    public bool IsDown(PointerButton button) => _down[(int)button];
}
