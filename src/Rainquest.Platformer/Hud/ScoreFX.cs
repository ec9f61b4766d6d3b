/*
 * Moves one shared label from a source box to the target box, and only then raises the given
 * value. Show queues a flight behind the latest one while that is unfinished, so two never move
 * the label at once. The body of Fly runs when its turn comes, so it reads visibility and
 * positions then, not when Show is called.
 */
using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Hud;

/// <summary>A label of points that flies into a total. Flights take turns.</summary>
public sealed class ScoreFX : Component
{
    public required Box target;
    public required Label text;

    /// <summary>In seconds.</summary>
    public float animationDuration = 1;

    public Curve alphaAnimation = Curve.Ramp;
    public Curve positionAnimation = Curve.Ramp;
    public Curve scaleAnimation = Curve.Ramp;

    /// <summary>
    /// The latest flight queued; it stays set once done, so null means that Show has never been
    /// called.
    /// </summary>
    private BaseFiber? currentAnimationFiber;

    /// <summary>The amount is added to the value when its flight lands.</summary>
    public BaseFiber Show(Box source, IntValue value, int amount) =>
        currentAnimationFiber = currentAnimationFiber is { IsDone: false } earlier
            ? earlier.Then(this.CreateFiber(Fly(source, value, amount)))
            : this.ScheduleFiber(Fly(source, value, amount));

    protected override void OnStart() => SceneObject.Active = currentAnimationFiber is not null;

    /// <remarks>Points for a total that is not shown land at once, unseen.</remarks>
    private IEnumerable<YieldCommand?> Fly(Box source, IntValue value, int amount)
    {
        if (!target.IsShown)
        {
            value.Value += amount;
            yield break;
        }

        SceneObject.Active = true;
        text.Text = $"+{amount}";
        var group = Require<UiGroup>();
        var (from, to) = (source.ScreenRect.Centre, target.ScreenRect.Centre);
        // With steps of 0.3 it draws at 0, 0.3, 0.6 and 0.9, then ends at 1.2, so the curves' last
        // point may go undrawn.
        for (var progress = 0f; progress <= 1; progress += Time.Delta / animationDuration)
        {
            group.Alpha = alphaAnimation.Evaluate(progress);
            // The clamp keeps a curve that overshoots 0 to 1 from carrying the label past either
            // box.
            SceneObject.Box.MoveTo(Vector2.Lerp(from, to, Scalar.Clamp01(positionAnimation.Evaluate(progress))));
            Transform.LocalScale = new Vector3(scaleAnimation.Evaluate(progress));
            yield return null;
        }

        value.Value += amount;
        SceneObject.Active = false;
    }
}
