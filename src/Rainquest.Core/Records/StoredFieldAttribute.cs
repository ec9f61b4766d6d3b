namespace Rainquest.Core.Records;

/// <summary>Makes <see cref="FieldJson"/> carry a field that is not public.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredFieldAttribute : Attribute;
