using System.Text;
using Kestrix.Errors;

namespace Kestrix.Http;

/// <summary>The outcome of an exchange made by <see cref="WebRequestHttpClient"/>.</summary>
public sealed class WebRequestHttpResponse : IHttpResponse
{
    private readonly MemoryPoolDownloadHandler? downloadHandler;
    private string? text;

    internal WebRequestHttpResponse(HttpResponseMessage answer, MemoryPoolDownloadHandler downloadHandler)
    {
        this.downloadHandler = downloadHandler;
        Status = (long)answer.StatusCode;
        ErrorType = ParseError(Status);
        ErrorString = ErrorType == ErrorStrategy.ErrorType.NONE ? null : $"HTTP/{answer.Version} {Status} {answer.ReasonPhrase}";
    }

    /// <summary>An exchange that broke off has no status and no body, so that half an answer is never taken for a whole one.</summary>
    internal WebRequestHttpResponse(ErrorStrategy.ErrorType errorType, string errorString)
    {
        ErrorType = errorType;
        ErrorString = errorString;
    }

    public long Status { get; }

    public ulong ByteCount => (ulong)(downloadHandler?.BodyLength ?? 0);

    public string BodyString => text ??= Encoding.UTF8.GetString(BodyBytes, 0, (int)ByteCount);

    public byte[] BodyBytes => downloadHandler?.Body ?? [];

    public string? ErrorString { get; }

    public ErrorStrategy.ErrorType ErrorType { get; }

    public static ErrorStrategy.ErrorType ParseError(long status) => status switch
    {
        < 400 => ErrorStrategy.ErrorType.NONE,
        401 => ErrorStrategy.ErrorType.AUTHENTICATION,
        429 => ErrorStrategy.ErrorType.THROTTLED,
        < 500 => ErrorStrategy.ErrorType.CLIENT_ERROR,
        < 600 => ErrorStrategy.ErrorType.SERVER_ERROR,
        _ => ErrorStrategy.ErrorType.UNKNOWN,
    };

    public void Dispose() => downloadHandler?.Dispose();
}
