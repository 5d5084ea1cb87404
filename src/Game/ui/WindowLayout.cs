using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Components;

namespace Brovant.Modules.UI;

/// <summary>
/// Lays an open window out as another template of it does, keeping everything it holds (texts, states, listeners): a
/// window whose phone and tablet templates build the same tree of objects can switch between them while it is open.
/// </summary>
public static class WindowLayout
{
    /// <summary>Copies placements, sizes and text sizes from <paramref name="template"/> onto <paramref name="window"/>, object by object where both trees match.</summary>
    /// <returns>How many objects took the template's layout.</returns>
    public static int CopyFrom(Transform template, Transform window)
    {
        // A subtree that differs is left as it stands rather than laid out by a stranger's numbers.
        if (template.GameObject.Name != window.GameObject.Name || template.ChildCount != window.ChildCount)
        {
            return 0;
        }
        CopyComponents(template.GameObject, window.GameObject);
        var copied = 1;
        for (var index = 0; index < template.ChildCount; index++)
        {
            copied += CopyFrom(template.GetChild(index), window.GetChild(index));
        }
        return copied;
    }

    private static void CopyComponents(GameObject from, GameObject to)
    {
        if (from.GetComponent<RectTransform>() is { } rectFrom && to.GetComponent<RectTransform>() is { } rectTo)
        {
            rectTo.AnchorMin = rectFrom.AnchorMin;
            rectTo.AnchorMax = rectFrom.AnchorMax;
            rectTo.Pivot = rectFrom.Pivot;
            rectTo.SizeDelta = rectFrom.SizeDelta;
            rectTo.AnchoredPosition = rectFrom.AnchoredPosition;
        }
        if (from.GetComponent<Text>() is { } textFrom && to.GetComponent<Text>() is { } textTo)
        {
            textTo.FontSize = textFrom.FontSize;
            textTo.MinFontSize = textFrom.MinFontSize;
            textTo.MaxFontSize = textFrom.MaxFontSize;
            textTo.Alignment = textFrom.Alignment;
        }
        if (from.GetComponent<Image>() is { } imageFrom && to.GetComponent<Image>() is { } imageTo)
        {
            imageTo.CornerRadius = imageFrom.CornerRadius;
        }
        if (from.GetComponent<GridLayout>() is { } gridFrom && to.GetComponent<GridLayout>() is { } gridTo)
        {
            gridTo.CellSize = gridFrom.CellSize;
            gridTo.Spacing = gridFrom.Spacing;
        }
        if (from.GetComponent<ScaleToFitParent>() is { } fitFrom && to.GetComponent<ScaleToFitParent>() is { } fitTo)
        {
            fitTo.SetMaxScale(fitFrom.MaxScale);
        }
    }
}
