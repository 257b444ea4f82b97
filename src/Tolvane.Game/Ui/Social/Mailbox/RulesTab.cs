/*
 * Shows the rules as one scrolling page of sections, with a row of bookmarks above it and a popup
 * for the full text of a single rule. The tab mediator owns the bookmark list, and each section
 * mediator owns a nested list of its rules. A tapped bookmark sends a RulesSetButtonPressedEvent,
 * which the tab answers by moving the scroll content; scrolling in turn picks the bookmark to
 * light. Sections and bookmarks are separate lists whose indexes need not agree, so they are
 * matched by RuleSet. Jumping and lighting both read laid-out positions, so the layout has to be
 * up to date first.
 */
using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Game.Ui.Social.Mailbox;

public sealed class RulesSetListTabView : ListContainerTabView
{
    public required Node RuleSetButtonsContainer { get; init; }
    public required ScrollView Scroller { get; init; }

    internal static Node Build()
    {
        var book = Kit.Scroll().Named("Book").As(out var scroll);
        // The bottom padding of 40 is a minimum; SetData raises it when the last section is too
        // short to be scrolled to the top. The top padding is also read back by the jump and
        // lighting code.
        scroll.Content.Get<VerticalLayout>()!.Padding = new Edges(Gap.Tight, Gap.Normal, Gap.Tight, 40);
        // The bar's height of 84 appears again in the inset that keeps the book below it, so the
        // two have to change together.
        var bar = new Node("Bookmarks").DockTop(84, Gap.Tight, Gap.Tight);
        return Kit.Well(bar, book.Node.Fill(Gap.Tight, 84 + 2 * Gap.Tight, Gap.Tight, Gap.Tight)).Named("RulesSetListTab").Fill()
            .With(new RulesSetListTabView
            {
                RuleSetButtonsContainer = bar,
                Scroller = scroll,
                ContentsParent = scroll.Content,
                ItemPrefab = new Template("RulesSetListItem", RulesSetListItemView.Build),
            });
    }
}

/// <summary>
/// The rule book: a section for each set of rules, and a bar of bookmarks that jumps to one and lights the one whose section is at the top.
/// </summary>
public sealed class RulesSetListTabMediator : ListContainerTabMediator<RulesSetListTabView, RulesSetListItemMediator, RulesSetDataProvider>
{
    RulesSetButtonListMediator _bookmarks = null!;
    /// <summary>
    /// Index into the bookmark list, not the section list. It outlives SetData, so a refresh lights
    /// the same position again.
    /// </summary>
    int _bookmarkIndex;
    bool _opened;

    VerticalLayout Layout => View.ContentsParent.Get<VerticalLayout>()!;

    /// <summary>
    /// The bookmarks are created before the scroll handler is attached, because that handler reads
    /// them on each call.
    /// </summary>
    public override void Init()
    {
        base.Init();
        Unselectable = true;
        _eventManager.AddListener<RulesSetButtonPressedEvent>(RulesSetButtonPressedHandler);
        _bookmarks = UIManager.CreateUIMediator<RulesSetButtonListMediator>(View.RuleSetButtonsContainer, UIConsts.RULES)!;
        View.Scroller.Scrolled.Add(ScrollerValueChangeHandler);
    }

    public override void SetData(IList<RulesSetDataProvider> dataProviders)
    {
        base.SetData(dataProviders);
        // The section heights read below are only current once the new items have been laid out.
        Brix.Engine.Ui.Layout.RebuildNow(View.Scroller.Node);
        // Counting only as many mediators as there are data rows keeps a leftover item from being
        // measured as the last section. With no rows the padding stays as it was.
        if (ItemMediators.Take(dataProviders.Count).LastOrDefault() is { } last)
        {
            var padding = Layout.Padding;
            // The space that must follow the last section so that its top can reach the top of the
            // view. With a view of 900, a last section of 300 and a top padding of 8, room is 592;
            // a section of 1000 gives a negative room, and the minimum of 40 applies.
            var room = View.Scroller.Node.Height - last.UIgo.Height - padding.Top;
            Layout.Padding = padding with { Bottom = MathF.Round(Math.Max(40, room)) };
            // The content height has to include the new padding, since the jump takes its scroll
            // limit from that height.
            Brix.Engine.Ui.Layout.RebuildNow(View.Scroller.Node);
        }

        // The book opens at its first page; later the reader's place is kept.
        if (!_opened)
        {
            // Movement still under way could carry the content off the position set next.
            View.Scroller.StopMovement();
            View.ContentsParent.AnchoredPosition = View.ContentsParent.AnchoredPosition with { Y = 0 };
            _opened = true;
        }

        // Without the claimed editions only BasicAttackEffects is offered as a bookmark. Sets for
        // which HasButton is false are dropped below, which is why a bookmark's index can differ
        // from its section's.
        RuleSet[] sets = Session.Active.User.AdvancedEditionsClaimed ? Enum.GetValues<RuleSet>() : [RuleSet.BasicAttackEffects];
        _bookmarks.SetData([.. sets.Where(set => set.HasButton()).Select(set => new RulesSetDataProvider(set))]);
        // Filling a bookmark sets its name and sprite but not its colour, so the colours are
        // applied after the data.
        _bookmarks.SetButtonsColors(_bookmarkIndex);
    }

