using Rainquest.Core.Values;
using Rainquest.Dashboard.Links;
using Rainquest.Engine;

namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Visiting a web page, which the quest's hint opens.</summary>
/// <remarks>Where no browser opens, the player is given the address instead, which counts as well.</remarks>
public sealed class HyperlinkChallenge : ChallengeType
{
    public StringValue? hyperlink;

    public override void Hint(ActiveChallenge challenge) => OpenURL();

    public void OpenURL()
    {
        if (string.IsNullOrEmpty(hyperlink?.Value))
        {
            Log.Warning($"No URL defined for HyperlinkChallenge {Name}", this);
        }
        else
        {
            LinkFallback.Open(hyperlink.Value);
            Progress(1);
        }
    }
}
