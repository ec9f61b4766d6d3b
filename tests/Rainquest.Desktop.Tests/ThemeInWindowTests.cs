/*
 * Works a page of themed widgets and its two dialogs in a real window, using the mouse where a
 * widget has been marked and the keyboard elsewhere. Showcase logs where each marked widget lies
 * once the page has come to rest, and the test clicks at those places instead of holding
 * coordinates. It also logs each dialog as it opens, and the test waits for those lines before it
 * goes on. Answering the last dialog logs the state of the controls on one line, which is what the
 * test compares.
 */
using Rainquest.Content.Theme;
using Rainquest.Core.Localization;
using Rainquest.Desktop.Tests.Rig;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Testing;
using Rainquest.Widgets.Panels;
using SkiaSharp;
using static Rainquest.Content.Kit.ControlKit;
using static Rainquest.Content.Kit.DialogKit;
using static Rainquest.Content.Kit.FormKit;
using static Rainquest.Content.Phrases.PhraseBook;
using static Rainquest.Content.Theme.Buttons;
using static Rainquest.Content.Theme.Fields;
using static Rainquest.Content.Theme.Frames;
using static Rainquest.Content.Theme.Layouts;
using static Rainquest.Content.Theme.Pieces;
using static Rainquest.Content.Theme.Texts;

namespace Rainquest.Desktop.Tests;

public sealed class ThemeInWindowTests
{
    [Fact]
    public void A_page_of_every_themed_widget_works_with_a_real_mouse_and_keyboard()
    {
        using var window = RunningWindow.Show<Showcase>();
        void Click(string widget)
        {
            // The numbers are taken from the end of the line, so whatever the log puts before the
            // name does no harm: "tabs at 270 150" gives 270 and 150.
            var place = window.Game.WaitForLine($"{widget} at").Split(' ');
            window.Click(int.Parse(place[^2]), int.Parse(place[^1]));
        }

        // The click lands in the middle of the whole bar, which is the second of the three tabs,
        // index 1.
        Click("tabs");
        Click("field");
        Save(window, "themed-widgets");
        window.Game.WaitForLine("editing");
        window.Type("Otters");
        // Each Tab moves on to the next control: Return, Down, Return picks England, index 1; two
        // spaces step the people from 1 to 3; one space ticks the box; End takes the volume to 1.
        window.Keys("Tab", "Return", "Down", "Return", "Tab", "space", "space", "Tab", "space", "Tab", "End");
        Click("option");
        Click("row");
        window.Game.WaitForLine("calendar is open");
        Click("day");
        window.Game.WaitForLine("picked");
        Click("save");
        window.Game.WaitForLine("question is open");
        // Two Tabs bring the selection to the OK button, which Return presses.
        window.Keys("Tab", "Tab", "Return");
        Assert.EndsWith("OK: tab 1, Otters, choice 1, 3 people, True, 1, True, 2026-03-18", window.Game.WaitForLine("answered"));

        // With both dialogs closed, Escape reaches the page's back button. Its handler only logs,
        // so the page is still there for the pixel check.
        window.Keys("Escape");
        window.Game.WaitForLine("went back");
        using var picture = window.Capture();
        Assert.Equal(new SKColor(0x0F, 0x78, 0xC4), picture.GetPixel(350, 8));
    }

