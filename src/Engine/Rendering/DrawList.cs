using System.Collections;
using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>The commands of one frame, in drawing order, in a buffer kept from frame to frame.</summary>
public sealed class DrawList : IReadOnlyList<DrawCommand>
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _count;

    public int Count => _count;

    public DrawCommand this[int index] => (uint)index < (uint)_count ? _commands[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);

    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    public void Add(DrawCommand command)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _count * 2);
        }
        _commands[_count++] = command;
    }

    public IEnumerator<DrawCommand> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return _commands[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Empties the list for the next frame; the old entries stay in the buffer until overwritten, as clearing every frame would cost more than it frees.</summary>
    internal void Clear() => _count = 0;

    internal bool SameCommandsAs(DrawList other) => Commands.SequenceEqual(other.Commands);
}
