using Rainquest.Core.Records;

namespace Rainquest.Dashboard.Battles;

/// <summary>Keeps the <see cref="ScoreGraphData"/> records, which are saved whenever the app pauses or quits.</summary>
public sealed class ScoreGraphDataSystem : AutoSavedDataSystem<ScoreGraphData>;
