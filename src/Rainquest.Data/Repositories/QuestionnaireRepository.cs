using Kestrix.Errors;
using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>An area's questionnaire values, and a team's results.</summary>
public sealed class QuestionnaireRepository : BaseJsonApiRepository
{
    public Task<QuestionnaireQuestion[]?> IndexQuestions(Area area) => Server.Index<QuestionnaireQuestion>(area).DataOrNull();

    /// <summary>
    /// The two newest, newest first. They are loaded whenever the team changes, which nobody asks for, so a failure shows no dialog:
    /// the caller loads them again later.
    /// </summary>
    public Task<QuestionnaireResult[]?> IndexResults(Team team) => Server.Index<QuestionnaireResult>(
        team, new Sort("created_at", ascending: false), new Paginate(size: 2, number: 1), errorStrategy: ErrorStrategy.Unattended)
        .DataOrNull();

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
