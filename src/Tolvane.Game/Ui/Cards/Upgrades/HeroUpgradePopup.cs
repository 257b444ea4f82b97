/*
 * Lets the player hand one shared pool of books to a hero's seasons and confirm them together. The
 * popup mediator's Set fills the header, gives each season its bonuses, caps and the same book
 * count, then lists the cards that can be fed to the hero. A click in a season changes that
 * season's pending points and raises OnPlus or OnMinus, which the popup turns into MovePoint.
 * Confirm collects the pending points and sends them in one call. HeroDataChangedEvent then runs
 * Set again, which clears them, and closes the panel.
 */
namespace Tolvane.Game.Ui.Cards.Upgrades;

/// <summary>One season in the hero's upgrade panel: its energy and its one or two bonuses, each with the buttons that move books.</summary>
public sealed class HeroUpgradeStatsView : View
{
    public const float Height = 112;

    public required Node Stat1Panel { get; init; }
    public required Node Stat2Panel { get; init; }
    public required Node EnergyMaxIndicator { get; init; }
    public required Node Stat1MaxIndicator { get; init; }
    public required Node Stat2MaxIndicator { get; init; }
    public required Label EnergyValue { get; init; }
    public required Label Stats1Value { get; init; }
    public required Label Stats2Value { get; init; }
    public required Image Stats1Icon { get; init; }
    public required Image Stats2Icon { get; init; }
    public required KitButton EnergyPlusButton { get; init; }
    public required KitButton EnergyMinusButton { get; init; }
    public required KitButton Stats1PlusButton { get; init; }
    public required KitButton Stats1MinusButton { get; init; }
    public required KitButton Stats2PlusButton { get; init; }
    public required KitButton Stats2MinusButton { get; init; }

    public static HeroUpgradeStatsView Build(Season season)
    {
        // Builds one value with its minus and plus buttons and the MAX mark. The mark is pinned at
        // the foot, where the buttons are, and starts inactive, since ShowCap shows one or the
        // other.
        Node Block(string name, Sprite? icon, out Image picture, out Label value, out Node max, out KitButton minus, out KitButton plus)
        {
            minus = Kit.RoundButton(Tone.Red, Glyphs.Minus, 48).Named("Minus");
            plus = Kit.RoundButton(Tone.Green, Glyphs.Plus, 48).Named("Plus");
            max = Kit.Surface(Skins.Badge(Tone.Gold), Kit.Text(null, FontSizes.Least).Saying("MAX").OneLine().Fill(6, 2, 6, 5))
                .Named("Max").Sized(84, 40).Pin(Alignment.Bottom, 0, 8).Inactive();
            return Kit.Slot(
                    Kit.Row(Kit.Picture(icon, 38).As(out picture), Kit.Ink(null, FontSizes.Heading).OneLine().Sized(56, 42).As(out value))
                        .InRow(2).Sized(0, 42).Pin(Alignment.Top, 0, -6),
                    Kit.Row(minus.Node, plus.Node).InRow(Gap.Tight).Sized(0, 52).Pin(Alignment.Bottom, 0, 4),
                    max)
                .Named(name).Sized(154, Height - 8);
        }

        var energy = Block("Energy", Kit.Icon("Energy"), out _, out var energyValue, out var energyMax, out var energyMinus, out var energyPlus);
        var first = Block("Bonus1", null, out var icon1, out var value1, out var max1, out var minus1, out var plus1);
        var second = Block("Bonus2", null, out var icon2, out var value2, out var max2, out var minus2, out var plus2);
        return Kit.Row(Kit.Picture($"{season}", 40), energy, first, second).Named($"{season}").InRow(6, alignment: Alignment.Left)
            .Sized(0, Height)
            .Add(new HeroUpgradeStatsView
            {
                Stat1Panel = first,
                Stat2Panel = second,
                EnergyMaxIndicator = energyMax,
                Stat1MaxIndicator = max1,
                Stat2MaxIndicator = max2,
                EnergyValue = energyValue,
                Stats1Value = value1,
                Stats2Value = value2,
                Stats1Icon = icon1,
                Stats2Icon = icon2,
                EnergyPlusButton = energyPlus,
                EnergyMinusButton = energyMinus,
                Stats1PlusButton = plus1,
                Stats1MinusButton = minus1,
                Stats2PlusButton = plus2,
                Stats2MinusButton = minus2,
            });
    }
}

