/*
 * Checks the error dialog that turns an exception into a message and hands back the player's
 * choice as a promise. A test places the dialog, calls HandleError with the choices it allows,
 * taps a button and compares the promise's result. Reports that arrive while another is open wait
 * their turn, so the order of calls decides which promise a tap answers. The longer error text
 * stays folded away until the details are tapped.
 */
using System.Net;
using Kestrix.Errors;
using Kestrix.Http;
using Kestrix.JsonApi;
using Newtonsoft.Json;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Loading;
using Choice = Kestrix.Errors.ErrorStrategy.Action;

namespace Rainquest.Widgets.Tests.Dialogs;

public sealed class ErrorHandlerTests
{
    [Fact]
    public void Reports_are_shown_in_order_and_each_gets_its_own_answer()
    {
        using var ui = new KitDriver();
        ui.Place(Overlays.ErrorDialog().Find(out ErrorHandler dialog));
        var first = dialog.HandleError(new HttpRequestException("refused"), Choice.RETRY);
        var second = dialog.HandleError(new JsonReaderException("stray comma"), Choice.ALL);

        ui.Tap("Details for grown-ups");
        ui.WaitFor("Server responded with error refused");
        // The first report allows RETRY alone, so there is no Cancel button and Escape must leave
        // it open; the Retry tap below still finds it waiting.
        Assert.False(ui.Shows("Cancel"));
        ui.Host.Press(Key.Escape);
        Assert.Equal(Choice.RETRY, ui.Answer(first, "Retry"));

        // In the gap, neither a second press nor a new report may touch the one that is next.
        dialog.retryButton.Click();
        var third = dialog.HandleError(new InvalidOperationException("odd"), Choice.ALL);
        Assert.False(ui.Shows("Oops!"));
        ui.Tap("Details for grown-ups");
        ui.WaitFor("Error parsing response: stray comma");
        // CANCEL here also proves that the Retry click made in the gap was not kept for this
        // report.
        Assert.Equal(Choice.CANCEL, ui.Answer(second, "Cancel"));

        ui.Tap("Details for grown-ups");
        ui.WaitFor("Exception of type InvalidOperationException has occurred: odd");
        Assert.True(ui.Shows("Something went wrong"));
        Assert.Equal(Choice.RETRY, ui.Answer(third, "Retry"));
        // Half a second gives the dialog time to bring up another report, and with three answers
        // given none may come.
        ui.Host.Run(0.5);
        Assert.False(ui.Shows("Oops!"));
    }

    /// <summary>
    /// Status 0 stands for no answer at all. A 200 counts as a failure of the server, because an
    /// exception was raised although the status reports success.
    /// </summary>
    [Theory]
    [InlineData(0, "We could not get through")]
    [InlineData(401, "The server said no to this")]
    [InlineData(422, "The server said no to this")]
    [InlineData(500, "The server had a problem")]
    [InlineData(200, "The server had a problem")]
    public void The_description_tells_a_missing_answer_from_a_refusal_and_from_a_failure_of_the_server(int status, string description)
    {
        using var ui = new KitDriver();
        ui.Place(Overlays.ErrorDialog().Find(out ErrorHandler dialog));
        var request = new JsonApiRequest<Resource>(RequestMethod.POST, "ponds");
        var failed = new JsonApiException<Resource, Resource>(request, new JsonApiResponse<Resource>((HttpStatusCode)status));

        var choice = dialog.HandleError(failed, Choice.ALL);

        ui.WaitFor(description);
        Assert.Equal(Choice.CANCEL, ui.Answer(choice, "Cancel"));
        // The same status must give the same words when it comes in a plain HttpRequestException,
        // whose status is nullable: 0 in the data becomes null here.
        dialog.HandleError(new HttpRequestException("", null, status == 0 ? null : (HttpStatusCode)status), Choice.ALL);
        ui.WaitFor(description);
    }

    [Fact]
    public void The_dialog_takes_input_above_both_loading_covers()
    {
        using var ui = new KitDriver();
        ui.Place(
            Overlays.ErrorDialog().Find(out IErrorHandler dialog),
            LoadingCover.Build().Find(out Canvas cover),
            Overlays.BusyPopup().Find(out LoadingPopup popup));
        // Both covers are up before the error is reported, so the taps below succeed only if the
        // dialog lies above them and takes the input.
        cover.Enabled = true;
        popup.Show(forRequest: false);

        var choice = dialog.HandleError(new KestrixTransportException("Connection refused"), Choice.ALL);
        ui.Host.Run(0.3);
        ui.Screenshot("kit-error");
        Assert.False(ui.Shows("Connection refused"));
        ui.Tap("Details for grown-ups");
        ui.WaitFor("request to Connection refused responded with error:");
        ui.Tap("Retry");
        Assert.Equal(Choice.RETRY, ui.Host.Await(choice));
    }
}
