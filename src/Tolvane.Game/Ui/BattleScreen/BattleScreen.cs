/*
 * Builds the battle's views, connects them to events and takes them down again. In creates them in
 * stages, paints the costly pictures and only then calls Listen; Out kills delayed calls, destroys
 * the views, then the listeners, actors and queue. In between, handlers open and close panels,
 * swap the opponent's character for a targeted weapon and back, and show the opponent's card. The
 * fields set here are shared with the other parts of the class, which queue animations on them, so
 * injection must come before In, and In before any step.
 */
using Tolvane.Game.Ui.Cards.Details.HeroCards;

namespace Tolvane.Game.Ui.BattleScreens;

/// <summary>One of a thing for each side of a battle, looked up by whether it is the local player's.</summary>
internal readonly record struct Sides<T>(T Owner, T Opponent)
{
    /// <summary>
    /// The owner's is made first, as arguments are evaluated from left to right. CreateForBoth
    /// counts on that, because the order of making is the order of drawing.
    /// </summary>
    public Sides(Func<bool, T> make) : this(make(true), make(false)) { }

    /// <summary>
    /// Takes whichever flag suits the caller: a step often passes whose round it is to get the
    /// attacker's view, and the negated flag for the other side's.
    /// </summary>
    public T this[bool isOwner] => isOwner ? Owner : Opponent;

    public void Each(Action<T> action)
    {
        action(Owner);
        action(Opponent);
    }
}

/// <summary>
/// Shows a battle: the screen of the battle state, which makes it when it starts, with the battle's objects mapped, and shares it with its
/// steps. The rules have always been applied before a step is asked for, so a step only reads the battle and queues animations; the views
/// change when the queue gets to them, never when the battle does.
/// </summary>
public partial class BattleScreen : FsmStateScreen, IBattleScreen
{
    /// <summary>
    /// Create puts this before the folder it is given and adds no separator, so a caller that needs
    /// a slash writes it in its own string.
    /// </summary>
    const string Folder = UIConsts.BATTLE_PREFABS_ROOT;
    const int ActionIconCount = 5;

    /// <summary>
    /// Needed for objects made with new, such as the raid queue, which would otherwise keep their
    /// injected fields empty.
    /// </summary>
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly Battle _battle = null!;
    [Inject] readonly BattleModelHelper _helper = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly UIManager _uiManager = null!;
    [Inject] readonly UILocator _uiLocator = null!;
    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly AnimationQueue _queue = null!;
    [Inject] readonly ITutorialUiManager _tutorialUi = null!;
    [Inject] readonly ViewSettings _viewSettings = null!;
    [Inject] readonly ParticleVfxPlayer _vfx = null!;
    [Inject] readonly SfxManager _sfx = null!;
    [Inject] readonly BattleTipsManager _tips = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;

    /// <summary>
    /// Holds the views so that PaintPicturesAhead can walk them. Out does not read it but destroys
    /// views by their fields, so a new view has to be named there as well.
    /// </summary>
    readonly List<IMediator> _views = [];
    /// <summary>
    /// Filled by After and emptied of effect in Out, which kills the calls so that none of them
    /// touches a destroyed view.
    /// </summary>
    readonly List<Routine> _delayedCalls = [];
    readonly ListenerGroup _listeners = new();