/// <summary>Hands books to one season. It sends nothing: the popup gathers what all four seasons were given and confirms it at once.</summary>
public sealed class HeroUpgradeStatsMediator : Mediator<HeroUpgradeStatsView>, IUpgradeAllotment
{
    [Inject] readonly SpriteAtlasManager _atlasManager = null!;
    [Inject] readonly ICardsModel _cardModel = null!;

    /// <summary>
    /// The caps are for the whole value, not for the points added now, so ManageButtons compares
    /// them with the sum of both.
    /// </summary>
    int _energyMaxValue;
    int _stat1MaxValue;
    int? _stat2MaxValue = 0;
    int _books;
    int _usedBooks;
    /// <summary>
    /// With a cap of 10, 7 books used and 5 in the pool, AvailableUpgrade is the smaller of 3 and
    /// 5, which is 3; with 10 used it is 0 whatever the pool holds.
    /// </summary>
    int _heroUpgradeCap;
    int _energyUpgradedValue;
    int _stat1UpgradedValue;
    /// <summary>
    /// Null means that the season has no second bonus, which ChangeStat2 and Reset respect; 0 means
    /// that there is one with nothing added yet.
    /// </summary>
    int? _stat2UpgradedValue;
    int _energyValue;
    /// <summary>
    /// Keeps the energy coloured as raised even with no points pending: at 5 with a base of 3 it is
    /// 2, and with no known base it is 0.
    /// </summary>
    int _energyRaisedBefore;
    IReadOnlyList<IBonus> _bonus = [];

    /// <summary>
    /// Raised after the pending points have changed; the popup answers by moving one book out of
    /// the pool, or back into it for OnMinus.
    /// </summary>
    public event Action? OnPlus;
    public event Action? OnMinus;

    /// <summary>How many books this hero may still take: none once it has used its cap.</summary>
    public int AvailableUpgrade => _usedBooks >= _heroUpgradeCap ? 0 : Math.Min(_heroUpgradeCap - _usedBooks, _books);

    /// <summary>
    /// Pending energy points. The clamp bounds the points on their own; it is ManageButtons that
    /// turns the plus button off when value and points together reach the cap, which at energy 3
    /// with a cap of 5 is after two.
    /// </summary>
    public int EnergyCurrUpgValue
    {
        get => _energyUpgradedValue;
        set => _energyUpgradedValue = Math.Clamp(value, 0, _energyMaxValue);
    }

    public int Stat1CurrUpgValue
    {
        get => _stat1UpgradedValue;
        // Limit widens the range for a bonus below zero: one at -3 with a cap of 5 may take 8
        // points, 3 to reach zero and 5 more.
        set => _stat1UpgradedValue = Math.Clamp(value, 0, Limit(0, _stat1MaxValue));
    }

