using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>The commands of one frame, in drawing order.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    public void Add(DrawCommand command) => _commands.Add(command);
}
