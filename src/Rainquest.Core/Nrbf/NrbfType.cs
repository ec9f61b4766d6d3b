/*
 * Describes a type in two parts, a one-byte code and the details that follow it. NrbfWriter needs
 * them apart, since for a class it writes the codes of all members before the details of any.
 * Instances come from the static members, which fill in only the fields that their kind uses, and
 * cannot change afterwards.
 */
namespace Rainquest.Core.Nrbf;

/// <summary>The declared type of a class member or of an array's elements in an MS-NRBF stream.</summary>
public sealed class NrbfType
{
    private readonly Kind kind;
    private readonly NrbfPrimitive primitive;
    private readonly string className;
    private readonly int libraryId;

    private NrbfType(Kind kind, NrbfPrimitive primitive = default, string className = "", int libraryId = 0) =>
        (this.kind, this.primitive, this.className, this.libraryId) = (kind, primitive, className, libraryId);

    /// <summary>
    /// These numbers go into the stream as they are, so they must not be renumbered.
    /// </summary>
    private enum Kind : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    public static NrbfType Int32 { get; } = Primitive(NrbfPrimitive.Int32);
    public static NrbfType Single { get; } = Primitive(NrbfPrimitive.Single);
    public static NrbfType String { get; } = new(Kind.String);
    public static NrbfType StringArray { get; } = new(Kind.StringArray);

    internal byte Code => (byte)kind;

    public static NrbfType Primitive(NrbfPrimitive primitive) => new(Kind.Primitive, primitive);

    public static NrbfType PrimitiveArray(NrbfPrimitive element) => new(Kind.PrimitiveArray, element);

    /// <summary>A class of the given library, or of the system library when there is none.</summary>
    public static NrbfType Class(string name, int? libraryId) =>
        new(libraryId is null ? Kind.SystemClass : Kind.Class, className: name, libraryId: libraryId ?? 0);

    /// <summary>
    /// Strings and string arrays add nothing. Int32 has the code 0 and adds the byte 8; a class
    /// with a library adds its name and then the library's id, in that order.
    /// </summary>
    internal void WriteDetails(BinaryWriter output)
    {
        if (kind is Kind.Primitive or Kind.PrimitiveArray)
            output.Write((byte)primitive);
        if (kind is Kind.SystemClass or Kind.Class)
            output.Write(className);
        if (kind is Kind.Class)
            output.Write(libraryId);
    }
}
