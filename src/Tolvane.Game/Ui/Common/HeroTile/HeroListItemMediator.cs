/*
 * Runs one hero's tile in a list: portrait, rating, flags, weapons, season bonuses and the menu of
 * actions. SetData binds a hero's card, a raid hero or both, and clears what the previous hero
 * left on the tile. SetSelected and UpdateSelectionUi open the tile and fill its menu, if that has
 * been enabled. The other public methods adjust the bound tile for the list it is in, so those
 * that depend on the hero have to be called again after a new bind.
 */
namespace Tolvane.Game.Ui.Common.HeroTile;

/// <summary>
/// A hero's tile. With <see cref="EnableMultiSelectionMenu"/> it opens when selected, to show the season bonuses and the actions; what an
/// action does is up to the list.
/// </summary>
public sealed class HeroListItemMediator : MultiActionListItemMediator<HeroListItemView, HeroCardDataProvider, HeroMenuDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    HeroWeaponContainerMediator _heroWeaponsContainer = null!;
    PointBarMediator _tokenBarMediator = null!;
    /// <summary>
    /// Null until the tile is first selected with its menu enabled and a card bound. After that the
    /// same panel is kept, and ShowCard gives it each new hero.
    /// </summary>
    HeroSeasonBonusesPanelMediator? _seasonBonusesMediator;
    /// <summary>
    /// The actions of the current hero, null from each bind until UpdateSelectionUi fills it. An
    /// action's position here is also that of its button in ActionsList, which GetActionButton
    /// relies on.
    /// </summary>
    List<HeroMenuDataProvider>? _submenuData;
    bool _isMultiSelectionEnabled;
    bool _hasProgressChestToClaim;

    /// <summary>Null before the first bind, and for another player's hero in a raid.</summary>
    HeroCard? Hero => DataProvider?.HeroCard;

    public override void Init()
    {
        _heroWeaponsContainer = UIManager.AttachUIMediator<HeroWeaponContainerMediator>(View.HeroWeaponsListContainer);
        _tokenBarMediator = UIManager.AttachUIMediator<PointBarMediator>(View.TemporaryBar);
        base.Init();
    }

    public override void Destroy()
    {
        base.Destroy();
        _tokenBarMediator.Destroy();
        _heroWeaponsContainer.Destroy();
        _seasonBonusesMediator?.Destroy();
    }

    public override void SetData(HeroCardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        (_submenuData, _hasProgressChestToClaim) = (null, false);
        // Hidden before anything is shown, because ShowCard turns it on only for a hero with an
        // origin, and a raid hero without a card does not get that far. Otherwise the last hero's
        // icon would stay.
        View.OriginImage.Node.SetActive(false);
        if (dataProvider.HeroCard is { } hero)
            ShowCard(hero, dataProvider.IsNew);
        else
            View.HeroCardStats.SetActive(false);

        // A raid hero may also bring its card. This comes after ShowCard so that the raid hero's
        // portrait and rating replace those of the card.
        if (dataProvider is SocialRaidHeroDataProvider { SocialRaidHero: { } raidHero } raid)
            ShowRaidHero(raid, raidHero);
        ShowAuthor();
        _heroWeaponsContainer.HideWeapons();
        View.SetSelected(dataProvider.IsSelected);
    }

    public override void SetSelected(bool selected)
    {
        if (_isMultiSelectionEnabled)
        {
            var anchor = selected ? View.ActualSelectButtonPositionInSelected : View.SelectButtonPositionInUnselected;
            // The one arrow button moves between two anchors. With keepWorldPose off it takes its
            // place from the new anchor instead of staying where it was on the screen.
            View.ArrowButton.SetParent(anchor, keepWorldPose: false);
            // The panel is made only when first needed, so tiles that are not opened do without
            // it. A tile without a card gets none.
            if (selected && _seasonBonusesMediator == null && Hero is { } hero)
            {
                _seasonBonusesMediator = UIManager.CreateComponentMediator<HeroSeasonBonusesPanelMediator>(View.SeasonBonusPanel)!;
                _seasonBonusesMediator.SetBonuses(hero);
            }
        }

        base.SetSelected(selected);
        // Comes after the base call because ShowAuthor reads IsSelected.
        ShowAuthor();
    }

    public override void SetEnabled(bool enabled)
    {
        base.SetEnabled(enabled);
        // The argument is the tile's enabled state, not whether grey is wanted; SetPanel passes
        // false for a disabled tile in the same way.
        View.SetGreyscale(enabled);
    }

    /// <summary>Call it after each bind, which empties the weapons strip.</summary>
    public void SetPanel(HeroListViewStyle style)
    {
        // The "or" belongs to the pattern, so the test for a hero applies to both Weapons and
        // Boss.
        if (style is HeroListViewStyle.Weapons or HeroListViewStyle.Boss && Hero != null)
            _heroWeaponsContainer.SetWeapons(DataProvider);
        View.SetStyle(style);
        // Repeated after SetStyle, so that a disabled tile keeps its disabled look in the new
        // style.
        if (!IsEnabled)
            View.SetGreyscale(enabled: false);
    }

    public void SetWeaponEdit(bool editable) => _heroWeaponsContainer.SetWeaponEdit(editable);

    public void EnableXpBarAnim(bool state) => View.AnimateXpBar = state;

    /// <summary>
    /// Sets the flag that SetSelected and UpdateSelectionUi check. The menu's actions are not made
    /// here but at the next UpdateSelectionUi.
    /// </summary>
    public void EnableMultiSelectionMenu()
    {
        _isMultiSelectionEnabled = true;
        View.ToggleArrowButton(true);
    }

    public void RegisterEquipButton() => OfferToTutorial(HeroCardActionId.Equip, MenuButtonType.HeroListItemEquip);

    public void RegisterUpgradeButton() => OfferToTutorial(HeroCardActionId.Upgrade, MenuButtonType.HeroListItemUpgrade);

    /// <summary>The button of an action, or null while the menu does not offer it.</summary>
    public ActionButtonView? GetActionButton(HeroCardActionId action) =>
        _submenuData?.FindIndex(data => data.ActionId == action) is int index and >= 0 ? ActionsList.GetMediatorAt(index)?.View : null;

    /// <summary>Marks a hero that has reached a level whose reward is still unclaimed.</summary>
    public void InitProgressChestPin()
    {
        // At level 5 with 3 claimed, Take(5) and Skip(3) leave the rewards of levels 4 and 5, and
        // one icon other than None among them is enough. With as many claimed as reached, nothing
        // is left. Each bind clears the flag, so this has to be called again for a new hero.
        _hasProgressChestToClaim = Hero is { IsTemporary: false } hero && _cardsModel.Data.HeroProgressRewards
            .Take(hero.Experience.Level).Skip(hero.ClaimedLevel).Any(rewards => rewards.Any(icon => icon != RewardIcon.None));
        View.ProgressChestPin.SetActive(_hasProgressChestToClaim);
    }

    /// <summary>A hero that cannot join the raid says why, and cannot be chosen.</summary>
    public void SetBossRaidSelectable(SocialRaid raid)
    {
        // Comparing with false lets a null through: a tile without a card returns here and stays
        // selectable.
        if (Hero?.CanParticipateInBossRaid(raid) != false)
            return;
        SetRaidHeroStatusText(raid);
        View.StatusIconsContainer.SetActive(false);
        View.ToggleSelectButton(false);
        View.ToggleArrowButton(false);
    }

    /// <summary>
    /// Without a raid hero, the text is the reason why the card cannot join, if there is one. With
    /// one, the order of the tests matters: another player's hero names its sender, your own shows
    /// as sent once the raid is not in progress, and during the raid only if it has fought. In the
    /// cases left over the text is not touched.
    /// </summary>
    public void SetRaidHeroStatusText(SocialRaid raid)
    {
        if (DataProvider is not SocialRaidHeroDataProvider { SocialRaidHero: { } raidHero })
        {
            if (Hero is { } hero && !hero.CanParticipateInBossRaid(raid, out var reason))
                View.SetHeroStatusText(Status($"{reason}", $"{reason}"), HeroListItemView.RedStatusColor);
        }
        else if (!raidHero.MyHero)
        {
            string sentBy = Status("SentBy", "Sent by \"{userName}\"").FormatWith("userName", raidHero.User.PublicName);
            View.SetHeroStatusText(sentBy, Color.White);
        }
        else if (raid.Status != SocialRaidStatus.InProgress)
        {
            View.SetHeroStatusText(Status("SendByYou", "Sent by you"), HeroListItemView.GreenStatusColor);
        }
        else if (raidHero.BossFought)
        {
            View.SetHeroStatusText(Status("AlreadySent", "This hero was already sent"), HeroListItemView.RedStatusColor);
        }

        // For a hero that cannot join, the reason's own name serves as key and fallback, so a
        // reason without a text shows its name.
        static string Status(string key, string fallback) => Texts.GetText("UI", "SOCIAL_RAIDS", "HERO_STATUS", key).OrDefault(fallback);
    }

    protected override void UpdateSelectionUi()
    {
        if (!_isMultiSelectionEnabled)
            return;

        if (Hero is { } hero)
        {
            // Made once per bind and then reused, so what Actions reads from the hero and the data
            // provider is fixed until the next SetData.
            SetActionData(_submenuData ??= [.. Actions(hero).Select(action => CreateAction(action, hero))]);
            // An Upgrade that is offered but not possible stays in the menu in grey.
            bool cannotUpgrade = hero.IsTemporary || !_playerPathModel.IsFeatureUnlocked(GameFeature.Upgrades);

            // Buttons are reused by position, so one that was a grey Upgrade may now stand for another action.
            foreach (var button in ActionsList.ItemMediators)
            {
                var action = button.DataProvider.ActionId;
                Utils.EnableGrayscaleForButton(button.View.SelectButton!, action == HeroCardActionId.Upgrade && cannotUpgrade);
                button.View.ShowNotificationPin(action == HeroCardActionId.ShowCard && _hasProgressChestToClaim);
            }

            // While the tile is open the pin moves to the ShowCard button, so the tile's own pin
            // shows only when it is closed.
            View.ProgressChestPin.SetActive(_hasProgressChestToClaim && !IsSelected);
        }

        base.UpdateSelectionUi();
    }

    /// <summary>
    /// The order here is the order of the buttons. An upgradable hero that is not selected gets
    /// ShowCard, Upgrade, Equip and Select; one that is selected and not upgradable gets only
    /// ShowCard and Equip.
    /// </summary>
    IEnumerable<HeroCardActionId> Actions(HeroCard hero)
    {
        yield return HeroCardActionId.ShowCard;
        if (hero.IsUpgradable)
            yield return HeroCardActionId.Upgrade;
        yield return HeroCardActionId.Equip;
        if (!DataProvider.IsSelected)
            yield return HeroCardActionId.Select;
    }

    HeroMenuDataProvider CreateAction(HeroCardActionId action, HeroCard hero)
    {
        bool selects = action == HeroCardActionId.Select;
        // A temporary hero changes only the wording of ShowCard; the icon and the action stay the
        // same. An action without a text shows its own name.
        string key = action == HeroCardActionId.ShowCard && hero.IsTemporary ? "ShowCardTemporary" : $"{action}";
        return new HeroMenuDataProvider(
            Texts.GetListMenuText(Texts.Keys.ListItems.HERO, key).OrDefault($"{action}"),
            _spriteAtlasManager.GetUiCommonSprite(selects ? "Accept" : $"{action}"),
            action,
            _spriteAtlasManager.GetMainButton(selects ? "green" : "blue"));
    }

    void ShowCard(HeroCard hero, bool isNew)
    {
        var user = Session.Active.User;
        View.Init(hero);
        View.SetFlags(
            isNew,
            isTop12: _playerPathModel.IsFeatureUnlocked(GameFeature.Top12League) && user.HeroCanParticipateInTop12(hero.CardID),
            isDraft: _playerPathModel.IsFeatureUnlocked(GameFeature.DraftLeague) && hero.CanParticipateInDraftLeague,
            isWinStreak: _playerPathModel.CanHaveWinningStreak(hero));
        ShowPortrait(hero.GetCardIdWithSkin(), hero.Rating.Rank);
        _tokenBarMediator.SetProgress(hero);
        // Does nothing until the panel exists; SetSelected fills a new panel itself.
        _seasonBonusesMediator?.SetBonuses(hero);
        // Leaves early for a hero without an origin, so a step that concerns each hero has to go
        // above this line.
        if (hero.Origin == Origin.None)
            return;
        View.OriginImage.Sprite = _spriteAtlasManager.GetOriginIcon(hero.Origin);
        View.OriginImage.Node.SetActive(true);
    }

    void ShowRaidHero(SocialRaidHeroDataProvider provider, SocialRaidHero hero)
    {
        ShowPortrait(hero.GetCardIdWithSkin(), hero.Rating.Rank);
        string title = hero.BestRaider ? "BEST_RAIDER" : "TOP_RAIDER";
        View.BestRaiderText.Text = Texts.GetText("UI", "SOCIAL_RAIDS", title).OrDefault("Best raider");
        View.InitSocialRaidHero(provider);
        // Another player's hero comes without its card, so its flags would be those of the tile's last hero.
        if (provider.HeroCard == null)
            View.FlagsHolder.SetActive(false);
        SetRaidHeroStatusText(provider.Raid);
    }

    void ShowPortrait(string cardIdWithSkin, RatingRank rank)
    {
        View.Icon.Sprite = _assetManager.GetHeroAvatar(cardIdWithSkin);
        View.SetRating(_spriteAtlasManager.GetRankIcon(rank), rank.Symbol());
    }

    /// <summary>
    /// Depends on both the hero and the selection, so SetData and SetSelected each call it. Without
    /// a card the author counts as empty, which hides the label along with the value.
    /// </summary>
    void ShowAuthor()
    {
        View.DesignerValue.Text = Hero?.Author ?? "";
        bool shown = IsSelected && View.DesignerValue.Text.Length > 0;
        View.DesignerLabel.Node.SetActive(shown);
        View.DesignerValue.Node.SetActive(shown);
    }

    /// <summary>
    /// Does nothing while the menu has not been filled or lacks the action, as with Upgrade for a
    /// hero that is not upgradable. It therefore has to be called after UpdateSelectionUi has run
    /// for the current hero.
    /// </summary>
    void OfferToTutorial(HeroCardActionId action, MenuButtonType type)
    {
        if (GetActionButton(action) is { SelectButton: { } button } view)
            UIManager.OfferToTutorial(button, type, view.Node);
    }
}
