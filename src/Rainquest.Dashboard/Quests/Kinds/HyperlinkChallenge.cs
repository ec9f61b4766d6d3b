using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Device;

namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Visiting a web page, which the quest's hint opens.</summary>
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
        else if (Browser.Open(hyperlink.Value))
        {
            Progress(1);
        }
    }
}