    /// <summary>None for a season with a single bonus, which is sent as 0.</summary>
    public int? Stat2CurrUpgValue
    {
        get => _stat2UpgradedValue;
        set => _stat2UpgradedValue = value is { } added ? Math.Clamp(added, 0, Limit(1, _stat2MaxValue ?? 0)) : null;
    }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.EnergyPlusButton, OnClickEnergyPlus);
        AttachButtonListener(View.EnergyMinusButton, OnClickEnergyMinus);
        AttachButtonListener(View.Stats1PlusButton, OnClickStat1Plus);
        AttachButtonListener(View.Stats1MinusButton, OnClickStat1Minus);
        AttachButtonListener(View.Stats2PlusButton, OnClickStat2Plus);
        AttachButtonListener(View.Stats2MinusButton, OnClickStat2Minus);
    }

    public void OnClickEnergyPlus() => ChangeEnergy(+1, OnPlus);

    public void OnClickEnergyMinus() => ChangeEnergy(-1, OnMinus);

    public void OnClickStat1Plus() => ChangeStat1(+1, OnPlus);

    public void OnClickStat1Minus() => ChangeStat1(-1, OnMinus);

    public void OnClickStat2Plus() => ChangeStat2(+1, OnPlus);

    public void OnClickStat2Minus() => ChangeStat2(-1, OnMinus);

    /// <param name="energyBonus">The season's energy with its upgrades so far.</param>
    /// <param name="bonus">The season's real bonuses, one or two; none in a season that the world left without one.</param>
    /// <param name="baseEnergy">The season's energy before any book, so that an energy that books raised before shows as raised;
    /// none where that is not known.</param>
    public void Set(int energyBonus, int books, IReadOnlyList<IBonus> bonus, int heroUpgradeCap, int usedBooks, int? baseEnergy = null)
    {
        (_energyValue, _books, _bonus, _heroUpgradeCap, _usedBooks) = (energyBonus, books, bonus, heroUpgradeCap, usedBooks);
        _energyRaisedBefore = Math.Max(0, energyBonus - (baseEnergy ?? energyBonus));
        var caps = _cardModel.Data.HeroUpgradeCaps;
        _energyMaxValue = caps.EnergyCap;
        (_energyUpgradedValue, _stat1UpgradedValue, _stat2UpgradedValue) = (0, 0, null);

        ShowAdded(View.EnergyValue, energyBonus, _energyRaisedBefore);
        // At or over the cap the buttons give way to the MAX mark. The test uses the confirmed
        // value, so points still pending do not bring up the mark.
        ShowCap(energyBonus >= caps.EnergyCap, View.EnergyMaxIndicator, View.EnergyPlusButton, View.EnergyMinusButton);

        View.Stat1Panel.SetActive(bonus.Count > 0);
        if (bonus.Count > 0)
        {
            // An icon missing from the caps gives 0, so a bonus of 0 or more then shows as being
            // at its cap.
            _stat1MaxValue = CapOf(bonus[0]);
            ShowBonus(bonus[0], View.Stats1Value, View.Stats1Icon);
            ShowCap(bonus[0].EffectiveValue >= _stat1MaxValue, View.Stat1MaxIndicator, View.Stats1PlusButton, View.Stats1MinusButton);
        }

        View.Stat2Panel.SetActive(bonus.Count > 1);
        // Cleared first, so that a season with one bonus keeps no cap from an earlier Set;
        // ManageButtons then compares 0 with 0 and leaves the second plus button off.
        _stat2MaxValue = 0;
        if (bonus.Count > 1)
        {
            _stat2MaxValue = CapOf(bonus[1]);
            _stat2UpgradedValue = 0;
            ShowBonus(bonus[1], View.Stats2Value, View.Stats2Icon);
            ShowCap(bonus[1].EffectiveValue >= _stat2MaxValue, View.Stat2MaxIndicator, View.Stats2PlusButton, View.Stats2MinusButton);
        }

        ManageButtons(books);
        if (books == 0)
        {
            foreach (var button in Buttons)
                button.Interactable = false;
        }
    }

    /// <summary>Takes back what was handed to this season.</summary>
    public void Reset()
    {
        // Clears the pending points and redraws the confirmed values. The buttons are not updated
        // and no event is raised, so the caller has to follow with ManageButtons and the new count
        // of books.
        _energyUpgradedValue = 0;
        _stat1UpgradedValue = 0;
        if (_stat2UpgradedValue.HasValue)
            _stat2UpgradedValue = 0;
        ShowAdded(View.EnergyValue, _energyValue, _energyRaisedBefore);
        if (_bonus.Count > 0)
            ShowBonus(_bonus[0], View.Stats1Value, View.Stats1Icon);
        if (_bonus.Count > 1)
            ShowBonus(_bonus[1], View.Stats2Value, View.Stats2Icon);
    }

    /// <summary>
    /// Takes the books still in the pool and decides which buttons can be pressed. It has to run
    /// after a move in any season, since a book spent in one leaves fewer for the others.
    /// </summary>
    public void ManageButtons(int books)
    {
        _books = books;
        View.EnergyMinusButton.Interactable = _energyUpgradedValue != 0;
        View.Stats1MinusButton.Interactable = _stat1UpgradedValue != 0;
        View.Stats2MinusButton.Interactable = (_stat2UpgradedValue ?? 0) != 0;
        bool any = AvailableUpgrade != 0;
        // The cap is compared with the confirmed value plus the pending points: at 4 with one
        // point pending and a cap of 5, the button goes off even while books remain.
        View.EnergyPlusButton.Interactable = any && _energyValue + _energyUpgradedValue != _energyMaxValue;
        View.Stats1PlusButton.Interactable = any && _bonus.Count > 0 && _bonus[0].EffectiveValue + _stat1UpgradedValue != _stat1MaxValue;
        int second = _bonus.Count > 1 ? _bonus[1].EffectiveValue + (_stat2UpgradedValue ?? 0) : 0;
        View.Stats2PlusButton.Interactable = any && second != (_stat2MaxValue ?? 0);
    }

    IEnumerable<KitButton> Buttons =>
    [
        View.EnergyPlusButton, View.EnergyMinusButton, View.Stats1PlusButton, View.Stats1MinusButton, View.Stats2PlusButton,
        View.Stats2MinusButton,
    ];

    /// <summary>A bonus whose icon the rules give no cap cannot be raised.</summary>
    int CapOf(IBonus bonus) => _cardModel.Data.HeroUpgradeCaps.BonusCaps.GetValueOrDefault(bonus.BonusIcon);

    /// <summary>A bonus that starts below zero may first be brought up to zero.</summary>
    int Limit(int index, int cap) => _bonus.ElementAtOrDefault(index) is { Value: < 0 } bonus ? Math.Abs(bonus.Value) + cap : cap;

    void ShowBonus(IBonus bonus, Label value, Image icon)
    {
        value.Text = $"{bonus.EffectiveValue}";
        value.Color = bonus.Value < bonus.EffectiveValue ? Palette.InkRaised : Color.Black;
        icon.Sprite = _atlasManager.GetWeaponEffectIcon(bonus.BonusIcon);
    }

    /// <summary>At its cap a value shows the mark in place of its buttons; below it, the reverse, so that a reset brings them back.</summary>
    static void ShowCap(bool atCap, Node indicator, KitButton plus, KitButton minus)
    {
        indicator.SetActive(atCap);
        plus.Node.SetActive(!atCap);
        minus.Node.SetActive(!atCap);
    }

    /// <summary>
    /// The setter clamps first, the label then shows the result, and the event comes last so that
    /// its listener reads the new points. The event does not depend on the clamp, so the step
    /// relies on ManageButtons to have the button off at a limit.
    /// </summary>
    void ChangeEnergy(int step, Action? notify)
    {
        EnergyCurrUpgValue = _energyUpgradedValue + step;
        // With 4 confirmed, 1 of it from earlier books, and 2 points pending, the label reads 6
        // and counts as raised by 3.
        ShowAdded(View.EnergyValue, _energyValue + _energyUpgradedValue, _energyRaisedBefore + _energyUpgradedValue);
        notify?.Invoke();
    }

    void ChangeStat1(int step, Action? notify)
    {
        // The click handlers are public, so a call may come for a season without a bonus; it is
        // dropped without an event, and no book moves.
        if (_bonus.Count == 0)
            return;
        Stat1CurrUpgValue = _stat1UpgradedValue + step;
        ShowAdded(View.Stats1Value, _bonus[0].EffectiveValue + _stat1UpgradedValue, _bonus[0].UpgradedValue + _stat1UpgradedValue);
        notify?.Invoke();
    }

    void ChangeStat2(int step, Action? notify)
    {
        if (_stat2UpgradedValue is not { } added || _bonus.Count < 2)
            return;
        Stat2CurrUpgValue = added + step;
        ShowAdded(View.Stats2Value, _bonus[1].EffectiveValue + _stat2UpgradedValue!.Value, _bonus[1].UpgradedValue + _stat2UpgradedValue.Value);
        notify?.Invoke();
    }

    /// <summary>
    /// Colours by the raise and not by the value, so a bonus brought from -3 to -1 is shown as
    /// raised.
    /// </summary>
    static void ShowAdded(Label label, int value, int raisedBy)
    {
        label.Text = $"{value}";
        label.Color = raisedBy > 0 ? Palette.InkRaised : Color.Black;
    }

    /// <summary>What this season adds to the confirmed upgrade: energy, first bonus, second bonus.</summary>
    public (int Energy, int First, int Second) Added => (_energyUpgradedValue, _stat1UpgradedValue, _stat2UpgradedValue ?? 0);
}

