/*
 * Shows a hero's portrait, power, health, weapon stars, weapon types and season bonuses in the
 * header of the weapon edit tab. Build makes the nodes, and the mediator fills them whenever
 * SetHeroData is called, which the loadout editor does on each content refresh that has a hero.
 * Filter state is not kept here: a pressed weapon-type button only dispatches a selection event,
 * and the highlights follow the changed and cleared events that come back.
 */
namespace Tolvane.Game.Ui.Cards.Loadout;

public sealed class HeroManagementItemView : View
{
    /// <summary>
    /// The panel node takes 20 less than this, so it is built 216 high.
    /// </summary>
    public const float Height = 236;

    public required Image HeroIcon { get; init; }
    public required HeroSeasonBonusesPanelView SeasonBonusesPanelView { get; init; }
    public required FilteredProficienciesDisplay ProficienciesDisplay { get; init; }
    /// <summary>
    /// This and EquippedStars may be null, and the mediator then skips them; Build sets both.
    /// </summary>
    public RarityDisplay? RarityDisplay { get; init; }
    public Label? EquippedStars { get; init; }
    public required Label PowerText { get; init; }
    public required Label HPText { get; init; }
    public required Sprite HeroBackgroundIcon { get; init; }
    public required Sprite EnemyBackgroundIcon { get; init; }
    public required Image IconBackground { get; init; }
    public required Node IconTired { get; init; }

    /// <summary>The header of the weapon edit tab: the hero's numbers, with its weapon types and bonuses as filter shortcuts.</summary>
    public static HeroManagementItemView Build()
    {
        // The frame doubles as IconBackground, whose sprite SetHeroData swaps between the blue and
        // the red tile.
        var frame = CardPortrait.Build(132, out var avatar);
        var tired = Kit.Picture("Zzz", 42).Pin(Alignment.TopRight, 4, 4).Inactive();
        var rarity = RarityDisplay.Build(24);
        var power = Kit.Badge(Tone.Night, out var powerText, size: 44);
        // Two numbers share the portrait's width, so their icons are kept small enough to leave each its whole number.
        var health = Kit.Amount(Kit.Icon("Heart"), 34).As(out var healthAmount);
        var stars = Kit.Amount(Kit.Icon("Star"), 34).As(out var starsAmount);
        healthAmount.Label.KeepsWidth = starsAmount.Label.KeepsWidth = true;
        var proficiencies = FilteredProficienciesDisplay.Build(54, out var display);
        var bonuses = HeroSeasonBonusesPanelView.Build(withFilterButtons: true);
        var left = new Node("Hero", frame.Pin(Alignment.TopLeft, 0, 0).Containing(tired), power.Pin(Alignment.TopLeft, 104, 6),
            rarity.Node.Pin(Alignment.BottomLeft, 0, 52), Kit.Row(health, stars).InRow(Gap.Tight).DockBottom(40)).DockLeft(150, 0);
        // The left column is 150 wide and this one starts at 166, which leaves a gap of 16 between
        // them.
        var right = new Node("Stats", proficiencies.DockTop(54), bonuses.Node.DockBottom(HeroSeasonBonusesPanelView.Height)).Fill(166, 0, 0, 0);
        return new Node("HeroPanel", left, right).Sized(690, Height - 20).Add(new HeroManagementItemView
        {
            HeroIcon = avatar,
            SeasonBonusesPanelView = bonuses,
            ProficienciesDisplay = display,
            RarityDisplay = rarity,
            EquippedStars = starsAmount.Label,
            PowerText = powerText,
            HPText = healthAmount.Label,
            HeroBackgroundIcon = Skins.Tile(Tone.Blue),
            EnemyBackgroundIcon = Skins.Tile(Tone.Red),
            IconBackground = frame,
            IconTired = tired,
        });
    }
}

