namespace Rainquest.Core.Loading;

/// <summary>Shows an error that no handler took, usually to the user, and answers with what to do.</summary>
public interface IExceptionPresenter
{
    Task<ErrorAction> Present(Exception e, ErrorAction allowedActions);
}
