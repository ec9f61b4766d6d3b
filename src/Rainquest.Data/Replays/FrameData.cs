using System.IO.Compression;

namespace Rainquest.Data.Replays;

/// <summary>The text in which key frames travel: Base64 of raw Deflate of an MS-NRBF stream.</summary>
/// <remarks>Every installation reads every other's replays, so the names and the layout must never change.</remarks>
internal static class FrameData
{
    public const string GameLibrary = "Rainquest";
    public const string EngineLibrary = "Rainquest.Engine";
    public const string VectorClass = "Rainquest.Engine.Vector2";
    public const string ListClass = "System.Collections.Generic.List`1";
    public const string KeyFrameClass = "GhostReplay.ReplayRecording+KeyFrame";
    public const string StateClass = KeyFrameClass + "+State";

    /// <summary>Over twenty minutes with a frame at every physics step.</summary>
    public const int MaxFrames = 1 << 16;

    // A frame takes 65 bytes, and the rest is class descriptions.
    private const int MaxInflatedBytes = MaxFrames * 65 + 4096;

    public static string Encode(IReadOnlyList<ReplayRecording.KeyFrame> frames)
    {
        using var compressed = new MemoryStream();
        using (var deflate = new BufferedStream(new DeflateStream(compressed, CompressionLevel.Optimal, leaveOpen: true)))
            KeyFrameWriter.Write(deflate, frames);
        return Convert.ToBase64String(compressed.GetBuffer(), 0, (int)compressed.Length);
    }

    /// <summary>Null when the stream holds something other than a list of key frames.</summary>
    /// <exception cref="InvalidDataException">The text is damaged or too large.</exception>
    public static List<ReplayRecording.KeyFrame>? Decode(string text)
    {
        var compressed = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, compressed, out var length))
            throw new InvalidDataException("The frame data is not Base64");

        using var inflated = Inflate(new MemoryStream(compressed, 0, length));
        return KeyFrameReader.Read(inflated);
    }

    private static MemoryStream Inflate(Stream compressed)
    {
        using var deflate = new DeflateStream(compressed, CompressionMode.Decompress);
        var inflated = new MemoryStream();
        var chunk = new byte[8192];
        while (deflate.Read(chunk) is > 0 and var length)
        {
            if (inflated.Length + length > MaxInflatedBytes)
                throw new InvalidDataException("The frame data is too large");
            inflated.Write(chunk, 0, length);
        }

        inflated.Position = 0;
        return inflated;
    }
}
