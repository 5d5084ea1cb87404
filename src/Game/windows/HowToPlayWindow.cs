using System.Globalization;
using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>
/// How to play, in pages drawn by its template: clues and runs, the ways to act on a cell, then the mouse and the keys.
/// </summary>
/// <remarks>Pages rather than one long sheet, so that the smallest window still reads every line at a comfortable size.</remarks>
public sealed class HowToPlayWindow : WindowBase
{
    private readonly ComponentParts<HowToPlayWindowParts> _parts = new(nameof(HowToPlayWindow));

    public override Button? escapeButton => Parts.CloseButton;

    /// <summary>The page shown, from 0.</summary>
    public int page { get; private set; }

    public int pageCount => Parts.Pages.Length;

    private HowToPlayWindowParts Parts => _parts.Value;

    /// <summary>Authoring sets the pages and buttons; the explanation is the template's own.</summary>
    internal void Configure(HowToPlayWindowParts parts) => _parts.Set(parts);

    protected override void Start()
    {
        Parts.CloseButton.OnClick.AddListener(OnCloseButtonClicked);
        Parts.PreviousButton.OnClick.AddListener(() => Show(page - 1));
        Parts.NextButton.OnClick.AddListener(() => Show(page + 1));
        Show(0);
    }

    private void Show(int index)
    {
        page = Math.Clamp(index, 0, pageCount - 1);
        for (var i = 0; i < pageCount; i++)
        {
            Parts.Pages[i].SetActive(i == page);
        }
        Parts.PreviousButton.Interactable = page > 0;
        Parts.NextButton.Interactable = page < pageCount - 1;
        Parts.PageLabel.Content = string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {pageCount}");
    }

    private void OnCloseButtonClicked() => GameContext.Require<IUIModule>().Close(this);
}
