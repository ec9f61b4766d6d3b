namespace Rainquest.Engine;

/// <summary>The one <typeparamref name="T"/> of the current run: what would otherwise be a static, without outliving its game.</summary>
public static class PerRun<T> where T : class, new()
{
    /// <summary>Made on first use and, if it is disposable, disposed when the game has quit.</summary>
    public static T Value => Game.Current.StateOf<T>();
}