/// <summary>
/// The hero panel of the weapon edit tab. Its weapon-type buttons choose or drop that type in the weapon list's filter, and light up
/// while it is chosen.
/// </summary>
public sealed class HeroManagementItemMediator : Mediator<HeroManagementItemView>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    readonly ListenerGroup _listeners = new();
    HeroSeasonBonusesPanelMediator _seasonBonusesMediator = null!;

    public override void Init()
    {
        base.Init();
        _seasonBonusesMediator = UIManager.AttachUIMediator<HeroSeasonBonusesPanelMediator>(View.SeasonBonusesPanelView.Node);
        // The position of a button is its weapon type: the button at index 2 sends (WeaponType)2,
        // and a change of that type lights highlight 2. The buttons must therefore stay in the
        // order of the enum's values. Each handler captures its own index, since a foreach
        // variable is fresh in every round.
        foreach (var (index, button) in View.ProficienciesDisplay.GetButtons().Index())
            AttachButtonListener(button, () => FilterButtonPressHandler(index));
        _listeners.Add<WeaponEditFilterChangedEvent>(_eventManager, e =>
        {
            // Changes to other filter fields fall through here, and a weapon type that is switched
            // off arrives with Active false, which puts its highlight out.
            if (e.DataProvider is { Field: FilterField.WeaponType, Value: WeaponType type } change)
                View.ProficienciesDisplay.SetHighlight((int)type, change.Active);
        });
        _listeners.Add<WeaponEditFilterClearedEvent>(_eventManager, _ => View.ProficienciesDisplay.HideHighlights());
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        _seasonBonusesMediator.Destroy();
        base.Destroy();
    }

    public void SetHeroData(HeroCardDataProvider hero, bool isOwner)
    {
        // Without a card nothing is touched, so the panel keeps showing the hero it had before.
        if (hero.HeroCard is not { } card)
            return;
        View.HeroIcon.Sprite = _assetManager.GetHeroAvatar(card);
        View.IconTired.SetActive(card.IsTired);
        View.ProficienciesDisplay.SetProficiencies(card.WeaponProficiency);
        View.RarityDisplay?.SetStars(card.Rarity);
        UiUtils.SetCardPower(View.PowerText, card.RelativePowerText);
        // A null power text hides the label's parent node too, so that no empty badge is left on
        // the portrait.
        View.PowerText.Node.Parent!.SetActive(card.RelativePowerText != null);
        View.HPText.Text = $"{card.UpgradedHealthPrimary}";
        // The owner flag decides nothing but this background: blue for the player's own hero, red
        // otherwise.
        View.IconBackground.Sprite = isOwner ? View.HeroBackgroundIcon : View.EnemyBackgroundIcon;
        _seasonBonusesMediator.SetBonuses(card, 0, false);
        SetEquippedStars(hero);
    }

    /// <summary>The stars of the hero's weapons, against its budget in a smaller size.</summary>
    public void SetEquippedStars(HeroCardDataProvider hero)
    {
        // The sum is taken from the hero's weapon slots as the cards model gives them at this
        // moment, so it must be set again after a weapon is put on or taken off.
        int equipped = _cardsModel.GetHeroWeaponSlotsProvider(hero).Sum(slot => slot.WeaponProvider.GetStars());
        // Weapons of 3 and 4 stars under a limit of 12 read as 7/12, with the "/12" in size 20.
        // The hero must have a card here; SetHeroData has checked that before it calls, and any
        // other caller has to do the same.
        View.EquippedStars?.Text = $"{equipped}<size=20>/{hero.HeroCard!.WeaponsStarsLimit}</size>";
    }

    /// <summary>
    /// The same event goes out whether the type is chosen already or not, and the highlight is left
    /// alone until the answering change event arrives.
    /// </summary>
    void FilterButtonPressHandler(int index) =>
        DispatchEvent(new WeaponEditFilterSelectedEvent(new FilterDataProvider(FilterField.WeaponType, (WeaponType)index, 0)));
}
