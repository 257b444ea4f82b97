/*
 * Lets a player spread a weapon's anvils over its effects and spend them in one request, and lists
 * the weapons that can be fed to it. WeaponUpgradePopupMediator.Set fills the header, anvil bar,
 * effect tiles and feed list from one card. Each WeaponUpgradesStatsMediator holds its own count
 * and raises OnPlus or OnMinus, on which the popup moves a point in the shared pool. Confirm
 * passes the counts to the cards model in tile order, and a WeaponDataChangedEvent refills the
 * popup and closes the panel. Init must run before Set, because it creates the child mediators
 * that Set fills.
 */
using Tolvane.Game.Ui.Battles.WeaponInfo;

namespace Tolvane.Game.Ui.Cards.Upgrades;

/// <summary>One of the nine effects in the weapon's upgrade panel, with its value, its durability and the buttons that move anvils.</summary>
public sealed class WeaponUpgradesStatsView : View
{
    public const float Width = 160, Height = 150;

    public required Node EffectPanel { get; init; }
    public required Node DurabilityPanel { get; init; }
    public required Node MaxEffectIndicator { get; init; }
    public required Label DurabilityValue { get; init; }
    public required Label EffectValue { get; init; }
    public required Image Icon { get; init; }
    public required Image Ribbon { get; init; }
    public required Color Green { get; init; }
    public required Color Orange { get; init; }
    public required Color Red { get; init; }
    public required KitButton EffectPlusButton { get; init; }
    public required KitButton EffectMinusButton { get; init; }

    public static WeaponUpgradesStatsView Build()
    {
        var ribbon = Kit.Surface(Skins.Badge(Tone.Steel)).Named("Ribbon").DockTop(18, 6, 14);
        var durability = Kit.Surface(Skins.Badge(Tone.Blue), Kit.Text(null, FontSizes.Least).OneLine().Sized(26, 26).As(out var durabilityValue))
            .Named("Durability").InRow(0, new Edges(4, 0)).Sized(36, 34);
        var value = Kit.Row(Kit.Picture(size: 44).As(out var icon), Kit.Text(null, FontSizes.Heading).OneLine().Sized(46, 46).As(out var effect),
                durability)
            .Named("Effect").InRow(2).Sized(0, 52);
        // Starts hidden. Set swaps it with the two buttons, so a filled tile shows either MAX or
        // the buttons.
        var max = Kit.Surface(Skins.Badge(Tone.Gold), Kit.Text(null, FontSizes.Small).Saying("MAX").OneLine().Fill(8, 2, 8, 6))
            .Named("Max").Sized(96, 48).Pin(Alignment.Bottom, 0, 12).Inactive();
        var minus = Kit.RoundButton(Tone.Red, Glyphs.Minus, 56).Named("Minus");
        var plus = Kit.RoundButton(Tone.Green, Glyphs.Plus, 56).Named("Plus");
        var buttons = Kit.Row(minus.Node, plus.Node).InRow(Gap.Normal).Sized(0, 64).DockBottom(64, 8);
        return Kit.Panel(Tone.Night, ribbon, value.Pin(Alignment.Top, 0, -30), buttons, max)
            .Named("EffectUpgrade").Sized(Width, Height)
            .Node.Add(new WeaponUpgradesStatsView
            {
                EffectPanel = value,
                DurabilityPanel = durability,
                MaxEffectIndicator = max,
                DurabilityValue = durabilityValue,
                EffectValue = effect,
                Icon = icon,
                Ribbon = ribbon,
                Green = Tone.Green.Dark(),
                Orange = Tone.Gold.Dark(),
                Red = Tone.Red.Dark(),
                EffectPlusButton = plus,
                EffectMinusButton = minus,
            });
    }
}

