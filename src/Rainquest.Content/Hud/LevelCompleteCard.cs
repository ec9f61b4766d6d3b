/*
 * Builds the dialog that closes a run and hands its changeable parts to a LevelCompletePanel.
 * Build lays out the card first, catching titles, notes, buttons and text adapters in out
 * variables, and then passes them to the panel together with the level's values. The panel's
 * rating event comes back here to pop a star. The flying points and the sounds are added to the
 * same dialog, so they live and go with it.
 */
using Rainquest.Content.Levels;
using Rainquest.Content.Sounds;
using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Modules;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Hud;

namespace Rainquest.Content.Hud;

/// <summary>The result of a run, under three stars.</summary>
internal static class LevelCompleteCard
{
    private const float SideStar = 66;
    private const float MiddleStar = 90;

    /// <summary>
    /// The hud is the overlay of counters and controls, which the panel keeps as its hudRoot.
    /// </summary>
    public static SceneObject Build(SceneObject hud)
    {
        var values = LevelValues.Current;
        // Left to right in rating order, since the rating event below picks a star by its index.
        // The outer two lean in opposite directions beside the larger middle one.
        SceneObject[] stars =
            [Star(SideStar).Turned(z: 12), Star(MiddleStar).Margin(new Insets(Bottom: Sizes.SmallGap)), Star(SideStar).Turned(z: -12)];
        // The row of stars has a top margin of -0.9 × 90 = -81, which lifts it over the card's
        // upper edge, and the card's own top margin of 66 makes room for it. The time-up title and
        // the notes on saving, counting and locking start inactive, and the panel holds references
        // to them.
        var dialog = Scrim(Depth.Dialogs, DialogCard(
                Row(stars).Gap(0).Aligning(Align.End).Justifying(Align.Centre).Margin(new Insets(Top: -0.9f * MiddleStar)),
                Headline(Format(Phrase("level_complete"), values.LevelIndex)).Centred().As(out var completeTitle),
                Headline(Phrase("level_time_up")).Centred().Inactive().As(out var timeUpTitle),
                Column(
                    Fact(
                        Phrase("level_droplets"),
                        Row(Title().Find(out RichTextAdapter droplets), Title(Format("/ {0}", values.TotalDroplets)))
                            .Gap(Sizes.TinyGap)),
                    Divider(),
                    Fact(Phrase("level_time_left"), Title(Format("{0:m:ss}")).Find(out RichTextAdapter time)),
                    Divider().With(WhileInATeam()),
                    Fact(Phrase("play_team_score"), Title(Format("{0:n0}")).Find(out RichTextAdapter teamScore)).With(WhileInATeam()))
                    .Gap(Sizes.SmallGap),
                Body(Phrase("level_not_saved")).Coloured(Palette.Error).Centred().Inactive().As(out var notSaved),
                Note(Icons.Droplet, Emphasised().Verbatim().Find(out RichTextAdapter tip)).As(out var note),
                Note(Icons.Idea, Body(Phrase("level_not_counted"))).Inactive().As(out var notCounted),
                Note(Icons.Lock, Body(Phrase("level_locked_not_counted"))).Inactive().As(out var locked),
                EvenRow(SecondaryButton(Phrase("level_retry"), out var retry), PrimaryButton(Phrase("continue"), out var next).OnEscape()))
            .Margin(new Insets(Top: SideStar)));
        // The icon is found as the first picture in the note that has one, because the note may
        // hold other pictures, such as a background. Flight also adds its label to the dialog
        // while this initialiser runs, so the dialog must already be built.
        var panel = new LevelCompletePanel
        {
            tipAdapter = tip,
            currentDropletsAdapter = droplets,
            timeLeftAdapter = time,
            teamScoreAdapter = teamScore,
            iconImage = note.GetAllInChildren<Picture>().First(picture => picture.Icon is not null),
            retryButton = retry,
            continueButton = next,
            stars = [.. stars.Select(star => star.Require<Picture>())],
            completeTitle = completeTitle,
            timeUpTitle = timeUpTitle,
            notSavedNote = notSaved,
            currentLevel = values.LevelIndex,
            foundDroplets = values.FoundDroplets,
            totalDroplets = values.TotalDroplets,
            minutesLeft = values.MinutesLeft,
            secondsLeft = values.SecondsLeft,
            scoreFX = Flight(dialog, teamScore.SceneObject.Box),
            defaultIcon = Icons.Idea,
            hudRoot = hud,
            playedByAgent = values.PlayedByAgent,
            notCountedNote = notCounted,
            lockedNote = locked,
            starFilledColor = Palette.Sun,
            starEmptyColor = Palette.Line,
            animationDelay = 0.5f,
            countDuration = 1.4f,
            scoreBucketSize = 200,
        };
        panel.iconImage.Colour = Palette.Water;
        // Rating 1 pops the first star, at index 0. A rating of 0 asks for index -1, which gives
        // null, so nothing plays and nothing fails.
        panel.RatingAqcuired += rating => stars.ElementAtOrDefault(rating - 1)?.Require<ClipPlayer>().Play("Pop");
        return dialog.AsPanel("level_result").With(panel).Add(Sounds());
    }

    /// <summary>A household that has not found its team yet has no team score to show, as on the Play tab.</summary>
    private static ModuleToggle WhileInATeam() => new() { modules = [AccountValues.Current.TeamModule] };

    /// <summary>
    /// The clip's name has to match the "Pop" that the rating handler plays, and it waits for that
    /// call instead of starting by itself. The scale is 0.4 where the spring is at 0 and full size
    /// where it is at 1.
    /// </summary>
    private static SceneObject Star(float size)
    {
        var star = Symbol(Icons.Star, size: size);
        var pop = Clip.Once("Pop", 0.5f).Scale(star, phase => 0.4f + 0.6f * Waves.Spring(phase));
        return star.With(new ClipPlayer { clip = pop, playAutomatically = false });
    }

    /// <summary>
    /// Makes the label of points that travels to the target, here the box of the team score, and
    /// returns the component that moves it.
    /// </summary>
    private static ScoreFX Flight(SceneObject dialog, Box target)
    {
        // Pointers pass through the label, so it cannot block the buttons it flies over.
        var points = Centre(Strong().Coloured(Palette.White).Find(out Label text)).Padded(Insets.Symmetric(Sizes.SmallGap, 2))
            .Filled(Palette.DeepLeaf, Corners.Round).Pinned(Anchors.Centre).With(new UiGroup { BlocksPointer = false });
        dialog.Add(points);
        // The label fades in over the first 15% of the curve and out over the last 15%. It swells
        // from 0.6 to 1.2 and then shrinks to 0.8 on arrival.
        return points.Add(new ScoreFX
        {
            target = target,
            text = text,
            animationDuration = 0.45f,
            alphaAnimation = Curve.Linear((0, 0), (0.15f, 1), (0.85f, 1), (1, 0)),
            positionAnimation = Curve.EasedRamp,
            scaleAnimation = Curve.Eased((0, 0.6f), (0.4f, 1.2f), (1, 0.8f)),
        });
    }

    /// <summary>
    /// Stars and ticks have a source each, so that neither has to share its speaker with the other.
    /// The chime's speaker is given no clip, as its sounds come from ratingClips.
    /// </summary>
    private static SceneObject Sounds() => new SceneObject("Sounds")
        .With(Speakers.Everywhere(), out var chime)
        .With(Speakers.Everywhere(MenuSounds.Tick), out var tick)
        .With(new LevelCompleteAudio { ratingClips = [.. MenuSounds.Stars], ratingSource = chime, tickSource = tick, tickInterval = 0.1f });
}
