namespace Rainquest.Engine.UI;

/// <summary>Where something sits in the room it is given. The start is the left or the top.</summary>
public enum Align
{
    Start,
    Centre,
    End,

    /// <summary>Fills the room. Along a row or column, the children spread out instead.</summary>
    Stretch,
}
