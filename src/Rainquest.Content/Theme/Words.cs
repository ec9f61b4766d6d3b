using Rainquest.Core.Binding;
using Rainquest.Core.Values;

namespace Rainquest.Content.Theme;

/// <summary>What a label says: a phrase or another shared value, or a format with its values. The default says nothing yet.</summary>
public readonly record struct Words(BaseValue?[]? Values, string Pattern = "{0}", StringValue? PhrasePattern = null)
{
    public static implicit operator Words(BaseValue value) => new([value]);

    internal T Bind<T>(T adapter) where T : BaseTextAdapter
    {
        (adapter.values, adapter.formatting, adapter.formattingValue) = ([.. Values ?? []], Pattern ?? "{0}", PhrasePattern);
        return adapter;
    }
}
