/*
 * Reads and changes the engine's static classes with no EngineFixture made, since a running engine
 * would accept the changes these tests expect to be refused. Reads must give fixed resting values,
 * while each change must throw.
 */
using System.Numerics;

namespace Brovant.Engine.Tests.Core;

/// <summary>Code running where no engine was made: it reads a still, empty world, and whatever would change one is refused by name.</summary>
public sealed class NoEngineTests
{
    /// <summary>
    /// Each label is also the exact start of the expected message, so it must match the name the
    /// engine reports. Resources.Load is listed although it only reads, and subscribing to
    /// SceneLoaded is refused as well.
    /// </summary>
    public static TheoryData<string, Action> Changes => new()
    {
        { "Time.TimeScale", () => Time.TimeScale = 0.5f },
        { "Application.SetDataRoot", () => Application.SetDataRoot("/tmp") },
        { "Application.Quit", () => Application.Quit(1) },
        { "Resources.RegisterTemplate", () => Resources.RegisterTemplate("UI/Box", () => new GameObject("Box")) },
        { "Resources.Load", () => Resources.Load<TextAsset>("Settings/links") },
        { "SceneManager.RegisterScene", () => SceneManager.RegisterScene("Menu", _ => { }) },
        { "SceneManager.SceneLoaded", () => SceneManager.SceneLoaded += _ => { } },
        { "MainThread.Post", () => MainThread.Post(() => { }) },
        { "Preferences.SetString", () => Preferences.SetString("sound", "on") },
    };

    [Fact]
    public void The_world_read_without_an_engine_is_still_and_empty()
    {
        Assert.Null(EngineHost.Current);
        // Comparing tuples checks all the values in one assertion; both sides must keep the same
        // order.
        Assert.Equal(
            (0f, 0f, 0, 1f, Vector2.Zero, false, 600, 1000, (Scene?)null, false, 0),
            (Time.DeltaTime, Time.UnscaledTime, Time.FrameCount, Time.TimeScale, Input.MousePosition, Input.GetMouseButton(0), Screen.Width, Screen.Height, SceneManager.ActiveScene, Application.IsQuitting, LiveComponents.Components().Count));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_without_an_engine_is_refused_naming_what_was_asked(string asked, Action change)
    {
        var refusal = Assert.Throws<InvalidOperationException>(change);

        Assert.StartsWith(asked + " belongs to a running engine", refusal.Message);
    }
}
