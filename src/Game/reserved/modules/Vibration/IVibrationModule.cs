namespace Brovant.Modules.Vibration;

/// <summary>The vibration service, which vibrates through a swappable provider.</summary>
public interface IVibrationModule : IModule, IVibrationProvider
{
}
