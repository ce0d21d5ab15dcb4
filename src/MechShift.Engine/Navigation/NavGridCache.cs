/*
 * Stores grids under a key in two levels, a short static list and optional files. TryGet searches
 * the list, then the folder, and puts a grid read from disk into the list; Put fills the list
 * first and then writes the file. The list is touched only under its lock, while file work runs
 * outside it. TryRead and TryWrite share one binary layout and must change together.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace MechShift.Engine.Navigation;

/// <summary>
/// Baked grids by the content hash of what they were baked from (<see cref="NavBakeKey"/>): the last few in
/// memory for the process (a grid never changes once baked, so worlds may share one), and one file per key in
/// a folder, so a level's second load, and a later run's first, skip the bake. A file that cannot be read is a
/// miss; files are written beside and then moved into place. Any thread.
/// </summary>
internal static class NavGridCache
{
    private const uint Magic = 0x4D534E47; // "MSNG"
    private const int Kept = 4;
    /// <summary>
    /// Oldest first, and also the lock object. A hit in TryGet does not move its entry, so the grid
    /// dropped when a fifth key arrives is the one added longest ago, not the one least used.
    /// </summary>
    private static readonly List<(string Key, NavGrid Grid)> Recent = new();

    /// <summary>
    /// The settings matter only for a grid read from disk; one found in memory comes back as the
    /// shared instance with the settings it already has. A null folder means memory only.
    /// </summary>
    public static NavGrid? TryGet(string key, string? folder, NavBakeSettings settings)
    {
        lock (Recent)
        {
            for (int i = 0; i < Recent.Count; i++)
                if (Recent[i].Key == key) return Recent[i].Grid;
        }
        if (folder == null) return null;
        var grid = TryRead(Path.Combine(folder, key + ".grid"), settings);
        if (grid != null) Remember(key, grid);
        return grid;
    }

    public static void Put(string key, string? folder, NavGrid grid)
    {
        Remember(key, grid);
        if (folder != null) TryWrite(Path.Combine(folder, key + ".grid"), grid);
    }

    /// <summary>Forgets the grids held in memory (tests that count bakes).</summary>
    public static void ClearMemory()
    {
        lock (Recent) Recent.Clear();
    }

    private static void Remember(string key, NavGrid grid)
    {
        lock (Recent)
        {
            // Two threads may load or bake the same key at once; removing the old entry first
            // keeps one per key, and the later grid wins.
            Recent.RemoveAll(e => e.Key == key);
            Recent.Add((key, grid));
            if (Recent.Count > Kept) Recent.RemoveAt(0);
        }
    }

    private static NavGrid? TryRead(string path, NavBakeSettings settings)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path).AsSpan();
            // The header takes 36 bytes: magic, width, depth, three origin values, cell size,
            // walkable count and region count, 4 bytes each. The length is tested first so that
            // the reads below stay inside the data.
            if (bytes.Length < 36 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic) return null;
            int width = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]);
            int depth = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
            var origin = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(bytes[12..]), BinaryPrimitives.ReadSingleLittleEndian(bytes[16..]),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[20..]));
            float cell = BinaryPrimitives.ReadSingleLittleEndian(bytes[24..]);
            int walkable = BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]);
            int regions = BinaryPrimitives.ReadInt32LittleEndian(bytes[32..]);
            // Computed in 64 bits, since width times depth from a damaged file could overflow an
            // int. Each cell takes 10 bytes (height 4, region 4, links 1, walkable 1), so a 10 by
            // 10 grid must be exactly 1036 bytes; a file cut short is a miss.
            long cells = (long)width * depth;
            if (width <= 0 || depth <= 0 || cells > int.MaxValue / 16 || bytes.Length != 36 + cells * 10) return null;
            // Settings are not in the file, so the grid gets a copy of the caller's.
            var grid = new NavGrid(origin, width, depth, cell, settings.Clone()) { WalkableCount = walkable, RegionCount = regions };
            int n = (int)cells, at = 36;
            // The arrays follow in the order TryWrite lays them down; with 100 cells they start at
            // bytes 36, 436, 836 and 936.
            MemoryMarshal.Cast<byte, float>(bytes.Slice(at, n * 4)).CopyTo(grid.Heights);
            at += n * 4;
            MemoryMarshal.Cast<byte, int>(bytes.Slice(at, n * 4)).CopyTo(grid.Regions);
            at += n * 4;
            bytes.Slice(at, n).CopyTo(grid.Links);
            at += n;
            for (int i = 0; i < n; i++) grid.Walkable[i] = bytes[at + i] != 0;
            return grid;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryWrite(string path, NavGrid grid)
    {
        var temp = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            int n = grid.Width * grid.Depth;
            var bytes = new byte[36 + n * 10];
            var span = bytes.AsSpan();
            BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], grid.Width);
            BinaryPrimitives.WriteInt32LittleEndian(span[8..], grid.Depth);
            BinaryPrimitives.WriteSingleLittleEndian(span[12..], grid.Origin.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[16..], grid.Origin.Y);
            BinaryPrimitives.WriteSingleLittleEndian(span[20..], grid.Origin.Z);
            BinaryPrimitives.WriteSingleLittleEndian(span[24..], grid.CellSize);
            BinaryPrimitives.WriteInt32LittleEndian(span[28..], grid.WalkableCount);
            BinaryPrimitives.WriteInt32LittleEndian(span[32..], grid.RegionCount);
            int at = 36;
            MemoryMarshal.AsBytes(grid.Heights.AsSpan()).CopyTo(span[at..]);
            at += n * 4;
            MemoryMarshal.AsBytes(grid.Regions.AsSpan()).CopyTo(span[at..]);
            at += n * 4;
            grid.Links.CopyTo(span[at..]);
            at += n;
            for (int i = 0; i < n; i++) span[at + i] = grid.Walkable[i] ? (byte)1 : (byte)0;
            // The full content goes to the side file first, so a write that breaks off leaves no
            // partial file under the name TryGet looks for.
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is not reported: the grid stays in memory, and the cost is another
            // bake once it is gone from there. Failing to delete the side file is ignored too, as
            // the next write of this key overwrites it.
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }
}
