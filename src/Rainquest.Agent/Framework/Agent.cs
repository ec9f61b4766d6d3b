using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Framework;

/// <summary>An automated player: it searches a graph through its search controller and plays the path through its action controller.</summary>
public abstract class Agent : Component
{
    public abstract SearchController searchController { get; set; }

    public abstract IActionController actionController { get; set; }

    public abstract void StartSolving();

    public abstract void StopSolving();

    public abstract void ExecuteAction();

    public abstract List<Connection> GetPath();
}
