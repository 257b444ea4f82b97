/*
 * Checks what a click on a list row does under each option, and what happens to rows and selection
 * when the data is replaced. TracedList writes each hook to Trace in lower case and the test's
 * listeners write the bus events with a capital, so one list shows the order of both. The list
 * here is a plain one with a row for each item, so row indexes and item indexes are the same.
 */
using Hexlume.ViewComponents.ListComponent;

namespace Hexlume.Tests;

public class ListSelectionTests : FrameworkTest
{
    static readonly Template RowTemplate = new("SelectableRow", () =>
        new Box().OnNode().DockTop(100).With(new Button(), out var button).With(new ListItemView { SelectButton = button }));

    /// <summary>
    /// Has no scroller, so no row is reused for another index during a test.
    /// </summary>
    static readonly Template ListTemplate = new("SelectableList", () =>
    {
        var content = new Node("Content").Fill();
        return new Node("List", content).Fill().With(new ListContainerView { ContentsParent = content, ItemPrefab = RowTemplate });
    });

    // The hooks are written in lower case and the events on the list's bus with a capital, in the order in which they ran.
    [Theory]
    [InlineData("", "2 5", "updated updated selected clicked Clicked Selected", "5")]
    [InlineData("", "5 5", "clicked Clicked", "5")]
    [InlineData("unselectable", "3 3", "updated updated unselected clicked Clicked Unselected", "")]
    [InlineData("multiselect", "1 4 2", "updated updated selected clicked Clicked Selected", "1 4 2")]
    [InlineData("multiselect unselectable", "1 4 2 4", "updated updated unselected clicked Clicked Unselected", "1 2")]
    [InlineData("reselect", "3 3", "updated updated selected clicked Clicked", "3")]
    [InlineData("disabled", "3", "", "")]
    public void AClickRunsTheHooksBeforeTheEventsAndLeavesTheSelectionItsOptionsAllow(
        string options, string clicks, string lastClick, string selected)
    {
        var list = Get<UIManager>().CreateUIMediator<TracedList>(ListTemplate, null)!;
        (list.Multiselect, list.Unselectable, list.Reselects) =
            (options.Contains("multiselect"), options.Contains("unselectable"), options.Contains("reselect"));
        list.SetData([.. Enumerable.Range(0, 8).Select(number => new Item(number))]);
        list.EventBus.AddListener<ListItemClickedEvent>(_ => Trace.Add("Clicked"));
        list.EventBus.AddListener<ListItemSelectedEvent>(_ => Trace.Add("Selected"));
        list.EventBus.AddListener<ListItemUnselectedEvent>(_ => Trace.Add("Unselected"));
        // Must follow SetData, which creates the rows to be disabled.
        if (options.Contains("disabled"))
            list.ItemMediators.ForEach(row => row.SetEnabled(false));

        foreach (int row in clicks.Split(' ').Select(int.Parse))
        {
            // Cleared before each click, so only the last click's entries are compared while the
            // selection builds up over all of them.
            Trace.Clear();
            list.ItemMediators[row].Select();
        }

        Assert.Equal(lastClick, string.Join(' ', Trace));
        // Items come in the order in which they were selected: clicks on 1, 4 and 2 give "1 4 2",
        // and a further click on 4 leaves "1 2".
        Assert.Equal(selected, string.Join(' ', list.GetSelectedItems().Select(item => item.Number)));
        // The list's own indexes and the rows' flags are kept apart and must agree; sorting is
        // needed because the first are in click order.
        Assert.Equal(list.SelectedItemIndexes.Order(), list.ItemMediators.Where(row => row.IsSelected).Select(row => row.Index));
    }

    [Fact]
    public void NewDataClearsTheSelectionAndReusesTheRows()
    {
        var list = Get<UIManager>().CreateUIMediator<TracedList>(ListTemplate, null)!;
        list.SetData([.. Enumerable.Range(0, 5).Select(number => new Item(number))]);
        list.ItemMediators[3].Select();
        // Copied to an array, so the comparison below does not simply compare the list with
        // itself.
        var rows = list.ItemMediators.ToArray();

        list.SetData([new(7), new(8)]);
        Assert.Null(list.GetSelectedIndex());
        Assert.All(rows, row => Assert.False(row.IsSelected));
        Assert.Equal(rows, list.ItemMediators);
        // Two items for five rows: the first two rows stay active and the surplus ones are
        // switched off for later use.
        Assert.Equal([true, true, false, false, false], rows.Select(row => row.IsActive));
        // Item is a record, so this new one equals the first item in the list, yet it is not
        // found: the search goes by the object itself and not by its value.
        Assert.Equal(-1, list.FindItemIndex(new Item(7)));
        // An index out of range gives null instead of throwing.
        Assert.Equal((null, rows[0]), (list.RowAt(-1), list.RowAt(0)));
    }

    sealed record Item(int Number) : IListItemDataProvider;

    sealed class Row : ListItemMediator<ListItemView, Item>;

    sealed class TracedList : ListContainerMediator<ListContainerView, Row, Item>
    {
        public bool Reselects { get; set; }

        /// <summary>
        /// Opens the inherited row lookup to the tests.
        /// </summary>
        public Row? RowAt(int index) => GetMediator(index);

        /// <summary>
        /// When true, a click on a row already selected runs the selection hooks again, although no
        /// Selected event follows, as the "reselect" case shows.
        /// </summary>
        protected override bool SelectSelected => Reselects;

        protected override void SelectionUpdated(int index) => Trace.Add("updated");

        protected override void ListItemSelected(int index) => Trace.Add("selected");

        protected override void ListItemUnselected(int index) => Trace.Add("unselected");

        protected override void ListItemClicked(int index) => Trace.Add("clicked");
    }
}
