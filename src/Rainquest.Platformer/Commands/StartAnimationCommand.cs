/*
 * Hands a clip to a clip player and starts it. The player is either set directly or looked up by
 * scene type in OnStart, so a command that relies on the lookup does nothing when fired earlier.
 */
using Rainquest.Core.Registry;
using Rainquest.Engine;
using Rainquest.Engine.Animation;

namespace Rainquest.Platformer.Commands;

/// <summary>Plays a clip.</summary>
public sealed class StartAnimationCommand : Command
{
    public ClipPlayer? target;

    /// <summary>Where to find the player of the clip when there is no <see cref="target"/>.</summary>
    public SceneType? alternativeTarget;

    public required Clip clip;
    public bool overrideAnimationSpeed;

    /// <summary>In clip lengths a second.</summary>
    public float animationSpeed = 1;

    public override void Execute()
    {
        if (target is null)
        {
            return;
        }

        target.clip = clip;
        if (overrideAnimationSpeed)
        {
            // Changes the speed of this clip's state only; without the override the state keeps
            // the speed it has.
            target.StateOf(clip).NormalisedSpeed = animationSpeed;
        }

        target.Play();
    }

    protected override void OnWake()
    {
        if (target is null && alternativeTarget is null)
        {
            Log.Error("No animation target set!", this);
        }
    }

    protected override void OnStart()
    {
        // A target that is already set wins, and the lookup is skipped.
        if (alternativeTarget is not null && (target ??= SceneOrganiser.Instance.GetUnique<ClipPlayer>(alternativeTarget)) is null)
        {
            Log.Error("Alternative target type not found!", this);
        }
    }
}
