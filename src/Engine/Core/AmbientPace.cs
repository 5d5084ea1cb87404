namespace Brovant.Engine;

/// <summary>
/// How fast ambient motion (a turning wheel, a pulsing ring) runs: at full pace while the player is about, easing to a
/// stop once nothing was touched for a while, and back up on the next input. A screen left alone then comes to rest,
/// so the host stops drawing it; motion that follows the pace never jumps, it only slows and speeds up again.
/// </summary>
/// <remarks>Get it with <c>EngineHost.Current.GetSystem&lt;AmbientPace&gt;()</c>, or read <see cref="Current"/>; it counts from the frame it is first asked for.</remarks>
public sealed class AmbientPace : IFrameSystem
{
    /// <summary>Untouched seconds at full pace before the motion begins to slow.</summary>
    public const float RestAfterSeconds = 5f;

    /// <summary>Seconds from full pace to rest: long enough to read as winding down rather than halting.</summary>
    public const float SlowingSeconds = 3f;

    /// <summary>Seconds from rest back to full pace after an input.</summary>
    public const float WakingSeconds = 0.5f;

    private InputSnapshot? _lastInput;
    private float _untouchedSeconds;

    /// <summary>The pace now, from 0 (at rest) to 1 (full).</summary>
    public float Rate { get; private set; } = 1f;

    /// <summary>The running engine's pace; full while none runs.</summary>
    public static float Current => EngineHost.Current?.GetSystem<AmbientPace>().Rate ?? 1f;

    public void Advance()
    {
        var host = EngineHost.Require("The ambient pace");
        // A backend hands out the same snapshot while input stays as it was.
        var input = host.InputFrames.Current;
        var elapsed = host.Clock.UnscaledDeltaTime;
        _untouchedSeconds = ReferenceEquals(input, _lastInput) ? _untouchedSeconds + elapsed : 0f;
        _lastInput = input;
        var slowing = Math.Clamp((_untouchedSeconds - RestAfterSeconds) / SlowingSeconds, 0f, 1f);
        // Smoothstep: the slowing begins and ends without a kick.
        var resting = 1f - slowing * slowing * (3f - 2f * slowing);
        Rate = Math.Min(resting, Rate + elapsed / WakingSeconds);
    }
}
