using System.Globalization;
using Kestrix.Errors;
using Kestrix.Query;
using Rainquest.Data.Replays;
using Rainquest.Data.Resources;
using Rainquest.Engine;

namespace Rainquest.Data.Repositories;

/// <summary>The recorded runs that a team's players race against.</summary>
public sealed class ReplayRepository : BaseJsonApiRepository
{
    /// <summary>The runs of all the team's avatars on one level. One that does not decode is logged and left out.</summary>
    /// <remarks>A level can be played without its ghosts, so being offline must not keep it behind the loading cover.</remarks>
    public async Task<ReplayRecording[]?> Load(Battle battle, Team team, int levelIndex)
    {
        var filter = new Filter(("battle_id", battle.Id), ("levelIndex", levelIndex.ToString(CultureInfo.InvariantCulture)));
        var replays = await Server.Index<Replay>(team, filter: filter).DataOrNull();
        return replays?.Select(Decode).OfType<ReplayRecording>().ToArray();
    }

    /// <summary>A recording with an id replaces the stored one. A new id is not written back.</summary>
    /// <remarks>A refusal, as for a level that the avatar has not unlocked, shows no error dialog: sending again would not help.</remarks>
    public Task Save(Battle battle, Avatar avatar, ReplayRecording recording) =>
        CreateOrUpdate(new Replay(recording, battle, avatar), errorStrategy: QuietRefusals);

    private static ReplayRecording? Decode(Replay replay)
    {
        try
        {
            return new ReplayRecording(replay);
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"[REPLAY] Skipping replay {replay.Id}: {error.Message}");
            return null;
        }
    }
}
