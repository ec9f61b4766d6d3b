/*
 * Checks lists that spread their items over pages, both the one with rows, buttons and a notice
 * and the bare base class that knows just a count. The constructor shows an EntryList with five
 * rows per page, and tests load school names into it, turn pages and compare the visible rows.
 * Load takes the index of an item whose page should open, or -1 to stay on the current page.
 * Numbers is a small subclass that writes indices into labels.
 */
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;

namespace Rainquest.Widgets.Tests.Lists;

public sealed class PagedListTests : IDisposable
{
    private readonly KitDriver ui = new();
    private readonly EntryList<SchoolRow, string> list = new();

    public PagedListTests() => ui.Show(PagedList(
        list,
        rowsPerPage: 5,
        () => ListRow(IconTile(Icons.School), Strong().Flex().Find(out Label name), Chevron()).Clickable(out var button)
            .With(new SchoolRow { name = name, button = button }),
        Notice(Icons.Search, Literal("No schools"), Literal("Try another name."))));

    /// <summary>
    /// Reads the screen anew each time it is enumerated and keeps what follows "School ", so texts
    /// of other widgets drop out.
    /// </summary>
    private IEnumerable<string> Rows => ui.Texts.Where(text => text.StartsWith("School")).Select(text => text["School ".Length..]);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_buttons_page_through_the_items_and_a_row_reports_its_own()
    {
        List<(string, int)> clicked = [];
        list.ItemClicked += (item, index) => clicked.Add((item, index));
        list.Load(Schools(12), 0);
        Assert.False(ui.CanTap("Previous page") || ui.CanTap("First page"));
        ui.Screenshot("kit-list");

        ui.Tap("Last page");
        // Twelve items at five a page make three pages, the last holding items 10 and 11.
        Assert.Equal(["10", "11"], Rows);
        Assert.True(ui.Shows("3/3"));
        Assert.False(ui.CanTap("Next page") || ui.CanTap("Last page"));
        ui.Tap("School 11");
        // The reported index counts through the whole list: 11, not the row's place 1 on its page.
        Assert.Equal([("School 11", 11)], clicked);

        (list.Enabled, list.Enabled) = (false, true);
        // The list has just been switched off and on, which must not lose the page: one step back
        // from the third shows items 5 to 9.
        ui.Tap("Previous page");
        Assert.Equal(["5", "6", "7", "8", "9"], Rows);
    }

    [Fact]
    public void Loading_opens_the_page_of_an_item_or_stays_as_near_as_it_can()
    {
        list.Load(Schools(12), 7);
        // Item 7 lies on the second page. Eleven items still make three pages, so -1 leaves the
        // second one open.
        list.Load(Schools(11), -1);
        Assert.True(ui.Shows("2/3"));
        // GetElement is asked by list index as well, not by row. Index 11 is one past the last
        // item and gives null.
        Assert.Equal(("School 7", "School 10", null), (list.GetElement(7)?.Entry, list.GetData(10), list.GetData(11)));

        // Two items fill a single page, so the list falls back to it and the page buttons
        // disappear.
        list.Load(Schools(2), -1);
        Assert.Equal(["0", "1"], Rows);
        Assert.False(ui.Shows("Next page"));
    }

    [Fact]
    public void A_list_is_empty_until_it_is_loaded_and_says_so_when_nothing_came()
    {
        Assert.False(ui.Shows("No schools"));
        // Turning the page and clearing must both be harmless before anything has been loaded.
        list.NextPage();
        list.Clear();
        list.Load(Schools(0), 0);
        ui.Screenshot("kit-list-empty");
        Assert.Equal("1/0", list.counter!.Text);
        Assert.Equal(["No schools", "Try another name."], ui.Texts);
    }

    [Fact]
    public void A_list_by_count_always_has_a_page_and_fills_every_view()
    {
        var numbers = new Numbers { listItems = [new Label(), new Label()] };
        // Index 99 is brought back to the last page. With two views and five items that page
        // starts at 4, and its second view is still loaded with 5, beyond the count, so
        // LoadElement must cope with such an index.
        numbers.Load(count: 5, elementIndex: 99);
        Assert.Equal(["4", "5"], numbers.listItems.Select(view => view.Text));
        numbers.Clear();
        Assert.Equal((1, false, ""), (numbers.PageCount, numbers.CanPrev, numbers.GetElement(1).Text));
    }

    private static string[] Schools(int count) => [.. Enumerable.Range(0, count).Select(number => $"School {number}")];

    private sealed class SchoolRow : BasePaginationEntry<string>
    {
        public required Label name;

        public override void Set(string entry, int listIndex)
        {
            base.Set(entry, listIndex);
            name.Text = entry;
        }
    }

    private sealed class Numbers : PaginatedCollection<Label>
    {
        protected override void LoadElement(Label element, int index) => element.Text = $"{index}";

        protected override void UnloadElement(Label element, int index) => element.Text = "";
    }
}
