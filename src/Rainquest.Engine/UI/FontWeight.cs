namespace Rainquest.Engine.UI;

/// <summary>How heavy the letters are.</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
    ExtraBold,
}
