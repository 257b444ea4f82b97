/*
 * Tests the virtual list, which shows many items with few rows by moving rows from one end to the
 * other, along with the plain list's removal rule and the tabs that hold lists. ListOf builds the
 * list template with a chosen height for the selected row, and OpenTabs puts such lists behind
 * three toggles, the middle one without content. Tests then scroll by velocity or by setting the
 * content's position, click through real pointer input, and compare row positions with sums worked
 * out from the row height of 120. Item numbers equal their first indexes, so a row that shows the
 * wrong data is easy to spot.
 */
using System.Numerics;
using Hexlume.ViewComponents.ListComponent;
using Hexlume.ViewComponents.TabComponent;

namespace Hexlume.Tests;

public class ListAndTabTests : FrameworkTest
{
    const float RowHeight = 120;
    /// <summary>
    /// Much taller than a normal row, so the extra space below a selected row shows clearly in the
    /// positions.
    /// </summary>
    const float SelectedHeight = 400;

    /// <summary>
    /// The select button sits on the row's own node, so a click on the middle of the row selects
    /// it.
    /// </summary>
    static readonly Template RowTemplate = new("Row", () =>
        new Box().OnNode().DockTop(RowHeight).With(new Button(), out var button).With(new ListItemView { SelectButton = button }));

    static readonly Template ListTemplate = ListOf(SelectedHeight);

    [Fact]
    public void AFlungVirtualListKeepsItsRowsLeavesNoGapsAndReportsTheRightItem()
    {
        var list = OpenTabs().CurrentList;
        int rowCount = list.View.ContentsParent.Children.Count;
        // Fast enough to pass many rows in one frame, which is where a row could be left behind or
        // a gap appear.
        list.View.ListScroller!.ScrollView.Velocity = new Vector2(0, 200_000);
        for (int frame = 0; frame < 240; frame++)
        {
            Host.Step();
            // Coverage is checked only while there is still some way to scroll; at the end of the
            // content the position is 0.
            if (list.View.ListScroller.ScrollView.NormalizedPosition.Y > 0)
                AssertCoversTheScreen(list);
        }

        Assert.Equal(rowCount, list.View.ContentsParent.Children.Count);
        // The fling has brought the end of the list into view. The selection must give the data
        // index 195 and not the place of the row among the few that are reused.
        Click(list.GetMediatorAt(195)!.UIgo);
        Assert.Equal(195, list.GetSelectedItem()!.Number);
        // Positions go down as Y falls, so the top of 195 less the top of 196 is the height of the
        // selected row.
        Assert.Equal(SelectedHeight, list.GetMediatorAt(195)!.UIgo.AnchoredPosition.Y - list.GetMediatorAt(196)!.UIgo.AnchoredPosition.Y);

        list.SetData(Items(2));
        // Two rows of 120 leave nothing to scroll, so asking for the second must keep the content
        // at its top.
        list.ScrollToItemByIndex(1);
        Assert.Equal(0, list.View.ContentsParent.AnchoredPosition.Y);
    }

    // Rows of 120; a selected row of 200, or of 400, which is too tall for the rule of 2.2 rows and waits until the next row is
    // a quarter row above the view.
    [Theory]
    [InlineData(200, null, 263, 0)]
    [InlineData(200, null, 265, 1)]
    [InlineData(200, 0, 263, 0)]
    [InlineData(200, 0, 265, 1)]
    [InlineData(200, 3, 265, 1)]
    [InlineData(400, 0, 429, 0)]
    [InlineData(400, 0, 431, 1)]
    public void TheTopRowGoesToTheBottomOnceItsTopIsMoreThanTwoRowsAndAFifthAboveTheView(
        float selectedHeight, int? selected, float scrolled, int firstShown)
    {
        var list = Get<UIManager>().CreateUIMediator<VirtualListMediator<ListContainerView, Row, Item>>(ListOf(selectedHeight), null)!;
        list.SetData(Items(200));
        if (selected is { } index)
            list.SelectItemAt(index);
        // The position is set by hand and the update called directly, so no frame or scroll speed
        // blurs the limit. It is 2.2 * 120 = 264, hence 263 against 265. With a first row of 400
        // the next row starts at 400 and a quarter row adds 30, hence 429 against 431 around 430.
        list.View.ContentsParent.AnchoredPosition = new Vector2(0, scrolled);
        list.View.ListScroller!.UpdateVisibleItems();

        var mapper = list.View.ListScroller.Mapper;
        // The window of data indexes moves as a whole: when the first goes up by one, so does the
        // last.
        Assert.Equal((firstShown, firstShown + mapper.ViewCount - 1), (mapper.FirstDataIndex, mapper.LastDataIndex));
        Assert.Equal(firstShown, list.GetMediatorAt(firstShown)!.Index);

        // Indexes just outside the data, -1 and one past the last at 199, are ignored.
        list.RemoveItemAt(-1);
        list.RemoveItemAt(200);
        Assert.Equal(200, list.DataProviders.Count);
    }