    BattleBackgroundMediator _background = null!;
    HeroCharacterMediator _enemyCharacter = null!;
    OwnerHandsMediator _hands = null!;
    /// <summary>
    /// Like the other pairs, this is a struct whose two members are null until its creating method
    /// has run, so it must not be used before In.
    /// </summary>
    Sides<ICharacterController> _characters;
    WeaponAvatar3DMediator _weaponAvatar = null!;
    ScreenClickLayerMediator _clickLayer = null!;
    RouletteContainerMediator _rouletteContainer = null!;
    Sides<WeaponRouletteMediator> _weaponWheels;
    Sides<SpellRouletteMediator> _spellWheels;
    SeasonBonusesMediator _seasonBonuses = null!;
    EnergyDisplayMediator _energyDisplay = null!;
    TargetedWeaponDisplayMediator _targetedWeaponDisplay = null!;
    Sides<HeroPanelMediator> _heroPanels;
    BattleRoundDisplayMediator _roundDisplay = null!;
    BattleInfoButtonMediator _infoButton = null!;
    Sides<WeaponInventoryMediator> _inventories;
    SpellInventoryMediator _spellInventory = null!;
    SpellTooltipMediator _spellTooltip = null!;
    SpellDrawPanelMediator _spellDrawPanel = null!;
    EmoticonsMenuMediator _emoticonsMenu = null!;
    BattleTurnMediator _turnBanner = null!;
    WeaponActionSelectorMediator _selector = null!;
    ActionIconMediator[] _actionIcons = [];
    BattleLocatorsMediator _locators = null!;
    GeneralParticleHintsMediator _hints = null!;
    WeaponInfoPanelMediator _weaponInfoPanel = null!;
    /// <summary>
    /// The card opened last. It can still point to a popup that was closed in some other way, so a
    /// check for null alone does not tell whether a card is in view.
    /// </summary>
    HeroCardPopupMediator? _heroCardPopup;
    Sides<DamageTakenDisplayMediator> _damageTaken;
    Sides<DamageBlockedDisplayMediator> _damageBlocked;
    /// <summary>
    /// These last views and the raid queue exist only in some kinds of battle, so they are nullable
    /// and every use has to allow for their absence.
    /// </summary>
    Sides<EmoticonBubbleMediator>? _emoticonBubbles;
    Sides<ConnectionStatusMediator>? _connectionStatuses;
    SocialRaidHitInfoMediator? _raidHitInfo;
    AnimationQueue? _raidQueue;

    /// <summary>
    /// Other raiders' hits counted as they are reported, the last of them that the boss's bar has taken in, and the one that the banner
    /// names.
    /// </summary>
    int _raidHitsShown, _raidHitsTakenIn, _raidBannerHit;

    /// <summary>Whether the player may use spells, as it stood when the battle began.</summary>
    bool _spellsUnlocked;

    /// <summary>Builds the views. The battle has started and has both its actors.</summary>
    /// <remarks>The order in which the views are made is the order in which they are drawn.</remarks>
    public override void In()
    {
        base.In();
        _spellsUnlocked = _playerPathModel.IsFeatureUnlocked(GameFeature.Spells);
        // The order also follows what each stage needs from the one before: CreateOverlays, for
        // instance, joins the selector to the season bonuses that CreateWheels has made.
        CreateStage();
        CreateWheels();
        CreatePanels();
        CreateInventories();
        CreateOverlays();
        // Has to follow the creating methods, since it walks the views they have made.
        PaintPicturesAhead();
        _eventManager.DispatchEvent(new ScreenChangedEvent(_battle.Ticket.GetType().Name, nameof(BattleState)));
        // Comes after the views, because the handlers use them without checking for null.
        Listen();
    }

    /// <summary>
    /// Paints now, as the screen opens, the large or costly pictures that the battle shows: each takes several milliseconds, which
    /// would make a frame in the midst of the battle stall. They are the heroes' faces and the weapons' icons, in the panels and tiles
    /// that hold them now, on the wheels that will stop on them and in the panel that shows the hero as a blow's target, and the
    /// landscape of every season.
    /// </summary>
    void PaintPicturesAhead()
    {
        Layout.Flush();
        foreach (var view in _views)
            PaintCostlyAhead(view.UIgo);
        _weaponWheels.Each(wheel => wheel.PaintWeaponsAhead());
        _selector.PaintPicturesAhead();
        _background.PaintAhead();

        static void PaintCostlyAhead(Node node)
        {
            // The pattern also fails, without an exception, for a node that has no image and for
            // an image that has no sprite.
            if (node.Get<Image>() is { Sprite.IsCostly: true } image)
                image.PaintAhead();
            // Children are visited even where the node's own picture is not costly, so one deep
            // inside a panel is found too.
            foreach (var child in node.Children)
                PaintCostlyAhead(child);
        }
    }

