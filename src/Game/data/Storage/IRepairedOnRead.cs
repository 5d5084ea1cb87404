namespace Brovant.Modules.DataStorage;

/// <summary>A value read from stored text that was not quite as it was written; storage keeps a copy of that text before writing over it.</summary>
public interface IRepairedOnRead
{
    /// <summary>What was wrong with the stored text, one entry each; empty when it read as written.</summary>
    IReadOnlyList<string> readRepairs { get; }
}
