namespace Rainquest.Core.Loading;

/// <summary>Deals with some kinds of error of the loader's work, for an <see cref="ErrorHandler"/>.</summary>
public interface IExceptionHandler
{
    bool CanHandle(Type exceptionType);

    Task<ExceptionResult> Handle(Exception exception, ErrorAction allowedActions);
}
