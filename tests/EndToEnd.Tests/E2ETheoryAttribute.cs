namespace Brovant.EndToEnd.Tests;

/// <summary>A theory that needs a real X server, skipped like <see cref="E2EFactAttribute"/>.</summary>
public sealed class E2ETheoryAttribute : TheoryAttribute
{
    public E2ETheoryAttribute()
    {
        Skip = DesktopDriver.SkipReason();
    }
}
