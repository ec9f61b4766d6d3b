namespace Rainquest.Core.Injection;

/// <summary>Disposed by its container's kernel after everything that is plainly disposable.</summary>
public interface ILateDisposable
{
    void LateDispose();
}
