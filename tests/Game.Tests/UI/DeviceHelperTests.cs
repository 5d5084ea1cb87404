/*
 * Checks that DeviceHelper tells phones from tablets by the ratio of screen width to height.
 */
using Brovant.Helpers;

namespace Brovant.Nonogram.Tests.UI;

public sealed class DeviceHelperTests
{
    /// <summary>
    /// The limit lies between 1000 / 1440 = 0.6944, a phone, and 1001 / 1440 = 0.6951, a tablet;
    /// the 1920 × 1080 landscape screen is therefore a tablet.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, DeviceType.Tablet)]
    [InlineData(1080, 1920, DeviceType.Phone)]
    [InlineData(1000, 1440, DeviceType.Phone)]
    [InlineData(1001, 1440, DeviceType.Tablet)]
    [InlineData(1920, 1080, DeviceType.Tablet)]
    [InlineData(600, 1000, DeviceType.Phone)]
    public void The_screen_shape_decides_between_phone_and_tablet(int width, int height, DeviceType expected)
    {
        Assert.Equal(expected, DeviceHelper.DeviceTypeOf(width, height));
    }
}
