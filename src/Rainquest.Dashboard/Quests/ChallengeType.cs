using System.Globalization;
using Rainquest.Core.Values;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Quests;

/// <summary>A kind of quest: its texts and rules, and the live quests that advance when a service reports a success.</summary>
/// <remarks>In its formats {0} is the progress, {1} the size, {2} the noun that suits the size, and the extra strings follow.</remarks>
public abstract class ChallengeType : DataAsset
{
    public required StringValue localizedTitle;
    public required StringValue localizedMotivational;
    public required StringValue localizedActiveDescription;
    public required StringValue localizedSuccessDescription;
    public StringValue? localizedFailedDescription;
    public required StringValue localizedSingular;
    public required StringValue localizedPlural;
    public List<StringValue> localizedStrings = [];
    public Icon? icon;
    public Colour iconColour = Colour.White;

    /// <summary>What the wobbin says while the quest's card shows.</summary>
    public StringValue? speechMessage;

    private readonly List<ActiveChallenge> registeredChallenges = [];

    public event Action<ChallengeType, ActiveChallenge>? HintGiven;

    /// <summary>The lists show the highest first.</summary>
    public enum State
    {
        ACTIVE,

        /// <summary>Can be closed, without a reward.</summary>
        FAILED,

        /// <summary>Can be claimed.</summary>
        SUCCEEDED,
        COMPLETED,
    }

    /// <summary>Advances every live quest of this kind.</summary>
    public void Progress(int steps)
    {
        // Backwards, because a listener may complete the quest that it hears of.
        for (var i = registeredChallenges.Count - 1; i >= 0; i--)
        {
            registeredChallenges.ElementAtOrDefault(i)?.AddProgress(steps);
        }
    }

    public void Add(ActiveChallenge challenge) => registeredChallenges.Add(challenge);

    public void Remove(ActiveChallenge challenge) => registeredChallenges.Remove(challenge);

    public string Format(StringValue? formatting, int progress, int size)
    {
        var noun = size == 1 ? localizedSingular : localizedPlural;
        object?[] arguments = [progress, size, noun.Value, .. localizedStrings.Select(text => text.Value)];
        return string.Format(CultureInfo.CurrentCulture, formatting?.Value ?? "", arguments);
    }

    public string FormatDescription(int progress, int size) => GetState(progress, size) switch
    {
        State.SUCCEEDED => FormatSuccessDescription(progress, size),
        State.FAILED => FormatFailedDescription(progress, size),
        _ => FormatProgress(progress, size),
    };

    public virtual string FormatTitle(int progress, int size) => Format(localizedTitle, progress, size);

    public virtual string FormatProgress(int progress, int size) => Format(localizedActiveDescription, progress, size);

    public virtual string FormatSuccessDescription(int progress, int size) => Format(localizedSuccessDescription, progress, size);

    public virtual string FormatFailedDescription(int progress, int size) =>
        localizedFailedDescription is null ? FormatProgress(progress, size) : Format(localizedFailedDescription, progress, size);

    public virtual State GetState(int progress, int size) => progress < size ? State.ACTIVE : State.SUCCEEDED;

    /// <summary>Leads the player to where the quest can be done.</summary>
    public virtual void Hint(ActiveChallenge challenge) => HintGiven?.Invoke(this, challenge);
}
