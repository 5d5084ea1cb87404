/*
 * Forwards Vibrate to the provider given at construction; Initialize only sets its flag and
 * invokes the callback before returning, and Vibrate works without it.
 */
namespace Brovant.Modules.Vibration;

/// <summary>Passes vibrations to its provider, which needs no set-up.</summary>
public class VibrationModule : IVibrationModule
{
    private readonly IVibrationProvider _provider;

    public VibrationModule(IVibrationProvider provider)
    {
        _provider = provider;
    }

    public bool isInitialized { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        isInitialized = true;
        onComplete?.Invoke();
    }

    public void Vibrate()
    {
        _provider.Vibrate();
    }
}
