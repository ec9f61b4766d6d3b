namespace Rainquest.Core.Loading;

/// <summary>One exception handler's answer: whether it dealt with the error, and then what to do.</summary>
public readonly record struct ExceptionResult(bool IsHandled, ErrorAction Action)
{
    public static readonly ExceptionResult Unhandled = default;
}
