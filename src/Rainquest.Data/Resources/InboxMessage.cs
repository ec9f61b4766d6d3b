/*
 * Keeps a message's texts once per locale and picks one by exact match, so asking for "de-AT" does
 * not find "de".
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A message to the player.</summary>
public sealed class InboxMessage : Resource
{
    public const string TYPE = "inbox-messages";

    public DateTime sendDate;
    /// <summary>
    /// Order matters, because the first entry is the fallback for a locale without texts; an empty
    /// array yields a Localization with blank texts, not null.
    /// </summary>
    public Localization[] localization = [];
    public string? recipientType;

    public override string Type { get; set; } = TYPE;

    /// <summary>The texts in that locale, or else the first ones.</summary>
    public Localization FindLocalization(string locale) =>
        localization.FirstOrDefault(entry => entry.locale == locale) ?? localization.FirstOrDefault() ?? new Localization();

    public sealed class Localization
    {
        public string locale = "";
        public string title = "";
        public string subTitle = "";
        public string body = "";
        public string[] links = [];
    }
}
