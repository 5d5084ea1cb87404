using System.Globalization;

namespace Brovant.Nonogram.GameData;

/// <summary>The authored catalogue of levels.</summary>
public sealed class GameDataProvider : IGameDataProvider
{
    private bool _isInitialized;
    private readonly int _livesCount;
    private readonly LevelData?[] _levelsData;
    private readonly Func<int, LevelData>? _readLevel;

    public GameDataProvider(int livesCount, IEnumerable<LevelData> levelsData)
    {
        _livesCount = livesCount;
        // Copies the list but not the records, so Initialize sets ids on the caller's own
        // LevelData objects.
        _levelsData = [.. levelsData];
    }

    /// <summary>A catalogue of <paramref name="levelsCount"/> levels, each read by <paramref name="readLevel"/> (given its index from 0) the first time it is asked for.</summary>
    public GameDataProvider(int livesCount, int levelsCount, Func<int, LevelData> readLevel)
    {
        _livesCount = livesCount;
        _levelsData = new LevelData?[levelsCount];
        _readLevel = readLevel;
    }

    public bool isInitialized => _isInitialized;
    public int levelsCount => _levelsData.Length;
    public int livesCount => _livesCount;

    public void Initialize(Action? onComplete = null)
    {
        _isInitialized = true;
        for (var i = 0; i < _levelsData.Length; i++)
        {
            _levelsData[i]?.SetId(IdOf(i));
        }
        onComplete?.Invoke();
    }

    public ILevelData GetLevelData(LevelType levelType, string id)
    {
        if (levelType != LevelType.Default)
        {
            throw new ArgumentOutOfRangeException(nameof(levelType), levelType, "Only Default levels exist.");
        }
        var number = ParseLevelNumber(id);
        if (number < 1 || number > _levelsData.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, $"The catalogue holds levels 1 to {_levelsData.Length}.");
        }
        var index = (int)number - 1;
        return _levelsData[index] ?? Read(index);
    }

    private LevelData Read(int index)
    {
        var level = _readLevel!(index);
        if (_isInitialized)
        {
            level.SetId(IdOf(index));
        }
        _levelsData[index] = level;
        return level;
    }

    private static string IdOf(int index) => index.ToString(CultureInfo.InvariantCulture);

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
