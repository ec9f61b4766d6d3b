using Rainquest.Core.Records;

namespace Rainquest.Widgets.Languages;

/// <summary>The language that a <see cref="SwitchLanguageButton"/> last applied.</summary>
[Serializable]
public sealed class LanguageData : BaseData
{
    public string locale = "";
}
