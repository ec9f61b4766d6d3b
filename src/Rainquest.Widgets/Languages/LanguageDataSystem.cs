using Rainquest.Core.Records;

namespace Rainquest.Widgets.Languages;

/// <summary>Stores the <see cref="LanguageData"/>.</summary>
public sealed class LanguageDataSystem : GenericDataSystem<LanguageData>;
