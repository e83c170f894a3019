/*
 * Builds a whole WAV file in memory, a 44-byte header followed by the samples in little-endian
 * order, so a decoder can read it like one from disk.
 */
using System.Buffers.Binary;

namespace Skyland.Desktop.Audio;

/// <summary>A RIFF WAVE image of 16-bit mono PCM, the form raylib streams music from.</summary>
internal static class WavFile
{
    public const int HeaderSize = 44;

    public static byte[] Build(short[] pcm, int sampleRate)
    {
        var data = pcm.Length * 2;
        var bytes = new byte[HeaderSize + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first eight bytes: 100 samples make 200 data bytes, 236
        // here and an array of 244.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, at two per mono sample: 88200 for 44100 Hz.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], pcm[i]);
        return bytes;
    }
}
