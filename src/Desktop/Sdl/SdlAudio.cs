using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using SDL;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>
/// Plays the engine's mix on the default sound device: a stereo float stream at the mix's rate (48 kHz) that SDL's
/// audio thread pulls from, converting for the device as it needs. Without a sound device there is no stream and
/// the game plays on in silence.
/// </summary>
internal sealed unsafe class SdlAudio : IDisposable
{
    public const int Channels = 2;

    /// <summary>Fills the span with interleaved stereo samples; called on the audio thread.</summary>
    public delegate void Render(Span<float> interleavedStereo);

    readonly Render _render;
    GCHandle _self;
    SDL_AudioStream* _stream;
    float[] _buffer = new float[4096];
    bool _renderFailed;

    SdlAudio(Render render)
    {
        _render = render;
        _self = GCHandle.Alloc(this);
    }

    /// <summary>Opens the default device and starts pulling; null, with the reason logged, when there is none.</summary>
    public static SdlAudio? TryOpen(int sampleRate, Render render)
    {
        AlsaMessages.Silence();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"No sound: {SDL_GetError()}");
            return null;
        }

        var audio = new SdlAudio(render);
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = sampleRate };
        if (!BitConverter.IsLittleEndian)
            wanted.format = SDL_AudioFormat.SDL_AUDIO_F32BE;
        audio._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Pull, GCHandle.ToIntPtr(audio._self));
        if (audio._stream is null)
        {
            Log.Info($"No sound: {SDL_GetError()}");
            audio.Dispose();
            return null;
        }

        SDL_ResumeAudioStreamDevice(audio._stream);
        return audio;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(IntPtr self, SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        if (additionalAmount <= 0 || GCHandle.FromIntPtr(self).Target is not SdlAudio audio)
            return;
        audio.Fill(stream, additionalAmount);
    }

    void Fill(SDL_AudioStream* stream, int bytes)
    {
        var samples = bytes / sizeof(float);
        samples -= samples % Channels;
        if (samples <= 0)
            return;
        if (_buffer.Length < samples)
            _buffer = new float[samples];
        var span = _buffer.AsSpan(0, samples);
        span.Clear();
        if (!_renderFailed)
        {
            try
            {
                _render(span);
            }
#pragma warning disable CA1031 // An error must not escape into SDL's audio thread; the game plays on in silence.
            catch (Exception e)
#pragma warning restore CA1031
            {
                _renderFailed = true;
                span.Clear();
                Log.Exception(e, "Audio mix");
            }
        }

        fixed (float* data = span)
            SDL_PutAudioStreamData(stream, (IntPtr)data, samples * sizeof(float));
    }

    public void Dispose()
    {
        if (_stream is not null)
        {
            // Destroying the stream also closes its device and waits for the audio thread to leave the callback.
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }

        if (_self.IsAllocated)
            _self.Free();
    }
}