    /// <summary>
    /// Undoes Init: both handlers are detached before the bookmarks they work with are destroyed.
    /// </summary>
    public override void Destroy()
    {
        _eventManager.RemoveListener<RulesSetButtonPressedEvent>(RulesSetButtonPressedHandler);
        View.Scroller.Scrolled.Remove(ScrollerValueChangeHandler);
        _bookmarks.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Compares by set because the bookmarks get newly made providers, not the ones the sections
    /// were given.
    /// </summary>
    public static bool FindItemMediatorByProvider(RulesSetDataProvider a, RulesSetDataProvider b) => a.RuleSet == b.RuleSet;

    public void RulesSetButtonPressedHandler(RulesSetButtonPressedEvent e)
    {
        // A bookmark whose set has no section in the book leaves the scroll position alone.
        if (FindItemMediatorByCustom(FindItemMediatorByProvider, e.DataProvider) is not { } section)
            return;
        View.Scroller.StopMovement();
        var content = View.ContentsParent;
        // The floor of 0 matters when the content is shorter than the view: Math.Clamp throws if
        // its upper bound is below its lower one.
        var furthest = Math.Max(0, content.Height - View.Scroller.Node.Height);
        // Sections lie at negative Y, while the content's Y grows as the reader scrolls down. A
        // section at -1200 with a top padding of 8 gives 1192, which leaves the padding visible
        // above it; if furthest were 1100, the book would stop there.
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(-section.Position.Y - Layout.Padding.Top, 0, furthest) };
    }

    /// <summary>
    /// Walks the bookmarks from last to first and takes the first whose section has reached the
    /// top, which is the lowest such section when the bookmarks follow the order of the book. If
    /// none qualifies, the present bookmark stays lit.
    /// </summary>
    public void ScrollerValueChangeHandler(Vector2 _)
    {
        // The test allows two paddings because a jump stops one padding short of the section. With
        // a padding of 8 and a section at -500, a jump ends at 492, and 492 + 16 is past 500, so
        // the tapped bookmark lights up; the second padding also absorbs the rounding done in
        // SetData.
        float y = View.ContentsParent.AnchoredPosition.Y, padding = Layout.Padding.Top;
        for (int i = _bookmarks.DataCount - 1; i >= 0; i--)
        {
            if (_bookmarks.GetDataproviderAt(i) is not { } bookmark
                || FindItemMediatorByCustom(FindItemMediatorByProvider, bookmark) is not { } section
                || y + 2 * padding < -section.Position.Y)
                continue;
            // Recolours only on a change, as this runs for each scroll step.
            if (i != _bookmarkIndex)
            {
                _bookmarkIndex = i;
                _bookmarks.SetButtonsColors(i);
            }

            return;
        }
    }
}

public sealed class RulesSetListItemView : ListItemView
{
    public required Label Title { get; init; }
    public required Label Subtitle { get; init; }
    public required Node RulesContainer { get; init; }
    public required Image Icon { get; init; }

    internal static Node Build()
    {
        var section = Kit.Column(
                Kit.Row(
                        Kit.Picture(size: 64).As(out var icon),
                        Kit.Column(
                                Kit.Heading(null, Alignment.Left).OneLine().Sized(0, 44).As(out var title),
                                Kit.Caption(null, Alignment.Left).Sized(0, 0).As(out var subtitle))
                            .InColumn(2, alignment: Alignment.Left).Flexible())
                    .InRow(Gap.Normal, new Edges(Gap.Tight, 0)).Sized(0, 0),
                // A column, so that the section is as tall as its rules and the next one starts below them.
                new Node("Rules").InColumn(0).Sized(0, 0).AsNode(out var rules))
            .InColumn(Gap.Tight).Named("RulesSet").Sized(0, 0);

        // Placed by its top, so that its position is where the section begins: the bookmarks jump there, and light from there.
        section.Pivot = new Vector2(0.5f, 1);
        return section.With(new RulesSetListItemView { Title = title, Subtitle = subtitle, RulesContainer = rules, Icon = icon });
    }
}

