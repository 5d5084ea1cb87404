using Brovant.Common;
using Brovant.Engine.UI;

namespace Brovant.Modules.Localization.Components;

/// <summary>Fills a text widget from a localisation key.</summary>
public sealed class LocalizedText : LocalizedLabel
{
    private readonly ComponentParts<Text> _text = new(nameof(LocalizedText));

    /// <summary>Authoring sets the key and the widget it fills.</summary>
    internal void Configure(string key, Text text)
    {
        SetKey(key);
        _text.Set(text);
    }

    protected override void Show(string text) => _text.Value.Content = text;
}
