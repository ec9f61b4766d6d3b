/*
 * Gives each SVG drawing embedded in this assembly a shared, named Icon. The fields are filled
 * when the class is initialised, but each one only hands Load a file name, and Load wraps the
 * reading of the resource in a delegate. To add an icon, embed its file under the same resource
 * prefix and add a field with the matching name. The compiler does not check the names against the
 * files.
 */
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>The drawings of the Icons folder. Those of one colour take the colour of their picture.</summary>
public static class Icons
{
    /// <summary>
    /// The string is the file name without its extension and has to match the resource exactly,
    /// including case, so renaming a file means changing the string here, while the field name is
    /// free.
    /// </summary>
    public static readonly Icon Back = Load("back");
    public static readonly Icon Bath = Load("bath");
    public static readonly Icon Bell = Load("bell");
    public static readonly Icon Bin = Load("bin");
    public static readonly Icon Calendar = Load("calendar");
    public static readonly Icon Chart = Load("chart");
    public static readonly Icon Check = Load("check");
    public static readonly Icon Clock = Load("clock");
    public static readonly Icon Close = Load("close");
    public static readonly Icon Clouds = Load("clouds");
    public static readonly Icon Diamond = Load("diamond");
    public static readonly Icon Dishes = Load("dishes");
    public static readonly Icon Dot = Load("dot");
    public static readonly Icon Down = Load("down");
    public static readonly Icon Drip = Load("drip");
    public static readonly Icon Droplet = Load("droplet");
    public static readonly Icon First = Load("first");
    public static readonly Icon Flag = Load("flag");
    public static readonly Icon Forward = Load("forward");
    public static readonly Icon Garden = Load("garden");
    public static readonly Icon Globe = Load("globe");
    public static readonly Icon Heart = Load("heart");
    /// <summary>
    /// Names of several words are hyphenated in lower case in the files, so HeartFull becomes
    /// heart-full here.
    /// </summary>
    public static readonly Icon HeartFull = Load("heart-full");
    public static readonly Icon Home = Load("home");
    public static readonly Icon Idea = Load("idea");
    public static readonly Icon Last = Load("last");
    public static readonly Icon Laundry = Load("laundry");
    public static readonly Icon Learn = Load("learn");
    public static readonly Icon List = Load("list");
    public static readonly Icon Lock = Load("lock");
    public static readonly Icon LogOut = Load("log-out");
    public static readonly Icon Mail = Load("mail");
    public static readonly Icon MarkNew = Load("mark-new");
    public static readonly Icon MarkRight = Load("mark-right");
    public static readonly Icon MarkWrong = Load("mark-wrong");
    public static readonly Icon Menu = Load("menu");
    public static readonly Icon Meter = Load("meter");
    public static readonly Icon Minus = Load("minus");
    public static readonly Icon Offline = Load("offline");
    public static readonly Icon Pause = Load("pause");
    public static readonly Icon Person = Load("person");
    public static readonly Icon Pin = Load("pin");
    public static readonly Icon Play = Load("play");
    public static readonly Icon Pledge = Load("pledge");
    public static readonly Icon Plus = Load("plus");
    public static readonly Icon Question = Load("question");
    public static readonly Icon Save = Load("save");
    public static readonly Icon School = Load("school");
    public static readonly Icon Search = Load("search");
    public static readonly Icon Settings = Load("settings");
    public static readonly Icon Shield = Load("shield");
    public static readonly Icon Shirt = Load("shirt");
    public static readonly Icon Shore = Load("shore");
    public static readonly Icon Shower = Load("shower");
    public static readonly Icon SmartMeter = Load("smart-meter");
    public static readonly Icon Sound = Load("sound");
    public static readonly Icon Star = Load("star");
    public static readonly Icon Steer = Load("steer");
    public static readonly Icon SteerPressed = Load("steer-pressed");
    public static readonly Icon Tap = Load("tap");
    public static readonly Icon Team = Load("team");
    public static readonly Icon Toilet = Load("toilet");
    public static readonly Icon Trophy = Load("trophy");
    public static readonly Icon Up = Load("up");
    public static readonly Icon Warning = Load("warning");

    /// <summary>
    /// Passing a delegate instead of the text leaves it to ParseWhenUsed when the file is read, so
    /// initialising this class does not itself open the drawings.
    /// </summary>
    private static Icon Load(string name) => Icon.ParseWhenUsed(() =>
    {
        // For "log-out" the resource is Rainquest.Content.Icons.log-out.svg.
        // GetManifestResourceStream returns null for a name that is not embedded, and the
        // StreamReader constructor then throws, so a misspelt name shows up when the icon is read
        // and not when the code is built. Disposing of the reader also closes the stream.
        using var svg = new StreamReader(typeof(Icons).Assembly.GetManifestResourceStream($"Rainquest.Content.Icons.{name}.svg")!);
        return svg.ReadToEnd();
    });
}
