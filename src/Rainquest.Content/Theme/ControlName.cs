using Rainquest.Core.Binding;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>Keeps the accessible name of its object's control in the current language.</summary>
internal sealed class ControlName : BaseTextAdapter
{
    protected override void ApplyText(string text) => Require<Control>().AccessibleName = text;
}
