namespace Rainquest.Content.Chunks;

/// <summary>A mistake in a chunk's file. Lines and columns count from 1.</summary>
public sealed class ChunkFormatException(string file, int line, int column, string problem)
    : FormatException($"{file}, line {line}, column {column}: {problem}");
