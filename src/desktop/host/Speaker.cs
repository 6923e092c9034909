using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Korvex.Desktop;

/// <summary>The default sound device. It asks the mixer from a thread of its own, so a slow frame is never heard.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int FramesPerBatch = 256;

    private readonly Mixer mixer = new();
    private GCHandle<Mixer> mixerHandle;
    private SDL_AudioStream* stream;

    private Speaker() => mixerHandle = new GCHandle<Mixer>(mixer);

    /// <summary>None when there is no device; the game then runs silent.</summary>
    public static Speaker? TryOpen()
    {
        HushAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;
        var speaker = new Speaker();
        SDL_AudioSpec format = new()
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = Clip.FramesPerSecond,
        };
        speaker.stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            &format,
            &Feed,
            GCHandle<Mixer>.ToIntPtr(speaker.mixerHandle)
        );
        if (SDL_ResumeAudioStreamDevice(speaker.stream))
            return speaker;
        speaker.Dispose();
        return null;
    }

    public void Play(Voice voice) => mixer.Add(voice);

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixerHandle.Dispose();
    }

    // On a machine without a sound card it would fill the console with complaints about its configuration.
    private static void HushAlsa()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore() { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var batch = stackalloc Vector2[FramesPerBatch];
        var batchBytes = FramesPerBatch * sizeof(Vector2);
        for (; bytesWanted > 0; bytesWanted -= batchBytes)
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<Vector2>(batch, FramesPerBatch));
            SDL_PutAudioStreamData(stream, (nint)batch, batchBytes);
        }
    }
}
