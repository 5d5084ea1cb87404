using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>The level's control bar. For now it takes its data and shows nothing; the level's status line and keys stand in.</summary>
public sealed class LevelWindow : WindowBase
{
    public void Initialize(LevelController levelController, TutorialController tutorialController)
    {
    }
}