/// <summary>A hero with its seasons and books, what can be fed to it, and the panel in which books are handed to its seasons.</summary>
public sealed class HeroUpgradePopupView : UpgradePopupView
{
    public required Node ContentsParent { get; init; }
    public required XpBarView XPBar { get; init; }
    public required StatsContainerView StatsContainer { get; init; }
    public required Label PowerText { get; init; }
    public required RankContainerView Rank { get; init; }
    public required Label StackedCards { get; init; }
    public required Label HeroName { get; init; }
    public required ProficienciesDisplay ProficienciesDisplay { get; init; }
    public required Image HeroIcon { get; init; }
    public required Node IconTired { get; init; }
    public required HeroSeasonBonusesPanelView SeasonBonusesPanelView { get; init; }
    public required RarityDisplayOld RarityDisplay { get; init; }
    public required IReadOnlyList<HeroUpgradeStatsView> HeroUpgradeStatsList { get; init; }

    /// <summary>The caption over the seasons, which tells what the panel is for.</summary>
    public required Label PointsLabel { get; init; }

    [Template("Prefabs/UI/Popups/HeroUpgradePopup")]
    static Node Build()
    {
        var header = UpgradeHeader.Build(out var icon, out var name, out var details, out var rarity, out var stacked, out var power);
        var stats = StatsContainerView.Build(40);
        // On the portrait's frame, where its window's mask does not cut them off and the level bar does not cover them.
        var portrait = icon.Node.Parent!.Parent!;
        var xp = XpBarView.Build(0, 34);
        xp.Node.Pin(Alignment.Bottom, 0, 8).Sized(150, 34).Under(portrait);
        var rank = RankContainerView.Build(56).Node.Pin(Alignment.TopLeft, 104, -58).Under(portrait);
        var tired = Kit.Picture("Zzz", 44).Named("Tired").Pin(Alignment.TopRight, 4, 4).Under(portrait).Inactive();
        var skills = ProficienciesDisplay.Build(34, out var proficiencies, hideUnsupported: true);
        details.Containing(stats.Node, skills);

        var bar = BookBarView.Build(Kit.Icon("Book"));
        var seasons = HeroSeasonBonusesPanelView.Build();
        var feed = new Node("ContentsParent");
        var feedArea = new Node("Feed", seasons.Node.DockTop(HeroSeasonBonusesPanelView.Height), feed.Fill(0, HeroSeasonBonusesPanelView.Height + 12, 0, 0))
            .Fill();
        // One row per enum value, in value order; the mediator later takes a row's index as the
        // season's number, so the order matters.
        HeroUpgradeStatsView[] rows = [.. Enum.GetValues<Season>().Select(HeroUpgradeStatsView.Build)];
        var points = Kit.Ink("UI.IMPROVEMENTS.POINTS", FontSizes.Small).OneLine().Sized(0, 30);
        // The height is worked out by hand: 30 for the caption, 4 rows of 112 and 4 gaps of 4
        // between the five entries, 494 in all. Another season would need the sum changed.
        var list = Kit.Column([points.Node, .. rows.Select(row => row.Node)]).InColumn(4).Sized(0, 30 + 4 * HeroUpgradeStatsView.Height + 16);
        var popup = Assemble("UI.IMPROVEMENTS.HERO_TITLE", header, bar, feedArea, list, out var parts);
        return popup.Node.Add(new HeroUpgradePopupView
        {
            Frame = parts,
            ContentsParent = feed,
            XPBar = xp,
            StatsContainer = stats,
            PowerText = power,
            Rank = rank.Get<RankContainerView>()!,
            StackedCards = stacked,
            HeroName = name,
            ProficienciesDisplay = proficiencies,
            HeroIcon = icon,
            IconTired = tired,
            SeasonBonusesPanelView = seasons,
            RarityDisplay = rarity,
            HeroUpgradeStatsList = rows,
            PointsLabel = points,
        }).Node;
    }
}

