namespace Tolvane.Game.Ui.Social.Raids;

public sealed class SocialRaidDetailPanelView : ListContainerView
{
    public required Label Title { get; init; }
    public required Label HeroesTitle { get; init; }
    public required Node RaidBossContainer { get; init; }

    /// <summary>Where the heading of the heroes' list begins, from the panel's top.</summary>
    public const float HeroesTop = BossTop + SocialRaidListItemView.Height + 4;

    const float BossTop = 56;

    /// <summary>The boss's tile over the heroes in the raid; a virtual list, so its height is set by its parent.</summary>
    public static SocialRaidDetailPanelView Build()
    {
        const float ListTop = HeroesTop + 44;
        var list = Kit.VirtualList(HeroListItemView.Height).Fill(0, ListTop, 0, 0);
        return new Node(
                "RaidDetail",
                Kit.Heading().OneLine().DockTop(48, 4, Gap.Wide).As(out var title),
                new Node("Boss").DockTop(SocialRaidListItemView.Height, BossTop).As(out var boss),
                Kit.Text(null, FontSizes.Body, Alignment.Left).OneLine().DockTop(40, HeroesTop, Gap.Wide).As(out var heroesTitle),
                list.Node)
            .Fill()
            .Add(new SocialRaidDetailPanelView
            {
                ContentsParent = list.ScrollView.Content,
                ItemPrefab = Template.At(HeroListItemView.TemplatePath),
                ListScroller = list,
                Title = title,
                HeroesTitle = heroesTitle,
                RaidBossContainer = boss,
            });
    }
}

/// <summary>A raid's tile and the heroes that every player has sent. The player's own heroes that are still to fight can be chosen.</summary>
public sealed class SocialRaidDetailPanelMediator : VirtualListMediator<SocialRaidDetailPanelView, HeroListItemMediator, HeroCardDataProvider>
{
    SocialRaidListItemMediator? _bossTile;

    public override void Init()
    {
        View.HeroesTitle.Text = SocialRaidListItemMediator.Text("ATTACK.HEROES", "Heroes in raid:");
        base.Init();
    }

    public override void Destroy()
    {
        _bossTile?.Destroy();
        base.Destroy();
    }

    public void SetRaidData(SocialRaid raid)
    {
        SetRaidBoss(new SocialRaidDataProvider(raid));
        SetData(GetRaidHeroesDataProviders(raid));
    }

    public void SetRaidBoss(SocialRaidDataProvider provider)
    {
        _bossTile ??= UIManager.CreateUIMediator<SocialRaidListItemMediator>(View.RaidBossContainer, UIConsts.LIST_ITEMS)!;
        var raid = provider.Raid;
        View.Title.Text = SocialRaidListItemMediator.Text("ATTACK.TITLE", "Raid on \"{boss}\"").FormatWith("boss", raid.BossName);
        _bossTile.SetData(provider, 0);
        if (raid.Status is SocialRaidStatus.Open or SocialRaidStatus.InProgress)
            _bossTile.SetPanel(SocialRaidListViewStyle.Detail);
        _bossTile.EnableSelectButton(false);
    }

    /// <summary>Once the raid is over no hero is the player's to choose.</summary>
    public static List<HeroCardDataProvider> GetRaidHeroesDataProviders(SocialRaid raid) =>
    [
        .. raid.RaidHeroes.Select(hero => new SocialRaidHeroDataProvider(
            hero, raid, raid.AlreadyFinished || hero.InstanceID is not { } id ? null : Session.Active.Cards.GetCard(CardType.HeroCard, id) as HeroCard)),
    ];

    /// <summary>Keeps the list where it was scrolled to, since the raid is filled anew every few seconds; no data leaves it as it is.</summary>
    public override void SetData(IList<HeroCardDataProvider>? providers)
    {
        if (providers is null)
            return;
        ListScroll.Keep(View, () => base.SetData(providers), index =>
        {
            if (GetMediatorAt(index) is { } row && index < DataProviders.Count)
                SetItemData(row, DataProviders[index], index);
        });
    }

    protected override void SetItemData(HeroListItemMediator tile, HeroCardDataProvider data, int index)
    {
        base.SetItemData(tile, data, index);
        tile.SetWeaponEdit(false);
        if (data is SocialRaidHeroDataProvider { SocialRaidHero: { MyHero: true, BossFought: false }, HeroCard: not null, RaidStatus: SocialRaidStatus.InProgress })
            tile.SetPanel(HeroListViewStyle.Boss);
        else
            tile.SetPanel(HeroListViewStyle.None);
    }
}

public sealed class SocialRaidDetailPopupView : View
{
    public required SocialRaidDetailPanelView SocialRaidDetailPanel { get; init; }
    public required Button CloseBtn { get; init; }

    [Template("Prefabs/UI/Popups/SocialRaids/SocialRaidDetailPopup")]
    static Node Build()
    {
        // The panel fills a box of its own, since the popup's column sizes its children by what they ask for and the panel asks
        // for nothing. It names the raid at its top, so the ribbon would only stand empty above it.
        var panel = SocialRaidDetailPanelView.Build();
        var popup = Kit.Popup(null, new Node("Raid", panel.Node).Sized(Kit.PopupWidth - 88, 940));
        popup.Panel.Find("Ribbon")!.SetActive(false);
        return popup
            .Closable(out var close)
            .With(new SocialRaidDetailPopupView { SocialRaidDetailPanel = panel, CloseBtn = close });
    }
}

/// <summary>The detail of a raid that a message of the inbox speaks of.</summary>
public sealed class SocialRaidDetailPopupMediator : PopupMediator<SocialRaidDetailPopupView>
{
    SocialRaidDetailPanelMediator _panel = null!;

    public EventManager EventBus => _panel.EventBus;

    public override void Init()
    {
        _panel = UIManager.AttachUIMediator<SocialRaidDetailPanelMediator>(View.SocialRaidDetailPanel.Node);
        base.Init();
    }

    public void SetRaidData(SocialRaid raid) => _panel.SetRaidData(raid);

    public HeroCardDataProvider? GetDataproviderAt(int index) => _panel.GetDataproviderAt(index);

    public override void Destroy()
    {
        _panel.Destroy();
        base.Destroy();
    }
}
