/*
 * Lays out a list of key frames as linked records: the list, its backing array, then the frames,
 * each with its vectors and state inside it. Write drives one instance per stream, because the ids
 * and the record of which classes have been described hold for that stream only. The first object
 * of a class carries its description and later ones point back to it, so the order of writing
 * matters. Values carry no names, so they must follow the order of the members declared for their
 * class.
 */
using System.Numerics;
using Rainquest.Core.Nrbf;

namespace Rainquest.Data.Replays;

/// <summary>Writes key frames as the MS-NRBF object graph of a list.</summary>
internal sealed class KeyFrameWriter
{
    private const int ListId = 1;
    private const int GameLibraryId = 2;
    private const int ArrayId = 3;
    private const int FirstFrameId = 4;

    private readonly NrbfWriter output;
    private readonly int engineLibraryId;
    private int lastId;
    private int? vectorClassId;
    private int? stateClassId;

    private KeyFrameWriter(NrbfWriter output, int frameCount)
    {
        this.output = output;
        // The ids after the frames start here. With two frames, the frames are 4 and 5, the engine
        // library is 6, and the first vector is -7.
        lastId = engineLibraryId = FirstFrameId + frameCount;
    }

    public static void Write(Stream stream, IReadOnlyList<ReplayRecording.KeyFrame> frames)
    {
        using var output = new NrbfWriter(stream);
        var writer = new KeyFrameWriter(output, frames.Count);
        output.WriteHeader(ListId);
        writer.WriteList(frames.Count);
        for (var index = 0; index < frames.Count; index++)
            writer.WriteFrame(FirstFrameId + index, frames[index]);
        output.WriteEnd();
    }

    private void WriteList(int count)
    {
        // Used twice: in the library record, and inside the list's type name, where KeyFrameReader
        // looks for the library of the element type.
        var gameLibrary = FullName(FrameData.GameLibrary);
        output.WriteLibrary(GameLibraryId, gameLibrary);
        output.BeginClass(
            ListId, $"{FrameData.ListClass}[[{FrameData.KeyFrameClass}, {gameLibrary}]]", libraryId: null,
            ("_items", NrbfType.Class(FrameData.KeyFrameClass + "[]", GameLibraryId)),
            ("_size", NrbfType.Int32),
            ("_version", NrbfType.Int32));
        // Points ahead to the array, which is written once the list's own three members are
        // complete.
        output.WriteReference(ArrayId);
        output.Write(count);
        // This is _version, which equals the count in a list filled by one Add per frame;
        // KeyFrameReader does not read it.
        output.Write(count);

        // The storage of a list that has grown one frame at a time.
        var capacity = count == 0 ? 0 : Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)count));
        output.BeginArray(ArrayId, capacity, NrbfType.Class(FrameData.KeyFrameClass, GameLibraryId));
        for (var index = 0; index < count; index++)
            output.WriteReference(FirstFrameId + index);
        // Fills the spare slots: five frames give a capacity of 8 and three nulls, while four
        // frames fill their array and leave none.
        output.WriteNulls(capacity - count);
    }

    /// <summary>
    /// After the first, a frame costs 65 bytes, the figure behind the size limit in FrameData: 5
    /// for its reference in the array, 9 to begin the object, 4 for the time, 17 for each vector
    /// and 13 for the state.
    /// </summary>
    private void WriteFrame(int id, ReplayRecording.KeyFrame frame)
    {
        if (id == FirstFrameId)
            DescribeFrameClass();
        else
            output.BeginClassWithId(id, FirstFrameId);

        // The order must match DescribeFrameClass. Position and velocity have the same shape, so
        // swapping them would still decode, with wrong values.
        output.Write(frame.timestamp);
        WriteVector(frame.position);
        WriteVector(frame.velocity);
        BeginValue(ref stateClassId, FrameData.StateClass, GameLibraryId, ("value__", NrbfType.Int32));
        output.Write((int)frame.state);
    }

    private void DescribeFrameClass()
    {
        var vector = NrbfType.Class(FrameData.VectorClass, engineLibraryId);
        // The library record precedes the class description that refers to its id. With no frames,
        // neither is written.
        output.WriteLibrary(engineLibraryId, FullName(FrameData.EngineLibrary));
        output.BeginClass(
            FirstFrameId, FrameData.KeyFrameClass, GameLibraryId,
            ("timestamp", NrbfType.Single),
            ("position", vector),
            ("velocity", vector),
            ("state", NrbfType.Class(FrameData.StateClass, GameLibraryId)));
    }

    private void WriteVector(Vector2 vector)
    {
        BeginValue(ref vectorClassId, FrameData.VectorClass, engineLibraryId, ("x", NrbfType.Single), ("y", NrbfType.Single));
        output.Write(vector.X);
        output.Write(vector.Y);
    }

    /// <summary>A value inside an object has a negative id, and only the first of its class describes that class.</summary>
    private void BeginValue(ref int? classId, string className, int libraryId, params ReadOnlySpan<(string, NrbfType)> members)
    {
        // Vectors and states draw on one counter, so their ids never repeat within a stream.
        var id = -++lastId;
        if (classId is { } described)
            output.BeginClassWithId(id, described);
        else
            output.BeginClass(id, className, libraryId, members);
        // Keeps the first id only. The first frame's position describes the vector class, and its
        // velocity already refers back to that.
        classId ??= id;
    }

    private static string FullName(string library) => $"{library}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
}
