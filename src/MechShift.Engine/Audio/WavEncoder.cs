/*
 * Builds the whole file in one array sized up front: header fields go in at fixed offsets, then
 * the samples follow in the clip's interleaved order.
 */
using System.Buffers.Binary;

namespace MechShift.Engine.Audio;

/// <summary>Writes a clip as a canonical 44-byte-header RIFF/WAVE file of 16-bit PCM (what the desktop output loads, and what a debug export writes).</summary>
public static class WavEncoder
{
    public const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        // A deferred clip still waiting has no samples, so it encodes to a bare header with data
        // size 0.
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var s = bytes.AsSpan();
        WriteTag(s, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field: 44 − 8 = 36, so 100 mono frames
        // give 236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        WriteTag(s, 8, "WAVE");
        WriteTag(s, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        WriteTag(s, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var data = s[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return bytes;
    }

    private static void WriteTag(Span<byte> s, int at, string tag)
    {
        // One byte per character, so tags must be ASCII and at least four long, hence the space in
        // "fmt ".
        for (int i = 0; i < 4; i++) s[at + i] = (byte)tag[i];
    }
}
