namespace Brovant.EndToEnd.Tests;

/// <summary>A fact that needs a real X server: skipped with the reason when the tools are missing, unless NONOGRAM_E2E_REQUIRED=1 makes it run and fail.</summary>
public sealed class E2EFactAttribute : FactAttribute
{
    public E2EFactAttribute()
    {
        var missing = DesktopDriver.MissingTools();
        if (missing.Count > 0 && Environment.GetEnvironmentVariable(DesktopDriver.RequiredVariable) != "1")
        {
            Skip = $"needs {string.Join(", ", missing)} on the PATH (apt-get install xvfb xdotool imagemagick); set {DesktopDriver.RequiredVariable}=1 to fail instead";
        }
    }
}
