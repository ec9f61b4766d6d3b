/*
 * While enabled, listens to the static click event and plays one clip per click: the back clip for
 * a Button with IsBack set, the tap clip otherwise.
 */
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>Gives every control of the game its sound.</summary>
public sealed class ClickSounds : Component
{
    public required SoundClip tap;
    public required SoundClip back;

    protected override void OnEnable() => UiInput.ControlClicked += Play;

    protected override void OnDisable() => UiInput.ControlClicked -= Play;

    private void Play(Control control) => SoundMixer.Current.Play(control is Button { IsBack: true } ? back : tap);
}
