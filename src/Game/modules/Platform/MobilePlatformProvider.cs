/*
 * Reads one web address from a JSON text resource and opens it on request. The constructor does
 * all the reading: ReadSetting extracts the raw string, ReadMoreGamesAddress accepts or rejects
 * it, and the result fixes both the address and the supported flag for the object's lifetime.
 * Initialize loads nothing, so support is already known before it runs.
 */
using System.Text.Json;
using Brovant.Engine;

namespace Brovant.Modules.Platform;

/// <summary>Opens the store page of the maker's other games, whose address is a setting of the build.</summary>
public class MobilePlatformProvider : IPlatformProvider
{
    private const string LinksPath = "Settings/links";
    private const string MoreGamesKey = "moreGamesUrl";

    private readonly string? _moreGamesAddress;

    public MobilePlatformProvider()
    {
        // Read once, so a broken setting hides the more-games buttons instead of failing on a click.
        _moreGamesAddress = ReadMoreGamesAddress();
        isMoreGamesSupported = _moreGamesAddress != null;
    }

    public bool isInitialized { get; private set; }

    public bool isMoreGamesSupported { get; }

    public void Initialize(Action? onComplete = null)
    {
        // Set before the callback, which runs synchronously and so already sees the provider as
        // initialized.
        isInitialized = true;
        onComplete?.Invoke();
    }

    public void ShowMoreGamesWindow()
    {
        if (_moreGamesAddress != null)
        {
            Application.OpenUrl(_moreGamesAddress);
        }
    }

    private static string? ReadMoreGamesAddress()
    {
        var address = ReadSetting();
        if (address == null)
        {
            // ReadSetting has already logged any error, and a JSON null is no error, so nothing is
            // logged here.
            return null;
        }

        // An absolute address may have any scheme, such as file or mailto, so the scheme is
        // checked too; Uri lower-cases it, so "HTTPS" passes.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("Link settings at resource " + LinksPath + " give \"" + MoreGamesKey + "\" as '" + address + "', which is not an http or https address");
            return null;
        }

        return uri.AbsoluteUri;
    }

    private static string? ReadSetting()
    {
        var links = Resources.Load<TextAsset>(LinksPath);
        if (links == null)
        {
            Log.Error("No link settings at resource " + LinksPath);
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(links.Text);
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // a root such as an array, which the catch below does not handle.
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(MoreGamesKey, out var address))
            {
                // Null until the game has a page of its own: no link, no button, and nothing wrong.
                if (address.ValueKind == JsonValueKind.Null)
                {
                    return null;
                }
                if (address.ValueKind == JsonValueKind.String)
                {
                    return address.GetString();
                }
            }
        }
        catch (JsonException exception)
        {
            Log.Error("Link settings at resource " + LinksPath + " are not valid JSON: " + exception.Message);
            return null;
        }

        // Reached when the root is no object, the key is missing, or its value is neither string
        // nor null, such as 5.
        Log.Error("Link settings at resource " + LinksPath + " have no text \"" + MoreGamesKey + "\"");
        return null;
    }
}