/// <summary>Hands anvils to one effect. It sends nothing: the popup gathers the nine counts and confirms them together.</summary>
public sealed class WeaponUpgradesStatsMediator : Mediator<WeaponUpgradesStatsView>, IUpgradeAllotment
{
    [Inject] readonly SpriteAtlasManager _atlasManager = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>
    /// Null until Set runs; ManageButtons and ShowValue return early in that state.
    /// </summary>
    WeaponEffect? _effect;
    /// <summary>
    /// How far upgrades may raise the effect above its base value; 0 means not at all.
    /// </summary>
    int _effMaxValue;
    int _effectUpgradedValue;
    /// <summary>
    /// What is left in the popup's shared pool, as last passed in. The tile does not count it down
    /// itself, so ManageButtons must be called after each move.
    /// </summary>
    int _anvils;

    public event Action? OnPlus;
    public event Action? OnMinus;

    /// <summary>The anvils handed to this effect since the popup was filled.</summary>
    public int EffectUpgradedValue => _effectUpgradedValue;

    /// <summary>
    /// Judged in Set from the upgrades the card already has, not from anvils being handed out. A
    /// tile filled up to its cap therefore keeps its buttons, and the player can still take anvils
    /// back.
    /// </summary>
    public bool IsMaxed { get; private set; }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.EffectPlusButton, () => Change(+1, OnPlus));
        AttachButtonListener(View.EffectMinusButton, () => Change(-1, OnMinus));
    }

    /// <summary>
    /// The effect, count and cap are stored first because ShowValue and ManageButtons read them.
    /// Filling a tile also drops whatever was handed to it before.
    /// </summary>
    public void Set(WeaponEffect effect, int anvils)
    {
        _effect = effect;
        _effectUpgradedValue = 0;
        _anvils = anvils;
        _effMaxValue = WeaponUpgradeRules.CapOf(_cardsModel.Data, effect);
        View.DurabilityPanel.SetActive(effect.HasDurability);
        // Anvils never go to a durability here, so what shows is always the effect's own.
        View.DurabilityValue.Text = $"{effect.EffectiveDurability ?? 0}";
        ShowValue();

        // With a cap of 3, an effect with 3 upgrades is maxed; with a cap of 0, one with no
        // upgrades is too. CrunchWeapon is also finished once its value has climbed to 0, even if
        // its cap would allow more.
        IsMaxed = effect.UpgradedValue >= _effMaxValue || (effect.Type == WeaponEffectType.CrunchWeapon && effect.EffectiveValue >= 0);
        View.MaxEffectIndicator.SetActive(IsMaxed);
        View.EffectPlusButton.Node.SetActive(!IsMaxed);
        View.EffectMinusButton.Node.SetActive(!IsMaxed);

        // A flow other than these three leaves the ribbon in the colour it already had.
        View.Ribbon.Color = effect.Flow switch
        {
            WeaponEffectFlow.Go => View.Green,
            WeaponEffectFlow.Optional => View.Orange,
            WeaponEffectFlow.Stop => View.Red,
            _ => View.Ribbon.Color,
        };
        View.Icon.Sprite = _atlasManager.GetWeaponEffectIcon(effect.Type);
        ManageButtons(anvils);
        if (anvils == 0)
            View.EffectMinusButton.Interactable = View.EffectPlusButton.Interactable = false;
    }

    /// <summary>Takes back what was handed to this effect.</summary>
    public void Reset()
    {
        // The pool and the buttons stay as they were, so ManageButtons has to follow with the new
        // pool.
        _effectUpgradedValue = 0;
        ShowValue();
    }

    /// <summary>
    /// Minus works while this tile holds an anvil; plus works while the pool has one and the value
    /// is not at its limit. With a base of 3, a cap of 2 and an effective value of 4, one anvil
    /// brings the shown value to 5, which equals 3 + 2, and plus goes dark.
    /// </summary>
    public void ManageButtons(int anvils)
    {
        _anvils = anvils;
        if (_effect is not { } effect)
            return;
        int limit = effect.Value + _effMaxValue;
        int shown = effect.EffectiveValue + _effectUpgradedValue;
        // CrunchWeapon stops at 0: from -1, one anvil shows 0, which then equals the limit and
        // disables plus.
        if (effect.Type == WeaponEffectType.CrunchWeapon && shown >= 0)
            limit = 0;
        View.EffectMinusButton.Interactable = _effectUpgradedValue > 0;
        View.EffectPlusButton.Interactable = _anvils != 0 && shown != limit;
    }

    /// <summary>
    /// The count is stored and drawn before the event goes out, so a listener that reads
    /// EffectUpgradedValue gets the new number. The cap must not be negative, since Math.Clamp
    /// throws when its maximum is below its minimum.
    /// </summary>
    void Change(int step, Action? notify)
    {
        _effectUpgradedValue = Math.Clamp(_effectUpgradedValue + step, 0, _effMaxValue);
        ShowValue();
        notify?.Invoke();
    }

    void ShowValue()
    {
        if (_effect is not { } effect)
            return;
        int value = effect.EffectiveValue + _effectUpgradedValue;
        View.EffectValue.Text = $"{value}";
        // Compared with the base value, so earlier upgrades tint the number as well: a base of 3
        // with an effective value of 4 is tinted before any anvil is handed out.
        View.EffectValue.Color = value > effect.Value ? Palette.Raised : Color.White;
    }
}

