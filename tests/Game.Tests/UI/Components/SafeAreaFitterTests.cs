/*
 * Checks how a safe area in pixels becomes anchors between 0 and 1, and how SafeAreaFitter applies
 * them to its RectTransform. The first test calls the SafeAreaAnchors.Of calculation directly; the
 * second wakes a real fitter in a headless scene and reads the anchors and offsets back.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Components;
using Brovant.Nonogram.Tests.Common;

namespace Brovant.Nonogram.Tests.UI.Components;

public sealed class SafeAreaFitterTests
{
    [Theory]
    [InlineData(0f, 102f, 1080f, 2136f, 1080, 2340, 0f, 0.0436f, 1f, 0.9564f)]
    [InlineData(44f, 0f, 2256f, 1080f, 2340, 1080, 0.0188f, 0f, 0.9829f, 1f)]
    [InlineData(0f, 0f, 600f, 1000f, 600, 1000, 0f, 0f, 1f, 1f)]
    public void The_anchors_cover_the_safe_area_as_fractions_of_the_screen(
        float x, float y, float width, float height, int screenWidth, int screenHeight,
        float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = SafeAreaAnchors.Of(new Rect(x, y, width, height), screenWidth, screenHeight);

        // The expected values are rounded to four decimals, so the tolerance is half a unit of the
        // fourth.
        Assert.Equal(minX, min.X, 0.00005f);
        Assert.Equal(minY, min.Y, 0.00005f);
        Assert.Equal(maxX, max.X, 0.00005f);
        Assert.Equal(maxY, max.Y, 0.00005f);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 0.25f, 0.75f)]
    public void A_fitter_anchors_to_the_window_when_created_only_if_told_to_and_keeps_its_offsets(bool fitOnAwake, float expectedMin, float expectedMax)
    {
        using var scene = SceneFixtureSteps.EmptyScene();
        var target = new GameObject("Safe");
        // The authored anchors and the switch must be in place before the fitter wakes, as that is
        // when it may fit.
        target.SetActive(false);
        var rect = target.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.25f, 0.25f);
        rect.AnchorMax = new Vector2(0.75f, 0.75f);
        rect.OffsetMin = new Vector2(5f, 6f);
        rect.OffsetMax = new Vector2(-7f, -8f);
        target.AddComponent<SafeAreaFitter>().SetFitOnAwake(fitOnAwake);

        target.SetActive(true);

        Assert.Equal(new Vector2(expectedMin, expectedMin), rect.AnchorMin);
        Assert.Equal(new Vector2(expectedMax, expectedMax), rect.AnchorMax);
        Assert.Equal(new Vector2(5f, 6f), rect.OffsetMin);
        Assert.Equal(new Vector2(-7f, -8f), rect.OffsetMax);
    }
}
