using Brovant.Common;
using Brovant.Engine.Rendering;

namespace Brovant.Modules.Localization.Components;

/// <summary>Fills a world-space label from a localisation key.</summary>
public sealed class LocalizedWorldText : LocalizedLabel
{
    private readonly ComponentParts<WorldText> _text = new(nameof(LocalizedWorldText));

    /// <summary>Authoring sets the key and the label it fills.</summary>
    internal void Configure(string key, WorldText text)
    {
        SetKey(key);
        _text.Set(text);
    }

    protected override void Show(string text) => _text.Value.Text = text;
}
