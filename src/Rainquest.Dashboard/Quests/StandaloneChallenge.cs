using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Quests;

/// <summary>A quest outside the tree, which a service offers when it sees fit.</summary>
public sealed class StandaloneChallenge : DataAsset
{
    public required Challenge challenge;
}
