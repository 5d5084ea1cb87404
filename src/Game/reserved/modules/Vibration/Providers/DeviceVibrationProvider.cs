using Brovant.Engine;

namespace Brovant.Modules.Vibration.Providers;

/// <summary>The device's own vibration; a desktop has none, so only the log line remains.</summary>
public class DeviceVibrationProvider : IVibrationProvider
{
    public void Vibrate()
    {
        Log.Info(GetType().Name + ".Vibrate");
    }
}
