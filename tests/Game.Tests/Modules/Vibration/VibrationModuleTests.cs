/*
 * Checks that a vibration module passes a Vibrate call on to whichever provider it was built with,
 * seen through the line that provider writes to the log.
 */
using Brovant.Modules.Vibration;
using Brovant.Modules.Vibration.Providers;
using Brovant.Nonogram.Tests.Data;

namespace Brovant.Nonogram.Tests.Modules.Vibration;

public sealed class VibrationModuleTests
{
    public static TheoryData<IVibrationProvider, string> Providers => new()
    {
        { new DeviceVibrationProvider(), "DeviceVibrationProvider.Vibrate" },
        { new MockVibrationProvider(), "MockVibrationProvider.Vibrate" },
    };

    [Theory]
    [MemberData(nameof(Providers))]
    public void Each_vibration_writes_its_provider_line_to_the_log(IVibrationProvider provider, string expectedLine)
    {
        var module = new VibrationModule(provider);
        module.Initialize();
        // Recording starts after Initialize, so the expected list holds the two vibrations and
        // nothing logged during setup. Two calls show that a repeat is neither merged nor dropped.
        using var log = new LogRecorder();

        module.Vibrate();
        module.Vibrate();

        Assert.True(module.isInitialized);
        Assert.Equal([expectedLine, expectedLine], log.Infos);
        Assert.Empty(log.Errors);
    }
}
