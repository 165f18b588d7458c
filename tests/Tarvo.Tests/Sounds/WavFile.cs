/*
 * Converts between sample arrays and WAV files with a fixed 44-byte header. Write emits one mono
 * 16-bit stream, and Read takes its fields from the same fixed offsets, so the two layouts must
 * change together.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tarvo.Tests.Sounds;

/// <summary>Writes and reads 16-bit PCM WAV files, so the synthesised clips can be checked as a player's tools see them.</summary>
internal static class WavFile
{
    public static void Write(string path, short[] samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = samples.Length * 2;
        // The u8 literals go out as bare bytes; Write(string) would put a length prefix before
        // them.
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes: 44 + dataBytes - 8.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        // Bytes per second: 44100 Hz mono at 2 bytes a sample gives 88200.
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in samples)
        {
            w.Write(s);
        }
    }

    public static (short[] Samples, int SampleRate, int Channels, int Bits) Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        // A file with another chunk ahead of the data fails here, since chunks are not searched
        // for.
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The stored length is in bytes, so 8 bytes make 4 samples; with several channels they
        // stay interleaved.
        var samples = new short[length / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
        }

        return (samples, rate, channels, bits);
    }
}
