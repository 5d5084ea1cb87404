using Brovant.Engine;

namespace Brovant.Modules.Vibration.Providers;

/// <summary>Logs each vibration and does nothing else.</summary>
public class MockVibrationProvider : IVibrationProvider
{
    public void Vibrate()
    {
        Log.Info("MockVibrationProvider.Vibrate");
    }
}
