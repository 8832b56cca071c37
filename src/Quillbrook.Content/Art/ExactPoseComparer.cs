/*
 * Compares poses by the raw bits of their fields, so that it can serve as the key comparer where
 * painted frames are shared between equal poses. Equals and GetHashCode both read a pose through
 * Bits, which keeps them in agreement. A field added to Pose must also be added to Bits and
 * counted in FieldCount, or poses that differ only there would pass as equal and show the wrong
 * frame.
 */
namespace Quillbrook.Content.Art;

/// <summary>
/// Poses equal bit for bit (so 0 and -0 differ): a frame painted for one can stand in for the other, since
/// painting is a pure function of the design and the pose.
/// </summary>
public sealed class ExactPoseComparer : IEqualityComparer<Pose>
{
    public static readonly ExactPoseComparer Instance = new();

    /// <summary>
    /// Unlike comparison of floats with ==, two NaN values with the same bits count as equal here.
    /// </summary>
    public bool Equals(Pose a, Pose b)
    {
        Span<int> x = stackalloc int[FieldCount];
        Span<int> y = stackalloc int[FieldCount];
        Bits(a, x);
        Bits(b, y);
        return x.SequenceEqual(y);
    }

    /// <summary>
    /// HashCode is seeded per process, so the result must not be stored or compared between runs.
    /// </summary>
    public int GetHashCode(Pose pose)
    {
        Span<int> bits = stackalloc int[FieldCount];
        Bits(pose, bits);
        var hash = new HashCode();
        foreach (var b in bits) hash.Add(b);
        return hash.ToHashCode();
    }

    /// <summary>
    /// Has to cover the highest index in Bits plus one; a smaller value makes the span writes
    /// throw.
    /// </summary>
    private const int FieldCount = 20;

    /// <summary>
    /// Slot order is free, since both sides of a comparison use this method, but each field needs a
    /// slot of its own.
    /// </summary>
    private static void Bits(Pose p, Span<int> bits)
    {
        bits[0] = BitConverter.SingleToInt32Bits(p.Bob);
        bits[1] = BitConverter.SingleToInt32Bits(p.Lean);
        bits[2] = BitConverter.SingleToInt32Bits(p.FrontArm);
        bits[3] = BitConverter.SingleToInt32Bits(p.BackArm);
        bits[4] = BitConverter.SingleToInt32Bits(p.Weapon);
        bits[5] = BitConverter.SingleToInt32Bits(p.StepFront);
        bits[6] = BitConverter.SingleToInt32Bits(p.StepBack);
        bits[7] = BitConverter.SingleToInt32Bits(p.LiftFront);
        bits[8] = BitConverter.SingleToInt32Bits(p.LiftBack);
        bits[9] = BitConverter.SingleToInt32Bits(p.Crouch);
        bits[10] = BitConverter.SingleToInt32Bits(p.Rotation);
        bits[11] = BitConverter.SingleToInt32Bits(p.OffsetX);
        bits[12] = BitConverter.SingleToInt32Bits(p.OffsetY);
        bits[13] = BitConverter.SingleToInt32Bits(p.Flap);
        bits[14] = BitConverter.SingleToInt32Bits(p.Squash);
        bits[15] = BitConverter.SingleToInt32Bits(p.Glow);
        bits[16] = BitConverter.SingleToInt32Bits(p.Whiten);
        bits[17] = BitConverter.SingleToInt32Bits(p.Alpha);
        bits[18] = p.UpsideDown ? 1 : 0;
        bits[19] = BitConverter.SingleToInt32Bits(p.Spin);
    }
}
