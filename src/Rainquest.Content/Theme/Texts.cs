using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>The type sizes. A screen writes to a text's <see cref="Label"/> or to its <see cref="RichTextAdapter"/>.</summary>
public static class Texts
{
    /// <summary>For the one big number of a page.</summary>
    public static SceneObject Figure(Words words = default) => Text(words, 32, FontWeight.ExtraBold, Palette.Ink);

    public static SceneObject Headline(Words words = default) => Text(words, 22, FontWeight.ExtraBold, Palette.Ink);

    public static SceneObject Title(Words words = default) => Text(words, 19, FontWeight.Bold, Palette.Ink);

    /// <summary>For buttons and the first line of a row or card.</summary>
    public static SceneObject Strong(Words words = default) => Text(words, Sizes.StrongText, FontWeight.Bold, Palette.Ink);

    public static SceneObject Body(Words words = default) => Text(words, Sizes.BodyText, FontWeight.Regular, Palette.Ink);

    public static SceneObject Emphasised(Words words = default) => Text(words, Sizes.BodyText, FontWeight.SemiBold, Palette.Ink);

    public static SceneObject Caption(Words words = default) => Text(words, Sizes.SmallestText, FontWeight.Regular, Palette.Muted);

    /// <summary>The sentence under a centred title.</summary>
    public static SceneObject Subtitle(Words words = default) => Body(words).Coloured(Palette.Muted).Centred();

    /// <summary>For the names of fields, tabs and groups.</summary>
    public static SceneObject Tag(Words words = default) => Text(words, Sizes.SmallestText, FontWeight.Bold, Palette.Muted);

    /// <summary>A phrase with placeholders. Leave the values out where the screen binds its own.</summary>
    public static Words Format(StringValue phrase, params BaseValue?[] values) => new(values, PhrasePattern: phrase);

    /// <summary>A pattern that holds no words, such as "{0} / {1}".</summary>
    public static Words Format(string pattern, params BaseValue?[] values) => new(values, pattern);

    /// <summary>A number with its thousands marked. The phrase is bound only so that a change of language writes it anew.</summary>
    public static Words Points(IntValue number) => Format("{0:n0}", number, Phrase("input_decimal_mark"));

    /// <summary>A text that is the same in every language.</summary>
    public static Words Literal(string text) => new StringValue { defaultValue = text };

    private static SceneObject Text(Words words, float size, FontWeight weight, Colour colour) =>
        Area("Text").With(new Label { FontSize = size, Weight = weight, Colour = colour }, words.Bind(new RichTextAdapter()));
}
