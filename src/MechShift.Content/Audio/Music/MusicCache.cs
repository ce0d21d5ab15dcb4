using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using MechShift.Engine.Audio;

namespace MechShift.Content.Audio.Music;

/// <summary>
/// Rendered tracks kept on disk (one file per track in <see cref="Folder"/>), so later runs read them instead
/// of synthesising them again. Each file carries the content hash of what made it: the track's name and
/// <see cref="SynthesiserHash"/>; a file with another hash, or one that is short or damaged, is a miss and is
/// overwritten by the next <see cref="Save"/>. Any thread; files are written beside and then moved into place,
/// so a run that dies mid-write leaves the old file or none.
/// </summary>
public sealed class MusicCache
{
    private const uint Magic = 0x4D534D43; // "MSMC"
    private const int HeaderBytes = 4 + 32 + 4 * 5;

    public MusicCache(string folder, string synthesiserHash)
    {
        Folder = folder;
        SynthesiserHash = synthesiserHash;
    }

    public string Folder { get; }

    /// <summary>Changes whenever the synthesiser's output could: see <see cref="CurrentSynthesiserHash"/>.</summary>
    public string SynthesiserHash { get; }

    /// <summary>
    /// The build of the code that makes the samples: the module version ids of the content assembly (the
    /// composer, instruments and mastering) and of the engine's (PCM conversion). Builds are deterministic, so
    /// the ids change exactly when that code changes; one cache therefore serves every run of one build.
    /// </summary>
    public static string CurrentSynthesiserHash { get; } =
        $"{typeof(MusicRenderer).Assembly.ManifestModule.ModuleVersionId:N}-{typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId:N}";

    public string PathOf(string track) => Path.Combine(Folder, track + ".pcm");

    /// <summary>The content hash a file for <paramref name="track"/> must carry.</summary>
    public byte[] HashOf(string track) => SHA256.HashData(Encoding.UTF8.GetBytes($"music v1|{track}|{SynthesiserHash}"));

    /// <summary>The cached track, or null when there is none for this hash (or it cannot be read).</summary>
    public AudioClip? TryLoad(string track)
    {
        try
        {
            var path = PathOf(track);
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic) return null;
            if (!bytes.AsSpan(4, 32).SequenceEqual(HashOf(track))) return null;
            var head = bytes.AsSpan(36);
            int channels = BinaryPrimitives.ReadInt32LittleEndian(head);
            int rate = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            int frames = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            int loopStart = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
            int loopEnd = BinaryPrimitives.ReadInt32LittleEndian(head[16..]);
            if (channels is not (1 or 2) || frames <= 0 || (long)frames * channels * 2 != bytes.Length - HeaderBytes) return null;
            if (loopStart < 0 || loopEnd > frames || loopEnd - loopStart < 1) return null;
            var samples = new short[frames * channels];
            var body = bytes.AsSpan(HeaderBytes);
            if (BitConverter.IsLittleEndian) MemoryMarshal.Cast<byte, short>(body).CopyTo(samples);
            else for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
            return new AudioClip(track, samples, channels, rate) { IsMusic = true }.WithLoop(loopStart, loopEnd);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Writes the track for later runs; false when the folder cannot be written (the run goes on without).</summary>
    public bool Save(AudioClip clip)
    {
        var path = PathOf(clip.Name);
        var temp = path + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            var samples = clip.Samples;
            var bytes = new byte[HeaderBytes + samples.Length * 2];
            BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
            HashOf(clip.Name).CopyTo(bytes.AsSpan(4));
            var head = bytes.AsSpan(36);
            BinaryPrimitives.WriteInt32LittleEndian(head, clip.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(head[4..], clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(head[8..], clip.Frames);
            BinaryPrimitives.WriteInt32LittleEndian(head[12..], clip.LoopStart);
            BinaryPrimitives.WriteInt32LittleEndian(head[16..], clip.LoopEnd);
            var body = bytes.AsSpan(HeaderBytes);
            if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(samples).CopyTo(body);
            else for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body[(2 * i)..], samples[i]);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