/// <summary>The caps of weapon upgrades, as the world's rules set them.</summary>
public static class WeaponUpgradeRules
{
    /// <summary>An effect whose type and flow the rules give no cap cannot be raised.</summary>
    public static int CapOf(CardsWorldData data, WeaponEffect effect) =>
        data.WeaponUpgradeCaps.GetValueOrDefault(effect.Type)?.GetValueOrDefault(effect.Flow) ?? 0;
}

/// <summary>A weapon with its effects and anvils, what can be fed to it, and the panel in which anvils are handed to its effects.</summary>
public sealed class WeaponUpgradePopupView : UpgradePopupView
{
    public required Node ContentsParent { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Image WeaponTypeIcon { get; init; }
    public required Label Name { get; init; }
    public required Label StackedCards { get; init; }
    public required Label ActionCostTxt { get; init; }
    public required Label WeaponDurabilityTxt { get; init; }
    public required RarityDisplayOld RarityDisplay { get; init; }
    public required Label PowerText { get; init; }
    public required WeaponEffectGroupsContainerView EffectGroupsListContainer { get; init; }
    public required Node DurabilityPanel { get; init; }
    public required IReadOnlyList<WeaponUpgradesStatsView> WeaponUpgradeStatsList { get; init; }

    [Template("Prefabs/UI/Popups/WeaponUpgradePopup")]
    static Node Build()
    {
        var header = UpgradeHeader.Build(out var icon, out var name, out var details, out var rarity, out var stacked, out var power);
        var type = Kit.Picture(size: 40).As(out var typeIcon);
        var cost = Kit.Surface(Skins.Badge(Tone.Green), Kit.Picture("Energy", 30), Kit.Text(null, FontSizes.Body).OneLine().Sized(40, 36)
            .As(out var costText)).InRow(0, new Edges(8, 0)).Sized(92, 44);
        var durability = Kit.Surface(Skins.Badge(Tone.Blue), Kit.Picture("Block", 30), Kit.Text(null, FontSizes.Body).OneLine().Sized(40, 36)
            .As(out var durabilityText)).Named("Durability").InRow(0, new Edges(8, 0)).Sized(92, 44);
        // The header returns this row empty, and the weapon popup puts its own type, cost and
        // durability into it.
        details.Containing(type.Node, cost.Node, durability.Node);

        var bar = BookBarView.Build(Kit.Icon("Anvil"));
        var effects = WeaponEffectGroupsContainerView.Build();
        // Lets the list grow as tall as its groups, which gives the scroll area around it
        // something to scroll.
        effects.Node.Add(new SizeFitter { FitHeight = true });
        var effectsScroll = Kit.Scroll(effects.Node);
        var feed = new Node("ContentsParent").Fill(0, 0, 0, 0);
        // The effects take the top 236 units and the feed starts at 248, which leaves a gap of 12.
        var feedArea = new Node("Feed",
                Kit.Well(effectsScroll.Node.Fill(6)).Named("Effects").DockTop(236),
                feed.Fill(0, 248, 0, 0))
            .Fill();
        // Stored as an array so that the tiles are built once. A lazy sequence would build a
        // second set when enumerated again, and the grid would then show other tiles than those
        // the mediators drive.
        WeaponUpgradesStatsView[] stats = [.. Enumerable.Range(0, WeaponEffect.WheelSize).Select(_ => WeaponUpgradesStatsView.Build())];
        // The height comes to 3 * 150 + 20 = 470, for three rows of tiles and the space between
        // them.
        var grid = new Node("Effects").Containing(stats.Select(stat => stat.Node)).InGrid(WeaponUpgradesStatsView.Width, WeaponUpgradesStatsView.Height, 8)
            .Sized(0, 3 * WeaponUpgradesStatsView.Height + 20);
        var popup = Assemble("UI.IMPROVEMENTS.WEAPON_TITLE", header, bar, feedArea, grid, out var parts);
        return popup.Node.Add(new WeaponUpgradePopupView
        {
            Frame = parts,
            ContentsParent = feed,
            WeaponIcon = icon,
            WeaponTypeIcon = typeIcon,
            Name = name,
            StackedCards = stacked,
            ActionCostTxt = costText,
            WeaponDurabilityTxt = durabilityText,
            RarityDisplay = rarity,
            PowerText = power,
            EffectGroupsListContainer = effects,
            DurabilityPanel = durability.Node,
            WeaponUpgradeStatsList = stats,
        }).Node;
    }
}

/// <summary>The top of both upgrade popups: the card's picture, name, stars, stacked copies and power, and a row for its numbers.</summary>
static class UpgradeHeader
{
    /// <summary>
    /// Builds the parts without any card data; the out parameters are the handles through which the
    /// caller's mediator later fills them. The details row comes back empty for the caller to fill.
    /// </summary>
    public static Node Build(out Image picture, out Label name, out Node details, out RarityDisplayOld rarity, out Label stacked, out Label power)
    {
        var portrait = CardPortrait.Build(150, out picture);
        var stack = Kit.Amount(Kit.Icon("Cards"), 40);
        stacked = stack.Label;
        details = Kit.Row().Named("Details").InRow(Gap.Tight, alignment: Alignment.Left).Sized(0, 46);
        var column = Kit.Column(
                Kit.Text(null, FontSizes.Heading, Alignment.Left).Literal().Sized(0, 44).As(out name),
                details,
                Kit.Row(RarityDisplayOld.Build(30, out rarity), Kit.Spring(), stack.Node, Kit.Badge(Tone.Night, out power, size: 46))
                    .InRow(Gap.Tight).Sized(0, 46))
            .InColumn(6, alignment: Alignment.Left).Flexible(1, 0).Sized(0, 160);
        return Kit.Panel(Tone.Night, Kit.Row(portrait, column).InRow(Gap.Normal, new Edges(14, 0)).Fill()).Named("Card").Sized(0, 176);
    }
}

public sealed class WeaponUpgradePopupMediator : UpgradePopupMediator<WeaponUpgradePopupView>
{
    const string BumpState = "Bump";

    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _atlas = null!;

