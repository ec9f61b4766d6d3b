/*
 * Pins down the binary form in which a ghost run is stored: a .NET binary-serialisation stream of
 * a key frame list, deflated and then Base64-encoded. Run builds a recording, StreamOf calls the
 * real serialiser and strips the two outer layers, and Decode puts them back around given bytes
 * and calls the real reader. Bytes and Swap make expected or altered streams for use between those
 * steps. The reader may give frames, null for a foreign root, or an InvalidDataException.
 */
using System.Formats.Nrbf;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Rainquest.Data.Replays;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Tests;

public sealed class ReplayTests
{
    private const string Game = "Rainquest, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string Engine = "Rainquest.Engine, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string Frame = "GhostReplay.ReplayRecording+KeyFrame";
    private const string Vector = "Rainquest.Engine.Vector2";

    internal static ReplayRecording Run(int frames)
    {
        var recording = new ReplayRecording("3", "w7", 0);
        // -0f equals 0f when compared as floats, so it takes the byte comparison of the layout
        // test to show that the sign is kept. Odd frames float, which is stored as state 2.
        for (var i = 0; i < frames; i++)
            recording.Add(new(i * 0.5f) { position = new Vector2(i, 2), velocity = new Vector2(-0f, 0.1f), IsFloating = i % 2 == 1 });
        recording.Finalise(pickupCount: 7);
        return recording;
    }

    /// <summary>
    /// Two frames sit in a four-slot array, so two frame references are followed by a run of two
    /// nulls. A class is described once and later instances name an earlier object, as '\x01', -8,
    /// -7 reuses the Vector2 description of -7.
    /// </summary>
    [Fact]
    public void The_stream_has_exactly_the_shared_layout()
    {
        // A char is one byte, an int is four, and a string has its length in front.
        var expected = Bytes(
            '\x00', 1, -1, 1, 0,
            '\x0C', 2, Game,
            '\x04', 1, $"System.Collections.Generic.List`1[[{Frame}, {Game}]]", 3, "_items", "_size", "_version",
            '\x04', '\x00', '\x00', Frame + "[]", 2, '\x08', '\x08',
            '\x09', 3, 2, 2,
            '\x07', 3, '\x00', 1, 4, '\x04', Frame, 2,
            '\x09', 4, '\x09', 5, '\x0D', '\x02',
            '\x0C', 6, Engine,
            '\x05', 4, Frame, 4, "timestamp", "position", "velocity", "state", '\x00', '\x04', '\x04', '\x04',
            '\x0B', Vector, 6, Vector, 6, Frame + "+State", 2, 2,
            0f,
            '\x05', -7, Vector, 2, "x", "y", '\x00', '\x00', '\x0B', '\x0B', 6, 0f, 2f,
            '\x01', -8, -7, -0f, 0.1f,
            '\x05', -9, Frame + "+State", 1, "value__", '\x00', '\x08', 2, 0,
            '\x01', 5, 4, 0.5f, '\x01', -10, -7, 1f, 2f, '\x01', -11, -7, -0f, 0.1f, '\x01', -12, -9, 2,
            '\x0B');

        Assert.Equal(expected, StreamOf(Run(2)));
    }

    /// <summary>
    /// storage is the length of the list's backing array, which is written along with the frame
    /// count. Capacity starts at 4 and doubles, so 5 frames need 8 slots and 600 need 1024.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(600, 1024)]
    [InlineData(FrameData.MaxFrames, FrameData.MaxFrames)]
    public void A_run_survives_the_trip_and_the_standard_decoder_reads_it(int frames, int storage)
    {
        var run = Run(frames);

        var list = NrbfDecoder.DecodeClassRecord(new MemoryStream(StreamOf(run)));
        var copy = new ReplayRecording(new Replay(run, new Battle { Id = "w7" }, new Avatar { Id = "3" }));

        Assert.Equal((frames, storage), (list.GetInt32("_size"), list.GetArrayRecord("_items")!.Lengths[0]));
        Assert.Equal(("3", "w7", run.Duration, 7), (copy.AvatarID, copy.BattleID, copy.Duration, copy.Pickups));
        Assert.Equal(run.Frames.Select(Values), copy.Frames.Select(Values));
    }

    [Fact]
    public void Another_library_version_is_read_and_another_root_gives_no_frames()
    {
        var stream = StreamOf(Run(2));

        // Replacements of equal length keep the length in front of each string valid, so the type
        // name alone differs.
        Assert.Equal(2, Decode(Swap(stream, "Version=0.0.0.0", "Version=1.2.3.4"))!.Count);
        Assert.Null(Decode(Swap(stream, "List`1", "Heap`1")));
        Assert.Null(Decode(Bytes('\x00', 1, -1, 1, 0, '\x06', 1, "text", '\x0B')));
    }

