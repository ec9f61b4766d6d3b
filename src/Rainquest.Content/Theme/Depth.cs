namespace Rainquest.Content.Theme;

/// <summary>The sort orders of the canvases, from the bottom up.</summary>
public static class Depth
{
    public const int Pages = 0;
    public const int Drawer = 10;
    public const int NotificationBar = 20;
    public const int Dialogs = 30;
    public const int LoadingPopup = 40;
    public const int LoadingCover = 50;
    public const int ErrorDialog = 60;
}
