using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.Common.HeroTile;

/// <summary>How a screen uses a hero's tile.</summary>
public enum HeroListViewStyle { None, Weapons, CardsManagement, Gift, VS, Boss }

/// <summary>The tile that shows one hero in every list of heroes.</summary>
public partial class HeroListItemView : CardTileView
{
    public static readonly Color RedStatusColor = Color.Hex(0xffb0a0);
    public static readonly Color GreenStatusColor = Tone.Green.Light();

    HeroListViewStyle _style;
    Color _defaultPowerColor = Color.White;
    Color _defaultLevelColor = Color.White;
    bool _isEnabled = true;
    bool _isTemporary;

    /// <summary>Where the arrow of the selected tile goes: a temporary hero's has its own place.</summary>
    public Node ActualSelectButtonPositionInSelected => _isTemporary ? SelectButtonPositionInSelectedTemporary : SelectButtonPositionInSelected;

    public bool AnimateXpBar { get; set; }

    // Each kind of card has its own set: temporary cards theirs, virtual ones the digital, all others the paper.
    public Sprite PaperBackground { get; init; } = CardKindLook.Paper.Background;
    public Sprite PaperSelectedBackground { get; init; } = CardKindLook.Paper.SelectedBackground;
    public Sprite PaperSeasonBG { get; init; } = CardKindLook.Paper.SeasonBG;
    public Sprite PaperArrowButton { get; init; } = CardKindLook.Paper.ArrowButton;
    public Sprite DigitalBackground { get; init; } = CardKindLook.Digital.Background;
    public Sprite DigitalSelectedBackground { get; init; } = CardKindLook.Digital.SelectedBackground;
    public Sprite DigitalSeasonBG { get; init; } = CardKindLook.Digital.SeasonBG;
    public Sprite DigitalArrowButton { get; init; } = CardKindLook.Digital.ArrowButton;
    public Sprite TemporaryBackground { get; init; } = CardKindLook.Temporary.Background;
    public Sprite TemporarySelectedBackground { get; init; } = CardKindLook.Temporary.SelectedBackground;
    public Sprite TemporarySeasonBG { get; init; } = CardKindLook.Temporary.SeasonBG;
    public Sprite TemporaryArrowButton { get; init; } = CardKindLook.Temporary.ArrowButton;
    public Sprite NormalNameBackground { get; init; } = CardKindLook.Paper.NameBackground;
    public Sprite TemporaryNameBackground { get; init; } = CardKindLook.Temporary.NameBackground;

    /// <summary>Shows all that the card itself tells; the avatar, the rank and the flags are the mediator's to set.</summary>
    public void Init(HeroCard hero)
    {
        _isTemporary = hero.IsTemporary;
        ToggleSelectButton(true);
        Show(true, HeroCardStats, StatusIconsContainer, StatsContainer, WeaponsProficiencyRibbon);
        Show(false, HeroStatus, BossDamageDone, ProgressChestPin, FightButton);
        Show(!hero.IsTemporary, Rank, ExperiendeBar);
        Show(hero.IsTemporary, TemporaryBar);
        Show(!hero.IsTemporary && _style != HeroListViewStyle.CardsManagement, StackedCards);
        Show(hero.IsTired, IconTired);
        Show(hero.HasTrophyBoost, TrophyBoostIcon);

        SetName(hero.GivenName);
        SetRarity(hero.Rarity);
        UiUtils.SetCardPower(PowerText, hero.RelativePowerText);
        Show(hero.RelativePowerText != null, PowerPanel);
        _defaultPowerColor = PowerText.Color;
        StackedValue.Text = $"{hero.StackedCardCount}";
        ExperiendeBar.SetExperience(hero.Experience, AnimateXpBar);
        SetHealth(hero.UpgradedHealthPrimary);
        SetEquippedSpellsStatus(hero.EquippedSpells.Count, hero.Experience.LevelValues?.SpellSlots ?? 0);
        SetEquippedWeaponsStatus(hero.EquippedWeaponCards.Count, hero.Experience.LevelValues?.WeaponSlots ?? 0);
        SetProficiencies(hero.WeaponProficiency);
        SetLook(hero.IsTemporary, hero.IsVirtual);
        // A disabled tile's level is already white, so its own ink is kept from the last bind while enabled.
        if (_isEnabled && (hero.IsTemporary ? TemporaryBar.CurrentLevel : ExperiendeBar.CurrentValueText) is { } level)
            _defaultLevelColor = level.Color;
        if (!_isEnabled)
            SetGreyscale(false);
    }

    /// <summary>Shows how a hero, the player's own or another's, stands in a raid.</summary>
    public void InitSocialRaidHero(SocialRaidHeroDataProvider provider)
    {
        var hero = provider.SocialRaidHero!;
        bool inProgress = provider.RaidStatus == SocialRaidStatus.InProgress;
        bool canFight = inProgress && hero.CanUseHero && provider.HeroCard != null;
        bool earnsChests = hero.HasRewards && (inProgress || provider.RaidStatus == SocialRaidStatus.Defeated);

        SetName(hero.Name);
        Show(false, HeroStatus, StatusIconsContainer, ArrowButton);
        ToggleSelectButton(canFight);
        ToggleFightButton(canFight);
        Icon.Material = inProgress && hero.BossFought ? Utils.GrayscaleMat() : null;
        Show(!inProgress || hero.BossFought, BossDamageDone);
        BossDamageDoneText.Text = $"{hero.DamageDone}";
        Show(hero.BestRaider || hero.HasRewards, BestRaider);
        BestRaiderRewards.SetRewards(earnsChests ? hero.TopRaiderRewards : null);
        Show(hero.MyHero, Foreground);
        Show(true, Rank);
        if (provider.HeroCard == null)
        {
            // Another player's hero comes without its card, so nothing of the card's own is shown.
            Show(false, StackedCards);
            SetLook(temporary: false, isVirtual: true);
            PortraitFrame.Sprite = Skins.Tile(Tone.Steel);
        }

        NameBackground.Sprite = NormalNameBackground;
    }

