/*
 * Makes a world-space text object under a given parent and returns it with no text set, leaving
 * that to the caller.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Authoring;

/// <summary>The map's world-space labels: centred in their area and shrunk to fit it.</summary>
internal static class MapLabel
{
    public static WorldText Create(string name, Transform parent, Vector3 offset, Vector2 area, float fontSize, Color color, int sortingOrder)
    {
        var text = new GameObject(name, parent).AddComponent<WorldText>();
        text.GameObject.Transform.LocalPosition = offset;
        text.Size = area;
        // The largest size the text can have, since ShrinkToFit below only makes it smaller when
        // it overruns the area.
        text.FontSize = fontSize;
        text.ShrinkToFit = true;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = color;
        text.SortingOrder = sortingOrder;
        return text;
    }
}
