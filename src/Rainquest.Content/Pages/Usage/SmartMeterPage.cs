/*
 * Builds a confirmation dialog and the form that refers to it, then hands both to a
 * ConnectSmartMeterPanel. The dialog comes first because the panel needs the notice it assigns.
 * Each of the two inputs has its own message for a text that is too short, while the four error
 * phrases share a single alert below the card.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The form that connects a smart meter, with its warning.</summary>
internal static class SmartMeterPage
{
    /// <summary>No account number or postcode is shorter, counting only the letters and digits.</summary>
    private const int Shortest = 3;

    /// <summary>
    /// The caller supplies the route, so that other pages can link here. Both inputs take their
    /// lower limit from Shortest but differ in the upper one: 32 for the account and 16 for the
    /// postcode.
    /// </summary>
    public static SceneObject[] Build(Route route) =>
    [
        ConfirmDialog("overwrite_readings", Icons.SmartMeter,
            Phrase("smart_confirm"), Body(Phrase("smart_confirm_text")), Phrase("ok"), out var notice),
        Page(route, Phrase("smart_title"),
                Scroll(
                    Opening(Icons.SmartMeter, Phrase("smart_heading"), Phrase("smart_help")),
                    Card(
                        TextEntry(
                            Phrase("smart_account"), out var account, maxLength: 32, shortest: (Shortest, Phrase("smart_account_short"))),
                        TextEntry(Phrase("postcode"), out var postcode, maxLength: 16, shortest: (Shortest, Phrase("smart_postcode_short")))),
                    Alert(Body().Find(out RichTextAdapter refusal)).As(out var refusalRoot)),
                PrimaryButton(Phrase("smart_connect"), out var connect))
            .With(new ConnectSmartMeterPanel
            {
                accountInput = account,
                postcodeInput = postcode,
                submitButton = connect,
                overwriteReadingsNotice = notice,
                errorContent = refusalRoot,
                errorAdapter = refusal,
                error_Unknown = Phrase("smart_error_unknown"),
                error_NoSmartMeter = Phrase("smart_error_no_meter"),
                error_PostcodeInvalid = Phrase("smart_error_invalid"),
                error_PostcodeMismatch = Phrase("smart_error_mismatch"),
            }),
    ];
}