    /// <remarks>
    /// The views go first, those of every battle and then those that only some battles or moments make; then the listeners, the
    /// actors, which no longer decide or receive anything, and the queue, whose node still playing is stopped. Nothing of this runs
    /// in between, and the views' nodes stay until the end of the frame.
    /// </remarks>
    public override void Out()
    {
        _tutorialUi.ClearTutorialUI();
        // Done before the views go, as a delayed action may act on one of them; the combo lesson,
        // for one, highlights a button of the selector a second later.
        _delayedCalls.ForEach(_coroutines.KillCoroutine);
        // Entries can be null if In did not get as far as making them, hence the null check in the
        // loop. The icons are spread in from an array that starts out empty, so they need no check
        // of their own here.
        IMediator?[] always =
        [
            _background, _hands, _enemyCharacter, _weaponAvatar, _clickLayer, _rouletteContainer, _weaponWheels.Owner,
            _weaponWheels.Opponent, _seasonBonuses, _energyDisplay, _targetedWeaponDisplay, _heroPanels.Owner, _heroPanels.Opponent,
            _inventories.Owner, _inventories.Opponent, _spellInventory, _selector, _spellTooltip, _roundDisplay, _turnBanner, _infoButton,
            _locators, _hints, _weaponInfoPanel, _damageTaken.Owner, _damageTaken.Opponent, _damageBlocked.Owner,
            _damageBlocked.Opponent, _spellWheels.Owner, _spellWheels.Opponent, _spellDrawPanel, .. _actionIcons,
        ];
        Array.ForEach(always, view => view?.Destroy());
        _suddenDeath?.Destroy();
        _startingPenalty?.Destroy();
        // The pattern rules out both a result view that was never made and one that has already
        // gone.
        if (_battleResultMediator is { Destroyed: false })
            _battleResultMediator.Close();
        _connectionStatuses?.Each(status => status.Destroy());
        _raidHitInfo?.Destroy();
        _raidQueue?.Destroy();
        _emoticonsMenu?.Destroy();
        _emoticonBubbles?.Each(bubble => bubble.Destroy());
        _listeners.RemoveAll();
        _battle.PlayerActor?.Destroy();
        _battle.EnemyActor?.Destroy();
        _queue.Destroy();
        // Follows the queue's end, so that no node can start a sound on this source after it has
        // been stopped.
        _sfx.StopSource(AudioSourceGroup.Roulette);
        _popups.CloseAll();
        base.Out();
    }

    /// <summary>
    /// Makes a view from the battle's folder and records it for painting ahead. T needs a
    /// parameterless constructor, and a null parent is passed on as it is. Views made after In,
    /// such as the sudden death overlay, come through here too but miss the painting, which runs
    /// once.
    /// </summary>
    T Create<T>(string folder = "", Node? parent = null) where T : class, IMediator, new()
    {
        var view = _uiManager.CreateUIMediator<T>(parent, Folder + folder)!;
        _views.Add(view);
        return view;
    }

    /// <summary>Makes a view for each side from the side's own folder, if it has one, and sets it up; the owner's first, unless asked.</summary>
    Sides<T> CreateForBoth<T>(
        Action<T, bool> setUp, string ownerFolder = "", string opponentFolder = "", Node? parent = null, bool opponentFirst = false)
        where T : class, IMediator, new()
    {
        // Passing Make itself picks the constructor that calls it with true and then with false.
        if (!opponentFirst)
            return new(Make);
        // Made before the owner's but still stored as Opponent: only the order of drawing changes,
        // never which side a view is looked up by.
        var opponent = Make(false);
        return new(Make(true), opponent);

        T Make(bool isOwner)
        {
            // Each view is set up before the next one is made, so setUp must not rely on the other
            // side's view.
            var view = Create<T>(isOwner ? ownerFolder : opponentFolder, parent);
            setUp(view, isOwner);
            return view;
        }
    }

