using Kestrix.JsonApi;
using Rainquest.Data.Replays;

namespace Rainquest.Data.Resources;

/// <summary>A recorded run of one level, as the server stores it.</summary>
public sealed class Replay() : Resource
{
    public const string TYPE = "replays";

    public Relationship<Battle> battle;
    public Relationship<Avatar> avatar;
    public int levelIndex;

    /// <summary>In seconds.</summary>
    public float duration;
    public int pickups;
    public string? frameData;

    public Replay(ReplayRecording recording, Battle battle, Avatar avatar) : this()
    {
        Id = recording.ID;
        this.battle = new(battle);
        this.avatar = new(avatar);
        levelIndex = recording.LevelIndex;
        duration = recording.Duration;
        pickups = recording.Pickups;
        frameData = SerializeFrameData(recording);
    }

    public override string Type { get; set; } = TYPE;

    public string? AvatarID => avatar.Data?.Id;

    public string? BattleID => battle.Data?.Id;

    public static string SerializeFrameData(ReplayRecording recording) => FrameData.Encode(recording.Frames);

    /// <summary>Null when the data holds something other than a list of key frames.</summary>
    /// <exception cref="InvalidDataException">The data is damaged or too large.</exception>
    public List<ReplayRecording.KeyFrame>? DeserializeFrameData() => FrameData.Decode(frameData ?? "");
}
