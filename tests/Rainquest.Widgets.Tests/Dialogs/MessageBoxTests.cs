/*
 * Checks that a message box holds the page until it is answered and that each call to Open has a
 * promise of its own. Tests open a box, answer it by button or key, and compare the promise with
 * the events heard on the way. The analytics journal in the host's profile folder is read as well,
 * since openings are recorded there.
 */
using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Input;
using Rainquest.Widgets.Dialogs;
using static Rainquest.Widgets.Dialogs.MessageBox;

namespace Rainquest.Widgets.Tests.Dialogs;

public sealed class MessageBoxTests
{
    [Fact]
    public void Each_opening_blocks_the_page_until_it_has_its_own_answer()
    {
        using var ui = new KitDriver();
        List<string> heard = [];
        ui.Show(PrimaryButton(Literal("Beneath"), out var beneath));
        ui.Place(
            ConfirmDialog("leave", Icons.Bin, Literal("Leave the team?"), Body(Literal("Your points stay.")), Literal("Leave"),
                    out var box, isDangerous: true)
                .With(new MessageBoxEvents { opened = () => heard.Add("opened"), closed = () => heard.Add("closed") }));
        beneath.Clicked += () => heard.Add("beneath");
        // Tab moves the focus on the page before the box opens. If Enter then reached the button
        // beneath, "beneath" would turn up in the heard list.
        ui.Host.Press(Key.Tab);

        var first = box.Open().Then(_ => heard.Add("answered"));
        ui.Host.Press(Key.Enter);
        Assert.False(ui.CanTap("Beneath"));
        ui.Screenshot("kit-confirm");
        Assert.Equal(Result.OK, ui.Answer(first, "Leave"));
        Assert.Equal(["opened", "closed", "answered"], heard);

        Assert.Equal(Result.CANCEL, ui.Answer(box.Open(), "Cancel"));
        var escaped = box.Open();
        ui.Host.Press(Key.Escape);
        Assert.Equal(Result.CANCEL, escaped.Value);
        Assert.True(ui.CanTap("Beneath"));
        var journal = File.ReadLines(Path.Combine(ui.Host.Profile.ApplicationDataFolder, AnalyticsJournal.FileName));
        // The box was opened three times, answered by Leave, Cancel and Escape, and each opening
        // leaves one line.
        Assert.Equal(3, journal.Count(line => line.Contains("screen_visit") && line.Contains("leave")));
    }

    [Fact]
    public void Opening_again_leaves_nobody_waiting_and_gives_no_answer_to_the_wrong_opening()
    {
        using var ui = new KitDriver();
        ui.Place(InfoDialog("saved", Icons.Check, Literal("Saved"), Body(Literal("Well done.")), out var box));
        // The second Open settles the first promise as CANCEL at once, without a frame in between.
        var (replaced, shown) = (box.Open(), box.Open());
        Assert.Equal(Result.CANCEL, replaced.Value);

        var reopened = shown;
        // The handler opens the box again while it is closing. The OK must go to the opening that
        // was answered, and the new promise must stay open.
        box.Closed += () => reopened = box.Open();
        Assert.Equal(Result.OK, ui.Answer(shown, "OK"));
        Assert.False(reopened.IsDone);
        Assert.True(ui.Shows("Saved"));
    }
}
