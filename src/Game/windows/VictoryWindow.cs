using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>Names the finished picture and leads back to the map. For now it takes its data and shows nothing.</summary>
public sealed class VictoryWindow : WindowBase
{
    public void Initialize(ILevelData levelData)
    {
    }
}
