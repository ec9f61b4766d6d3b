using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>One household's answers to the questionnaire.</summary>
public sealed class QuestionnaireResult() : Resource
{
    public const string TYPE = "questionnaires";

    public bool completed;
    public bool claimed = true;

    /// <summary>The members of the household.</summary>
    public List<string> names = [];
    public List<Question> results = [];
    public DateTime createdAt;
    public Relationship<Team> team;

    /// <summary>A fresh attempt that starts from the names and answers of an earlier one.</summary>
    public QuestionnaireResult(QuestionnaireResult existing) : this()
    {
        names = [.. existing.names];
        results = [.. existing.results];
        claimed = false;
    }

    public override string Type { get; set; } = TYPE;

    public int HouseholdSize => names.Count;

    public bool TryGetResult(string guid, out Question question)
    {
        var index = IndexOf(guid);
        question = index < 0 ? new Question() : results[index];
        return index >= 0;
    }

    public void SetResult(Question question)
    {
        var index = IndexOf(question.questionGUID);
        if (index < 0)
            results.Add(question);
        else
            results[index] = question;
    }

    private int IndexOf(string guid) => results.FindIndex(question => question.questionGUID == guid);

    /// <summary>The answers to one question.</summary>
    public sealed record Question
    {
        public string questionGUID = "";
        public Result[] result = [];
    }

    /// <summary>How many times in an interval something is done, and for how long each time.</summary>
    public record struct Result
    {
        public int count;
        public Interval interval;
        public int duration;
    }
}
