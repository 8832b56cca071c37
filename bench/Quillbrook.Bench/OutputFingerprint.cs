/*
 * Reduces an object graph to one SHA-256 value. Of starts the hash and a set of visited objects,
 * and Walk descends recursively, feeding both. Simple values go in as text, pixels and samples as
 * raw bytes, and other objects through their public members. Small marker bytes close or stand for
 * items, so the hash depends on structure as well as content.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Bench;

/// <summary>
/// A hash of everything a generated item holds: texture pixels, audio samples and every public value of the
/// looks, clips and controllers on the way (names, rectangles, pivots, frame rates, events). Texture ids are
/// left out: they count up per process.
/// </summary>
internal static class OutputFingerprint
{
    public static byte[] Of(object? item)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Walk(item, sha, new HashSet<object>(ReferenceEqualityComparer.Instance));
        return sha.GetHashAndReset();
    }

    private static void Walk(object? item, IncrementalHash sha, HashSet<object> seen)
    {
        switch (item)
        {
            case null:
                sha.AppendData([0]);
                return;
            case string s:
                sha.AppendData(Encoding.UTF8.GetBytes(s));
                // The end marker keeps neighbouring strings apart: "ab", "c" and "a", "bc" would
                // otherwise feed the same bytes.
                sha.AppendData([1]);
                return;
            case Delegate:
                return;
        }
        var type = item.GetType();
        if (type.IsPrimitive || type.IsEnum || item is Vector2 or Vector3 or Vector4 or RectInt)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(Convert.ToString(item, System.Globalization.CultureInfo.InvariantCulture) ?? ""));
            sha.AppendData([2]);
            return;
        }
        // An object met before adds only a marker, which also ends cycles. Value types are left
        // out of the set because boxing gives them a new reference each time.
        if (!type.IsValueType && !seen.Add(item))
        {
            sha.AppendData([3]);
            return;
        }
        switch (item)
        {
            case Texture t:
                Walk(t.Width, sha, seen);
                Walk(t.Height, sha, seen);
                Walk(t.Name, sha, seen);
                sha.AppendData(t.Pixels);
                return;
            case AudioClip a:
                Walk(a.Name, sha, seen);
                Walk(a.Channels, sha, seen);
                Walk(a.SampleRate, sha, seen);
                sha.AppendData(MemoryMarshal.AsBytes(a.Samples.AsSpan()));
                return;
            case IEnumerable list:
                foreach (var e in list) Walk(e, sha, seen);
                // Closes the list, so [[1], [2]] and [[1, 2]] hash differently.
                sha.AppendData([4]);
                return;
        }
        // Only the program's own types and generic System types such as tuples and key-value pairs
        // are opened; an object of another type adds nothing.
        if (type.Namespace is not { } ns || !(ns.StartsWith("Quillbrook", StringComparison.Ordinal) || type.IsGenericType && ns == "System" || type.IsGenericType && ns == "System.Collections.Generic"))
            return;
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers are skipped because they cannot be read without arguments.
            if (p.GetIndexParameters().Length > 0 || p.Name == "Id" || p.GetCustomAttribute<CompilerGeneratedAttribute>() is not null || p.Name == "EqualityContract") continue;
            Walk(p.GetValue(item), sha, seen);
        }
        // ValueTuple keeps its elements in public fields, which the property loop does not reach.
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance)) Walk(f.GetValue(item), sha, seen);
    }
}