    void CreateStage()
    {
        _background = Create<BattleBackgroundMediator>(parent: _viewSettings.UIRear);
        // Only a starting picture, set without a transition: the first ShowRoundStarted queues the
        // change to the season of the round.
        _background.ChangeDaytime(Season.Night, null, immediate: true);

        _enemyCharacter = Create<HeroCharacterMediator>(parent: _viewSettings.Container3D);
        _enemyCharacter.SetBattleSide(_battle.EnemySide, isOwner: false);
        _enemyCharacter.SetRotation(5, 0, 0);
        _hands = Create<OwnerHandsMediator>(parent: _viewSettings.Container3D);
        _hands.SetBattleSide(_battle.PlayerSide, isOwner: true);
        // Needs the opponent's character, which is why that one is made before the hands.
        _hands.Face(_enemyCharacter);
        // The owner has no full figure, so the hands take its place behind the common interface,
        // and animations can address either side alike.
        _characters = new(_hands, _enemyCharacter);
        _weaponAvatar = Create<WeaponAvatar3DMediator>(parent: _viewSettings.Container3D);

        // Comes from the common folder, which Create cannot reach because it always puts the
        // battle's folder first. It is therefore added to the list of views by hand below.
        _clickLayer = _uiManager.CreateUIMediator<ScreenClickLayerMediator>(UIConsts.COMMON_ROOT)!;
        _clickLayer.OnCharacterClicked = OnCharacterClicked;
        _clickLayer.OnScreenHeroCardPopupButtonClicked = OnScreenHeroCardPopupButtonClicked;
        _views.Add(_clickLayer);
    }

    void CreateWheels()
    {
        _rouletteContainer = Create<RouletteContainerMediator>();
        var middle = _rouletteContainer.MiddlePanel;
        // The opponent's wheel is made first, so the owner's is drawn after it in the same panel;
        // the spell wheels keep the usual order.
        _weaponWheels = CreateForBoth<WeaponRouletteMediator>(
            (wheel, isOwner) => wheel.SetHero(_helper.GetHero(isOwner)), parent: middle, opponentFirst: true);
        _spellWheels = CreateForBoth<SpellRouletteMediator>((wheel, isOwner) => wheel.SetHero(_helper.GetHero(isOwner)), parent: middle);
        _seasonBonuses = Create<SeasonBonusesMediator>(parent: _rouletteContainer.LeftPanel);
        _seasonBonuses.RegisterHighlightTargers();
        _energyDisplay = Create<EnergyDisplayMediator>(parent: middle);
    }

    void CreatePanels()
    {
        _targetedWeaponDisplay = Create<TargetedWeaponDisplayMediator>();
        _targetedWeaponDisplay.Hide();
        _heroPanels = CreateForBoth<HeroPanelMediator>(SetUpHeroPanel, "Owner", "Opponent");
        _roundDisplay = Create<BattleRoundDisplayMediator>();
        _infoButton = Create<BattleInfoButtonMediator>();
        UpdateInfoButton();

        if (_battle.Ticket is BattleTicket_SocialRaid)
        {
            _raidHitInfo = Create<SocialRaidHitInfoMediator>();
            // The assignment inside the call stores the queue and injects into that same object.
            // The queue must have its dependencies before ShowBossRaidHit first plays on it.
            _injector.InjectInto(_raidQueue = new AnimationQueue());
        }

        if (_userModel.IsVsPlayerOrGhost)
            _emoticonBubbles = CreateForBoth<EmoticonBubbleMediator>((_, _) => { }, "Emoticons/Owner", "Emoticons/Opponent");
    }

    /// <summary>
    /// The flags build on one another: a league standing needs a player or ghost as opponent and
    /// the starting battles done; the flags also need PvP and a user who is not anonymous; Top 12
    /// and draft each add conditions of their own. One false early in the chain thus turns off all
    /// that follow.
    /// </summary>
    void SetUpHeroPanel(HeroPanelMediator panel, bool isOwner)
    {
        var side = _helper.GetBattleSide(isOwner);
        var (user, card) = (side.User, side.Hero.Card);
        var showsLeague = _userModel.IsVsPlayerOrGhost && _tutorialModel.StartingBattlesComplete;
        var showsFlags = showsLeague && _userModel.IsInPvP && !user.IsAnonymous;
        var isTop12 = showsFlags && _playerPathModel.IsFeatureUnlocked(GameFeature.Top12League) && user.HeroCanParticipateInTop12(card.CardID);
        var isDraft = showsFlags && _playerPathModel.IsFeatureUnlocked(GameFeature.DraftLeague) && card.CanParticipateInDraftLeague
            && card.AllWeaponsAreDraft;
        // Null when leagues are not shown or the user has no position, and the patterns below then
        // fail as well.
        var standing = showsLeague ? user.GetLeaguePosition(isTop12 ? CohortType.TOP12 : CohortType.WEEKLY)?.Value : null;

        // -1 stands for a value that is not to be shown. Tier 3 at position 40 passes both; tier
        // 12 at position 0 gives -1 twice. Without a maximum, the current energy serves as one, so
        // the panel starts full.
        panel.SetHero(side.Hero, side.CurrentEnergy, side.MaxEnergy ?? side.CurrentEnergy, standing is { Tier: < 10 } ? standing.Tier : -1,
            standing is { Position: >= 1 } ? standing.Position : -1);
        panel.SetFlags(isTop12, isDraft, showsFlags && _playerPathModel.CanHaveWinningStreak(card));
    }

