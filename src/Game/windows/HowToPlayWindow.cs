using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>How to play: clues, runs and the three ways to act on a cell, drawn in its template.</summary>
public sealed class HowToPlayWindow : WindowBase
{
    private readonly ComponentParts<Button> _closeButton = new(nameof(HowToPlayWindow));

    public override Button? escapeButton => _closeButton.Value;

    /// <summary>Authoring sets the close button; the explanation is the template's own.</summary>
    internal void Configure(Button closeButton) => _closeButton.Set(closeButton);

    protected override void Start() => _closeButton.Value.OnClick.AddListener(OnCloseButtonClicked);

    private void OnCloseButtonClicked() => GameContext.Require<IUIModule>().Close(this);
}
