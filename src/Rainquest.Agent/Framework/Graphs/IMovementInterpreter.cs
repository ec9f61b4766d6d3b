using System.Numerics;
using Rainquest.Agent.Framework.Actions;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>Knows which actions a player can take from a place.</summary>
public interface IMovementInterpreter
{
    List<IAction> avaliableActions { get; set; }

    void CreateActions();

    List<IAction> GetPossibleActions(Vector3 position, float cost, bool jumped, bool inWater);
}
