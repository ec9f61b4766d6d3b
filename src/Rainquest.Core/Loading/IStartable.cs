namespace Rainquest.Core.Loading;

/// <summary>An object, made by a container, that starts once its stage has loaded.</summary>
public interface IStartable
{
    /// <summary>The context is none when the object is started by a <see cref="VantorAutoStarter"/>.</summary>
    void StartStage(LoadingContext? context);
}
