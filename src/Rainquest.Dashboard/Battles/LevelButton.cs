/*
 * Draws one LevelState as a tile and passes taps on to its owner. Setup stores the state and calls
 * Refresh, which derives the texts, colours and visible parts from it. The tile does not watch the
 * state, so a change to it shows only after another Setup or Refresh.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Data;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using static Rainquest.Data.LevelState;

namespace Rainquest.Dashboard.Battles;

/// <summary>A level's tile in the level choice: its number, and its stars or its price.</summary>
public sealed class LevelButton : Component
{
    public required Button button;

    /// <summary>Covers the tile of a level that cannot be unlocked yet.</summary>
    public required Picture waterLevelImage;

    public required Label indexText;
    public required SceneObject costRoot;
    public required RichTextAdapter costText;
    public required SceneObject starRoot;
    public required Picture[] starIcons;

    /// <summary>Makes the button's accessible name of the level's number.</summary>
    public required StringValue nameFormat;

    public Colour enabledStarColor;
    public Colour disabledStarColor;
    public Colour runnerColor;
    public Colour puzzleColor;
    public Colour purchasableColor;
    public Colour textColor = Colour.White;
    public Colour purchasableTextColor = Colour.Black;

    /// <summary>
    /// Belongs to this tile, which feeds it to the price text in Refresh and destroys it in
    /// OnDestroy.
    /// </summary>
    private readonly IntValue costValue = new();

    public event Action<LevelButton>? Clicked;

    public LevelState LevelState { get; private set; } = new();

    public void Setup(LevelState levelState)
    {
        LevelState = levelState;
        Refresh();
    }

    public void Refresh()
    {
        // Levels are indexed from 0 but numbered from 1 for the player, so index 0 reads "1".
        var (number, state) = (LevelState.index + 1, LevelState.State);
        indexText.Text = $"{number}";
        indexText.Colour = state == LockState.LOCKED ? purchasableTextColor : textColor;
        button.AccessibleName = string.Format(nameFormat.Value ?? "{0}", number);
        // A LOCKED tile stays clickable, because a tap on it is how the level is bought; an
        // UNAVAILABLE one takes no taps.
        button.Interactable = state != LockState.UNAVAILABLE;
        // The purchasable colour comes before the level's type, so puzzle and runner levels look
        // alike until they are unlocked.
        button.Require<Picture>().Colour =
            state == LockState.LOCKED ? purchasableColor : LevelState.LevelType == LevelType.PUZZLE ? puzzleColor : runnerColor;
        waterLevelImage.SceneObject.Active = state == LockState.UNAVAILABLE;

        starRoot.Active = state == LockState.UNLOCKED;
        // Lights the icons from the left: with 2 stars and 3 icons, indexes 0 and 1 are enabled
        // and index 2 is not.
        foreach (var (index, star) in starIcons.Index())
            star.Colour = index < LevelState.Stars ? enabledStarColor : disabledStarColor;

        // Stars and price exclude each other, and an UNAVAILABLE level still has its price set
        // beneath the cover.
        costRoot.Active = state != LockState.UNLOCKED;
        costValue.Value = LevelState.UnlockCost;
        costText.SetValues(costValue);
    }

    protected override void OnWake() => button.Clicked += () => Clicked?.Invoke(this);

    protected override void OnDestroy() => costValue.Destroy();
}
