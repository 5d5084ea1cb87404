using System.Text.Json.Serialization;
using Brovant.Modules.DataStorage;

namespace Brovant.Nonogram.Data;

/// <summary>The player's progress and settings, kept as one record for the whole run.</summary>
[JsonConverter(typeof(PlayerDataJsonConverter))]
public class PlayerData : IRepairedOnRead
{
    public PlayerData(int highestPlayedLevel, int hintsCount)
    {
        lastPlayedLevel = highestPlayedLevel;
        this.highestPlayedLevel = highestPlayedLevel;
        this.hintsCount = hintsCount;
        enabledSound = true;
        enabledAutoCross = true;
        enabledGreyedClues = true;
        enabledGuide = true;
    }

    public event Action<int>? hintsCountChanged;

    /// <summary>Raised when the greyed-clues setting flips, so a board on screen can repaint its clues at once.</summary>
    public event Action<bool>? greyedCluesChanged;

    /// <summary>Raised with the new value when the automatic crossing is switched on or off.</summary>
    public event Action<bool>? autoCrossChanged;

    public int lastPlayedLevel { get; set; }

    public int highestPlayedLevel { get; private set; }

    public bool justCompleteLevel { get; private set; }

    public bool enabledSound { get; private set; }

    public bool enabledAutoCross { get; private set; }

    public bool enabledGreyedClues { get; private set; }

    /// <summary>Whether the board lights up the row and column under the pointer or the keyboard cursor.</summary>
    public bool enabledGuide { get; private set; }

    public int hintsCount { get; private set; }

    /// <summary>The keys of the file this record was read from that were missing, malformed or unknown.</summary>
    public IReadOnlyList<string> readRepairs { get; internal set; } = [];

    public void CompletedLevel()
    {
        if (highestPlayedLevel < lastPlayedLevel)
        {
            highestPlayedLevel = lastPlayedLevel;
        }

        justCompleteLevel = true;
    }

    public void PlayLevel(int level)
    {
        justCompleteLevel = false;
        lastPlayedLevel = level;
    }

    public void AddHints(int value)
    {
        if (value <= 0)
        {
            return;
        }

        // Rewards keep coming for as long as the player watches, so the count stops at the largest an int holds.
        var count = (int)Math.Min((long)hintsCount + value, int.MaxValue);
        if (count == hintsCount)
        {
            return;
        }

        hintsCount = count;
        hintsCountChanged?.Invoke(hintsCount);
    }

    public bool SubtractHints(int value)
    {
        if (hintsCount < value)
        {
            return false;
        }

        hintsCount -= value;
        hintsCountChanged?.Invoke(hintsCount);
        return true;
    }

    public void EnableSounds(bool enabled)
    {
        enabledSound = enabled;
    }

    public void EnableAutoCross(bool autoCross)
    {
        if (autoCross == enabledAutoCross)
        {
            return;
        }
        enabledAutoCross = autoCross;
        autoCrossChanged?.Invoke(autoCross);
    }

    public void EnableGreyedClues(bool enabled)
    {
        if (enabledGreyedClues == enabled)
        {
            return;
        }

        enabledGreyedClues = enabled;
        greyedCluesChanged?.Invoke(enabled);
    }

    public void EnableGuide(bool guide)
    {
        enabledGuide = guide;
    }
}
