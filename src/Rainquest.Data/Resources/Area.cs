using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>The region of one water company.</summary>
public sealed class Area : Resource
{
    public const string TYPE = "areas";

    public string name = "";
    public string timezone = "";
    public int households;
    public string defaultLocale = "";
    public Usage? usage;
    public ToManyRelationship<School> schools;
    public ToManyRelationship<Tip> tips;
    public ToManyRelationship<QuestionnaireQuestion> questions;

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public bool HasSchools => schools.Data.Length > 0;

    /// <summary>The area's average and the budgets of the pledge tiers, in liters per person per day.</summary>
    public sealed class Usage
    {
        public int averageDailyUsagePerPerson = 120;
        public int bronzeBudget = 100;
        public int silverBudget = 80;
        public int goldBudget = 60;
    }
}
