using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that marks the reward for a questionnaire as taken.</summary>
public sealed class ClaimQuestionnaireResult : Resource
{
    public bool claimed = true;

    public ClaimQuestionnaireResult(QuestionnaireResult result) => Id = result.Id;

    public override string Type { get; set; } = QuestionnaireResult.TYPE;
}
