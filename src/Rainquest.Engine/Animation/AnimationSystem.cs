namespace Rainquest.Engine.Animation;

/// <summary>Animates a game's enabled clip drivers once a frame.</summary>
internal sealed class AnimationSystem
{
    private readonly List<ClipDriver> drivers = [];

    // A clip's event may enable or disable drivers, so each frame works on a copy.
    private readonly List<ClipDriver> due = [];

    public AnimationSystem() => Game.Current.On(FramePhase.Animate, Animate);

    public void Add(ClipDriver driver) => drivers.Add(driver);

    public void Remove(ClipDriver driver) => drivers.Remove(driver);

    private void Animate()
    {
        due.AddRange(drivers);
        foreach (var driver in due)
        {
            try
            {
                if (driver.IsActiveAndEnabled)
                {
                    driver.Animate();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, driver);
            }
        }

        due.Clear();
    }
}
