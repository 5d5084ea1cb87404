namespace Brovant.Modules.Advertisement.Client;

/// <summary>How the local advert client serves its videos.</summary>
public enum LocalAdvertMode
{
    /// <summary>Videos load after a moment and play in a full-window overlay until watched or closed.</summary>
    Normal = 0,

    /// <summary>Every load fails, as with no network or no advert to serve.</summary>
    Unavailable = 1,

    /// <summary>Videos load at once and are watched to the end without being seen.</summary>
    Instant = 2,
}
