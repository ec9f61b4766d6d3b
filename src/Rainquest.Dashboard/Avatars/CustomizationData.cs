/*
 * Holds looks as settings by key and presents three of them as colours. The constructor copies the
 * stored settings and adds defaults for missing parts, so the colour properties find their keys.
 * Settings with other keys are kept as well and come out again in Export.
 */
using Rainquest.Engine.Maths;
using Setting = Rainquest.Data.Resources.Customization;

namespace Rainquest.Dashboard.Avatars;

/// <summary>A working copy of an avatar's looks, as three colours. Changing it never touches the avatar.</summary>
public sealed class CustomizationData
{
    public static readonly CustomizationDefinition SKIN = new("skin", "#A682FF");
    public static readonly CustomizationDefinition SHIRT = new("shirt", "#F9F8F7");
    public static readonly CustomizationDefinition PANTS = new("pants", "#EEBB36");

    private readonly OrderedDictionary<string, Setting> pairs = [];

    public CustomizationData(IEnumerable<Setting> customizations)
    {
        foreach (var stored in customizations)
        {
            // A new Setting keeps edits away from the source, and the copied Id ties it to the
            // stored entry. If a key occurs twice, the later one wins.
            pairs[stored.key] = new Setting { Id = stored.Id, key = stored.key, value = stored.value };
        }

        foreach (var definition in new[] { SKIN, SHIRT, PANTS })
        {
            // TryAdd leaves a stored colour alone and fills only the gaps.
            pairs.TryAdd(definition.KEY, new Setting { key = definition.KEY, value = definition.DEFAULT_COLOR });
        }
    }

    public Colour SkinColor
    {
        get => GetColor(SKIN);
        set => SetColor(SKIN, value);
    }

    public Colour ShirtColor
    {
        get => GetColor(SHIRT);
        set => SetColor(SHIRT, value);
    }

    public Colour PantsColor
    {
        get => GetColor(PANTS);
        set => SetColor(PANTS, value);
    }

    /// <summary>The avatar's own entries, then the defaults that it lacked, which have no id yet.</summary>
    public Setting[] Export() => [.. pairs.Values];

    /// <summary>
    /// Text that does not parse as a colour shows as white instead of failing.
    /// </summary>
    private Colour GetColor(CustomizationDefinition definition) =>
        Colour.TryParse(pairs[definition.KEY].value, out var colour) ? colour : Colour.White;

    private void SetColor(CustomizationDefinition definition, Colour colour) => pairs[definition.KEY].value = colour.ToHex();
}