    // Rows of 120 with index 3 selected: a selected size is taken as set, 0 included, for the rows below and the content.
    [Theory]
    [InlineData(200, -560, 1280)]
    [InlineData(120, -480, 1200)]
    [InlineData(0, -360, 1080)]
    public void ASelectedRowMovesTheRowsBelowItAndTheContentByItsOwnSizeLessTheNormalOne(float selectedHeight, float nextTop, float contentHeight)
    {
        var list = Get<UIManager>().CreateUIMediator<VirtualListMediator<ListContainerView, Row, Item>>(ListOf(selectedHeight), null)!;
        list.SetData(Items(10));
        list.SelectItemAt(3);
        // Row 3 stays at -3 * 120 = -360. Row 4 follows at -360 less the selected height, and the
        // content is nine normal rows plus that height: for 200, -560 and 1080 + 200 = 1280.
        Assert.Equal((-360, nextTop, contentHeight),
            (list.GetMediatorAt(3)!.UIgo.AnchoredPosition.Y, list.GetMediatorAt(4)!.UIgo.AnchoredPosition.Y, list.View.ContentsParent.Height));
    }

    [Fact]
    public void AVirtualListPivotsOnItsTopLeftWhereItStandsAndKeepsItsRowsAsMadeUntilTheFirstData()
    {
        var parent = new Node("Screen") { Size = new Vector2(750, 1334) };
        // The edges are left 10, top 200, right 30 and bottom 40, which is how they turn into the
        // two offsets checked below.
        var list = Get<UIManager>().CreateUIMediator<VirtualListMediator<ListContainerView, Row, Item>>(ListOf(SelectedHeight, new Edges(10, 200, 30, 40)), parent)!;
        var view = list.View.ListScroller!.Node;
        Assert.Equal((new Vector2(0, 1), new Vector2(10, 40), new Vector2(-30, -200)), (view.Pivot, view.OffsetMin, view.OffsetMax));
        // Until data arrives the rows stay active as created; the first SetData then switches off
        // those beyond the item count.
        Assert.All(list.ItemMediators, row => Assert.True(row.IsActive));

        list.SetData(Items(3));
        Assert.Equal(3, list.ItemMediators.Count(row => row.IsActive));
    }

    /// <summary>
    /// The ring is as large as the smaller of the row count, 4, and the data count. So 7 gives 7
    /// mod 4 = 3, but 5 with three items gives 5 mod 3 = 2. Negative indexes count back from the
    /// end, -1 giving 3, and no data gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 13, 3)]
    [InlineData(5, 3, 2)]
    [InlineData(-1, 13, 3)]
    [InlineData(-8, 13, 0)]
    public void ARowOfTheRingShowsTheDataIndexesLeavingItsPlaceAsARemainder(int dataIndex, int dataCount, int viewIndex) =>
        Assert.Equal(viewIndex, new VirtualizedListMapper(4, dataCount).GetViewIndex(dataIndex));

    [Fact]
    public void ATabIsCreatedOnceWhenOpenedAndTakesNoClicksWhileHidden()
    {
        var tabs = OpenTabs();
        var first = tabs.CurrentList;
        // Only the opened tab has a list so far; the others are made when first opened.
        Assert.Single(tabs.View.ContentsParent.Children);
        // The middle tab has null for its content, so its toggle is hidden.
        Assert.False(tabs.View.TabTogglesParent!.Children[1].ActiveSelf);

        Click(tabs.View.TabTogglesParent.Children[2]);
        // The open list is emptied and the click goes to where the first tab's row 3 stands; the
        // hidden list must not take it as a selection.
        tabs.CurrentList.SetData([]);
        Click(first.GetMediatorAt(3)!.UIgo);
        Assert.Equal((2, null), (tabs.TabIndex, first.GetSelectedIndex()));

        var icon = tabs.View.TabTogglesParent.Children[0].Find("Icon")!.Require<Image>();
        // The callback runs in place of a tab change when the disabled tab is clicked.
        tabs.DisableTabButton(0, () => Trace.Add("locked"));
        Click(tabs.View.TabTogglesParent.Children[0]);
        Assert.Equal(["locked"], Trace);
        // The icon starts with an alpha of 0.4, so 1 here shows that disabling sets it to full as
        // well as turning it grey.
        Assert.Equal((Material.Grayscale, 1f), (icon.Material, icon.Alpha));
        tabs.EnableTabButton(0);
        Click(tabs.View.TabTogglesParent.Children[0]);
        // Coming back to a tab shows the list made before, not a new one.
        Assert.Same(first, tabs.CurrentList);
        Assert.Equal((null, 1f), (icon.Material, icon.Alpha));
    }

