using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>The sound and auto-cross switches over a running level. For now it shows nothing.</summary>
public sealed class OptionsWindow : WindowBase
{
    public void Initialize()
    {
    }
}