    /// <summary>A new hero shows only that it is new.</summary>
    public void SetFlags(bool isNew, bool isTop12, bool isDraft, bool isWinStreak)
    {
        SetNewDisplay(isNew);
        DraftIcon.SetActive(isDraft && !isNew);
        Top12Icon.SetActive(isTop12 && !isNew);
        WinStreakIcon.SetActive(isWinStreak && !isNew);
    }

    public void SetStyle(HeroListViewStyle style)
    {
        if (_style == HeroListViewStyle.Gift)
            ToggleGiftBackgound(false);
        if (_style == HeroListViewStyle.CardsManagement)
            ToggleBackground(true);

        if (style is not (HeroListViewStyle.None or HeroListViewStyle.Weapons))
            FlagsHolder.SetActive(false);
        if (style == HeroListViewStyle.Gift)
            ToggleGiftBackgound(true);
        if (style is HeroListViewStyle.CardsManagement or HeroListViewStyle.VS)
        {
            ToggleBackground(false);
            StackedCards.SetActive(false);
        }

        _style = style;
    }

    /// <summary>
    /// The tile's own images that grey with it: every one of its face and its arrow, but those that the rank, the stats, the weapons
    /// strip and the token bar grey as theirs, and the new marker, whose shine lives in its own material.
    /// </summary>
    public IEnumerable<Image> ImagesToGreyscale
    {
        get
        {
            var theirs = new[] { Rank.Node, StatsContainer.Node, HeroWeaponsListContainer, TemporaryBar.Node }
                .SelectMany(node => node.GetAllInChildren<Image>(includeInactive: true)).ToHashSet();
            return _face.GetAllInChildren<Image>(includeInactive: true)
                .Where(image => image.Node != NewDisplay && !theirs.Contains(image)).Append(ArrowImage);
        }
    }

    /// <param name="enabled">False greys the tile.</param>
    public void SetGreyscale(bool enabled)
    {
        _isEnabled = enabled;
        var material = enabled ? null : Utils.GrayscaleMat();
        var images = ImagesToGreyscale.Concat(Rank.ImagesToGreyscale).Concat(StatsContainer.ImagesToGreyscale)
            .Concat(HeroWeaponsListContainer.GetAllInChildren<Image>(includeInactive: true))
            .Concat(TemporaryBar.Node.GetAllInChildren<Image>(includeInactive: true));
        foreach (var image in images.ToList())
            image.Material = material;

        PowerText.Color = enabled ? _defaultPowerColor : Color.White;
        var levelColor = enabled ? _defaultLevelColor : Color.White;
        ExperiendeBar.CurrentValueText?.Color = levelColor;
        TemporaryBar.CurrentLevel?.Color = levelColor;
    }

    public void SetRating(Sprite? icon, string text) => Rank.SetRank(icon, text);

    /// <summary>Marks the hero that is chosen for battle, which has nothing to do with the list's selection.</summary>
    public void SetSelected(bool selected)
    {
        foreach (var mark in SelectedObjects)
            mark.Enabled = selected;
    }

    /// <summary>The line takes the place of the stats.</summary>
    public void SetHeroStatusText(string text, Color color)
    {
        HeroStatus.SetActive(true);
        StatsContainer.Node.SetActive(false);
        (HeroStatusText.Text, HeroStatusText.Color) = (text, color);
        // The raid badge stands at the end of the status's row: the words end before it.
        HeroStatus.OffsetMax = HeroStatus.OffsetMax with { X = BestRaider.ActiveSelf ? -StatusClearOfBadge : -Gap.Normal };
    }

    public void SetHealth(int health) => StatsContainer.HealthTxt.Text = $"{health}";

    public void SetEquippedSpellsStatus(int count, int max) => StatsContainer.SpellsStatusTxt.Text = $"{count}/{max}";

    public void SetEquippedWeaponsStatus(int count, int max) => StatsContainer.WeaponsStatusTxt.Text = $"{count}/{max}";

    public void SetProficiencies(IReadOnlyCollection<WeaponType> types) => ProficienciesDisplay.SetProficiencies(types);

    public void ToggleSelectButton(bool on) => SelectButton?.Node.SetActive(on);

    public void ToggleArrowButton(bool on) => ArrowButton.SetActive(on);

    public void ToggleFightButton(bool on) => FightButton.SetActive(on);

    public void ToggleBackground(bool on)
    {
        ToggleSelectButton(on);
        Show(on, Background, ArrowButton);
    }

    static void Show(bool shown, params ReadOnlySpan<Node> nodes)
    {
        foreach (var node in nodes)
            node.SetActive(shown);
    }

    void SetLook(bool temporary, bool isVirtual)
    {
        (BackgroundImage.Sprite, SelectedBackgroundImage.Sprite, SeasonBGImage.Sprite, ArrowImage.Sprite) = temporary
            ? (TemporaryBackground, TemporarySelectedBackground, TemporarySeasonBG, TemporaryArrowButton)
            : isVirtual
                ? (DigitalBackground, DigitalSelectedBackground, DigitalSeasonBG, DigitalArrowButton)
                : (PaperBackground, PaperSelectedBackground, PaperSeasonBG, PaperArrowButton);
        NameBackground.Sprite = temporary ? TemporaryNameBackground : NormalNameBackground;
    }
}
