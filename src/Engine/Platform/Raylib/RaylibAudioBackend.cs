using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Wavewarden.Engine;

/// <summary>
/// Sound through Raylib's audio device: the game's own mixer renders into one float stream that
/// Raylib plays, a chunk whenever the device has used one up.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IMixOutput
{
    private const int Chunk = 1024;
    private static bool s_reportedSilent;
    private readonly AudioStream _stream;

    private RaylibAudioBackend(AudioStream stream) => _stream = stream;

    /// <summary>
    /// Opens the audio device with the mixer on it; without one (no sound card, a virtual display)
    /// the silent backend, logged once. The sound libraries' own complaints while they look for a
    /// device (dozens of lines without a card) are held back: the one warning says what matters.
    /// </summary>
    public static IAudioBackend Open()
    {
        using (QuietSoundLibraries.Hold())
            RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            RL.SetAudioStreamBufferSizeDefault(Chunk);
            var stream = RL.LoadAudioStream(Mixer.Rate, 32, 1);
            RL.PlayAudioStream(stream);
            return new Mixer(new RaylibAudioBackend(stream));
        }
        if (!s_reportedSilent)
        {
            s_reportedSilent = true;
            Log.Warning("No audio device could be opened; sounds play silently");
        }
        return new SilentAudioBackend();
    }

    public int SamplesWanted(float unscaledDeltaTime) => RL.IsAudioStreamProcessed(_stream) ? Chunk : 0;

    public void Write(ReadOnlySpan<float> samples)
    {
        fixed (float* data = samples) RL.UpdateAudioStream(_stream, data, samples.Length);
    }

    public void Dispose()
    {
        RL.UnloadAudioStream(_stream);
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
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
