/*
 * Builds the JsonApiServer through which the repositories send their requests, and lets others
 * find it only when it can be used. Initialisation runs as a fiber: it waits for the error
 * handler, then for the environment, then calls Connect, and registers the object last. Connect
 * gives the server the table from CreateResourceMapping, which ties classes to type names.
 * Repositories read Server from this component, so it has to be set before the registration.
 */
using Kestrix;
using Kestrix.Errors;
using Kestrix.Http;
using Kestrix.JsonApi;
using Kestrix.OAuth;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;

namespace Rainquest.Data;

/// <summary>Owns the app's one connection to the backend, and registers its object once that connection exists.</summary>
public sealed class JsonApiBehaviour : FiberBehaviour
{
    public required ServerEnvironmentWrapper environmentWrapper;

    /// <summary>Whoever found this component through the registry can rely on it being set.</summary>
    public JsonApiServer Server { get; private set; } = null!;

    /// <summary>A body class shares the type name of the resource that it changes.</summary>
    public static ResourceMapping CreateResourceMapping()
    {
        // Callers name only a class, as in Server.Index<Avatar>, and pass no type name; this table
        // is where the two are tied together.
        var mapping = new ResourceMapping();
        mapping.Add<CreateUser>(User.TYPE);
        mapping.Add<User>(User.TYPE);
        mapping.Add<UserLocale>(User.TYPE);
        mapping.Add<UserDateOfBirth>(User.TYPE);
        mapping.Add<GlobalConfiguration>(GlobalConfiguration.TYPE);
        mapping.Add<Consent>(Consent.TYPE);
        mapping.Add<PrivacyPolicy>(PrivacyPolicy.TYPE);
        mapping.Add<PrivacyReview>(PrivacyReview.TYPE);
        mapping.Add<PrivacyReviewPost>(PrivacyReview.TYPE);
        mapping.Add<Team>(Team.TYPE);
        mapping.Add<TeamUpgrade>(Team.TYPE);
        mapping.Add<TeamSchoolUpdate>(Team.TYPE);
        mapping.Add<TeamNameUpdate>(Team.TYPE);
        mapping.Add<TeamRequest>(TeamRequest.TYPE);
        mapping.Add<TeamRequestReply>(TeamRequest.TYPE);
        mapping.Add<TeamRequestConfirmation>(TeamRequest.TYPE);
        mapping.Add<Area>(Area.TYPE);
        mapping.Add<School>(School.TYPE);
        mapping.Add<CompanyNotificationSubscription>(CompanyNotificationSubscription.TYPE);
        mapping.Add<CompanyNotificationSubscriptionPost>(CompanyNotificationSubscription.TYPE);
        mapping.Add<Avatar>(Avatar.TYPE);
        // AvatarRepository.SaveDiamonds sends this class in place of a whole Avatar, so it needs
        // the avatar's type name.
        mapping.Add<AvatarDiamondsUpdate>(Avatar.TYPE);
        mapping.Add<AvatarSession>(AvatarSession.TYPE);
        mapping.Add<Customization>(Customization.TYPE);
        mapping.Add<Favorite>(Favorite.TYPE);
        mapping.Add<Battle>(Battle.TYPE);
        mapping.Add<LevelScore>(LevelScore.TYPE);
        mapping.Add<UnlockedLevel>(UnlockedLevel.TYPE);
        mapping.Add<Replay>(Replay.TYPE);
        mapping.Add<ChallengeState>(ChallengeState.TYPE);
        mapping.Add<Theorem>(Theorem.TYPE);
        mapping.Add<TheoremAnswer>(TheoremAnswer.TYPE);
        // Goes under the type of the answer, not under Theorem.TYPE.
        mapping.Add<AnswerTheorem>(TheoremAnswer.TYPE);
        mapping.Add<Tip>(Tip.TYPE);
        mapping.Add<QuestionnaireQuestion>(QuestionnaireQuestion.TYPE);
        mapping.Add<QuestionnaireResult>(QuestionnaireResult.TYPE);
        mapping.Add<ClaimQuestionnaireResult>(QuestionnaireResult.TYPE);
        mapping.Add<HighscoreEntry>(HighscoreEntry.TYPE);
        mapping.Add<Meter>(Meter.TYPE);
        mapping.Add<CreateSmartMeter>(Meter.TYPE);
        mapping.Add<MeterReading>(MeterReading.TYPE);
        mapping.Add<Usage>(Usage.TYPE);
        mapping.Add<UsageEstimate>(UsageEstimate.TYPE);
        mapping.Add<Pledge>(Pledge.TYPE);
        // Has a type constant of its own, unlike ClaimQuestionnaireResult, which shares that of
        // the result.
        mapping.Add<PledgeClaim>(PledgeClaim.TYPE);
        mapping.Add<PushNotificationRegistration>(PushNotificationRegistration.TYPE);
        return mapping;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        // The callback fills this in during the wait below, so it is read only after that yield.
        IErrorHandler? errorDialog = null;
        yield return SceneOrganiser.WaitForUnique<IErrorHandler>(found => errorDialog = found);
        // Connect reads the environment, so it must not run before this wait is over.
        yield return environmentWrapper.Ready.ToPromise();

        Connect(errorDialog);
        // Must stay after Connect: a repository on the same object can be found from here on, and
        // its Server property throws InvalidOperationException while this one's Server is null.
        AnonymousSceneType.Create(this);
    }

    private void Connect(IErrorHandler? errorDialog)
    {
        // The same environment goes to the authentication provider, the HTTP client and the
        // server, so the three agree on it.
        var environment = environmentWrapper.GetEnvironment();
        var authenticationProvider = new AuthenticationProvider(environment);
        var httpClient = new WebRequestHttpClient(environment);
        Server = new JsonApiServer(httpClient, environment, CreateResourceMapping(), authenticationProvider, errorHandler: errorDialog);
    }
}
