namespace Rainquest.Engine.UI;

internal static class AlignExtensions
{
    /// <summary>How much of the spare room goes in front. What should stretch but cannot is centred.</summary>
    public static float Lead(this Align align, float spare) => align switch
    {
        Align.Start => 0,
        Align.End => spare,
        _ => spare / 2,
    };
}
