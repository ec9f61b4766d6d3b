namespace Rainquest.Core.Binding;

/// <summary>A change of letter case that an adapter makes to its whole text.</summary>
public enum SpecialFormatting
{
    None,
    TitleCase,

    /// <summary>Not supported: the adapter refuses it.</summary>
    SentenceCase,
}
