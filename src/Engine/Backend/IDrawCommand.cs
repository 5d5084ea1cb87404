namespace Brovant.Engine.Backend;

/// <summary>One kind of draw command: how it is recognised in and read back from a <see cref="DrawCommand"/>.</summary>
public interface IDrawCommand<TSelf> where TSelf : struct, IDrawCommand<TSelf>
{
    static abstract DrawCommandKind Kind { get; }

    /// <summary>Reads the command back; the command must be of this kind.</summary>
    static abstract TSelf FromCommand(in DrawCommand command);

    static abstract implicit operator DrawCommand(TSelf command);
}
