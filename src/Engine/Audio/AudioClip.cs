/*
 * Holds a sound in memory and can turn it into the bytes of a WAV file. The constructor keeps the
 * caller's array itself, so later changes to its samples are heard and exported too.
 */
using System.Buffers.Binary;

namespace Wavewarden.Engine;

/// <summary>A sound held as mono PCM samples in [-1, 1] at a given rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency)
    {
        // The rate must be positive because length divides by it; an empty sample array is
        // accepted and gives length 0.
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }
    public float[] samples { get; }
    public int frequency { get; }
    public int channels => 1;
    public int sampleCount => samples.Length;
    public float length => samples.Length / (float)frequency;

    /// <summary>The clip as a 16-bit PCM WAV file (samples outside [-1, 1] are clamped).</summary>
    public byte[] ToWav()
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // RIFF counts the bytes after this field, so the total less 8: 100 samples make 200 data
        // bytes, a 244-byte array and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);            // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            // Full scale maps to 32767 or -32767; without the clamp, a louder sample would not fit
            // a short.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return wav;
    }
}
