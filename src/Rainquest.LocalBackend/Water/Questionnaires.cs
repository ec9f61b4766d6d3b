/*
 * Stores the answers that a household sends and returns them in the same shape. Names and results
 * are kept as JSON text in a single row, written by Create and parsed again by Show. After that,
 * only the claimed mark can be changed here, through a PATCH.
 */
using System.Text.Json;
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Water;

/// <summary>A household's answers about its habits.</summary>
internal static class Questionnaires
{
    public static Route[] Routes =>
    [
        new("GET teams/{id}/questionnaires", List) { Sort = "created_at" },
        new("POST questionnaires", Create),
        new("PATCH questionnaires/{id}", Claim),
    ];

    private static Reply List(Call call) => call.List(
        call.Db.All<Questionnaire>($"SELECT * FROM questionnaires WHERE team_id = {Teams.Own(call, call.Id).Id} ORDER BY id"), Show);

    private static Reply Create(Call call)
    {
        var body = call.Body;
        var team = Teams.Own(call, body.RequiredId("team", "teams"));
        return call.Created(Show(call.Db.One<Questionnaire>($"""
            INSERT INTO questionnaires (team_id, completed, claimed, names, results, created_at)
            VALUES ({team.Id}, {body.Flag("completed") ?? false}, {body.Flag("claimed") ?? false},
                {Json.Write(body.Texts("names"))}, {Json.Write(body.Objects("results").Select(ReadAnswers))}, {call.Now})
            RETURNING *
            """)));
    }

    /// <summary>
    /// Rebuilds each answer from the fields named here, so others in the body are not stored, and a
    /// missing number becomes 0. The rows are read lazily, while Json.Write goes through them,
    /// which is still before the insert runs: an interval of 3 is refused and nothing is stored.
    /// </summary>
    private static object ReadAnswers(Fields question) => new
    {
        questionGUID = question.RequiredText("questionGUID"),
        result = question.Objects("result").Select(row => new
        {
            count = row.Integer("count") ?? 0,
            interval = row.Integer("interval", 0, 2) ?? 0,
            duration = row.Integer("duration") ?? 0,
        }),
    };

    /// <summary>
    /// Without a flag in the body, coalesce gets NULL and keeps the stored value. An unknown id or
    /// another team's questionnaire matches no row, so both end as not found.
    /// </summary>
    private static Reply Claim(Call call) => call.Ok(Show(call.Db.Find<Questionnaire>($"""
        UPDATE questionnaires SET claimed = coalesce({call.Body.Flag("claimed")}, claimed)
        WHERE id = {call.Id} AND team_id = {call.User.TeamId} RETURNING *
        """) ?? throw Refusal.NotFound()));

    /// <summary>
    /// Parses the stored text so that the reply holds real arrays, not strings with JSON inside.
    /// </summary>
    private static Resource Show(Questionnaire questionnaire) =>
        new Resource("questionnaires", questionnaire.Id, new
        {
            questionnaire.Completed,
            questionnaire.Claimed,
            names = JsonElement.Parse(questionnaire.Names),
            results = JsonElement.Parse(questionnaire.Results),
            questionnaire.CreatedAt,
        })
        .Link("team", "teams", questionnaire.TeamId);

    /// <summary>
    /// Database.All fills these parameters by column name, so renaming one means renaming its
    /// column too.
    /// </summary>
    private sealed record Questionnaire(
        long Id, long TeamId, bool Completed, bool Claimed, string Names, string Results, DateTime CreatedAt);
}
