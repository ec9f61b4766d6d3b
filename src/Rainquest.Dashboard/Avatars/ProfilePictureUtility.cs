using Rainquest.Core.Scheduling;
using Rainquest.Engine.Device;
using Rainquest.Engine.Graphics;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Takes the portraits of the avatar list.</summary>
public static class ProfilePictureUtility
{
    public const int PROFILE_IMAGE_WIDTH = 350;
    public const int PROFILE_IMAGE_HEIGHT = 500;

    public static string ROOT_DIRECTORY => Path.Combine(Profile.Current.PersistentDataFolder, "profile_images");

    /// <summary>What the camera sees now, ready a tick later. The camera stays disabled; the caller owns the picture.</summary>
    public static Promise<Texture> CreateSprite(Camera camera)
    {
        Directory.CreateDirectory(ROOT_DIRECTORY);
        camera.Enabled = false;
        var picture = camera.TakePicture(PROFILE_IMAGE_WIDTH, PROFILE_IMAGE_HEIGHT);
        var promise = new Promise<Texture>();
        SchedulerUtil.DelayOneFrame(() => promise.Finish(picture));
        return promise;
    }

    public static void Destroy(Texture? sprite) => sprite?.Destroy();
}
