/*
 * Checks how the rewarded unit identifier is read from JSON settings text, and that unusable text
 * is refused with a message naming the settings resource and the fault.
 */
using Brovant.Modules.Advertisement;

namespace Brovant.Nonogram.Tests.Modules.Advertisement;

public sealed class AdvertisementSettingsTests
{
    [Fact]
    public void The_unit_identifier_is_read_from_the_settings_text()
    {
        Assert.Equal("ca-app-pub-1/2", AdvertisementSettings.ParseRewardedAdUnitId("""{ "rewardedAdUnitId": "ca-app-pub-1/2" }"""));
    }

    /// <summary>
    /// A missing key, a number, a blank string and an array in place of an object share one
    /// message, while text that does not parse has its own.
    /// </summary>
    [Theory]
    [InlineData("{}", "have no text \"rewardedAdUnitId\"")]
    [InlineData("""{ "rewardedAdUnitId": 7 }""", "have no text \"rewardedAdUnitId\"")]
    [InlineData("""{ "rewardedAdUnitId": " " }""", "have no text \"rewardedAdUnitId\"")]
    [InlineData("""["ca-app-pub-1/2"]""", "have no text \"rewardedAdUnitId\"")]
    [InlineData("{ not json", "are not valid JSON")]
    public void Settings_without_a_unit_identifier_fail_naming_the_resource_and_what_is_wrong(string text, string expected)
    {
        // The exact type is required, so a JSON parser's own exception must be turned into
        // InvalidDataException before it leaves the method.
        var error = Assert.Throws<InvalidDataException>(() => AdvertisementSettings.ParseRewardedAdUnitId(text));

        Assert.StartsWith("Advert settings at resource Settings/adverts ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
