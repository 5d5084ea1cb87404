using Brovant.Engine;

namespace Brovant.Modules.UI;

/// <summary>Either Enter key: the main one or the keypad's, which players use alike.</summary>
public static class EnterKey
{
    public static bool WentDown() => Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter);
}
