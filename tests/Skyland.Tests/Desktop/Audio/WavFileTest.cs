/*
 * Builds a WAV image from five samples and reads its header back field by field at fixed byte
 * offsets, then compares the samples after it. The numbers are little-endian, as the format
 * requires.
 */
using System.Buffers.Binary;
using System.Text;
using Skyland.Desktop.Audio;

namespace Skyland.Tests.Desktop.Audio;

public sealed class WavFileTest
{
    [Fact]
    public void TheImageIsA16BitMonoWaveOfTheSamples()
    {
        // Includes both ends of the 16-bit range and a negative value, where a wrong sign or byte
        // order would show.
        short[] pcm = [0, 1, -1, short.MaxValue, short.MinValue];

        var bytes = WavFile.Build(pcm, SoundSynth.SampleRate);

        Assert.Equal(WavFile.HeaderSize + 2 * pcm.Length, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal((short)1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 samples of 2 bytes on one channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal((short)16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(2 * pcm.Length, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        for (var i = 0; i < pcm.Length; i++)
            Assert.Equal(pcm[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavFile.HeaderSize + 2 * i)));
    }
}
