/*
 * Lays out the loadout editor and hosts it as a tab of the cards screen. The static Build of the
 * container view makes a header, a content area below it and a select button, and lists the
 * templates of the inner tabs; the tab view wraps that tree in its own template. On Init the tab
 * mediator attaches a HeroManagementContainerMediator to the built node, and from then on passes
 * heroes, back presses and teardown to it. Init must therefore run before a hero is handed over.
 */
using Tolvane.Game.Ui.Cards.Lists;
using Tolvane.Game.Ui.Cards.Management;

namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class HeroManagementContainerView : TabContainerView
{
    const float HeaderHeight = HeroListItemView.Height + 16;

    /// <summary>
    /// Holds the whole header node, with both backgrounds, the hero tile and the hero panel inside
    /// it.
    /// </summary>
    public required Node HeroPanelBg { get; init; }
    public required HeroManagementItemView HeroPanel { get; init; }
    public required Node HeroContainer { get; init; }
    public required GlyphixButtonView SelectButton { get; init; }
    public required Node RopeBackground { get; init; }
    public required Node StoneBackground { get; init; }
    public required Node NormalBG { get; init; }

    public static HeroManagementContainerView Build()
    {
        const float top = CardsManagementScrenView.TopBandHeight;
        var select = Kit.Button(Tone.Gold, "UI.LIST_ITEMS.HERO.MENU_BUTTONS.Select", 220, 84).Named("SelectHero").Pin(Alignment.TopRight, -Gap.Normal, -14);
        var rope = Kit.Panel(Tone.Wood).Fill(-10, 0, -10, 0).Untouchable();
        var stone = Kit.Panel(Tone.Steel).Fill(-10, 0, -10, 0).Inactive().Untouchable();
        var heroTile = new Node("HeroContainer").Sized(HeroManagementContainerMediator.HeroTileWidth, HeroListItemView.Height).At(0, 0);
        var panel = HeroManagementItemView.Build();
        // The header shows either the hero tile or this panel. It starts on the tile, and the
        // mediator's SetHeader switches the two in opposite directions.
        panel.Node.SetActive(false);
        var header = new Node("Header", rope, stone, heroTile, panel.Node).DockTop(HeaderHeight, top);
        var contents = new Node("Contents").Fill(0, top + HeaderHeight + 8, 0, 0);
        var normal = Kit.Well().Fill(0, top + HeaderHeight, 0, 0).Inactive().Untouchable();
        // The order of TabsContentPrefabs must match OverviewTab 0, WeaponTab 1 and SpellTab 2,
        // because the mediator picks the class for each content by its index.
        return new Node("HeroManagement", normal, header, contents, select.Node).Fill().Add(new HeroManagementContainerView
        {
            ContentsParent = contents,
            TabsContentPrefabs =
            [
                Template.At(HeroOverviewTabView.TemplatePath),
                Template.At(WeaponEditListContainerTabView.TemplatePath),
                Template.At(SpellEditListContainerView.TemplatePath),
            ],
            HeroPanelBg = header,
            HeroPanel = panel,
            HeroContainer = heroTile,
            SelectButton = select.AsView(),
            RopeBackground = rope,
            StoneBackground = stone,
            NormalBG = normal,
        });
    }
}

public sealed class HeroManagementTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/CardsManagement/HeroManagementTab";

    public required HeroManagementContainerView HeroManagementContainerView { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var container = HeroManagementContainerView.Build();
        return new Node("HeroManagementTab", container.Node).Fill().With(new HeroManagementTabView { HeroManagementContainerView = container });
    }
}

/// <summary>The second tab of the cards screen: it hands the hero it is given to the loadout editor.</summary>
public sealed class HeroManagementTabMediator : TabMediator<HeroManagementTabView>, IHeroTabMediator
{
    HeroManagementContainerMediator _heroManagement = null!;

    public HeroManagementContainerMediator Editor => _heroManagement;

    public override void Init()
    {
        base.Init();
        _heroManagement = UIManager.AttachUIMediator<HeroManagementContainerMediator>(View.HeroManagementContainerView.Node);
    }

    public override void Destroy()
    {
        // The editor is attached to a node inside this tab, so it goes before the tab's own
        // teardown.
        _heroManagement.Destroy();
        base.Destroy();
    }

    public void UpdateData(HeroCardDataProvider hero) => _heroManagement.OnHeroSelected(hero);

    /// <summary>True when the editor may be left.</summary>
    public bool DoBackButton() => _heroManagement.HandleBackButton();
}
