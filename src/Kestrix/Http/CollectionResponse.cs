namespace Kestrix.Http;

/// <summary>An array of results without a status.</summary>
public sealed record CollectionResponse<T>(T[] Data);
