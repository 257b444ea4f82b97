/*
 * Checks which tab a container opens first, how it answers later switches, and how a paged
 * container maps page and tab to one list of contents. The Tabs and Pages mediators both build
 * their contents through Make, which adds the template's name to Trace, so an assert on Trace
 * tells which contents were created and that none was created again.
 */
using Hexlume.ViewComponents.ListComponent;
using Hexlume.ViewComponents.TabComponent;

namespace Hexlume.Tests;

public class TabStartAndPageTests : FrameworkTest
{
    static readonly Template[] Contents = [.. Enumerable.Range(0, 6).Select(number => new Template($"Content{number}", () =>
        new Node($"Content{number}").Fill().With(new ListContainerTabView { ContentsParent = new Node(), ItemPrefab = null! })))];

    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-4, 0)]
    public void TheFirstTabIsTheAskedOneWithinRangeAndOnlyItIsMade(int asked, int opened)
    {
        var tabs = Get<UIManager>().CreateUIMediator<Tabs>(Container(new TabContainerView
        {
            ContentsParent = new Node("Contents"),
            TabsContentPrefabs = Contents[..3],
        }), null, new TabContainerInitData(asked))!;
        Assert.Equal((opened, $"made Content{opened}"), (tabs.TabIndex, string.Join(", ", Trace)));

        Trace.Clear();
        // The starting index is clamped, 7 to 2 and -4 to 0, but a later switch to 9 is ignored,
        // and setting 1 a second time makes nothing new.
        tabs.TabIndex = 1;
        tabs.TabIndex = 1;
        tabs.TabIndex = 9;
        Assert.Equal((1, "made Content1"), (tabs.TabIndex, string.Join(", ", Trace)));
        Assert.True(((Content)tabs.CurrentTab!).IsActive);
    }

    [Fact]
    public void AStepBackBeforeTheContainerOpensKeepsTheFirstTabThatWasAskedFor()
    {
        var tabs = new Tabs();
        // The mediator is made by hand here, so it has to be injected and given its data before
        // RegisterView opens the container. PreviousTab comes in between and must not turn the
        // asked 2 into 1.
        Context.Injector.InjectInto(tabs);
        tabs.SetInitData(new TabContainerInitData(2));
        tabs.PreviousTab();

        var view = new TabContainerView { ContentsParent = new Node("Contents"), TabsContentPrefabs = Contents[..3] };
        tabs.RegisterView(Container(view).Instantiate(Get<UIManager>().UIParent));
        Assert.Equal(2, tabs.TabIndex);
    }

    [Fact]
    public void AContainerWithoutTabsOpensNothingAndIgnoresSwitches()
    {
        var tabs = Get<UIManager>().CreateUIMediator<Tabs>(Container(new TabContainerView
        {
            ContentsParent = new Node("Contents"),
            TabsContentPrefabs = [],
        }), null, new TabContainerInitData(1))!;
        tabs.NextTab();
        tabs.TabIndex = 0;
        tabs.SetActive(true);
        // With no contents the index stays at -1 and there is no current tab, even though 1 was
        // asked for and 0 was set afterwards.
        Assert.Equal((-1, null, ""), (tabs.TabIndex, tabs.CurrentTab, string.Join(", ", Trace)));
    }

    [Fact]
    public void PagesShareTheTabPositionAndKeepTheirContents()
    {
        var pages = Get<UIManager>().CreateUIMediator<Pages>(Container(new PageTabContainerView
        {
            NumPages = 2,
            ContentsParent = new Node("Contents"),
            TabsContentPrefabs = Contents,
        }), null, new PageTabContainerInitData(1, 0))!;
        // Six contents on two pages give three tabs a page, and the content number is page * 3 +
        // tab, so page 1 with tab 0 opens Content3.
        Assert.Equal((3, "made Content3"), (pages.GetTabsCount(), string.Join(", ", Trace)));

        // Page 1 is the last one, so the index does not move.
        pages.NextPage();
        Assert.Equal(1, pages.PageIndex);

        Trace.Clear();
        pages.PreviousPage();
        pages.TabIndex = 2;
        // The tab position is kept across pages: from page 0 with tab 2 this opens 1 * 3 + 2 = 5.
        pages.NextPage();
        Assert.Equal("made Content0, made Content2, made Content5", string.Join(", ", Trace));

        Trace.Clear();
        pages.PreviousPage();
        // Content2 was made earlier and is shown again, so Trace stays empty.
        Assert.Equal((0, 2, ""), (pages.PageIndex, pages.TabIndex, string.Join(", ", Trace)));
        Assert.True(((Content)pages.CurrentTab!).IsActive);
    }

    static Template Container(TabContainerView view) =>
        new("TabContainer", () => new Node("Container", view.ContentsParent.Fill()).Fill().With(view));

    static Content Make(UIManager ui, Template template, Node parent)
    {
        Trace.Add($"made {template.Name}");
        return ui.CreateUIMediator<Content>(template, parent)!;
    }

    sealed record Item : IListItemDataProvider;

    sealed class Row : ListItemMediator<ListItemView, Item>;

    sealed class Content : ListContainerTabMediator<ListContainerTabView, Row, Item>;

    sealed class Tabs : TabContainerMediator<TabContainerView>
    {
        protected override ITabMediator GetMediatorForContent(Template tabContentView, int tabIndex) =>
            Make(UIManager, tabContentView, View.ContentsParent);
    }

    sealed class Pages : PageTabContainerMediator<PageTabContainerView>
    {
        protected override ITabMediator GetMediatorForContent(Template tabContentView, int tabIndex) =>
            Make(UIManager, tabContentView, View.ContentsParent);
    }
}