    [Fact]
    public void RemovingAnItemKeepsTheSelectionWithItsData()
    {
        var list = Get<UIManager>().CreateUIMediator<ListContainerMediator<ListContainerView, Row, Item>>(ListTemplate, null)!;
        (list.Multiselect, list.Unselectable) = (true, true);
        list.SetData(Items(5));
        // Multiselect with Unselectable makes a second click take an item out again, so 3, 1, 0,
        // 4, 0 leaves 3, 1 and 4.
        foreach (int index in (int[])[3, 1, 0, 4, 0])
            list.ItemMediators[index].Select();

        // Items 3 and 4 move to indexes 2 and 3. The checks read item numbers, so a selection that
        // stayed at its old indexes would fail.
        list.RemoveItemAt(1);
        Assert.Equal([3, 4], list.GetSelectedItems().Select(item => item.Number));
        Assert.Equal([3, 4], list.ItemMediators.Where(row => row.IsSelected).Select(row => row.DataProvider.Number));
        // Four items are left for five rows, so the last row is switched off and kept.
        Assert.False(list.ItemMediators[4].IsActive);
    }

    /// <summary>
    /// The view is a ListContainerTabView, which lets one template serve both the tabs and the
    /// lists opened alone. The content starts with no height, as the scroller sets it from the
    /// data.
    /// </summary>
    static Template ListOf(float selectedHeight, Edges margin = default) => new("List", () =>
    {
        var content = new Node("Content").DockTop(0);
        return new Node("List", content).Fill(margin)
            .With(new ScrollView { Content = content })
            .With(new VirtualListScroller { NormalItemSize = RowHeight, SelectedItemSize = selectedHeight }, out var scroller)
            .With(new ListContainerTabView { ContentsParent = content, ItemPrefab = RowTemplate, ListScroller = scroller });
    });

    static List<Item> Items(int count) => [.. Enumerable.Range(0, count).Select(number => new Item(number))];

    /// <summary>
    /// Holds only while nothing is selected, since each row must stand at -120 times its number.
    /// The content's offset must then lie between the top of the first row and the bottom of the
    /// last less the list's height. For rows 2 to 13 and a height of 1200 that is 240 to 480.
    /// </summary>
    static void AssertCoversTheScreen(Tab list)
    {
        var rows = list.ItemMediators.OrderBy(row => row.Index).ToList();
        Assert.All(rows, row => Assert.Equal(-RowHeight * row.DataProvider.Number, row.UIgo.AnchoredPosition.Y));
        float top = list.View.ContentsParent.AnchoredPosition.Y;
        Assert.InRange(top, rows[0].Index * RowHeight, (rows[^1].Index + 1) * RowHeight - list.UIgo.Height);
    }

    /// <summary>
    /// The "DisabledButton" child covers the whole toggle and starts inactive, so it takes clicks
    /// only once it is switched on.
    /// </summary>
    static Node TabToggle(ToggleGroup group, int index) => new Box().OnNode().Sized(100, 40).Pin(Alignment.TopLeft, 100 * index)
        .With(new Toggle { Group = group })
        .Containing(new Image { Alpha = 0.4f }.OnNode("Icon"), new Box().OnNode("DisabledButton").Fill().With(new Button()).Inactive());

    /// <summary>
    /// Fills the first tab with 200 items and runs a frame, so that a test starts from a list
    /// already laid out.
    /// </summary>
    Tabs OpenTabs()
    {
        var tabs = Get<UIManager>().CreateUIMediator<Tabs>(new Template("Tabs", () =>
        {
            var group = new ToggleGroup().OnNode().Fill();
            group.Containing(Enumerable.Range(0, 3).Select(index => TabToggle(group, index)));
            return new Node("Tabs", new Node("Contents").Fill().As(out var contents), group).Fill().With(
                new TabContainerView { ContentsParent = contents, TabTogglesParent = group, TabsContentPrefabs = [ListTemplate, null, ListTemplate] });
        }), null)!;
        tabs.CurrentList.SetData(Items(200));
        Host.Step();
        return tabs;
    }

    /// <summary>
    /// Sends the click to the centre of the node on the screen, so a hidden node does not receive
    /// it. The frames after it let the input be handled before the test reads the result.
    /// </summary>
    void Click(Node node)
    {
        UserInput.Click(node.ScreenRect.Center);
        Host.Step(3);
    }

    sealed record Item(int Number) : IListItemDataProvider;

    sealed class Row : ListItemMediator<ListItemView, Item>;

    sealed class Tab : VirtualListTabMediator<ListContainerTabView, Row, Item>;

    sealed class Tabs : TabContainerMediator<TabContainerView>
    {
        /// <summary>
        /// The cast holds because the method below makes every tab's mediator a Tab.
        /// </summary>
        public Tab CurrentList => (Tab)CurrentTab!;

        protected override ITabMediator GetMediatorForContent(Template tabContentView, int tabIndex) =>
            UIManager.CreateUIMediator<Tab>(tabContentView, View.ContentsParent)!;
    }
}
