namespace Brovant.Engine.Backend;

/// <summary>Reads the commands of one kind out of a recorded frame.</summary>
public static class DrawCommandQueries
{
    /// <summary>The commands of kind <typeparamref name="T"/>, in drawing order.</summary>
    public static IEnumerable<T> Of<T>(this IEnumerable<DrawCommand> commands) where T : struct, IDrawCommand<T>
    {
        foreach (var command in commands)
        {
            if (command.Is<T>())
            {
                yield return command.As<T>();
            }
        }
    }
}
