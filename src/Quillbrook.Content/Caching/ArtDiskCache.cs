using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Quillbrook.Content.Art;
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Caching;

/// <summary>
/// Generated pixels and samples kept on disk between runs, one file per entry, so a launch can read what an
/// earlier launch painted. The folder's name carries a key of the generator code (the content and engine
/// assemblies' module ids, the runtime and the file format), so any change to the code starts a fresh folder.
/// Files are written to a temporary name and renamed into place, so a reader (this process or another) sees a
/// whole file or none; a file that is truncated, corrupt or of another entry reads as a miss and is painted
/// again. Failing to read or write never stops the game: the cache is only a shortcut. Pixels are stored
/// run-length packed (<see cref="PixelRuns"/>) and sound as 16-bit samples, which keeps the folder small and
/// the read no slower (fewer bytes to read and sum).
/// </summary>
public sealed class ArtDiskCache
{
    private const int FormatVersion = 2;
    private static ReadOnlySpan<byte> Magic => "QBARTC02"u8;
    private const int TextureKind = 0;
    private const int SamplesKind = 1;
    private const int MaxSide = 1 << 14;
    private const long MaxBlobBytes = 1L << 28;
    private const int MaxBlobs = 64;
    private static readonly TimeSpan _staleTemporary = TimeSpan.FromMinutes(10);

    public ArtDiskCache(string folder) => Folder = folder;

    /// <summary>The cache in effect for the generators; null (the default) paints everything.</summary>
    public static ArtDiskCache? Current { get; set; }

    public string Folder { get; }

    /// <summary>Changes whenever the generator code, the engine, the runtime or the file format changes.</summary>
    public static string CodeKey { get; } = MakeCodeKey();

