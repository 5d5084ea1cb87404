namespace Brovant.Engine;

/// <summary>Yielded from a routine: resumes it on the first later frame on which the condition holds.</summary>
public sealed class WaitUntil
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    internal bool IsSatisfied() => _condition();
}
