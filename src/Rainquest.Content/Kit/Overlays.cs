using Rainquest.Content.Sounds;
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Links;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Content.Kit;

/// <summary>What comes over the pages by itself, of which the app has one each.</summary>
public static class Overlays
{
    /// <summary>So slow that a quick request goes by unseen.</summary>
    private const float BusyFadeTime = 0.6f;

    private const float BusyTextWidth = 88;
    private const float DetailsHeight = 104;

    public static SceneObject ErrorDialog() =>
        Scrim(Depth.ErrorDialog, DialogCard(
                Hero(Icons.Offline, Palette.Error, Palette.PaleCoral),
                Message(Phrase("error_title"), Body().Find(out RichTextAdapter description)),
                Scroll(Caption().Find(out RichTextAdapter details)).Flex(0).Margin(0).Padded(Sizes.Gap).AtMost(height: DetailsHeight)
                    .Filled(Palette.Mist, Sizes.FieldRadius).As(out var detailsBox),
                TextButton(Phrase("error_details"), out var showDetails),
                EvenRow(CancelButton(out var cancel), PrimaryButton(Phrase("retry"), out var retry))))
            .Named("Error dialog")
            .With(new ErrorHandler
            {
                cancelButton = cancel,
                retryButton = retry,
                descriptionAdapter = description,
                detailsAdapter = details,
                detailsButton = showDetails,
                detailsBox = detailsBox,
                responseError = Phrase("error_response"),
                refusedError = Phrase("error_refused"),
                serverError = Phrase("error_server"),
                unkownError = Phrase("error_unknown"),
            })
            .Adjust<ErrorHandler>(dialog => dialog.ReportShown += () => SoundMixer.Current.Play(MenuSounds.Error));

    public static SceneObject BusyPopup()
    {
        var content = Scrim(Depth.LoadingPopup, Row(
                    Symbol(Icons.Drip, Palette.White, Sizes.TouchTarget).As(out var drip),
                    Strong(Phrase("busy_loading")).Wide(BusyTextWidth).Find(out RichTextAdapter label))
                .Gap(Sizes.Gap).Padded(Sizes.Margin).Filled(Palette.White, Sizes.CardRadius).Raised())
            .Adjust<CanvasFade>(fade => fade.duration = BusyFadeTime)
            .With(new ClipPlayer { useUnscaledTime = true, clip = Clip.Loop("Wobble", 0.9f).Stretch(drip, t => 1 + 0.1f * Waves.Sine(t)) });
        return new SceneObject("Loading popup", content.Inactive())
            .With(new LoadingPopup { content = content, labelAdapter = label, animationInterval = 0.35f, registerUnique = true });
    }

    /// <summary>Gives the address of a link that no browser would open.</summary>
    public static SceneObject LinkFallbackDialog()
    {
        var address = new StringValue();
        return InfoDialog("link_unopened", Icons.Globe, Phrase("link_unopened_title"),
                Body(Format(Phrase("link_unopened_text"), address)).Centred(), out var box)
            .Named("Link dialog").With(new LinkFallback { dialog = box, address = address });
    }

    /// <summary>Shows the messages of the scene's <see cref="NotificationBar"/>.</summary>
    /// <param name="keptInSight">What the player must see change, and the banner gives way to when it does.</param>
    public static SceneObject NotificationBanner(params BaseValue[] keptInSight)
    {
        // The swiper is on a ground behind the buttons: around them, the least movement would turn a click into a swipe.
        var ground = Area("Ground").Filled(Palette.Ink, Sizes.CardRadius).Raised();
        var banner = Overlay(ground, Row(
                Symbol(Icons.Bell, Palette.Sun).Find(out Picture icon),
                Tag().Coloured(Palette.White).Verbatim().Flex().Find(out Label text),
                PillButton(default, Palette.Ink, Palette.Sun, Palette.DeepSun, out var action).AtLeast(height: Sizes.TouchTarget)
                    .Find(out Label actionText).OnInk(),
                IconButton(Icons.Close, Phrase("close"), out var close, Palette.PaleWater)
                    .Margin(new Insets(Left: -Sizes.SmallGap)).OnInk())
            .Padded(new Insets(Sizes.Gap, Sizes.TinyGap, 0, Sizes.TinyGap))).With(new UiGroup(), out var group);

        // It comes out from under the page's header, which keeps the way back, the title and the diamonds in sight.
        var frame = Overlay(banner).Padded(new Insets(Sizes.SmallGap, Sizes.TinyGap, Sizes.SmallGap, Sizes.Gap))
            .Margin(new Insets(Top: Sizes.HeaderHeight)).Clipped();
        ground.With(new NotificationSwiper { baseRect = frame.Box, swipeRect = banner.Box, canvasGroup = group, restoreSpeed = 500 });

        var canvas = new Canvas { SortOrder = Depth.NotificationBar };
        return Overlay(PageColumn(Lines(frame))).Named("Notification bar").With(canvas, new NotificationBarUI
        {
            barCanvas = canvas,
            icon = icon,
            text = text,
            actionButton = action,
            actionText = actionText,
            closeButton = close,
            keptInSight = [.. keptInSight],
        })
        .Adjust<NotificationBarUI>(bar => bar.MessageShown += () => SoundMixer.Current.Play(MenuSounds.Notification));
    }

    /// <summary>The banner's buttons are off only while it slides, which should not make them flicker.</summary>
    private static SceneObject OnInk(this SceneObject button) => button.Adjust<Control>(control =>
    {
        control.FaceColours = new StateColours(Hovered: Palette.White.WithAlpha(0.16f), Pressed: Palette.White.WithAlpha(0.3f));
        control.ContentColours = StateColours.None;
        control.FocusRing = control.FocusRing with { Colour = Palette.White };
    });
}