    void CreateInventories()
    {
        _inventories = CreateForBoth<WeaponInventoryMediator>(
            (inventory, isOwner) => inventory.SetBattleSide(_helper.GetBattleSide(isOwner), isOwner), "Inventory/Owner", "Inventory/Opponent");
        _spellTooltip = Create<SpellTooltipMediator>();
        _spellInventory = Create<SpellInventoryMediator>("Inventory/Owner");
        _spellInventory.SetBattleSide(_battle.PlayerSide, isOwner: true);
        // Only the owner has a spell inventory, and it follows the owner's actor for its clock, as
        // the emoticons menu does below.
        _spellInventory.ShowClockOf(_battle.PlayerActor, isOwner: true);
        _spellDrawPanel = Create<SpellDrawPanelMediator>();
        _spellDrawPanel.Hide();
        // The menu covers the player's panel and half the wheel: the turn's clock goes on showing on its rim.
        _emoticonsMenu = Create<EmoticonsMenuMediator>("Emoticons/");
        _emoticonsMenu.ShowClockOf(_battle.PlayerActor, isOwner: true);
    }

    void CreateOverlays()
    {
        _turnBanner = Create<BattleTurnMediator>();
        _turnBanner.Hide();
        _selector = Create<WeaponActionSelectorMediator>();
        // The collection expression runs the query once and stores its results, so exactly five
        // icons are made and later uses of the array create no more.
        _actionIcons = [.. Enumerable.Range(0, ActionIconCount).Select(_ => Create<ActionIconMediator>())];
        Array.ForEach(_actionIcons, icon => icon.SetActive(false));
        (_selector.BonusesMediator, _selector.ActionIconMediators) = (_seasonBonuses, _actionIcons);
        // The first icon is shared: the selector holds it in its array and the season bonuses use
        // it too, so a change to it shows in both.
        _seasonBonuses.ActionIconMediator = _actionIcons[0];

        _locators = Create<BattleLocatorsMediator>();
        _hints = Create<GeneralParticleHintsMediator>();
        _weaponInfoPanel = Create<WeaponInfoPanelMediator>("Inventory/WeaponItem/");
        _weaponInfoPanel.Hide();
        // Each display starts from the side's health at this moment, so this has to run before the
        // first damage is shown.
        _damageTaken = CreateForBoth<DamageTakenDisplayMediator>((display, isOwner) => display.Init(isOwner, Health(isOwner)), "Player/", "Opponent/");
        _damageBlocked = CreateForBoth<DamageBlockedDisplayMediator>((display, isOwner) => display.Init(isOwner), "Player/", "Opponent/");
        if (_battle.Ticket.BattleType == BattleType.VS_Player)
        {
            _connectionStatuses = CreateForBoth<ConnectionStatusMediator>((status, isOwner) => status.Init(isOwner));
            // Registered here rather than in Listen because only these battles have status views.
            // It joins the same group, so Out removes it with the rest.
            On<PlayerConnectionStatusChangedEvent>(PlayerConnectionStatusChangedHandler);
        }
    }

    /// <summary>
    /// Listeners should be added through this method: Out clears the group as a whole, and one
    /// added directly to the event manager would outlive the screen.
    /// </summary>
    void On<T>(Action<T> listener) where T : AbstractEvent => _listeners.Add(_eventManager, listener);

