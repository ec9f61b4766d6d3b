/*
 * Reads a response stream into one growing array rented from a shared pool. Create rents the read
 * buffer, Download appends each chunk to the body, and Dispose gives both arrays back, after which
 * Body is empty. Body may be longer than what arrived, so readers must stop at BodyLength.
 */
using System.Buffers;

namespace Kestrix.Http;

/// <summary>Collects a response body in pooled arrays, so that the many small responses reuse the same memory.</summary>
internal sealed class MemoryPoolDownloadHandler : IDisposable
{
    /// <summary>In bytes. It is far above any real document, and keeps a broken server from filling the memory.</summary>
    public const int MaxBodyLength = 32 * 1024 * 1024;

    private const int ReadBufferLength = 8192;

    private static readonly ArrayPool<byte> memoryPool = ArrayPool<byte>.Create(MaxBodyLength, maxArraysPerBucket: 16);

    private byte[] readBuffer;
    private byte[] bodyBuffer = [];
    private int readBytes;

    private MemoryPoolDownloadHandler(byte[] readBuffer) => this.readBuffer = readBuffer;

    public byte[] Body => bodyBuffer;

    public int BodyLength => readBytes;

    public static MemoryPoolDownloadHandler Create() => new(memoryPool.Rent(ReadBufferLength));

    /// <exception cref="InvalidDataException">The body is longer than <see cref="MaxBodyLength"/>.</exception>
    public async Task Download(HttpContent content, CancellationToken cancellation)
    {
        // An announced length only reserves room up front; a body without one, or longer than it,
        // still grows chunk by chunk.
        if (content.Headers.ContentLength is { } announced)
            ReceiveContentLengthHeader(announced);

        using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        while (await stream.ReadAsync(readBuffer, cancellation).ConfigureAwait(false) is > 0 and var length)
            ReceiveData(readBuffer.AsSpan(0, length));
    }

    public void Dispose()
    {
        Return(ref readBuffer);
        Return(ref bodyBuffer);
        readBytes = 0;
    }

    private void ReceiveContentLengthHeader(long length) => Allocate(length);

    private void ReceiveData(ReadOnlySpan<byte> chunk)
    {
        Allocate(readBytes + chunk.Length);
        chunk.CopyTo(bodyBuffer.AsSpan(readBytes));
        readBytes += chunk.Length;
    }

    /// <summary>
    /// Checks the limit before the cast to int, which a huge announced length would overflow. The
    /// pool rounds sizes up, so a request for 10000 bytes yields 16384, and later chunks fit
    /// without another copy.
    /// </summary>
    private void Allocate(long size)
    {
        if (size <= bodyBuffer.Length)
            return;
        if (size > MaxBodyLength)
            throw new InvalidDataException($"Failed to allocate memory for download handler. Requested {size} bytes");

        var larger = memoryPool.Rent((int)size);
        bodyBuffer.AsSpan(0, readBytes).CopyTo(larger);
        // Only after the copy, since a returned array may be rented and overwritten by another
        // download.
        Return(ref bodyBuffer);
        bodyBuffer = larger;
    }

    private static void Return(ref byte[] buffer)
    {
        if (buffer.Length > 0)
            memoryPool.Return(buffer);
        // The empty array keeps a second Dispose from returning the same buffer twice.
        buffer = [];
    }
}
