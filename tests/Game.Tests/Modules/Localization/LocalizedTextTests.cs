/*
 * Runs the LocalizedText component in a scene provided by SceneFixture and checks the text it
 * writes to its widget. A test binds the module in GameContext, builds a label, then steps a frame
 * so that the component starts and looks up its key. Later calls to SetLanguage reach the widget
 * through the module.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Modules.Localization.Components;

namespace Brovant.Nonogram.Tests.Modules.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly SceneFixture _fixture = new();

    private readonly LocalizationModule _module = new(
        new TableProvider(new()
        {
            [SystemLanguage.English] = new() { ["play"] = "Play" },
            [SystemLanguage.German] = new() { ["play"] = "Spielen" },
        }),
        SystemLanguage.English);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Without_a_localisation_module_the_widget_keeps_its_authored_text()
    {
        // No module is bound here, so the result depends on no binding being left over from
        // another test.
        var text = Build("play");

        _fixture.Step();

        Assert.Equal("authored", text.Content);
    }

    [Theory]
    [InlineData("play", "Play")]
    [InlineData("quit", "quit_key")]
    public void On_start_the_widget_shows_the_text_of_its_key(string key, string shown)
    {
        // The table must be loaded before the step that starts the widget; otherwise "play" would
        // show as "play_key".
        _module.Initialize();
        GameContext.Bind<ILocalizationModule>(_module);
        var text = Build(key);

        _fixture.Step();

        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void A_new_language_refills_the_widget_until_it_is_destroyed()
    {
        _module.Initialize();
        GameContext.Bind<ILocalizationModule>(_module);
        var text = Build("play");
        _fixture.Step();

        _module.SetLanguage(SystemLanguage.German);
        // The text is captured now because the content is overwritten below, before the asserts
        // run.
        var afterChange = text.Content;
        GameObject.Destroy(text.GameObject);
        _fixture.Step();
        // A marker: if the destroyed component still listened, the switch to English would replace
        // it with "Play".
        text.Content = "gone";
        _module.SetLanguage(SystemLanguage.English);

        Assert.Equal("Spielen", afterChange);
        Assert.Equal("gone", text.Content);
    }

    /// <summary>
    /// Key and target are set inside the load callback, so they are in place before the caller
    /// steps the frame.
    /// </summary>
    private Text Build(string key) => _fixture.Load(() =>
    {
        var label = new GameObject("Label");
        var text = label.AddComponent<Text>();
        text.Content = "authored";
        label.AddComponent<LocalizedText>().Configure(key, text);
        return text;
    });
}