    WeaponCardProvider? _weapon;
    /// <summary>
    /// True only while OnWeaponDataChanged calls Set. It separates a change to the weapon on show,
    /// which animates, from opening the popup on a weapon, which does not.
    /// </summary>
    bool _refresh;
    /// <summary>
    /// Set when the player confirms a reset and cleared at the end of the next Set, so that this
    /// one refill moves the bar without animation.
    /// </summary>
    bool _reset;
    /// <summary>
    /// The durability shown by the last fill. The starting maximum keeps a refresh from bumping
    /// before any value has been recorded.
    /// </summary>
    int _prevDurability = int.MaxValue;
    /// <summary>
    /// In the order of the view's tiles. Index i here stands for effect i of the card, both when
    /// filling and when confirming.
    /// </summary>
    readonly List<WeaponUpgradesStatsMediator> _stats = [];
    WeaponEffectGroupsContainerMediator _effectGroups = null!;
    UpgradeWeaponContainerMediator _feed = null!;

    /// <summary>
    /// Null before the first Set, or when the provider holds no card; confirming, resetting and
    /// refreshing then do nothing.
    /// </summary>
    public WeaponCard? Weapon => _weapon?.WeaponCard;

    public IReadOnlyList<WeaponUpgradesStatsMediator> Stats => _stats;