    [Fact]
    public void Forged_and_oversized_streams_are_refused()
    {
        var stream = StreamOf(Run(2));
        // The array length and its run of nulls are raised together, 2 frames + 2,000,000,000
        // nulls = 2,000,000,002 slots, so the two counts agree and the size itself must be
        // refused.
        var hugeArray = Swap(
            Swap(stream, Bytes('\x07', 3, '\x00', 1, 4), Bytes('\x07', 3, '\x00', 1, 2_000_000_002)),
            Bytes('\x09', 5, '\x0D', '\x02'), Bytes('\x09', 5, '\x0E', 2_000_000_000));
        // A _size of 3 would count an empty slot as a frame, and reference 1 puts the list itself
        // where the second frame belongs. The last entry is a valid stream followed by 20 MB of
        // zeros, which deflate shrinks to very little.
        byte[][] forgeries =
        [
            hugeArray,
            Swap(stream, Bytes('\x09', 3, 2), Bytes('\x09', 3, 3)),
            Swap(stream, Bytes('\x09', 3, 2), Bytes('\x09', 3, -1)),
            Swap(stream, Bytes('\x09', 5), Bytes('\x09', 1)),
            Swap(stream, Bytes(0.5f), Bytes(float.NaN)),
            Swap(stream, "Vector2", "Process"),
            StreamOf(Run(FrameData.MaxFrames + 1)),
            [.. stream, .. new byte[20_000_000]],
        ];

        Assert.All(forgeries, forgery => Assert.Throws<InvalidDataException>(() => Decode(forgery)));
    }

    [Fact]
    public void No_truncation_or_mutation_gives_anything_but_frames_or_a_refusal()
    {
        var stream = StreamOf(Run(3));
        for (var at = 0; at < stream.Length; at++)
        {
            // The end marker is the last byte, so every proper prefix is incomplete. An altered
            // byte can still give a valid stream, such as another coordinate, hence the looser
            // check below.
            Assert.Throws<InvalidDataException>(() => Decode(stream[..at]));
            foreach (var value in (byte[])[0, 1, 2, 3, 4, 5, 7, 9, 10, 13, 16, 0x7F, 0xFF])
                AssertHarmless(() => Decode([.. stream[..at], value, .. stream[(at + 1)..]]));
        }

        var text = Replay.SerializeFrameData(Run(3));
        for (var at = 0; at < text.Length; at++)
        {
            // A cut can leave text that is no longer Base64; the FormatException this causes must
            // not reach the caller as such.
            AssertHarmless(new Replay { frameData = text[..at] }.DeserializeFrameData);
            AssertHarmless(new Replay { frameData = text.Remove(at, 1).Insert(at, "Q") }.DeserializeFrameData);
        }
    }

    private static void AssertHarmless(Func<object?> decode)
    {
        var error = Record.Exception(decode);
        Assert.True(error is null or InvalidDataException, error?.ToString());
    }

    private static object Values(ReplayRecording.KeyFrame frame) => (frame.timestamp, frame.position, frame.velocity, frame.state);

    private static byte[] StreamOf(ReplayRecording run)
    {
        var compressed = new MemoryStream(Convert.FromBase64String(Replay.SerializeFrameData(run)));
        using var deflate = new DeflateStream(compressed, CompressionMode.Decompress);
        var stream = new MemoryStream();
        deflate.CopyTo(stream);
        return stream.ToArray();
    }

    private static List<ReplayRecording.KeyFrame>? Decode(byte[] stream)
    {
        var compressed = new MemoryStream();
        // Closing the deflate stream writes its final block; ToArray still works on the closed
        // MemoryStream.
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Fastest))
            deflate.Write(stream);
        return new Replay { frameData = Convert.ToBase64String(compressed.ToArray()) }.DeserializeFrameData();
    }

    /// <summary>
    /// Latin-1 maps each byte to one character and back, so bytes can be searched as text. All
    /// occurrences are replaced.
    /// </summary>
    private static byte[] Swap(byte[] stream, byte[] old, byte[] replacement) =>
        Swap(stream, Encoding.Latin1.GetString(old), Encoding.Latin1.GetString(replacement));

    private static byte[] Swap(byte[] stream, string old, string replacement) =>
        Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(stream).Replace(old, replacement));

    /// <summary>
    /// dynamic picks the Write overload at run time from each value's type, so 1 and '\x01' differ
    /// in width. Characters above \x7F would take more than one byte in the writer's UTF-8.
    /// </summary>
    private static byte[] Bytes(params dynamic[] values)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        foreach (var value in values)
            writer.Write(value);
        return stream.ToArray();
    }
}
