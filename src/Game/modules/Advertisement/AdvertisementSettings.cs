/*
 * Gets the rewarded-video unit identifier out of a JSON text resource. ReadRewardedAdUnitId loads
 * the text and hands it to ParseRewardedAdUnitId, which checks it; a missing resource, malformed
 * JSON or an unusable value ends in InvalidDataException.
 */
using System.Text.Json;
using Brovant.Engine;

namespace Brovant.Modules.Advertisement;

/// <summary>The advert settings of the build, read from a settings file under Resources.</summary>
public static class AdvertisementSettings
{
    public const string SettingsPath = "Settings/adverts";
    private const string RewardedAdUnitIdKey = "rewardedAdUnitId";

    /// <summary>The unit identifier of the rewarded-video placement; throws, naming the resource, when it is missing.</summary>
    public static string ReadRewardedAdUnitId()
    {
        var settings = Resources.Load<TextAsset>(SettingsPath)
            ?? throw new InvalidDataException("No advert settings at resource " + SettingsPath);
        return ParseRewardedAdUnitId(settings.Text);
    }

    public static string ParseRewardedAdUnitId(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            // The order of the tests matters: TryGetProperty throws on a root that is not an
            // object, and GetString throws on a number, so the kinds are checked first. A blank
            // identifier falls through to the final throw.
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(RewardedAdUnitIdKey, out var unitId)
                && unitId.ValueKind == JsonValueKind.String
                && !string.IsNullOrWhiteSpace(unitId.GetString()))
            {
                return unitId.GetString()!;
            }
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("Advert settings at resource " + SettingsPath + " are not valid JSON: " + exception.Message, exception);
        }

        throw new InvalidDataException("Advert settings at resource " + SettingsPath + " have no text \"" + RewardedAdUnitIdKey + "\"");
    }
}
