/*
 * Looks through the haptic devices for one that accepts simple rumble, and keeps it open until
 * Dispose. TryOpen closes a device that it turns down, and gives null when the subsystem does not
 * start or no device suits.
 */
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>The first device that can rumble.</summary>
internal sealed unsafe class RumbleMotor(SDL_Haptic* device) : IDisposable
{
    public static RumbleMotor? TryOpen()
    {
        using var candidates = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_HAPTIC) ? SDL_GetHaptics() : null;
        for (var i = 0; i < candidates?.Count; i++)
        {
            var device = SDL_OpenHaptic(candidates[i]);
            if (SDL_InitHapticRumble(device))
                return new RumbleMotor(device);
            SDL_CloseHaptic(device);
        }
        return null;
    }

    /// <summary>
    /// SDL takes whole milliseconds, so 0.25 seconds becomes 250.
    /// </summary>
    public void Play(Pulse pulse) =>
        SDL_PlayHapticRumble(device, pulse.Strength, (uint)TimeSpan.FromSeconds(pulse.Seconds).TotalMilliseconds);

    public void Dispose() => SDL_CloseHaptic(device);
}
