/*
 * Keeps the level interpreter between calls but neither graph nor algorithm, so the caller carries
 * the graph from building to searching.
 */
using System.Numerics;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>Builds graphs with the level's interpreter and searches them with whichever algorithm the caller names.</summary>
public sealed class SearchController : Component
{
    public ILevelInterpreter? levelInterpreter;

    public void SetLevelInterpreter(ILevelInterpreter interpreter) => levelInterpreter = interpreter;

    /// <summary>
    /// Without an interpreter the result is null and the caller's graph stays untouched.
    /// </summary>
    public Graph? CreateGraph(Vector3 position, ref Graph graph)
    {
        if (levelInterpreter is null)
        {
            Log.Warning("No LevelInterpreter set!", this);
            return null;
        }

        return levelInterpreter.InterpretLevel(position, ref graph);
    }

    /// <summary>
    /// Whether maxDepth limits anything is up to the algorithm; AStartSearchAlgorithm ignores it.
    /// </summary>
    public List<Connection> SearchGraph(INode start, INode? end, Graph graph, ISearchAlgorithm searchAlgorithm, int maxDepth) =>
        searchAlgorithm.StartSearch(start, end, graph, maxDepth);
}
