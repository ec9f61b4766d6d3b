using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>An avatar's quiz answers, and an area's tips.</summary>
public sealed class TheoremRepository : BaseJsonApiRepository
{
    public Task<Tip[]?> IndexTips(Area area) => Server.Index<Tip>(area).DataOrNull();

    /// <summary>Each answer comes with its statement.</summary>
    public Task<TheoremAnswer[]?> IndexAnswers(Avatar avatar) =>
        Server.Index<TheoremAnswer>(avatar, include: new Include("theorem")).DataOrNull();

    public Task<AnswerTheorem?> Save(TheoremAnswer answer) => Server.Update(new AnswerTheorem(answer), foreground: true).DataOrNull();
}
