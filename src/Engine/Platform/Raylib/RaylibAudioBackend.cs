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

    /// <summary>Opens the audio device with the mixer on it; without one (no sound card, a virtual display) the silent backend, logged once.</summary>
    public static IAudioBackend Open()
    {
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