public sealed class HeroUpgradePopupMediator : UpgradePopupMediator<HeroUpgradePopupView>
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>
    /// The provider is kept, not the card, so that a redraw after a data change reads the card as
    /// it is then.
    /// </summary>
    HeroCardDataProvider? _hero;
    HeroSeasonBonusesPanelMediator _seasonBonusesMediator = null!;
    UpgradeContainerMediator _upgrades = null!;
    readonly List<HeroUpgradeStatsMediator> _upgradeStats = [];
    /// <summary>
    /// True just while DataChangedHandler redraws, which lets the book bar animate; a Set from
    /// elsewhere draws it without animation.
    /// </summary>
    bool _refresh;
    /// <summary>
    /// Set when a reset is confirmed and cleared at the end of Set, so that the book bar does not
    /// animate in the redraw that follows a reset.
    /// </summary>
    bool _reset;

    public HeroCard? Hero => _hero?.HeroCard;

    public IReadOnlyList<HeroUpgradeStatsMediator> Seasons => _upgradeStats;

    protected override IEnumerable<IUpgradeAllotment> Allotments => _upgradeStats;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.UpgradeButton, ShowOrHideUpgrade);
        AttachButtonListener(View.ConfirmButton, Confirm);
        AttachButtonListener(View.UnstackButton, UnstackAll);
        AttachButtonListener(View.InfoButton, ShowInfoPopup);
        _eventManager.AddListener<HeroDataChangedEvent>(DataChangedHandler);
        _seasonBonusesMediator = UIManager.AttachUIMediator<HeroSeasonBonusesPanelMediator>(View.SeasonBonusesPanelView);
        _upgrades = UIManager.CreateUIMediator<UpgradeContainerMediator>(View.ContentsParent, "UpgradeContainers/")!;
        foreach (var view in View.HeroUpgradeStatsList)
        {
            var stats = UIManager.AttachUIMediator<HeroUpgradeStatsMediator>(view);
            stats.OnMinus += OnClickMinus;
            stats.OnPlus += OnClickPlus;
            _upgradeStats.Add(stats);
        }

        UIManager.OfferToTutorial(View.UpgradeButton, MenuButtonType.UpgradeHeroButton);
    }

    public override void Destroy()
    {
        _upgrades.Destroy();
        _seasonBonusesMediator.Destroy();
        _upgradeStats.ForEach(stats => stats.Destroy());
        // Without this the popup would still be called for hero changes after its view is gone.
        _eventManager.RemoveListener<HeroDataChangedEvent>(DataChangedHandler);
        base.Destroy();
    }

    public void Set(HeroCardDataProvider heroProvider)
    {
        _hero = heroProvider;
        // A provider may have no card; the popup then keeps what it showed, and Confirm sends
        // nothing.
        if (heroProvider.HeroCard is not { } hero)
            return;

        View.HeroName.Text = hero.GivenName;
        View.IconTired.SetActive(hero.IsTired);
        View.XPBar.SetExperience(hero.Experience, withAnim: false);
        var limits = hero.Experience.LevelValues ?? Experience.LevelCalculation.LevelValues(hero.Experience.Level);
        View.StatsContainer.HealthTxt.Text = $"{hero.UpgradedHealthPrimary}";
        View.StatsContainer.WeaponsStatusTxt.Text = $"{hero.EquippedWeaponCards.Count}/{limits.WeaponSlots}";
        View.StatsContainer.SpellsStatusTxt.Text = $"{hero.EquippedSpells.Count}/{limits.SpellSlots}";
        UiUtils.SetCardPower(View.PowerText, hero.RelativePowerText);
        View.RarityDisplay.Set((int)hero.Rarity);
        View.StackedCards.Text = $"{hero.StackedCardCount}";
        View.ProficienciesDisplay.SetProficiencies(hero.WeaponProficiency.ToList());
        ShowButtonLabels("UI.LIST_ITEMS.HERO.MENU_BUTTONS.Upgrade");
        View.HeroIcon.Sprite = _assetManager.GetHeroAvatar(hero);
        View.Rank.SetRank(_spriteAtlasManager.GetRankIcon(hero.Rating.Rank), hero.Rating.Rank.Symbol());

        _seasonBonusesMediator.SetBonuses(hero, 0, _refresh);
        // Books held and books used are measured together against the cap of the highest level,
        // whatever the hero's present one: with a cap of 40 there, 5 held and 35 used count as
        // maxed.
        int maxCap = Experience.LevelCalculation.LevelValues(Experience.LevelCalculation.MAX_HERO_LEVEL).UpgradeCap;
        BookBar.Set(hero.CurrentBookCount, hero.UsedBook, hero.BookPoints, hero.UpgradeCap, withAnim: _refresh && !_reset,
            isMaxed: maxCap == hero.CurrentBookCount + hero.UsedBook);

        int books = hero.AvailableBooks;
        for (int season = 0; season < _upgradeStats.Count; season++)
        {
            // Placeholders are dropped before the first two are taken, because a row has two
            // blocks and its mediator goes by the count to decide which to show.
            var bonuses = hero.SeasonBonuses(season).Where(bonus => bonus is not NoSeasonBonus).Take(2).ToList();
            // All seasons get the full count of books, not a share, since any of them may spend
            // it.
            _upgradeStats[season].Set(hero.SelectUpgradedEnergy(season), books, bonuses, hero.UpgradeCap, hero.UsedBook, hero.SelectEnergy(season));
        }

        StartAllotting(books);
        FillStackableCards(hero);
        ShowUnstackButton(hero);
        _reset = false;
    }

    public void ShowOrHideUpgrade() => TogglePanel();

    public void ShowUpgrades() => SetPanel(true);

    public void HideUpgradePanel() => SetPanel(false);

    void FillStackableCards(HeroCard hero)
    {
        _upgrades.SetMainHero(hero);
        // Keeps heroes other than this one that carry no stacked cards of their own and are either
        // free or already stacked on this hero; one stacked on another hero is left out.
        var kept = _cardsModel.GetAllHeroesProvider(withStacked: true, OrderBy.Default)
            .Where(entry => entry.HeroCard is { } other && other != hero && other.StackedCardCount == 0
                && (!other.Stacked || other.StackParentCardID == hero.InstanceID))
            .ToList();
        // A permanent card has to share this hero's CardID, whereas a temporary one may be any
        // hero as long as it has play tokens left.
        var permanent = _cardsModel.SortByVirtual(kept.Where(entry => entry.HeroCard is { IsTemporary: false } other && other.CardID == hero.CardID));
        var temporary = _cardsModel.SortByCardID(kept.Where(entry => entry.HeroCard is { IsTemporary: true, PlayTokens: > 0 }), _hero!);
        _upgrades.SetData([.. permanent.Concat(temporary).Select(entry => entry.HeroCard!)]);
    }

    void ShowUnstackButton(HeroCard hero) => ShowResetButton(_cardsModel.Data.ResetHeroUpgradeCost,
        hero.HasUpgradedBonus || hero.StackedCardCount > 0, View.UnstackButton, View.UnstackCost, View.UnstackCurrencyIcon);

    /// <summary>
    /// The signs are opposite to the season's own step: a point gained there is a book less in the
    /// pool.
    /// </summary>
    void OnClickPlus() => MovePoint(-1);

    void OnClickMinus() => MovePoint(+1);

    void Confirm()
    {
        if (Hero is not { } hero)
            return;
        // Energy has one entry per season and bonuses two, laid side by side: with four seasons
        // that is 4 and 8 entries, and the season at index 2 fills bonuses 4 and 5.
        int[] energy = new int[_upgradeStats.Count], bonuses = new int[2 * _upgradeStats.Count];
        for (int season = 0; season < _upgradeStats.Count; season++)
            (energy[season], bonuses[2 * season], bonuses[2 * season + 1]) = _upgradeStats[season].Added;
        _cardsModel.UpgradeHero(hero.InstanceID, energy, bonuses);
    }

    /// <summary>
    /// The reset runs in the callback, after the player has agreed, and looks the hero up again
    /// because it may be gone by then.
    /// </summary>
    void UnstackAll() => AskToReset("UI.IMPROVEMENTS.UNSTACK_HERO_CONFIRM", "Do you really want to reset Hero upgrades?",
        _cardsModel.Data.ResetHeroUpgradeCost, () =>
    {
        if (Hero is not { } hero)
            return;
        // Set before the call, so that it is in place when the data change triggers the redraw.
        _reset = true;
        _cardsModel.ResetHeroUpgrade(hero.InstanceID);
    });

    void ShowInfoPopup() => ShowInfo(SlideshowType.HeroUpgradeInfo);

    /// <summary>
    /// Answers a change in hero data by redrawing the hero on show. The refresh flag is up just for
    /// that redraw, and the panel closes because Set has cleared the pending points.
    /// </summary>
    void DataChangedHandler(HeroDataChangedEvent _)
    {
        if (_hero == null)
            return;
        _refresh = true;
        Set(_hero);
        HideUpgradePanel();
        _refresh = false;
    }
}