    /// <summary>What the weapon can be fed.</summary>
    public UpgradeWeaponContainerMediator Feed => _feed;

    protected override IEnumerable<IUpgradeAllotment> Allotments => _stats;

    public override void Init()
    {
        base.Init();
        _feed = UIManager.CreateUIMediator<UpgradeWeaponContainerMediator>(View.ContentsParent, "UpgradeContainers/")!;
        _effectGroups = UIManager.AttachUIMediator<WeaponEffectGroupsContainerMediator>(View.EffectGroupsListContainer);
        AttachButtonListener(View.UpgradeButton, TogglePanel);
        AttachButtonListener(View.ConfirmButton, Confirm);
        AttachButtonListener(View.UnstackButton, Unstack);
        AttachButtonListener(View.InfoButton, () => ShowInfo(SlideshowType.WeaponUpgradeInfo));
        _eventManager.AddListener<WeaponDataChangedEvent>(OnWeaponDataChanged);
        foreach (var view in View.WeaponUpgradeStatsList)
        {
            var stat = UIManager.AttachUIMediator<WeaponUpgradesStatsMediator>(view);
            // The pool moves opposite to the tile: a plus takes one anvil out of it and a minus
            // puts one back.
            stat.OnPlus += () => MovePoint(-1);
            stat.OnMinus += () => MovePoint(+1);
            _stats.Add(stat);
        }

        UIManager.OfferToTutorial(View.UpgradeButton, MenuButtonType.UpgradeWeaponButton);
    }

    public override void Destroy()
    {
        // The listener goes first, so no change event can refill tiles that are being destroyed.
        // The child mediators were created in Init and are destroyed here, before the base.
        _eventManager.RemoveListener<WeaponDataChangedEvent>(OnWeaponDataChanged);
        _effectGroups.Destroy();
        _feed.Destroy();
        _stats.ForEach(stat => stat.Destroy());
        base.Destroy();
    }

