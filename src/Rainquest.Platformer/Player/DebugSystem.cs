/*
 * Holds plain settings and references with their defaults, and has no lifecycle methods of its
 * own. The only behaviour is in the nested PlayerSettings, which copies two speeds from a player
 * and writes them back.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Audio;

namespace Rainquest.Platformer.Player;

/// <summary>Debug settings for the platformer, kept for developers; nothing reads them.</summary>
public sealed class DebugSystem : Component
{
    public IntValue? currentStars;
    public float timeScaleDelta = 1;
    public float defaultTimescale = 1;
    public float minTimeScale = 0.5f;
    public float maxTimeScale = 2;
    public PlayerSettings debugPlayerSettings = new();
    public float noclipSpeed = 20;
    public bool limitFramerateAtStart;
    public int targetFramerate = 20;
    public bool debugTextEnabled;

    public AudioManager? audioManager;
    public PlayerPlatformController? player;
    public PlayerSettings? defaultPlayerSettings;
    public bool overridePlayerSettings;
    public bool noclip;
    public bool setTimeScale = true;
    public float frameCounter = 1;
    public int frameCount;
    public int lastFrameCount;

    /// <summary>The player's speeds, to swap in and out.</summary>
    public sealed class PlayerSettings
    {
        public float maximumMovementSpeed = 4;
        public float jumpSpeed = 10;

        /// <summary>
        /// Needed beside the other constructor, since debugPlayerSettings is created without a
        /// player and starts with speeds 4 and 10.
        /// </summary>
        public PlayerSettings() { }

        public PlayerSettings(PlayerPlatformController player) =>
            (maximumMovementSpeed, jumpSpeed) = (player.maximumMovementSpeed, player.jumpSpeed);

        /// <summary>
        /// Overwrites the player's speeds, so take a copy with the constructor first if they are to
        /// be restored by applying that copy later.
        /// </summary>
        public void Apply(PlayerPlatformController player) =>
            (player.maximumMovementSpeed, player.jumpSpeed) = (maximumMovementSpeed, jumpSpeed);
    }
}
