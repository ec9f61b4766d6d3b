using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Highscores;

/// <summary>A row with a team or a school, which has a favourite toggle unless it is the player's own.</summary>
public abstract class RankingRow : Component
{
    public required Picture colorImage;
    public required Toggle favoriteToggle;
    public required Label nameText;
    public Label? rankText;

    /// <summary>Takes the place of the toggle on the player's own row.</summary>
    public required Picture playerImage;

    public Colour evenColor = Colour.White;
    public Colour oddColor = Colour.White;
    public Action? playerRowAppeared;

    public int Rank
    {
        set => rankText?.Text = $"{value}";
    }

    public void Disable() => SceneObject.Active = false;

    protected override void OnWake() => favoriteToggle.Changed += OnToggled;

    /// <summary>Called for the player's changes only.</summary>
    protected abstract void OnToggled(bool on);

    protected void Show(string? name, bool even, bool isPlayer, bool isFavorite)
    {
        favoriteToggle.SetSilently(isFavorite);
        favoriteToggle.SceneObject.Active = !isPlayer;
        playerImage.SceneObject.Active = isPlayer;
        nameText.Text = name;
        colorImage.Colour = even ? evenColor : oddColor;
        SceneObject.Active = true;
        if (isPlayer)
            playerRowAppeared?.Invoke();
    }
}
