/*
 * Immutable pair of loaded text and its resource path, cached and shared between loads.
 */
namespace Brovant.Engine;

/// <summary>A text resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text)
    {
        Path = path;
        Text = text;
    }

    /// <summary>
    /// As the caller requested it, not the resolved file path.
    /// </summary>
    public string Path { get; }
    public string Text { get; }
}