    void Listen()
    {
        On<ShowSpellDetailEvent>(InventorySpellSelectedHandler);
        On<HideSpellDetailEvent>(HideSpellDetailHandler);
        On<ShowWeaponInfoEvent>(ShowWeaponInfoHandler);
        On<HideWeaponInfoEvent>(HideWeaponInfoHandler);
        On<BackButtonPressedEvent>(_ => BackButtonPressedHandler());
        On<TargetWeaponSelectedEvent>(TargetWeaponSelectedHandler);
        On<ShowHeroCharacterEvent>(ShowHeroCharacterHandler);
        On<CharacterHitEvent>(CharacterHitHandler);
        On<TutorialDecideAttackActionEvent>(TutorialDecideActionHandler);
        On<TutorialDecideDefenseActionEvent>(TutorialDecideDefenseHandler);
        On<TutorialDecideComboTriggerActionEvent>(TutorialDecideComboTriggerHandler);
        On<TutorialContinueActionEvent>(TutorialContinueActionHandler);
        On<TutorialWeaponInfoPanelShowEvent>(TutorialWeaponInfoPanelShowHandler);
        On<BattleTipMessageShowEvent>(BattleTipMessageShowHandler);
        On<OpenSpellsInventoryEvent>(OpenSpellsInventoryHandler);
        On<WeaponRouletteStartedSpinningEvent>(WeaponRouletteStartedSpinningHandler);
        On<HintsSettingChangedEvent>(HintsSettingChangedHandler);
        On<NotEnoughEnergyToSpinEvent>(NotEnoughEnergyToSpinHandler);
        On<EmoticonSelectedActorEvent>(EmoticonSelectedActorEventHandler);
        On<ShowHudEvent>(e => ShowHUD(e.Show));
        On<TimedOutActionLetGoEvent>(TimedOutActionLetGoHandler);
    }

    void PlayerConnectionStatusChangedHandler(PlayerConnectionStatusChangedEvent e) => _connectionStatuses?[e.IsOwner].SetStatus(e.Status);

    void InventorySpellSelectedHandler(ShowSpellDetailEvent e) => _spellTooltip.Show(e.Spell, e.IsOwner);

    void HideSpellDetailHandler(HideSpellDetailEvent e) => _spellTooltip.Hide();

    void HideWeaponInfoHandler(HideWeaponInfoEvent e) => _weaponInfoPanel.Hide();

    void ShowWeaponInfoHandler(ShowWeaponInfoEvent e)
    {
        _weaponInfoPanel.SetWeapon(e.WeaponData);
        _weaponInfoPanel.Show();
    }

    /// <summary>
    /// After the battle has ended the panels come back only if the event asks for the whole
    /// interface; until then they always do.
    /// </summary>
    void ShowHeroCharacterHandler(ShowHeroCharacterEvent e) => ShowHeroView(withHud: !_battle.IsFinished || e.ShowAllUI);

    void HintsSettingChangedHandler(HintsSettingChangedEvent e) => UpdateInfoButton();

    /// <summary>
    /// Called while the panels are made and again when the hints setting changes, so the button
    /// follows the setting during a battle.
    /// </summary>
    void UpdateInfoButton() => _infoButton.ShowButton(_battle.CanShowGeneralHints(onlyNonScripted: false));

    void ShowHUD(bool show)
    {
        _heroPanels.Each(panel => panel.SetActive(show));
        _roundDisplay.SetActive(show);
    }

    /// <summary>
    /// Puts the targeted weapon in the place of the opponent's character. ShowHeroView undoes each
    /// of these steps, so a step added here needs its counterpart there.
    /// </summary>
    void TargetWeaponSelectedHandler(TargetWeaponSelectedEvent e)
    {
        ShowHUD(false);
        _infoButton.SetActive(false);
        _enemyCharacter.Hide();
        _targetedWeaponDisplay.SetWeapon(e.Weapon);
        _targetedWeaponDisplay.Show();
        _weaponAvatar.SetWeapon(e.Weapon);
        _weaponAvatar.Show();
    }

    void ShowHeroView(bool withHud)
    {
        // False leaves the panels as they are and does not hide them.
        if (withHud)
            ShowHUD(true);
        _infoButton.SetActive(true);
        _enemyCharacter.Show();
        _targetedWeaponDisplay.Hide();
        _weaponAvatar.Hide();
    }

