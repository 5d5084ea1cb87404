namespace Brovant.EndToEnd.Tests.Menu;

/// <summary>A fact that listens to the game through a private PulseAudio null sink: skipped with the reason when the tools are missing, unless NONOGRAM_E2E_REQUIRED=1.</summary>
public sealed class AudioE2EFactAttribute : FactAttribute
{
    public AudioE2EFactAttribute()
    {
        Skip = NullSink.SkipReason();
    }
}
