/*
 * Runs one form in a real window and drives it with mouse, keys and wheel, reading the outcome
 * from its log and one pixel. The test waits for "ready" before the first click and for "editing"
 * before it types, because input sent sooner could be lost. Saving writes the five values on one
 * line, so a single assertion checks them together.
 */
using Rainquest.Desktop.Tests.Rig;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using SkiaSharp;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Desktop.Tests;

public sealed class ControlsInWindowTests
{
    [Fact]
    public void A_form_is_shown_and_works_with_a_real_mouse_and_keyboard()
    {
        using var window = RunningWindow.Show<Form>();
        window.Game.WaitForLine("ready");

        window.UseKeyboard("es");
        window.Click(270, 56);
        window.Game.WaitForLine("editing");
        window.Keys("R", "dead_acute", "o", "ntilde", "i", "n");
        // BackSpace leaves Róñi, which is copied and pasted at its own end to give RóñiRóñi. Then
        // space turns Agree on, End takes Volume to 1, and Return, Down, Return picks February,
        // index 1.
        window.Keys("BackSpace", "ctrl+a", "ctrl+c", "End", "ctrl+v", "Tab", "space", "Tab", "End", "Tab", "Return", "Down", "Return");
        window.Click(270, 660);
        window.Xdotool("click", "--repeat", "20", "--delay", "0", "5");
        // Save is the back button, so Escape runs it without a click.
        window.Keys("Escape");

        Assert.EndsWith("saved RóñiRóñi, True, 1, 1, 0", window.Game.WaitForLine("saved"));
        using var picture = window.Capture();
        Assert.Equal(new SKColor(0x0F, 0x78, 0xC4), picture.GetPixel(100, 900));
    }

    private sealed class Form : Component, IWindowScene
    {
        private bool wasEditing;

        public IEnumerable<SceneObject> Build()
        {
            var list = new ScrollView();
            var page = Page(
                Field("Name", out var name),
                Part(new Row()).Add(Tab("Agree", out var agree)),
                Slide("Volume", out var volume),
                Choice(out var month, "January", "February"),
                Part(new Box { Flex = 1 }, list).Add(Block(200, 900)));
            void Save() => Log.Info($"saved {name.Text}, {agree.IsOn}, {volume.Value}, {month.Value}, {list.Position}");
            return [page.Add(PushButton("Save", Save, isBack: true)).With(this)];
        }

        protected override void OnStart() => Log.Info("ready");

        protected override void OnUpdate()
        {
            // The window only takes text from the frame after the click.
            if (wasEditing)
            {
                Log.Info("editing");
                // Stops further updates, so "editing" is logged once.
                Enabled = false;
            }

            wasEditing = UiInput.Selected is TextField;
        }
    }
}
