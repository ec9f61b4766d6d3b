using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Charts;

/// <summary>Marks the key to one series.</summary>
public sealed class Legend : Component;
