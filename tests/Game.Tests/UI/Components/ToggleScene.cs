/*
 * Assembles a working UIToggle from bare objects so that tests can click it and read its colour,
 * dot position and reported values. The Fixture initializer runs before the constructor body, so
 * an empty scene already exists when the objects are created. Disposing the scene disposes that
 * fixture, so a test should hold it in a using.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.Tests.Common;
using Brovant.Nonogram.UI.Components;

namespace Brovant.Nonogram.Tests.UI.Components;

/// <summary>A switch whose background is green when on and grey when off, with its dot at x 40 when on and −40 when off.</summary>
internal sealed class ToggleScene : IDisposable
{
    public static readonly Color OnColor = new(0f, 0.8f, 0f, 1f);
    public static readonly Color OffColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Vector2 OnDot = new(40f, 0f);
    public static readonly Vector2 OffDot = new(-40f, 0f);

    public ToggleScene()
    {
        Root = new GameObject("Toggle");
        Root.AddComponent<RectTransform>();
        Background = Root.AddComponent<Image>();
        Button = Root.AddComponent<Button>();
        var dot = new GameObject("Dot");
        Dot = dot.AddComponent<RectTransform>();
        dot.Transform.SetParent(Root.Transform);
        // Added after the button, background and dot exist, because Configure takes references to
        // all three.
        Toggle = Root.AddComponent<UIToggle>();
        Toggle.Configure(new UIToggleParts
        {
            Button = Button,
            Background = Background,
            Dot = Dot,
            EnabledColor = OnColor,
            DisabledColor = OffColor,
            EnabledDotPosition = OnDot,
            DisabledDotPosition = OffDot,
        });
        // Subscribed only after Configure, so Values holds nothing that configuring might raise
        // and starts empty for the test.
        Toggle.onValueChanged += Values.Add;
    }

    public SceneFixture Fixture { get; } = SceneFixtureSteps.EmptyScene();
    public GameObject Root { get; }
    public Image Background { get; }
    public Button Button { get; }
    public RectTransform Dot { get; }
    public UIToggle Toggle { get; }

    /// <summary>Every state the switch reported, in order.</summary>
    public List<bool> Values { get; } = new();

    public void Dispose() => Fixture.Dispose();
}