    /// <summary>The cache folder of this build under a data folder: "cache/art-" + <see cref="CodeKey"/>.</summary>
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, "cache", "art-" + CodeKey);

    /// <summary>
    /// Opens this build's cache under a data folder and tidies up after older builds (their folders) and
    /// writers that died mid-write (old temporary files). Tidying is best effort; with
    /// <paramref name="tidyInBackground"/> it runs on the thread pool so start-up does not wait for it.
    /// </summary>
    public static ArtDiskCache Open(string dataFolder, bool tidyInBackground = false)
    {
        var cache = new ArtDiskCache(FolderIn(dataFolder));
        if (tidyInBackground) _ = Task.Run(cache.Tidy);
        else cache.Tidy();
        return cache;
    }

    /// <summary>The entry's textures, or null when it is missing or unreadable.</summary>
    public IReadOnlyList<Texture>? ReadTextures(string entry)
    {
        var blobs = Read(entry);
        if (blobs is null) return null;
        var textures = new List<Texture>(blobs.Count);
        foreach (var b in blobs)
        {
            if (b.Kind != TextureKind) return null;
            textures.Add(new Texture(b.A, b.B, b.Bytes!, b.Name));
        }
        return textures;
    }

    /// <summary>The entry's samples (of the given channel count), or null when missing or unreadable.</summary>
    public float[]? ReadSamples(string entry, int channels)
    {
        var blobs = Read(entry);
        if (blobs is not [{ Kind: SamplesKind } b] || b.A != channels) return null;
        return b.Samples;
    }

    public void WriteTextures(string entry, IReadOnlyList<Texture> textures)
    {
        var blobs = new List<Blob>(textures.Count);
        foreach (var t in textures) blobs.Add(new Blob(TextureKind, t.Width, t.Height, t.Name, PixelRuns.Pack(t.Pixels), null));
        Write(entry, blobs);
    }

    public void WriteSamples(string entry, float[] samples, int channels) =>
        Write(entry, [new Blob(SamplesKind, channels, 0, "", ToPcm16(samples), null)]);

    // Sound is stored at 16 bits, which is what the output plays anyway.
    private static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        var pcm = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToShort(samples[i]);
        return bytes;
    }

    private static short ToShort(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32767f, 32767f);

    private static float[] FromPcm16(ReadOnlySpan<byte> bytes)
    {
        var pcm = MemoryMarshal.Cast<byte, short>(bytes);
        var samples = GC.AllocateUninitializedArray<float>(pcm.Length);
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] * (1f / 32767f);
        return samples;
    }

    /// <summary>
    /// The entry's textures from disk, or made by <paramref name="make"/> and stored for next time. With no
    /// cache in effect it simply makes them. <paramref name="fits"/> checks a stored entry's shape.
    /// </summary>
    public static IReadOnlyList<Texture> Textures(string entry, Func<IReadOnlyList<Texture>> make, Func<IReadOnlyList<Texture>, bool>? fits = null)
    {
        var cache = Current;
        // A stored entry that does not have the shape the caller expects is painted again (and replaced).
        if (cache?.ReadTextures(entry) is { } cached && (fits is null || fits(cached))) return cached;
        var made = make();
        cache?.WriteTextures(entry, made);
        return made;
    }

    /// <summary>
    /// The entry's samples from disk, or made by <paramref name="make"/> and stored for next time. Made samples
    /// are rounded to 16 bits in place, as the cache stores them, so a painted sound and a read one are the same.
    /// </summary>
    public static float[] Samples(string entry, int channels, Func<float[]> make)
    {
        var cache = Current;
        if (cache?.ReadSamples(entry, channels) is { } cached) return cached;
        var made = make();
        for (var i = 0; i < made.Length; i++) made[i] = ToShort(made[i]) * (1f / 32767f);
        cache?.WriteSamples(entry, made, channels);
        return made;
    }

    /// <summary>
    /// The file an entry lives in: named by a hash, since entries carry names from the tables. The file holds
    /// the entry's name too, so two names with one hash only cost each other a repaint.
    /// </summary>
    public string PathOf(string entry) =>
        Path.Combine(Folder, Hex(SeededRandom.Hash(entry)) + ".bin");

    private static string Hex(ulong value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, value);
        return Convert.ToHexStringLower(bytes);
    }

    private sealed record Blob(int Kind, int A, int B, string Name, byte[]? Bytes, float[]? Samples);

    private List<Blob>? Read(string entry)
    {
        var path = PathOf(entry);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
            var reader = new ChecksummedReader(stream);
            Span<byte> magic = stackalloc byte[8];
            reader.Read(magic);
            if (!magic.SequenceEqual(Magic)) return null;
            if (reader.String() != entry) return null;
            var count = reader.Int32();
            if (count is < 0 or > MaxBlobs) return null;
            var blobs = new List<Blob>(count);
            for (var i = 0; i < count; i++)
            {
                var kind = reader.Int32();
                var a = reader.Int32();
                var b = reader.Int32();
                var name = reader.String();
                if (name is null) return null;
                var length = reader.Int64();
                if (length is < 0 or > MaxBlobBytes) return null;
                if (kind == TextureKind)
                {
                    // Packed pixels are never more than the pixels plus a header per 32,768 of them.
                    if (a is <= 0 or > MaxSide || b is <= 0 or > MaxSide || length > (long)a * b * 4 + 2 * ((long)a * b / 32768 + 1)) return null;
                    var packed = System.Buffers.ArrayPool<byte>.Shared.Rent((int)length);
                    try
                    {
                        reader.Read(packed.AsSpan(0, (int)length));
                        // Unpacking writes every byte, so the array need not be cleared first.
                        var bytes = GC.AllocateUninitializedArray<byte>(a * b * 4);
                        if (!PixelRuns.TryUnpack(packed.AsSpan(0, (int)length), bytes)) return null;
                        blobs.Add(new Blob(kind, a, b, name, bytes, null));
                    }
                    finally
                    {
                        System.Buffers.ArrayPool<byte>.Shared.Return(packed);
                    }
                }
                else if (kind == SamplesKind)
                {
                    if (a is < 1 or > 2 || length % (2L * a) != 0) return null;
                    var pcm = System.Buffers.ArrayPool<byte>.Shared.Rent((int)length);
                    try
                    {
                        reader.Read(pcm.AsSpan(0, (int)length));
                        blobs.Add(new Blob(kind, a, b, name, null, FromPcm16(pcm.AsSpan(0, (int)length))));
                    }
                    finally
                    {
                        System.Buffers.ArrayPool<byte>.Shared.Return(pcm);
                    }
                }
                else return null;
            }
            var sum = reader.Sum;
            Span<byte> stored = stackalloc byte[8];
            reader.Read(stored);
            if (BinaryPrimitives.ReadUInt64LittleEndian(stored) != sum || stream.Position != stream.Length) return null;
            return blobs;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Once("ArtDiskCache.Read", LogLevel.Warning, $"Art cache entry '{entry}' could not be read ({e.Message}); painting it again.");
            return null;
        }
    }

    private void Write(string entry, List<Blob> blobs)
    {
        var path = PathOf(entry);
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1))
            {
                var writer = new ChecksummedWriter(stream);
                writer.Write(Magic);
                writer.String(entry);
                writer.Int32(blobs.Count);
                foreach (var b in blobs)
                {
                    writer.Int32(b.Kind);
                    writer.Int32(b.A);
                    writer.Int32(b.B);
                    writer.String(b.Name);
                    ReadOnlySpan<byte> data = b.Bytes;
                    writer.Int64(data.Length);
                    writer.Write(data);
                }
                Span<byte> sum = stackalloc byte[8];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, writer.Sum);
                stream.Write(sum);
            }
            // The rename is atomic: readers see the old file, the new one, or none; never half of one.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("ArtDiskCache.Write", LogLevel.Warning, $"Art cache entry '{entry}' could not be written ({e.Message}); it will be painted again next time.");
            TryDelete(temporary);
        }
    }

    internal void Tidy()
    {
        try
        {
            var parent = Path.GetDirectoryName(Folder);
            if (parent is not null && Directory.Exists(parent))
                foreach (var old in Directory.EnumerateDirectories(parent, "art-*"))
                    if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(Folder), StringComparison.Ordinal))
                        Directory.Delete(old, recursive: true);
            if (Directory.Exists(Folder))
                foreach (var temporary in Directory.EnumerateFiles(Folder, "*.tmp"))
                    if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temporary) > _staleTemporary)
                        TryDelete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("ArtDiskCache.Tidy", LogLevel.Info, $"Old art cache files could not all be removed ({e.Message}).");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next tidy.
        }
    }

    // Hashes raw bytes rather than formatted text: nothing here should wait on culture or formatting set-up.
    private static string MakeCodeKey()
    {
        Span<byte> ids = stackalloc byte[40];
        typeof(ContentLibrary).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(Texture).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        BinaryPrimitives.WriteInt32LittleEndian(ids[32..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(ids[36..], (int)RuntimeInformation.ProcessArchitecture);
        var hash = 14695981039346656037UL;
        foreach (var b in ids) hash = (hash ^ b) * 1099511628211UL;
        return Hex(hash ^ SeededRandom.Hash(RuntimeInformation.FrameworkDescription) * 31UL);
    }
}
