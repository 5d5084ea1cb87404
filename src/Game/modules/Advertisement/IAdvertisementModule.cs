namespace Brovant.Modules.Advertisement;

/// <summary>The rewarded-advert service, which serves its videos through a swappable provider.</summary>
public interface IAdvertisementModule : IModule, IAdvertisementProvider
{
}
