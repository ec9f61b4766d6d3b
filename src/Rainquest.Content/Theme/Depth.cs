namespace Rainquest.Content.Theme;

/// <summary>The sort orders of the canvases, from the bottom up.</summary>
public static class Depth
{
    public const int Pages = 0;

    /// <summary>Over the pages' headers, in the place of their titles.</summary>
    public const int NotificationBar = 10;

    /// <summary>Its scrim holds a message back until it closes, so that its own header stays free.</summary>
    public const int Drawer = 20;
    public const int Dialogs = 30;
    public const int LoadingPopup = 40;
    public const int LoadingCover = 50;
    public const int ErrorDialog = 60;
}
