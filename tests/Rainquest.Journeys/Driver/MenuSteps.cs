namespace Rainquest.Journeys.Driver;

/// <summary>The ways through the main menu.</summary>
public static class MenuSteps
{
    public static void OpenFromDrawer(this AppDriver app, string entryPhraseId)
    {
        app.Tap(app.Text("menu_open"));
        app.Tap(app.Text(entryPhraseId));
    }
}
