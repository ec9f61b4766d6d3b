using System.Diagnostics.CodeAnalysis;
using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Quests;

/// <summary>The quests that a new avatar starts with, and which quests each one opens when it is completed.</summary>
public sealed class ChallengeTree : DataAsset
{
    public int[] startingChallenges = [];
    public List<TreeNode> nodes = [];

    public bool FindChallenge(int id, [NotNullWhen(true)] out Challenge? challenge) => (challenge = NodeOf(id)?.challenge) is not null;

    public void StartingChallenges(List<Challenge> result) => result.AddRange(Definitions(startingChallenges));

    /// <summary>Appends the follow-ups of a quest; false when it is not in the tree or the list stays empty.</summary>
    public bool Next(Challenge challenge, List<Challenge> result)
    {
        if (NodeOf(challenge.id) is not { } node)
        {
            return false;
        }

        result.AddRange(Definitions(node.followupChallenges));
        return result.Count > 0;
    }

    private TreeNode? NodeOf(int id) => nodes.Find(node => node.challenge.id == id);

    private IEnumerable<Challenge> Definitions(int[] ids) => ids.Select(id => NodeOf(id)?.challenge).OfType<Challenge>();

    /// <summary>A quest with the ids of its follow-ups.</summary>
    public sealed class TreeNode(Challenge challenge)
    {
        public Challenge challenge = challenge;
        public int[] followupChallenges = [];
    }
}
