using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Avatars;
using Rainquest.Data.Resources;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Teams;

/// <summary>Shows a member's name, with a mark for the captain, or a request with the buttons that answer it.</summary>
public sealed class TeamRequestPaginationEntry : BasePaginationEntry<TeamEntryWrapper>
{
    public required Label text;

    /// <summary>{0} is the requester's name.</summary>
    public required StringValue requestTextFormat;

    public required Picture colorImage;

    /// <summary>Shows a member as its wobbin.</summary>
    public AvatarPortrait? portrait;
    public Colour requestColor = new(0, 1, 1, 1);
    public Colour avatarColor = new(1, 0, 1, 1);
    public required Button acceptButton;
    public required Button rejectButton;

    /// <summary>Shown beside the captain, who alone changes the team's settings.</summary>
    public SceneObject? captainMark;

    public event Action<TeamRequest>? AcceptedRequest;

    public event Action<TeamRequest>? RejectedRequest;

    public override void Set(TeamEntryWrapper entry, int listIndex)
    {
        text.Text = entry.request is { } request
            ? string.Format(ExtendedFormatter.Instance, requestTextFormat.ToString(), request.requesterName)
            : entry.avatar?.name;
        colorImage.Colour = entry.IsRequest ? requestColor : avatarColor;
        portrait?.Show(entry.avatar);
        acceptButton.SceneObject.Active = rejectButton.SceneObject.Active = entry is { IsRequest: true, showAdminControls: true };
        captainMark?.Active = entry.avatar is { IsAdmin: true };
        base.Set(entry, listIndex);
    }

    protected override void OnWake()
    {
        base.OnWake();
        acceptButton.Clicked += Accept;
        rejectButton.Clicked += Reject;
    }

    private void Accept() => Raise(AcceptedRequest);

    private void Reject() => Raise(RejectedRequest);

    private void Raise(Action<TeamRequest>? answered)
    {
        if (Entry.request is { } request)
            answered?.Invoke(request);
    }
}
