/*
 * Holds the pending notifications and the consent in one Contents object, which is written to a
 * JSON file after a change, while the delivered ones and the badge live in memory only. The
 * constructor reads the file, silently drops or moves on what is overdue, and then has TakeDue run
 * in the Dispatch phase of the frame. A request that falls due goes from there through Deliver to
 * the host's notifier, and Open later turns it into the Opened event.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Timing;
using static Rainquest.Dashboard.Notifications.Local.NotificationDefinition;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>Keeps scheduled notifications in the profile, and shows those that fall due while the app runs on the desktop.</summary>
public sealed class NotificationTray
{
    private const string PushTokenKey = "push-token";

    private readonly string path = Path.Combine(Profile.Current.PersistentDataFolder, "notifications.json");
    private readonly List<DeviceNotificationRequest> delivered = [];
    private readonly Contents contents;

    /// <summary>What fell due while the app was closed is passed over: the player is here already.</summary>
    public NotificationTray()
    {
        contents = Read();
        TakeDue(show: false);
        // Consent is read anew at each call. Without it, due requests are still dropped or moved
        // on, but not shown.
        Game.Current.On(FramePhase.Dispatch, () => TakeDue(show: HasConsent));
    }

    public event Action<DeviceNotification>? Opened;

    public static NotificationTray Current => PerRun<NotificationTray>.Value;

    public IReadOnlyList<DeviceNotificationRequest> Pending => contents.Pending;

    public IReadOnlyList<DeviceNotificationRequest> Delivered => delivered;

    public int Badge { get; set; }

    public bool HasConsent
    {
        get => contents.HasConsent;
        set
        {
            contents.HasConsent = value;
            Save();
        }
    }

    /// <summary>Random, and made once: a desktop has no push service to get one from.</summary>
    public string PushToken
    {
        get
        {
            var storage = Profile.Current.ProtectedStorage;
            // The first read creates and stores 64 hex digits, which are 32 random bytes; later
            // reads return the stored token.
            if (storage.Get(PushTokenKey) is not { } token)
                storage.Set(PushTokenKey, token = RandomNumberGenerator.GetHexString(64, lowercase: true));

            return token;
        }
    }

    public void Add(DeviceNotificationRequest request)
    {
        contents.Pending.Add(request);
        Save();
    }

    public void Cancel(Predicate<DeviceNotificationRequest> which)
    {
        // The file is written only if something was removed.
        if (contents.Pending.RemoveAll(which) > 0)
            Save();
    }

    /// <summary>Opens a delivered notification, as a click on it does where the notifier reports clicks.</summary>
    public void Open(DeviceNotificationRequest notification)
    {
        // Remove fails for a notification that was already opened or cleared, so one delivery
        // raises the event at most once.
        if (delivered.Remove(notification))
            Opened?.Invoke(new DeviceNotification(notification.ID, Game.Current.HasFocus, notification.UserInfo));
    }

    public void ClearDelivered() => delivered.Clear();

    private static TimeSpan? PeriodOf(TimeInterval repeat) => repeat switch
    {
        TimeInterval.MINUTE => TimeSpan.FromMinutes(1),
        TimeInterval.HOUR => TimeSpan.FromHours(1),
        TimeInterval.DAY => TimeSpan.FromDays(1),
        TimeInterval.WEEK => TimeSpan.FromDays(7),
        _ => null,
    };

    private void TakeDue(bool show)
    {
        var (pending, now) = (contents.Pending, Time.UtcNow);
        // Running backwards means that RemoveAt shifts only entries that were already visited.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var request = pending[i];
            if (request.Due > now)
                continue;

            // Moves a repeating request to its first due time after now, skipping those it missed.
            // A daily one that is 2.5 days late moves by floor(2.5) + 1 = 3 days and is due in
            // half a day; one due exactly now moves by one day.
            if (PeriodOf(request.Repeat) is { } period)
                pending[i] = request with { Due = request.Due + period * (Math.Floor((now - request.Due) / period) + 1) };
            else
                pending.RemoveAt(i);

            // Saved before delivery, so that a failing notifier does not leave the old due time in
            // the file.
            Save();
            if (show)
                Deliver(request);
        }
    }

    private void Deliver(DeviceNotificationRequest request)
    {
        delivered.Add(request);
        // The badge is replaced by the number in the request, not added to.
        Badge = request.Badge;
        Game.Current.Host.Notify(request.Title, request.Body);
    }

    private Contents Read()
    {
        try
        {
            return (File.Exists(path) ? JsonSerializer.Deserialize<Contents>(File.ReadAllBytes(path)) : null) ?? new Contents();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // A file that cannot be read or parsed counts as empty, without consent, and the next
            // Save overwrites it.
            Log.Warning($"The scheduled notifications could not be read: {error.Message}");
            return new Contents();
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(contents));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged: the state in memory stays in force, and the next Save
            // writes all of it again.
            Log.Warning($"The scheduled notifications could not be saved: {error.Message}");
        }
    }

    private sealed class Contents
    {
        public bool HasConsent { get; set; }

        public List<DeviceNotificationRequest> Pending { get; init; } = [];
    }
}
