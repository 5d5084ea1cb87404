/*
 * Keeps one shared table of 32 layer names and turns names into indices and bit masks. Bit n of a
 * mask stands for layer n, so the Default and UI layers together give 1 + 32 = 33.
 */
namespace Brovant.Engine;

/// <summary>The 32 named object layers; masks are bit sets of layer indices.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    /// <summary>
    /// All 32 bits set, which as an int is -1.
    /// </summary>
    public const int Everything = ~0;

    private static readonly string[] Names = CreateNames();

    public static void Define(int index, string name)
    {
        if (index < 0 || index > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are numbered 0 to 31.");
        }
        Names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int index) => index is >= 0 and < 32 ? Names[index] : "";

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = NameToLayer(name);
            // Unknown names add nothing to the mask; shifting by their -1 would set bit 31
            // instead.
            if (index >= 0)
            {
                mask |= 1 << index;
            }
        }
        return mask;
    }

    /// <summary>
    /// Compared with zero for inequality, because the bit of layer 31 makes the result negative.
    /// </summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    private static string[] CreateNames()
    {
        var names = new string[32];
        // A new string array holds nulls, which LayerToName would otherwise hand out for layers
        // without a name.
        Array.Fill(names, "");
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[UI] = "UI";
        return names;
    }
}
