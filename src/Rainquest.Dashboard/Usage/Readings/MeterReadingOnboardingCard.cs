using Rainquest.Core.Values;
using Rainquest.Dashboard.Home;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Usage.Readings;

/// <summary>The card that invites a team without any usage to add its first reading.</summary>
public sealed class MeterReadingOnboardingCard : AdminInvitationCard<AddUsagePanel>
{
    public required Button addReadingButton;
    public required SceneObject addReadingCallToAction;

    public override StringValue? SpeechMessage => IsAdmin ? speechMessage : null;

    protected override Button Button => addReadingButton;

    protected override SceneObject CallToAction => addReadingCallToAction;
}
