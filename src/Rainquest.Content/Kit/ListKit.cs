using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Kit;

/// <summary>Many things in little room: paged lists and carousels.</summary>
public static class ListKit
{
    private const float SecondsPerCard = 7;
    private const float DotsHeight = 16;

    /// <summary>A list that takes the free height of its page, with page buttons when it needs them.</summary>
    /// <param name="list">Its views, buttons and counter are filled in here.</param>
    /// <param name="row">Builds one row, which holds a view.</param>
    /// <param name="emptyNotice">Says what to do when there is nothing to list; see <see cref="Notice"/>.</param>
    public static SceneObject PagedList<TView, TItem>(
        PaginatedCollection<TView, TItem> list, int rowsPerPage, Func<SceneObject> row, SceneObject? emptyNotice = null)
        where TView : Component
    {
        SceneObject[] rows = [.. Enumerable.Range(0, rowsPerPage).Select(_ => row().Inactive())];
        list.listItems = [.. rows.Select(built => built.Require<TView>())];
        list.emptyNotice = emptyNotice?.Inactive();
        var page = Scroll(emptyNotice is null ? rows : [.. rows, emptyNotice])
            .Adjust<ScrollView>(view => view.Spacing = Sizes.SmallGap);
        var pager = Pager(list);
        pager.GetAllInChildren<Button>().ForEach(button => button.Clicked += () => page.Require<ScrollView>().Position = 1);
        return Column(page, pager).Flex().With(list);
    }

    /// <summary>The buttons and the counter of a list, hidden while it has one page.</summary>
    public static SceneObject Pager(BasePaginatedCollection list) => list.navigationRoot =
        PagerFrame(
                IconButton(Icons.First, Phrase("page_first"), out list.firstButton),
                IconButton(Icons.Back, Phrase("page_previous"), out list.prevButton),
                Strong().Centred().AtLeast(width: Sizes.ControlHeight).Adjust<Label>(label => list.counter = label),
                IconButton(Icons.Forward, Phrase("page_next"), out list.nextButton),
                IconButton(Icons.Last, Phrase("page_last"), out list.lastButton))
            .Inactive();

    /// <summary>Page buttons that their screen works, for a list whose end is not known.</summary>
    public static SceneObject Pager(out Button first, out Button previous, out Button next) =>
        PagerFrame(
            IconButton(Icons.First, Phrase("page_first"), out first),
            IconButton(Icons.Back, Phrase("page_previous"), out previous),
            IconButton(Icons.Forward, Phrase("page_next"), out next));

    /// <summary>The cards of a source in turn, over a dot for each. The source is put on the carousel's object.</summary>
    public static SceneObject Carousel(BasePanelDataSource source) =>
        Carousel().With(source).Adjust<InfoPanel>(view => view.panelSource = source);

    /// <summary>Fixed cards in turn, over a dot for each; a swipe brings the next or the previous one.</summary>
    public static SceneObject Carousel(params Template<Panel>[] cards)
    {
        var stack = new PanelController();
        var switcher = new PanelSwitcher { panelController = stack, activeColor = Palette.White };
        var animator = new PanelAnimator { panelController = stack, animationTime = SecondsPerCard };
        return Lines(Overlay().As(out var content), Row().Gap(0).Justifying(Align.Centre).High(DotsHeight).As(out var dots))
            .Named("Carousel").Margin(new Insets(Bottom: -Sizes.TinyGap))
            .With(stack, switcher, animator, new PanelSwipe { panelAnimator = animator, content = content.Box }, new InfoPanel
            {
                panelController = stack,
                panelSwitcher = switcher,
                panelAnimator = animator,
                panelTemplates = cards,
                switchButtonTemplate = new Template(() => Dot(animator)),
                contentParent = content,
                navigationParent = dots,
            });
    }

    /// <summary>Makes a card into a page of a carousel. The card's own component goes on the object that this returns.</summary>
    public static SceneObject CarouselPage(SceneObject card) => Sheet(new Route("Card"), card);

    private static SceneObject PagerFrame(params ReadOnlySpan<SceneObject> parts) =>
        Row(parts).Gap(0).Aligned(Align.Centre).Filled(Palette.White, Corners.Round).Raised();

    /// <summary>A card that was asked for gets its full time.</summary>
    private static SceneObject Dot(PanelAnimator animator) =>
        Area("Dot").Square(DotsHeight).Margin(new Insets(Top: Sizes.TinyGap))
            .With(new Picture { Icon = Icons.Dot, Colour = Palette.White.WithAlpha(0.5f) }).Clickable(out _).Called(Phrase("show_card"))
            .Adjust<Button>(dot => dot.Clicked += animator.Restart);
}