    void CharacterHitHandler(CharacterHitEvent e)
    {
        // An action without a total counts as 0: the shake is still asked for, but the owner is
        // not shown as hurt.
        var damage = e.CardAction.TotalValue ?? 0;
        _background.DoShake(0, damage, _battle.IsPlayersRound);
        _enemyCharacter.DoShake(0, damage, _battle.IsPlayersRound);
        // Only an enemy's blow at the hero that takes health counts; one aimed at a weapon, or
        // worth 0, does not.
        if (_battle.IsEnemyRound && e.CardAction.SelectedTarget is Hero && damage > 0)
            ShowOwnerHurt();
    }

    void ShowOwnerHurt()
    {
        _vfx.PlayParticleEffect(isOwner: true, ParticleEffectType.Damage);
        Device.Vibration.Vibrate();
    }

    void EmoticonSelectedActorEventHandler(EmoticonSelectedActorEvent e)
    {
        _emoticonBubbles?[e.IsOwner].DisplayEmoticon(e.Emoticon);
        // The owner is seen only as hands, so the bubble is all there is. The opponent acts the
        // emotion out only when idle, so that a hit or an attack is not cut short.
        if (e.IsOwner || !_enemyCharacter.IsInIdleState())
            return;

        // The emoticon's numeric value selects the animation, so renumbering the enum would change
        // what the character plays. It has to be set before the animation starts.
        _enemyCharacter.SetEmotionAnim((int)e.Emoticon);
        _enemyCharacter.StartCharacterAnimation(CharacterAnimationState.Emotion, null);
    }

    void BackButtonPressedHandler()
    {
        // One press closes one thing, in this order, and the menu opens only when nothing is left
        // to close. The event's flag says whose inventory is meant; if both are open, the owner's
        // goes first and the next press takes the other.
        if (_inventories.Owner.IsOpen || _inventories.Opponent.IsOpen)
            _eventManager.DispatchEvent(new CloseWeaponInventoryUiEvent(_inventories.Owner.IsOpen));
        else if (_spellInventory.IsOpen)
            _spellInventory.SetOpen(false);
        else if (_emoticonsMenu.IsOpen)
            _emoticonsMenu.SetOpen(false);
        else if (!_battle.IsFinished)
            _popups.ShowTopPopUp<MainMenuPopupMediator>().ShowBattleMenu();
    }

    /// <summary>Holding the opponent shows its card for as long as the press lasts.</summary>
    void OnCharacterClicked(bool pressed)
    {
        if (!pressed)
        {
            // The card may never have opened, if something else was in view when the press began,
            // so null is expected here.
            _heroCardPopup?.Close();
            _heroCardPopup = null;
            return;
        }

        // Whatever covers or replaces the opponent keeps the card from opening, and so does the
        // end of the battle.
        bool busy = _inventories.Owner.IsOpen || _inventories.Opponent.IsOpen || _spellInventory.IsOpen || _emoticonsMenu.IsOpen
            || _selector.Active || _weaponAvatar.IsShown() || _battle.IsFinished;
        // Matches both no card and one already destroyed, so a repeated press cannot open a second
        // card over the first.
        if (!busy && _heroCardPopup is not { Destroyed: false })
            ShowOpponentCard();
    }

    /// <summary>
    /// Opens the card without the checks made for a press. It is kept in the same field, so a later
    /// release on the opponent closes it as well.
    /// </summary>
    void OnScreenHeroCardPopupButtonClicked()
    {
        ShowOpponentCard();
        _eventManager.DispatchEvent(new HeroCardPopupOpenedEvent());
    }

    void ShowOpponentCard()
    {
        _heroCardPopup = _popups.ShowPopUp<HeroCardPopupMediator>("CardDetails/");
        _heroCardPopup.ShowHeroCard(_helper.GetHero(isOwner: false).Card, _battle);
    }

    /// <summary>A call that is dropped if the battle is left before it is due.</summary>
    void After(float seconds, Action action) => _delayedCalls.Add(_coroutines.DelayedCall(seconds, action));
}
