using Kestrix.Errors;
using Kestrix.OAuth;
using Kestrix.Query;
using Newtonsoft.Json;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Timing;

namespace Rainquest.Data.Repositories;

/// <summary>The account that is bound to this device: logging in, registering, and the logged-in user.</summary>
public sealed class UserRepository : BaseJsonApiRepository
{
    /// <summary>How the server refuses to register a device a second time, as after a token request that failed.</summary>
    private const string AccountExistsDetail = "email_already_used";

    private static readonly Include include = new(
        "privacyReviews", "team", "team.area", "team.area.tips", "team.area.questions", "team.school", "team.avatars",
        "team.avatars.session", "team.avatars.customizations");

    private TaskCompletionSource<User> userSource = new();
    private string wantedLocale = "";
    private bool accountExists;

    public delegate void UserHandler(User user);

    public event UserHandler? UserChanged;

    public string DeviceID => Profile.Current.DeviceId;

    public string DeviceUserName => DeviceCredentials.UserNameOf(DeviceID);

    public string DevicePassword => DeviceID;

    /// <summary>Null until a login has succeeded.</summary>
    public User? User
    {
        get;
        set
        {
            if (value is null || ReferenceEquals(field, value))
                return;

            field = value;
            if (userSource.Task.IsCompleted)
                userSource = new TaskCompletionSource<User>();
            userSource.SetResult(value);
            UserChanged?.Invoke(value);
        }
    }

    /// <summary>Completes as soon as somebody is logged in.</summary>
    public Task<User> UserTask => userSource.Task;

    /// <summary>Logs in with the stored token or the device's credentials. Null means only that this device has no account.</summary>
    /// <exception cref="KestrixException">The server could not be reached, or failed.</exception>
    /// <exception cref="JsonException">The answer to the token request made no sense.</exception>
    public async Task<User?> Authenticate()
    {
        if (Server.AuthenticationProvider.HasToken && await LoginWithToken() is { } user)
            return User = user;

        Log.Info("Refreshing token");
        if (await Server.RetrieveToken(DeviceUserName, DevicePassword) != UpdateTokenResult.SUCCESS)
            return null;

        return User = await LoginWithToken() ?? throw new BackendUnavailableException("The device's account could not be read");
    }

    /// <summary>Reads the token's user with their team, without setting <see cref="User"/>. A failure clears the token.</summary>
    public async Task<User?> LoginWithToken()
    {
        Log.Info("Attempting login using token");
        var strategy = ErrorStrategy.ReportingAllBut(ErrorStrategy.ErrorType.AUTHENTICATION);
        var user = await Server.Read<User>(User.CURRENT_RESOURCE_ID, errorStrategy: strategy, include: include).DataOrNull();
        if (user is null)
            Server.AuthenticationProvider.ClearToken();

        Log.Info(user is null ? "Login failed, token cleared" : "Login complete");
        return user;
    }

    /// <summary>Whether the last registration was refused because the device had an account already, which it then logged in to.</summary>
    public bool FoundExistingAccount { get; private set; }

    /// <summary>After a null the account may exist all the same, so start again from <see cref="Authenticate"/>.</summary>
    /// <remarks>A refusal is not offered for retry, since the same registration is refused again.</remarks>
    public async Task<User?> Register(DateTime dateOfBirth)
    {
        var registration = new CreateUser
        {
            Email = DeviceUserName,
            Password = DevicePassword,
            ClientId = Server.Environment.OAuthClientID,
            ClientSecret = Server.Environment.OAuthClientSecret,
            DateOfBirth = dateOfBirth,
        };
        var response = await Server.Create<CreateUser, User>(registration, errorStrategy: QuietRefusals).Response();
        if (response is not { IsError: false, Data: { } user })
        {
            accountExists = response.Errors.Any(error => error.Detail == AccountExistsDetail);
            if (accountExists)
                Log.Warning("User registration refused: the device has an account");
            else
                Log.Error("User registration failed!");
            return null;
        }

        if (!await TryRetrieveToken())
            return null;

        Log.Info("User registration complete!");
        return user;
    }

    /// <summary>Registers the device, or, when the server says that it has an account, logs in to that again.</summary>
    /// <inheritdoc cref="Register"/>
    public async Task<User?> RegisterAndAuthenticate(DateTime dateOfBirth)
    {
        Log.Info("Refreshing token failed, registering new user");
        FoundExistingAccount = false;
        accountExists = false;
        if (await Register(dateOfBirth) is { } user)
            return User = user;

        if (accountExists && await Authenticate() is { } known)
        {
            Log.Info("The device had an account already, and is logged in to it");
            FoundExistingAccount = true;
            return known;
        }

        Log.Info("Failed registering new user");
        return null;
    }

    /// <summary>The default configuration when the server gives none.</summary>
    public async Task<GlobalConfiguration> LoadGlobalConfig() =>
        await Server.Index<GlobalConfiguration>().FirstOrNull() ?? GlobalConfiguration.GetDefault();

    public void SetUserLocale(string locale)
    {
        wantedLocale = locale;
        if (User is { } user && user.locale != locale)
            SaveLocale(user, locale).Forget();
    }

    public async Task<bool> SetDateOfBirth(DateTime dateOfBirth)
    {
        if (User is not { } user)
            return await Unsent<bool>();
        if (!await Server.Update(new UserDateOfBirth(user, dateOfBirth)).Succeeded())
            return false;

        user.DateOfBirth = dateOfBirth;
        return true;
    }

    /// <summary>Frees the avatar that the user is playing as, so that another device can choose it.</summary>
    /// <remarks>Only as far as it can: the player may give up on it, and leave the avatar all the same.</remarks>
    public async Task DeleteSession()
    {
        if (User is null)
        {
            await Delay.NextFrame();
            return;
        }

        var response = await Server.ReadRelation<AvatarSession>(User, "avatar-session", foreground: true);
        if (response is { IsError: false, Data: { } session })
            await Server.Delete(session, foreground: true);
    }

    private async Task SaveLocale(User user, string locale)
    {
        if (!await Server.Update(new UserLocale(user, locale)).Succeeded())
            return;
        user.locale = locale;

        // A switch back while this was on its way looked like no change, and was not sent.
        SetUserLocale(wantedLocale);
    }

    private async Task<bool> TryRetrieveToken()
    {
        try
        {
            return await Server.RetrieveToken(DeviceUserName, DevicePassword) == UpdateTokenResult.SUCCESS;
        }
        catch (Exception error) when (error is KestrixException or JsonException)
        {
            Log.Warning($"The new user got no token: {error.Message}");
            return false;
        }
    }
}
