namespace Brovant.Nonogram.Data;

/// <summary>Hands out the one in-memory progress record and writes it back on request.</summary>
public interface IPlayerDataProvider
{
    PlayerData playerData { get; }

    void Save(Action? onComplete = null);
}
