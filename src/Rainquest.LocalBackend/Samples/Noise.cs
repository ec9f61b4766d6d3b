using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Rainquest.LocalBackend.Samples;

/// <summary>Variation that looks random, yet is the same in every run.</summary>
internal static class Noise
{
    /// <summary>A factor within <paramref name="spread"/> of 1.</summary>
    public static double Around(double spread, long subject, long moment)
    {
        Span<byte> seed = stackalloc byte[16];
        BinaryPrimitives.WriteInt64LittleEndian(seed, subject);
        BinaryPrimitives.WriteInt64LittleEndian(seed[8..], moment);
        return 1 + spread * BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(seed)) / int.MaxValue;
    }
}
