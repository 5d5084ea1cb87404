using Brovant.Engine;

namespace Brovant.Helpers;

/// <summary>Tells phones from tablets by the shape of the screen.</summary>
public static class DeviceHelper
{
    public const float ANDROID_TABLET_ASPECT_RATIO = 1.44f;

    /// <summary>Read from the screen on every call, so a resized window changes it.</summary>
    public static DeviceType deviceType => DeviceTypeOf(Screen.Width, Screen.Height);

    public static DeviceType DeviceTypeOf(int width, int height)
    {
        // Computed as 1 / (width / height) in single precision so that 1000 x 1440 lands exactly on 1.44, a phone.
        var ratio = 1f / ((float)width / height);
        return ratio < ANDROID_TABLET_ASPECT_RATIO ? DeviceType.Tablet : DeviceType.Phone;
    }
}
