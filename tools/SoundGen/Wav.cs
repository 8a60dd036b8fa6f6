/*
 * Builds a whole WAV file in memory: a 44-byte header, then the samples; an empty signal gives the
 * header alone.
 */
using System.Buffers.Binary;

namespace Husky.SoundGen;

/// <summary>16-bit PCM mono WAV encoding.</summary>
public static class Wav
{
    public static byte[] Encode(Sig sig)
    {
        int data = sig.Length * 2;
        var b = new byte[44 + data];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);          // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);           // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Sig.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Sig.Rate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);           // block align
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);          // bits per sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (int i = 0; i < sig.Length; i++)
        {
            // Clamped before the cast, as a peak past 1 would not fit a short; 1 gives 32767, -1
            // gives -32767, and 2.5 also gives 32767.
            short v = (short)Math.Round(Math.Clamp(sig.S[i], -1, 1) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], v);
        }
        return b;
    }
}