    /// <summary>Leaves the window's picture in artifacts/screens, to be set beside the design.</summary>
    private static void Save(RunningWindow window, string name)
    {
        var folder = Directory.CreateDirectory(Repository.ScreensFolder);
        using var picture = window.Capture();
        using var file = File.Create(Path.Combine(folder.FullName, $"{name}.png"));
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    private sealed class Showcase : Component, IWindowScene
    {
        private readonly Route route = new("showcase");
        private readonly Dictionary<string, SceneObject> marked = [];

        public IEnumerable<SceneObject> Build()
        {
            var page = Page(
                route,
                Header(BackButton(out var back), Literal("Every widget"), Chip(Icons.Diamond, Literal("120"))),
                Mark("tabs", TabBar(out var tabs, Literal("Hours"), Literal("Days"), Literal("Weeks"))),
                Scroll(
                    Mark("field", TextEntry(Literal("Team name"), out var name, Literal("The Splashers"))),
                    EvenRow(Choice(Literal("Country"), out var country), Stepper(out var people, min: 1, max: 9)),
                    EvenRow(CheckBox(Literal("Remind me"), out var remind), SliderBar(Literal("Volume"), out var volume)),
                    EvenRow(
                            OptionCard(Strong(Literal("Bath")), out _),
                            Mark("option", OptionCard(Strong(Literal("Shower")), out var shower)))
                        .With(new ToggleGroup()),
                    Mark("row", LinkRow(Icons.Calendar, Literal("Day of the reading"), Literal("Today"), out var pickDay)),
                    Card(Row(Strong(Literal("This week's battle")).Flex(), Amount(Icons.Star, Literal("12"))), Gauge(out var gauge))),
                EvenRow(
                    TextButton(Literal("Later"), out _),
                    SecondaryButton(Literal("Team"), out _).Add(CountBadge(Literal("2"))),
                    Mark("save", PrimaryButton(Literal("Save"), out var save))));
            var dialogs = Overlay(
                DatePickerDialog(out var calendar),
                ConfirmDialog("save", Icons.Question, Literal("Save?"), Body(Literal("All set.")), Phrase("ok"), out var question));
            // The fourth week's third day. The calendar opens on March 2026, whose first row runs
            // from Monday 23 February to Sunday 1 March, so the fourth row starts on the 16th and
            // its third day is the 18th.
            Mark("day", calendar.weekTransforms[3].Children[2]);
            (country.Options, gauge.Current, gauge.Total) = (["Spain", "England"], 1, 3);

            back.Clicked += () => Log.Info("went back");
            pickDay.Clicked += () => calendar.Open(new DateTime(2026, 3, 4)).Then(_ => Log.Info("picked"));
            // The values are read when the answer comes, not when Save is clicked, so the line
            // holds the state after every earlier step.
            save.Clicked += () => question.Open().Then(answer => Log.Info(
                $"answered {answer}: tab {tabs.Index}, {name.Text}, choice {country.Value}, {people.Index} people, {remind.IsOn}, " +
                $"{volume.Value}, {shower.IsOn}, {calendar.SelectedDate:yyyy-MM-dd}"));
            // Tells the test that the dialog can take input; a click sent sooner could land on the
            // page behind it.
            calendar.Opened += () => Log.Info("calendar is open");
            question.Opened += () => Log.Info("question is open");
            return
            [
                new SceneObject("Localization").With(new LocalizationBehaviour { settings = Settings() }),
                Overlay(page, dialogs).With(new Canvas(), new PanelController { defaultPanel = route }, this),
            ];
        }

        protected override void OnStart() => StartRoutine(Narrate());

        private IEnumerable<IWait?> Narrate()
        {
            // The page slides in sideways, and places read before it has stopped would send the
            // clicks astray.
            while (route.Panel.State != PanelState.Active || route.Panel.Require<PanelSlide>().content.Offset.X != 0)
                yield return null;

            // ScreenRect counts up from the bottom and the mouse counts down from the top, so y is
            // turned over: a centre at 900 in a window 960 high is logged as 60.
            foreach (var (name, widget) in marked)
                Log.Info($"{name} at {(int)widget.Box.ScreenRect.Centre.X} {(int)(Screen.Size.Y - widget.Box.ScreenRect.Centre.Y)}");

            // The window only takes text from the frame after the click.
            while (UiInput.Selected is not TextField)
                yield return null;
            yield return null;
            Log.Info("editing");
        }

        /// <summary>
        /// Returns the widget it records, so a call can be wrapped around it in the middle of the
        /// layout. Names must differ, since a second use of one replaces the first.
        /// </summary>
        private SceneObject Mark(string name, SceneObject widget) => marked[name] = widget;
    }
}
