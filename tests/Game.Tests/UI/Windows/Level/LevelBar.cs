using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.UI.Windows.Level;

/// <summary>The parts of the level's bar a test presses and reads, found by their names in the shipped template.</summary>
internal sealed class LevelBar(LevelScene level)
{
    public LevelWindow Window => level.Windows<LevelWindow>(0).Single();

    public Button Back => Named<Button>("BackButton");
    public Button Options => Named<Button>("OptionsButton");
    public Button Paint => Named<Button>("PaintButton");
    public Button Cross => Named<Button>("CrossButton");
    public Button Hint => Named<Button>("HintButton");
    public string Title => Named<Text>("LevelText").Content;
    public string HintsCount => Named<Text>("HintsCount").Content;
    public bool ShowsAdIcon => Object("AdIcon").ActiveSelf;
    public bool ShowsCount => Object("CountContainer").ActiveSelf;
    public RectTransform ActiveBackground => (RectTransform)Object("ActiveModeBackground").Transform;

    /// <summary>Whether each heart shows its life, left to right.</summary>
    public bool[] Hearts => Window.GameObject.GetComponentsInChildren<LifeItem>().Select(item => item.isFilled).ToArray();

    /// <summary>A press and release in the middle of the button, then the frame after.</summary>
    public void Click(Button button)
    {
        level.Fixture.Click(MenuWindowsScene.PixelOf(button.Transform));
        level.Fixture.Step();
    }

    /// <summary>The button whose mode is marked active: the one with the active colour and the background under it.</summary>
    public Button MarkedButton()
    {
        var marked = new[] { Paint, Cross, Hint }.Where(button => ((Image)button.TargetGraphic!).Color == Color.White).ToList();
        Assert.Single(marked);
        Assert.Equal(((RectTransform)marked[0].Transform).AnchoredPosition, ActiveBackground.AnchoredPosition);
        return marked[0];
    }

    private T Named<T>(string name) where T : Component =>
        Window.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(each => each.GameObject.Name == name);

    private GameObject Object(string name) => Named<Transform>(name).GameObject;
}
