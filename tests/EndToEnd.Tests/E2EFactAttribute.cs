namespace Brovant.EndToEnd.Tests;

/// <summary>A fact that needs a real X server: skipped with the reason when the tools are missing, unless NONOGRAM_E2E_REQUIRED=1 makes it run and fail.</summary>
public sealed class E2EFactAttribute : FactAttribute
{
    public E2EFactAttribute()
    {
        Skip = DesktopDriver.SkipReason();
    }
}