public sealed class RulesSetListItemMediator : ListItemMediator<RulesSetListItemView, RulesSetDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// Created in Init inside this section's RulesContainer and destroyed along with the section,
    /// so SetData may be called only after Init.
    /// </summary>
    RulesListMediator _rules = null!;

    /// <summary>Where the section stands in the book.</summary>
    public Vector2 Position => UIgo.AnchoredPosition;

    public override void Init()
    {
        base.Init();
        _rules = UIManager.CreateUIMediator<RulesListMediator>(View.RulesContainer, UIConsts.RULES)!;
    }

    public override void Destroy()
    {
        _rules.Destroy();
        base.Destroy();
    }

    public override void SetData(RulesSetDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var set = dataProvider.RuleSet;
        // A missing text falls back to the enum name, so BasicAttackEffects would show as that
        // word, and its subtitle as "BasicAttackEffects SUBTITLE".
        View.Title.Text = Texts.GetText("RULES", "SET", $"{set}").OrDefault($"{set}");
        View.Subtitle.Text = Texts.GetText("RULES", "SET_SUBTITLE", $"{set}").OrDefault($"{set} SUBTITLE");
        // SpecialBonuses is the one set shown without an icon; the node is switched on again for
        // the others, so an item can change sets.
        View.Icon.Node.SetActive(set != RuleSet.SpecialBonuses);
        View.Icon.Sprite = _sprites.GetRulesSetIcon(set);
        _rules.SetData([.. set.AllSetRules().Select(rule => new RulesDataProvider(rule))]);
    }
}

public sealed class RulesListView : ListContainerView
{
    [Template($"{UIConsts.UI_PREFABS_ROOT}{UIConsts.RULES}RulesList")]
    static Node Build()
    {
        var column = Kit.Column().InColumn(Gap.Tight).Named("RulesList");
        return column.With(new RulesListView { ContentsParent = column, ItemPrefab = new Template("RulesListItem", RulesListItemView.Build) });
    }
}

/// <summary>The rules of one set; tapping one shows its whole text.</summary>
public sealed class RulesListMediator : ListContainerMediator<RulesListView, RulesListItemMediator, RulesDataProvider>
{
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    protected override void ListItemClicked(int index)
    {
        // An index without data opens no popup, but the base class still gets the click.
        if (GetDataproviderAt(index) is { } row)
        {
            var rule = row.RuleType;
            _popups.ShowPopUp<RulesMessagePopupMediator>()
                .SetMessage(RulesListItemMediator.TitleOf(rule), RulesListItemMediator.TextOf(rule), _sprites.GetActionIcon(rule.BonusIcon()));
        }

        base.ListItemClicked(index);
    }
}

public sealed class RulesListItemView : ListItemView
{
    public required Image Icon { get; init; }
    public required Label Title { get; init; }
    public required Label Description { get; init; }

    internal static Node Build()
    {
        var tile = Kit.Tile(Tone.Blue).Named("Rule").Sized(0, 124).InRow(Gap.Normal, new Edges(Gap.Normal, 0));
        tile.Clickable(out var select).Containing(
            Kit.Slot(Kit.Picture(size: 72).As(out var icon)).Sized(92),
            Kit.Column(
                    Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine().Sized(0, 38).As(out var title),
                    Kit.Caption(null, Alignment.Left).Sized(0, 56).As(out var description))
                .InColumn(2, alignment: Alignment.Left).Flexible());
        return tile.With(new RulesListItemView { SelectButton = select, Icon = icon, Title = title, Description = description });
    }
}

public sealed class RulesListItemMediator : ListItemMediator<RulesListItemView, RulesDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    /// <summary>
    /// Shared by the row and the popup, so both show the same title and the same fallback.
    /// </summary>
    public static string TitleOf(RuleType rule) => Texts.GetText("RULES", "EFFECT", "TITLE", $"{rule}").OrDefault($"{rule} TITLE");

    public static string TextOf(RuleType rule) => Texts.GetText("RULES", "EFFECT", "TEXT", $"{rule}").OrDefault($"{rule} TEXT");

    public override void SetData(RulesDataProvider dataProvider, int index)
    {
        var rule = dataProvider.RuleType;
        View.Title.Text = TitleOf(rule);
        // Only the row shortens the text, with 50 as the limit; the popup takes TextOf whole.
        View.Description.Text = UiUtils.EndsWithDots(TextOf(rule), 50);
        View.Icon.Sprite = _sprites.GetActionIcon(rule.BonusIcon());
        base.SetData(dataProvider, index);
    }
}

