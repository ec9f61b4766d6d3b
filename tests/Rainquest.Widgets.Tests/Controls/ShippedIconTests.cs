using System.Reflection;
using Rainquest.Content.Theme;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Tests.Controls;

public sealed class ShippedIconTests
{
    /// <summary>Each is read only when first shown, so a drawing that cannot be read would otherwise first fail on a player's screen.</summary>
    [Fact]
    public void Every_icon_of_the_theme_reads()
    {
        var icons = typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (field.Name, Icon: (Icon)field.GetValue(null)!));

        Assert.All(icons, icon => Assert.True(icon.Icon.Size is { X: > 0, Y: > 0 }, icon.Name));
    }
}
