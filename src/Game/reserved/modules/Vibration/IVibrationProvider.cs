namespace Brovant.Modules.Vibration;

/// <summary>Makes the device vibrate once.</summary>
public interface IVibrationProvider
{
    void Vibrate();
}
