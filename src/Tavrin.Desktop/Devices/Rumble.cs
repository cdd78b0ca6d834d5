using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>Plays vibrations on every connected controller. With none, they pass unfelt.</summary>
internal sealed class Rumble
{
    private readonly Queue<Pulse> pulses = [];
    private bool? hasControllerSupport;
    private ulong nextPulseAt;

    /// <summary>Replaces whatever is still playing.</summary>
    public void Play(Pulse[] pattern)
    {
        pulses.Clear();
        foreach (var pulse in pattern) pulses.Enqueue(pulse);
        nextPulseAt = 0;
    }

    public unsafe void Update()
    {
        // Looking for controllers can be slow, so it waits until the first frame is up.
        hasControllerSupport ??= SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        if (SDL_GetTicks() < nextPulseAt || !pulses.TryDequeue(out var pulse) || hasControllerSupport == false) return;

        var milliseconds = (uint)Math.Clamp(pulse.Milliseconds, 1, ushort.MaxValue);
        var strength = (ushort)(Math.Clamp(pulse.Amplitude, 0, byte.MaxValue) * (ushort.MaxValue / byte.MaxValue));
        nextPulseAt = SDL_GetTicks() + milliseconds;

        using var ids = SDL_GetGamepads();
        for (var i = 0; i < ids?.Count; i++)
        {
            var controller = SDL_GetGamepadFromID(ids[i]);
            SDL_RumbleGamepad(controller != null ? controller : SDL_OpenGamepad(ids[i]), strength, strength, milliseconds);
        }
    }
}
