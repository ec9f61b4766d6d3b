/*
 * Builds the dialogs of the introduction under one area and hands out their message boxes as a
 * list, which LoginPages gives to the AccountController. Each step is an overlay with a canvas of
 * its own, a card, a row of dots for progress and a button that its message box uses as OK.
 */
using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using static Rainquest.Content.Pages.Account.LoginPages;

namespace Rainquest.Content.Pages.Account;

/// <summary>Three dialogs in which the wobbin tells a newcomer what the game is about.</summary>
internal static class Introduction
{
    /// <summary>
    /// This sets the number of dots, while the dialogs are listed by hand in Build. The two have to
    /// change together, or the dots would show the wrong length.
    /// </summary>
    private const int Steps = 3;

    public static SceneObject Build(out List<MessageBox> dialogs)
    {
        var introduction = Area(
            "Introduction",
            Step(0, Icons.HeartFull, Phrase("intro_hello_title"), Phrase("intro_hello_text"), Phrase("next")),
            Step(1, Icons.Droplet, Phrase("intro_save_title"), Phrase("intro_save_text"), Phrase("next")),
            Step(2, Icons.Trophy, Phrase("intro_play_title"), Phrase("intro_play_text"), Phrase("intro_done")));
        // The list is gathered from the finished tree, so a step added to the area above joins it
        // without further wiring.
        dialogs = introduction.GetAllInChildren<MessageBox>();
        return introduction;
    }

    /// <summary>It has no scrim: no page lies beneath it, and the wobbin is the one who speaks.</summary>
    private static SceneObject Step(int index, Icon icon, Words title, Words text, Words action) =>
        Overlay(PageColumn(LowCard(
            IconTile(icon).Aligned(Align.Centre),
            Lines(Headline(title).Centred(), Body(text).Centred()).Gap(Sizes.TinyGap),
            Row([.. Enumerable.Range(0, Steps).Select(step => Dot(isCurrent: step == index))]).Justifying(Align.Centre),
            PrimaryButton(action, out var next))))
        .With(new Canvas { SortOrder = Depth.Dialogs }, new UiGroup(), new CanvasFade { duration = Sizes.TransitionTime })
        .With(new MessageBox { okButton = next }, new MessageBoxAnalytics { messageBoxName = $"introduction_{index + 1}" });

    /// <summary>
    /// The current step's dot is wider as well as coloured, so it does not rely on colour alone. At
    /// index 1 the row reads narrow, wide, narrow. The index counts from 0, but the analytics names
    /// count from 1, so that step is reported as introduction_2.
    /// </summary>
    private static SceneObject Dot(bool isCurrent) =>
        Area("Dot").High(Sizes.SmallGap).Wide(isCurrent ? Sizes.Icon : Sizes.SmallGap)
            .Filled(isCurrent ? Palette.Water : Palette.Line, Corners.Round);
}
