using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>An area's questionnaire values, and a team's results.</summary>
public sealed class QuestionnaireRepository : BaseJsonApiRepository
{
    public Task<QuestionnaireQuestion[]?> IndexQuestions(Area area) => Server.Index<QuestionnaireQuestion>(area).DataOrNull();

    /// <summary>The two newest, newest first.</summary>
    /// <param name="unattended">Nobody asked for it: a failure shows no dialog, and the caller loads again later.</param>
    public Task<QuestionnaireResult[]?> IndexResults(Team team, bool unattended = false) => Server.Index<QuestionnaireResult>(
        team, new Sort("created_at", ascending: false), new Paginate(size: 2, number: 1), errorStrategy: StrategyFor(unattended)).DataOrNull();

    public Task<QuestionnaireResult?> Create(QuestionnaireResult result) => Server.Create(result).DataOrNull();

    /// <summary>Gives the same object back, marked as claimed, once the server has agreed.</summary>
    public async Task<QuestionnaireResult?> Claim(QuestionnaireResult result)
    {
        if (!await Server.Update<ClaimQuestionnaireResult, QuestionnaireResult>(new ClaimQuestionnaireResult(result)).Succeeded())
            return null;

        result.claimed = true;
        return result;
    }
}
