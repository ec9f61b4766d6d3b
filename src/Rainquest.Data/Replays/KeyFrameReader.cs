/*
 * Turns a decoded MS-NRBF stream back into key frames, checking each record's class and library
 * names before using its values. Read decodes the stream and tests the root, ReadList checks the
 * sizes, and ReadFrame builds each frame with ReadVector and ReadNumber. A root of another type
 * gives null, which ReplayRecording takes as no frames, while a mismatch below the root throws.
 * The names come from FrameData, which KeyFrameWriter uses too, so both sides change together.
 */
using System.Formats.Nrbf;
using System.Numerics;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Rainquest.Data.Replays;

/// <summary>Reads key frames that another player may have forged: it accepts one shape, and creates no type by name.</summary>
internal static class KeyFrameReader
{
    /// <summary>Null when the root is not a list of key frames.</summary>
    /// <exception cref="InvalidDataException">The stream is malformed, or the list is not as it is written.</exception>
    public static List<ReplayRecording.KeyFrame>? Read(Stream stream)
    {
        try
        {
            // The stream stays open because FrameData.Decode owns and disposes it.
            return NrbfDecoder.Decode(stream, leaveOpen: true) is ClassRecord root && IsKeyFrameList(root.TypeName) ? ReadList(root) : null;
        }
        catch (Exception error) when (error is SerializationException or IOException or NotSupportedException or ArgumentException
            or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            // The decoder's various failures become the one exception that callers expect.
            // InvalidDataException is not in the filter, so those thrown by the methods below pass
            // through with their own messages.
            throw new InvalidDataException($"The frame data is malformed: {error.Message}", error);
        }
    }

    private static List<ReplayRecording.KeyFrame> ReadList(ClassRecord list)
    {
        // The length is checked before the array is made, since a run of nulls lets a few bytes claim any length.
        if (list.GetArrayRecord("_items") is not SZArrayRecord<SerializationRecord> { Length: <= FrameData.MaxFrames } items)
            throw new InvalidDataException("The frame data has no array of frames, or too many frames");

        // The array may be longer than the list: five frames are written into eight slots, and
        // Take(5) leaves out the three nulls.
        var count = list.GetInt32("_size");
        // A negative count is refused here, since Take would quietly give an empty list for it.
        // The spread runs ReadFrame at once, so its errors still fall inside Read's try block.
        return count >= 0 && count <= items.Length
            ? [.. items.GetArray().Take(count).Select(ReadFrame)]
            : throw new InvalidDataException("The frame data claims more frames than it holds");
    }

    private static ReplayRecording.KeyFrame ReadFrame(SerializationRecord? record)
    {
        // A null within the counted part is no ClassRecord, so it fails here.
        var frame = Expect(record, FrameData.KeyFrameClass, FrameData.GameLibrary);
        // An enum travels as an object whose single member, value__, holds its number; 3 gives
        // GROUNDED and FLOATING together.
        var state = Expect(frame.GetClassRecord("state"), FrameData.StateClass, FrameData.GameLibrary);
        return new ReplayRecording.KeyFrame(ReadNumber(frame, "timestamp"))
        {
            position = ReadVector(frame, "position"),
            velocity = ReadVector(frame, "velocity"),
            state = (ReplayRecording.KeyFrame.State)state.GetInt32("value__"),
        };
    }

    private static Vector2 ReadVector(ClassRecord frame, string member)
    {
        var vector = Expect(frame.GetClassRecord(member), FrameData.VectorClass, FrameData.EngineLibrary);
        return new Vector2(ReadNumber(vector, "x"), ReadNumber(vector, "y"));
    }

    /// <summary>
    /// NaN and both infinities are refused, so every time and coordinate in a frame that is
    /// returned is finite.
    /// </summary>
    private static float ReadNumber(ClassRecord record, string member) =>
        record.GetSingle(member) is var number && float.IsFinite(number)
            ? number
            : throw new InvalidDataException($"A frame's {member} is not a finite number");

    private static ClassRecord Expect(SerializationRecord? record, string className, string library) =>
        record is ClassRecord found && Names(found.TypeName, className, library)
            ? found
            : throw new InvalidDataException($"The frame data holds something else where a {className} belongs");

    /// <summary>
    /// The generic test comes first because GetGenericTypeDefinition throws for other types, and
    /// Read would then report a malformed stream in place of null.
    /// </summary>
    private static bool IsKeyFrameList(TypeName type) =>
        type.IsConstructedGenericType && type.GetGenericTypeDefinition().FullName == FrameData.ListClass
        && type.GetGenericArguments() is [var element] && Names(element, FrameData.KeyFrameClass, FrameData.GameLibrary);

    /// <summary>
    /// Compares only the library's simple name, so the version and culture that the writer adds
    /// play no part. A type without a library name does not match.
    /// </summary>
    private static bool Names(TypeName type, string className, string library) =>
        type.FullName == className && type.AssemblyName?.Name == library;
}
