using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brovant.Common;

namespace Brovant.Nonogram.Data;

/// <summary>A short text that changes whenever a level's picture does, so a board stored for an older picture is not laid over a new one.</summary>
public static class SolutionFingerprint
{
    // 64 bits of SHA-256: plenty to tell a redrawn picture from the old one, short enough to read in a bug report.
    private const int Bytes = 8;

    public static string Of(IntVector size, IReadOnlyList<bool> painted)
    {
        var text = new StringBuilder(painted.Count + 8);
        text.Append(CultureInfo.InvariantCulture, $"{size.x}x{size.y}:");
        foreach (var cell in painted)
        {
            text.Append(cell ? '#' : '.');
        }
        var hash = SHA256.HashData(Encoding.ASCII.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash.AsSpan(0, Bytes));
    }
}