    public void Set(WeaponCardProvider weapon)
    {
        _weapon = weapon;
        // Without a card the popup keeps its earlier contents, though Weapon is already null.
        if (weapon.WeaponCard is not { } card)
            return;

        View.Name.Text = card.CardName;
        View.ActionCostTxt.Text = $"{card.ActionCost}";
        View.WeaponDurabilityTxt.Text = $"{card.EffectiveDurability}";
        View.RarityDisplay.Set((int)card.Rarity);
        View.StackedCards.Text = $"{card.StackedCardCount}";
        UiUtils.SetCardPower(View.PowerText, card.RelativePowerText);
        View.WeaponIcon.Sprite = _assets.GetSprite(AssetConsts.WEAPON_ICON_ROOT + card.CardID);
        View.WeaponTypeIcon.Sprite = _atlas.GetWeaponTypeIcon(card.WeaponType);
        ShowButtonLabels("UI.LIST_ITEMS.WEAPON.MENU_BUTTONS.Upgrade");

        // Uses the provider's ready groups if it has them, and otherwise builds them from the
        // card's effects.
        var groups = weapon.EffectGroups ?? _cardsModel.CreateWeaponEffectGroupProvider(card.Effects);
        if (_refresh)
        {
            _effectGroups.Refresh(groups);
            // Only a rise bumps the panel: from 3 to 4 it plays, from 4 to 3 it does not. The
            // animator is added at the first bump and found again at later ones.
            if (_prevDurability < card.EffectiveDurability)
                (View.DurabilityPanel.Get<Animator>()
                    ?? View.DurabilityPanel.Add(new Animator(ResourceLibrary.Load<AnimatorGraph>(AssetConsts.UPGRADE_BUMP_CNTRLR)!))).Play(BumpState);
        }
        else
        {
            _effectGroups.SetData(groups);
        }

        int books = _cardsModel.GetAvailableAnvil(card), cap = _cardsModel.GetUpgradeCapOfWeapon(card);
        int current = card.CurrentAnvilCount, used = card.UsedAnvils;
        // Tiles and effects are paired by index, so the counts must match. If they differ, the
        // tiles keep what they had and a warning is logged.
        if (card.Effects.Count == _stats.Count)
        {
            for (int i = 0; i < _stats.Count; i++)
                _stats[i].Set(card.Effects[i], books);
        }
        else
        {
            Log.Warning("Different effects count");
        }

        // The bar counts as maxed when the anvils held and used together reach the cap, such as 3
        // held and 7 used of 10.
        BookBar.Set(current, used, card.AnvilPoints, cap, withAnim: _refresh && !_reset, isMaxed: cap == current + used);
        StartAllotting(books);

        _feed.SetMainWeapon(card);
        var candidates = _cardsModel.GetAllConsumableWeaponsProvider(card, OrderBy.Default);
        // Permanent weapons qualify only as copies of the same card. The pattern also drops
        // entries without a card, here and below, which is why the later null-forgiving access
        // holds.
        var permanent = _cardsModel.SortWeaponsByVirtual(
            candidates.Where(entry => entry.WeaponCard is { IsTemporary: false } other && other.CardID == card.CardID));
        // Temporary weapons may be any card, but need at least one play token left. They are
        // listed after the permanent copies.
        var temporary = _cardsModel.SortWeaponsByCardID(
            candidates.Where(entry => entry.WeaponCard is { IsTemporary: true, PlayTokens: > 0 }), weapon);
        _feed.SetData([.. permanent.Concat(temporary).Select(entry => entry.WeaponCard!)]);

        ShowResetButton(card);
        // Stored only after the comparison above, ready for the next refresh.
        _prevDurability = card.EffectiveDurability;
        _reset = false;
    }

    /// <summary>
    /// A reset is offered only if there is something to undo: an upgraded effect or a stacked copy.
    /// </summary>
    void ShowResetButton(WeaponCard card) => ShowResetButton(_cardsModel.Data.ResetWeaponUpgradeCost,
        card.HasUpgradedEffect || card.StackedCardCount > 0, View.UnstackButton, View.UnstackCost, View.UnstackCurrencyIcon);

    /// <summary>
    /// Sends one count per tile in effect order, zeros included, so two anvils on the second effect
    /// give 0, 2, 0 and so on.
    /// </summary>
    void Confirm()
    {
        if (Weapon is { } card)
            _cardsModel.UpgradeWeapon(card.InstanceID, [.. _stats.Select(stat => stat.EffectUpgradedValue)]);
    }

    void Unstack() => AskToReset("UI.IMPROVEMENTS.UNSTACK_WEAPON_CONFIRM", "Do you really want to reset Weapon upgrades?",
        _cardsModel.Data.ResetWeaponUpgradeCost, () =>
    {
        // The card is read when the player agrees, not when the question opens, since the popup
        // may have been filled with another by then.
        if (Weapon is not { } card)
            return;
        // Must come before the model call, so that a change event raised during that call already
        // finds it set.
        _reset = true;
        _cardsModel.ResetWeaponUpgrade(card.InstanceID);
    });

    /// <summary>
    /// Does not look at which weapon the event concerns; each one rebuilds the provider from the
    /// card on show.
    /// </summary>
    void OnWeaponDataChanged(WeaponDataChangedEvent _)
    {
        if (Weapon is not { } card)
            return;
        _refresh = true;
        Set(_cardsModel.CreateWeaponCardProvider(card));
        SetPanel(false);
        _refresh = false;
    }
}
