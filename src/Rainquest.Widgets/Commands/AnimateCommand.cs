using Rainquest.Engine.Animation;

namespace Rainquest.Widgets.Commands;

/// <summary>Cross-fades the clip player on its object to a clip.</summary>
public sealed class AnimateCommand : Command
{
    private const float FadeSeconds = 0.1f;

    public required Clip animationClip;

    public override void Execute() => Require<ClipPlayer>().CrossFade(animationClip, FadeSeconds);

    protected override void OnWake()
    {
        // Adds the clip to the player, so that others can play it by name.
        Require<ClipPlayer>().StateOf(animationClip);
        base.OnWake();
    }
}
