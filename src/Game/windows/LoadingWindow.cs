using Brovant.Modules.UI.Windows;

namespace Brovant.Nonogram.UI.Windows;

/// <summary>The cover shown while scenes load and videos are fetched; a type of its own so it can be opened and closed by type.</summary>
public sealed class LoadingWindow : WindowBase
{
}
