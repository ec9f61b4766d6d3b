/*
 * Serves portrait requests from a queue with one model and one camera. Paint queues a request and
 * returns its promise, and starts the PaintAll fiber if none is running. PaintAll dresses the
 * model, lets a frame pass, takes the picture and finishes the promise before it turns to the next
 * request. The strict order matters because a second avatar would repaint the shared model before
 * the first was captured.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Takes the portraits of avatars one after another, with a model that poses for them out of sight.</summary>
public sealed class PortraitPainter : FiberBehaviour
{
    public required AvatarCustomization model;
    public required SceneType cameraType;

    private readonly Queue<(Avatar Avatar, Promise<Texture> Portrait)> sittings = [];
    private Camera camera = null!;
    private BaseFiber? painting;

    /// <summary>The portrait of the avatar in its looks of now. The caller owns the picture.</summary>
    public Promise<Texture> Paint(Avatar avatar)
    {
        var portrait = new Promise<Texture>();
        sittings.Enqueue((avatar, portrait));
        // True when no fiber was started yet or the last one has ended. A request made during a
        // sitting just joins the queue.
        if (painting is not { IsDone: false })
        {
            painting = this.ScheduleFiber(PaintAll());
        }

        return portrait;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<Camera>(cameraType, found => camera = found);
    }

    protected override void OnDestroy()
    {
        while (sittings.TryDequeue(out var sitting))
        {
            // Fails the requests still in the queue, so that their callers are not left waiting.
            sitting.Portrait.Fail();
        }

        base.OnDestroy();
    }

    private IEnumerable<YieldCommand?> PaintAll()
    {
        // Requests may arrive before the camera is found, so the fiber waits for it here.
        yield return InitialisationPromise;
        while (sittings.TryDequeue(out var sitting))
        {
            // Looks are read when the turn comes, so a change made while the request was queued is
            // included.
            model.SetCustomization(sitting.Avatar.customizations.Data);
            yield return new YieldToFrames(1);
            var picture = ProfilePictureUtility.CreateSprite(camera);
            yield return picture;
            sitting.Portrait.Finish(picture.Value);
        }
    }
}
