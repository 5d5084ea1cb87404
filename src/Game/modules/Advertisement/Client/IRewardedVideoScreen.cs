namespace Brovant.Modules.Advertisement.Client;

/// <summary>Where the local client plays a video: it reports the viewer watching to the end and closing it.</summary>
public interface IRewardedVideoScreen
{
    void Open(Action watched, Action closed);
}
