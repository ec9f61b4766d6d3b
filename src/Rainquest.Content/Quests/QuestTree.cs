using Rainquest.Dashboard.Quests;
using static Rainquest.Dashboard.Quests.ChallengeTree;

namespace Rainquest.Content.Quests;

/// <summary>The quests that lead a newcomer through the app. The server stores their ids, so never change or reuse one.</summary>
/// <remarks>
/// All levels cost 150 diamonds a week. The tree pays for the first weeks, and a kept pledge for each one after.
/// Whoever is made in a named team never gets quest 100, so nothing that everyone should see may follow it.
/// </remarks>
public static class QuestTree
{
    public static ChallengeTree Build(QuestKinds kinds) => new()
    {
        startingChallenges = [100, 200, 300],
        nodes =
        [
            Quest(100, kinds.FindTeam, times: 1, diamonds: 15, opens: 101),
            Quest(101, kinds.MakePledge, times: 1, diamonds: 15),

            Quest(200, kinds.FinishLevel, times: 1, diamonds: 5, opens: [201, 400]),
            Quest(201, kinds.FinishLevel, times: 3, diamonds: 10, opens: [202, 500]),
            Quest(202, kinds.FinishLevel, times: 5, diamonds: 15, opens: 203),
            Quest(203, kinds.FinishLevel, times: 10, diamonds: 20, opens: 204),
            Quest(204, kinds.FinishLevel, times: 20, diamonds: 30),

            Quest(300, kinds.AnswerQuiz, times: 1, diamonds: 5, opens: [301, 600]),
            Quest(301, kinds.AnswerQuiz, times: 2, diamonds: 10, opens: 302),
            Quest(302, kinds.AnswerQuiz, times: 4, diamonds: 20, opens: 303),
            Quest(303, kinds.AnswerQuiz, times: 7, diamonds: 30),

            Quest(400, kinds.UnlockLevel, times: 1, diamonds: 5, opens: 401),
            Quest(401, kinds.UnlockLevel, times: 3, diamonds: 10, opens: 402),
            Quest(402, kinds.UnlockLevel, times: 6, diamonds: 15, opens: 403),
            Quest(403, kinds.UnlockLevel, times: 12, diamonds: 25),

            Quest(500, kinds.ThreeStars, times: 1, diamonds: 10, opens: 501),
            Quest(501, kinds.ThreeStars, times: 3, diamonds: 15, opens: 502),
            Quest(502, kinds.ThreeStars, times: 6, diamonds: 25, opens: 503),
            Quest(503, kinds.ThreeStars, times: 12, diamonds: 40),

            Quest(600, kinds.ReadPrivacyPage, times: 1, diamonds: 5),
        ],
    };

    private static TreeNode Quest(int id, ChallengeType kind, int times, int diamonds, params int[] opens) =>
        new(new Challenge { id = id, type = kind, size = times, reward = diamonds }) { followupChallenges = opens };
}