public sealed class RulesSetButtonPressedEvent(RulesSetDataProvider dataProvider) : AbstractEvent
{
    public RulesSetDataProvider DataProvider => dataProvider;
}

public sealed class RulesSetButtonListView : ListContainerView
{
    public required Color DefaultColor { get; init; }
    /// <summary>
    /// Indexed by bookmark position, not by set, so it needs an entry for each position that can be
    /// selected.
    /// </summary>
    public required Color[] SelectedButtonColors { get; init; }

    [Template($"{UIConsts.UI_PREFABS_ROOT}{UIConsts.RULES}RulesSetButtonList")]
    static Node Build()
    {
        var row = Kit.Row().InRow(Gap.Tight).Named("RulesSetButtonList").Fill();
        return row.With(new RulesSetButtonListView
        {
            ContentsParent = row,
            ItemPrefab = new Template("RulesSetButton", RulesSetButtonListItemView.Build),
            DefaultColor = Palette.Lilac.WithAlpha(0.55f),
            SelectedButtonColors = [Tone.Gold.Light(), Tone.Red.Light(), Tone.Green.Light(), Tone.Blue.Light(), Tone.Violet.Light(), Tone.Gold.Light()],
        });
    }
}

/// <summary>The bookmarks of the rule book.</summary>
public sealed class RulesSetButtonListMediator : ListContainerMediator<RulesSetButtonListView, RulesSetButtonListItemMediator, RulesSetDataProvider>
{
    public int DataCount => DataProviders.Count;

    /// <summary>
    /// Stops at the shorter of the data and the item mediators, so neither surplus items nor rows
    /// still without an item are touched. A selected index outside that range leaves the whole bar
    /// in the default colour.
    /// </summary>
    public void SetButtonsColors(int selected)
    {
        for (int i = 0; i < Math.Min(DataCount, ItemMediators.Count); i++)
            ItemMediators[i].SetColor(i == selected ? View.SelectedButtonColors[i] : View.DefaultColor);
    }

    protected override void ListItemClicked(int index)
    {
        // The event carries the provider and not the index, so the receiver can find the section
        // by its set.
        if (GetDataproviderAt(index) is { } bookmark)
            DispatchEvent(new RulesSetButtonPressedEvent(bookmark));
        base.ListItemClicked(index);
    }
}

public sealed class RulesSetButtonListItemView : ListItemView
{
    public required Image Icon { get; init; }

    internal static Node Build()
    {
        var tile = Kit.Tile(Tone.Night).Named("Bookmark").Sized(96, 80);
        tile.Clickable(out var select).Containing(Kit.Picture(size: 60).As(out var icon));
        return tile.With(new RulesSetButtonListItemView { SelectButton = select, Icon = icon });
    }
}

public sealed class RulesSetButtonListItemMediator : ListItemMediator<RulesSetButtonListItemView, RulesSetDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void SetData(RulesSetDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        UIgo.Name = $"{dataProvider.RuleSet} bookmark";
        // A set without a bookmark sprite of its own uses its section icon.
        View.Icon.Sprite = _sprites.GetRulesSetBookmark(dataProvider.RuleSet) ?? _sprites.GetRulesSetIcon(dataProvider.RuleSet);
    }

    public void SetColor(Color color) => View.Icon.Color = color;
}

public sealed class RulesMessagePopupView(DialogFrame frame, Image ruleIcon) : DialogPopupView(frame)
{
    public Image RuleIcon => ruleIcon;

    [Template("Prefabs/UI/Popups/RulesMessagePopup")]
    static Node Build()
    {
        var icon = Kit.Picture(size: 120);
        return DialogFrame.Around(icon).Showing(frame => new RulesMessagePopupView(frame, icon));
    }
}

/// <summary>One rule with its whole text.</summary>
public sealed class RulesMessagePopupMediator : DialogPopupBaseMediator<RulesMessagePopupView>
{
    /// <summary>
    /// Called on the popup that ShowPopUp returns, since the view must exist to be filled. The icon
    /// may be null.
    /// </summary>
    public void SetMessage(string title, string description, Sprite? icon)
    {
        SetDefaultButton();
        View.RuleIcon.Sprite = icon;
        SetTitleText(title);
        SetDescription(description);
    }
}
