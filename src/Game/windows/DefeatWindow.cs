using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>Offers lives back for a video, or a restart. For now it takes its data and shows nothing.</summary>
public sealed class DefeatWindow : WindowBase
{
    public void Initialize(LevelController levelController)
    {
    }
}
