/*
 * Keeps the levels in play order and hands one out by its number. Initialize stamps each record
 * with its zero-based position as id, whereas GetLevelData takes a one-based number, so "1"
 * returns the level whose id is "0". Run Initialize before using a level's id, because the
 * constructor sets none.
 */
using System.Globalization;

namespace Brovant.Nonogram.GameData;

/// <summary>The authored catalogue of levels.</summary>
public sealed class GameDataProvider : IGameDataProvider
{
    private bool _isInitialized;
    private readonly int _livesCount;
    private readonly List<LevelData> _levelsData;

    public GameDataProvider(int livesCount, IEnumerable<LevelData> levelsData)
    {
        _livesCount = livesCount;
        // Copies the list but not the records, so Initialize sets ids on the caller's own
        // LevelData objects.
        _levelsData = [.. levelsData];
    }

    public bool isInitialized => _isInitialized;
    public int levelsCount => _levelsData.Count;
    public int livesCount => _livesCount;

    public void Initialize(Action? onComplete = null)
    {
        for (var i = 0; i < _levelsData.Count; i++)
        {
            _levelsData[i].SetId(i.ToString(CultureInfo.InvariantCulture));
        }
        // Set before the callback, which can then already see isInitialized as true.
        _isInitialized = true;
        onComplete?.Invoke();
    }

    public ILevelData GetLevelData(LevelType levelType, string id)
    {
        if (levelType != LevelType.Default)
        {
            throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "Only Default levels exist.");
        }
        var number = ParseLevelNumber(id);
        if (number < 1 || number > _levelsData.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, $"The catalogue holds levels 1 to {_levelsData.Count}.");
        }
        // The range check above makes the narrowing cast lossless.
        return _levelsData[(int)number - 1];
    }

    // Accepts what int.Parse accepts (surrounding white space, a sign); a number too long for an int
    // is still decimal text, so it is out of range rather than malformed.
    private static long ParseLevelNumber(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        var text = id.Trim(' ', '\t', '\n', '\v', '\f', '\r');
        var digits = text.StartsWith('-') || text.StartsWith('+') ? text[1..] : text;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
        {
            throw new FormatException($"Level number \"{id}\" is not decimal text.");
        }
        // Only overflow can fail here, as the text is already a sign and digits; long.MaxValue
        // then fails the caller's range check, even for a huge negative number.
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : long.MaxValue;
    }
}
