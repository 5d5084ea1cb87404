using Brovant.Common;

namespace Brovant.Modules.Platform;

/// <summary>What the platform offers beyond the game: the page of the maker's other games.</summary>
public interface IPlatformProvider : IInitializable
{
    bool isMoreGamesSupported { get; }

    void ShowMoreGamesWindow();
}
