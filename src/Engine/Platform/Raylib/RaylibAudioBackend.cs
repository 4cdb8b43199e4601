using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

/// <summary>
/// Sound through Raylib's audio device. Each voice is a music stream over the clip's WAV bytes,
/// which Raylib reads as it plays, so the bytes live in unmanaged memory until the voice goes.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private static bool s_reportedSilent;
    private readonly List<Voice> _voices = new();

    private RaylibAudioBackend() { }

    /// <summary>
    /// Opens the audio device; without one (no sound card, a virtual display) the silent backend,
    /// logged once. The sound libraries' own complaints while they look for a device (dozens of
    /// lines without a card) are held back: the one warning says what matters.
    /// </summary>
    public static IAudioBackend Open()
    {
        using (QuietSoundLibraries.Hold())
            RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend();
        if (!s_reportedSilent)
        {
            s_reportedSilent = true;
            Log.Warning("No audio device could be opened; sounds play silently");
        }
        return new SilentAudioBackend();
    }

    public bool isSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new Voice(this, clip.ToWav());
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var v in _voices) v.Update();
    }

    public void Dispose()
    {
        foreach (var v in _voices.ToList()) v.Dispose();
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioBackend _owner;
        private readonly byte* _data;
        private Music _music;
        private float _volume = 1f;
        private bool _disposed;

        public Voice(RaylibAudioBackend owner, byte[] wav)
        {
            _owner = owner;
            _data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(_data, wav.Length));
            fixed (byte* type = ".wav\0"u8)
                _music = RL.LoadMusicStreamFromMemory((sbyte*)type, _data, wav.Length);
            _music.Looping = false;
        }

        public bool loop
        {
            get => _music.Looping;
            set => _music.Looping = value;
        }

        public float volume
        {
            get => _volume;
            set { _volume = value; RL.SetMusicVolume(_music, value); }
        }

        public bool isPlaying => !_disposed && RL.IsMusicStreamPlaying(_music);
        public float time => _disposed ? 0f : RL.GetMusicTimePlayed(_music);

        public void Play()
        {
            RL.StopMusicStream(_music);
            RL.PlayMusicStream(_music);
        }

        public void Pause() => RL.PauseMusicStream(_music);
        public void Resume() => RL.ResumeMusicStream(_music);
        public void Stop() => RL.StopMusicStream(_music);

        internal void Update()
        {
            if (RL.IsMusicStreamPlaying(_music)) RL.UpdateMusicStream(_music);
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            RL.UnloadMusicStream(_music);
            NativeMemory.Free(_data);
            _owner._voices.Remove(this);
        }
    }
}

/// <summary>Silences Raylib's and the Linux sound library's messages while a device is looked for.</summary>
internal static unsafe class QuietSoundLibraries
{
    private const string Alsa = "libasound.so.2";

    [DllImport(Alsa)]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // The library calls it with a format and arguments; they are not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    public static IDisposable Hold()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        bool alsa = SetAlsaHandler(&Ignore);
        return new Release(alsa);
    }

    private static bool SetAlsaHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            snd_lib_error_set_handler(handler);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    private sealed class Release(bool alsa) : IDisposable
    {
        public void Dispose()
        {
            // Null puts back the library's own handler.
            if (alsa) SetAlsaHandler(null);
            RL.SetTraceLogLevel(RaylibPlatform.TraceLevel);
        }
    }
}
