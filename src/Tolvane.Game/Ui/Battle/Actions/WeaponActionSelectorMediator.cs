/*
 * Presents weapon, hero and spell actions, defences and combos, each with the panel that lets the
 * player decide. A Show method calls Begin, paints the icon and value, then queues the background,
 * the panel and the bonuses; Hide undoes this. At most one panel is current, held in _activePanel.
 * Fields such as _cardAction change at once, while Active and ActionDecided change in the queue's
 * turn, so check which kind you are reading. Init has to run before anything is shown.
 */
using Tolvane.Game.Ui.Battles.Actions.Panels;
using Tolvane.Game.Ui.Battles.Hints;
using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.Battles.Actions;

/// <summary>
/// Shows the action being resolved, and hosts the panels in which the player decides on it. It plays on a queue of its own: every
/// operation returns at once, and the battle's queue waits for it only through the callbacks that it passes.
/// </summary>
public sealed partial class WeaponActionSelectorMediator : Mediator<ActionDisplayView>
{
    [Inject] readonly BattleModelHelper _battleModelHelper = null!;
    [Inject] readonly Battle _battle = null!;
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly PopupManager _popupManager = null!;
    [Inject] readonly ITutorialUiManager _tutorialUiManager = null!;

    /// <summary>
    /// Steps play in the order in which they are queued, so a Show that follows a Hide starts after
    /// it.
    /// </summary>
    readonly AnimationQueue _animationQueue = new();
    readonly ListenerGroup _listeners = new();

    ActionPanelMediator _actionPanelMediator = null!;
    ActionTargetPanelMediator _actionTargetPanelMediator = null!;
    ComboPanelMediator _comboPanelMediator = null!;
    DefensePanelMediator _defensePanelMediator = null!;
    TimeBarMediator _timeBar = null!;
    TimeBarMediator _defenseTimeBar = null!;
    ParticleHintMediator _particleHintMediator = null!;

    /// <summary>
    /// Set by Begin and cleared by Hide without waiting for the queue, so it may be null while the
    /// controls are still sliding out.
    /// </summary>
    ICardAction? _cardAction;
    /// <summary>
    /// The panel that will be on stage once the queue has caught up; null when there is none.
    /// </summary>
    IActionPanel? _activePanel;
    /// <summary>
    /// Whether the current display offers controls; without them no bonus gets a switch.
    /// </summary>
    bool _showControls;
    /// <summary>
    /// The state in which the nodes built so far leave the background, which may be ahead of the
    /// screen.
    /// </summary>
    bool _backgroundShown;
    /// <summary>
    /// The rule that the info popup explains; null when there is nothing to explain.
    /// </summary>
    RuleType? _actionEffect;
    /// <summary>
    /// Set only between the press that opened the popup and the release that closes it.
    /// </summary>
    InfoPopupMediator? _infoPopup;
    DateTimeOffset _infoShowStartTime;

    /// <summary>Set by the battle screen, right after it has made the selector.</summary>
    public SeasonBonusesMediator BonusesMediator { get; set; } = null!;

    /// <inheritdoc cref="BonusesMediator"/>
    public IReadOnlyList<ActionIconMediator> ActionIconMediators { get; set; } = [];

    /// <summary>Whether anything is shown. The view's node stays active throughout.</summary>
    public bool Active
    {
        get;
        private set => ActionDisplayView.SetVisible(UIgo, field = value);
    }

    /// <summary>
    /// Turned on by the player's decision and off again when the next display begins. While it is
    /// on, late bonus updates leave the panels alone.
    /// </summary>
    public bool ActionDecided { get; private set; }

    /// <summary>
    /// Usable only after Init has created the panels.
    /// </summary>
    IActionPanel[] Panels => [_actionPanelMediator, _actionTargetPanelMediator, _comboPanelMediator, _defensePanelMediator];

    public override void Init()
    {
        base.Init();
        Active = false;
        // The queue is made by a field initializer and not by the injector, so it has to be
        // injected by hand before it plays anything.
        _injector.InjectInto(_animationQueue);
        _timeBar = UIManager.AttachUIMediator<TimeBarMediator>(View.TimeBarView);
        _defenseTimeBar = UIManager.AttachUIMediator<TimeBarMediator>(View.DefenseTimeBarView);
        _particleHintMediator = UIManager.AttachUIMediator<ParticleHintMediator>(View.ParticleHint);
        _actionPanelMediator = CreatePanel<ActionPanelMediator>();
        _actionTargetPanelMediator = CreatePanel<ActionTargetPanelMediator>();
        _comboPanelMediator = CreatePanel<ComboPanelMediator>();
        _defensePanelMediator = CreatePanel<DefensePanelMediator>();
        AttachPointerListener(View.InfoPointer, InfoButtonHandler);
        AttachPointerListener(View.DefenseInfoPointer, InfoButtonHandler);

        // A repair is aimed at the player's own weapons, and any other button at the opponent's.
        On<ShowWeaponActionTargetsEvent>(
            pressed => SwitchPanel(_actionTargetPanelMediator, pressed.ActionButtonType == ActionPanelMediator.ActionButtonType.Repair));
        On<ShowWeaponActionPanelEvent>(_ => SwitchPanel(_actionPanelMediator, isTargetOwner: false));
        On<ActionPanelComboValueChangedEvent>(
            combo => View.ShowAction(_sprites.GetWeaponEffectIcon(WeaponEffectType.ComboHit), combo.TotalValue));
        On<SeasonBonusEnabledEvent>(SeasonBonusEnabledHandler);
        // Each of these three events ends the player's choice, whichever panel it was made in.
        On<AttackActionTargetDecidedEvent>(_ => ActionDecided = true);
        On<ComboTriggerDecidedEvent>(_ => ActionDecided = true);
        On<DefenseDecidedEvent>(_ => ActionDecided = true);

        _tutorialUiManager.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.AttackActionEffect, new(View.ActionIconContiner, UiOverlay.Type.Bottom));
        // Has to match _backgroundShown, which starts as false; otherwise the first fade would
        // jump.
        View.SetBackgroundProgress(0);
        View.HideAction();
        View.InitDefenseBadge();
    }

    /// <summary>
    /// Events and queued steps are stopped before the children go, so that neither can reach a
    /// destroyed panel. The popup is closed too, in case the pointer is still held down.
    /// </summary>
    public override void Destroy()
    {
        _listeners.RemoveAll();
        _animationQueue.Clear();
        Tween.StopAll(UIgo);
        _infoPopup?.Close();
        foreach (var child in (IMediator[])[.. Panels, _timeBar, _defenseTimeBar, _particleHintMediator])
            child.Destroy();
        base.Destroy();
    }

    public void Show(WeaponAction action, bool showControls, Action? onShowFinished)
    {
        Begin(action, showControls, action.BonusIcon.GetRuleType());
        // The value starts without bonuses, because the flights queued below count it up from
        // here.
        View.ShowAction(_sprites.GetActionIcon(action), action.BasicEffectValue);
        View.SetValueHighlighted(showControls && action.IsTargetingWeaponsOnly);
        SetEffectFlowIcon(action);
        BindTimeBar(IsMine(action));

        var entrance = new ParallelNode(GetBackgroundAnim(show: true));
        // The end phase shows no flow icon.
        if (!IsEndPhase)
            entrance.Add(GetFlowIconAnim(show: true));
        _animationQueue.Play(entrance);
        // An action that can hit only weapons skips the general panel and goes straight to the
        // list of targets. The target's side is the opposite of the action's.
        if (showControls)
            ShowPanel(action.IsTargetingWeaponsOnly ? _actionTargetPanelMediator : _actionPanelMediator, !IsMine(action));
        // The opponent's bonuses do not fly here. The null callback is enough, because Finish
        // queues the caller's own after the flights.
        if (IsMine(action))
            ShowWeaponActionBonusAnimation(action, null);
        Finish(onShowFinished);
    }

    /// <summary>Shows a season bonus that acts by itself. It arrives from its tile.</summary>
    public void Show(HeroAction action, bool showControls, Action? onShowFinished)
    {
        Begin(action, showControls, action.BonusIcon.GetRuleType());
        // The display stays empty until the bonus has landed on it.
        View.HideAction();
        HideWeaponEffectFlowIcon();
        // There is no basic value to build on, so the count starts at 0: a bonus of 4 shows 4.
        ShowBonusAnimation([action.BonusAction], action.BonusIcon, 0);
        // Read now, although the step that shows it plays only after the flight.
        int? value = action.TotalValue;
        _animationQueue.Do(() => View.ShowAction(_sprites.GetActionIcon(action), value));
        BindTimeBar(IsMine(action));
        // The panel is filled as a step of the queue, after the bonus flight, which is why
        // ShowPanel below is told not to fill it.
        _animationQueue.Play(GetBackgroundAnim(show: true)).Do(() => _actionPanelMediator.InitAction(action, IsMine(action)));
        if (showControls)
            ShowPanel(_actionPanelMediator, !IsMine(action), initPanel: false);
        Finish(onShowFinished);
    }

    public void Show(SpellAction action, bool showControls, Action? onShowFinished)
    {
        // Without a rule, Begin disables both info pointers.
        Begin(action, showControls, rule: null);
        int? value = action.BasicEffectValue;
        // A failed spell shows its own icon and no number, in place of a 0.
        View.ShowAction(SpellOutcomeIcon(action.Spell.Type, value), value == 0 ? null : value);
        HideWeaponEffectFlowIcon();
        BindTimeBar(IsMine(action));
        _animationQueue.Play(GetBackgroundAnim(show: true));
        // The two flags agree when the target is on the player's side: the player's spell on its
        // caster gives true, the opponent's spell on its caster false, and the opponent's spell on
        // the other side true again.
        bool isTargetOwner = IsMine(action) == action.Spell.TargettingSelf;
        if (showControls)
            ShowPanel(action.Spell.IsWeaponTarget ? _actionTargetPanelMediator : _actionPanelMediator, isTargetOwner);
        Finish(onShowFinished);
    }

    /// <summary>Shows an attack that can be blocked.</summary>
    /// <summary>Paints the pictures of models that only the panels show.</summary>
    public void PaintPicturesAhead() => _defensePanelMediator.PaintTargetHeroAhead(_assetManager.GetHeroAvatar(_battle.PlayerHero.Card));

    /// <summary>
    /// Starts from the attack's total, unlike Show, which counts the bonuses up. There is no
    /// callback, so the caller cannot wait for the display to finish.
    /// </summary>
    public void ShowDefense(ICardAction action, bool showControls)
    {
        Begin(action, showControls, action.BonusIcon.GetRuleType());
        View.ShowAction(_sprites.GetActionIcon(action), action.TotalValue);
        _animationQueue.Play(GetBackgroundAnim(show: true));
        if (showControls)
        {
            // With no target selected, or one that is not a weapon, the panel shows the player's
            // hero.
            if (BattleModelHelper.GetWeaponFromTarget(ActionTarget.From(action.SelectedTarget ?? None.Target)) is { } weapon)
                _defensePanelMediator.ShowActionTargetWeapon(new(weapon, isOwnerWeapon: true, isHeroEficient: true, enabled: true));
            else
                _defensePanelMediator.ShowActionTargetHero(_assetManager.GetHeroAvatar(_battle.PlayerHero.Card));
            // Moves the attack's icon aside before the panel comes in.
            View.MoveAction(ActionDisplayView.ACTION_ICON_TARGET_POS);
            ShowPanel(_defensePanelMediator, !IsMine(action));
            _defensePanelMediator.ShowActionTimer(!IsMine(action));
        }

        // The player's own block bonuses fly only against an opponent's attack.
        if (!IsMine(action))
            ShowDefenseBonusAnimation(attackerIsOwner: false, null);
    }

    public void ShowCombo(bool isOwner, int value)
    {
        // A combo has no action of its own, so the current one, which may be null, is kept. Only
        // the owner gets controls.
        Begin(_cardAction, isOwner, RuleType.ComboHit);
        View.ShowAction(_sprites.GetWeaponEffectIcon(WeaponEffectType.ComboHit), value);
        HideWeaponEffectFlowIcon();
        _animationQueue.Play(GetBackgroundAnim(show: true));
        if (isOwner)
            ShowPanel(_comboPanelMediator, isTargetOwner: false);
        BindTimeBar(isOwner);
        // Without a stored combo there is no icon or base value for the bonuses to build on.
        if (_battleModelHelper.GetBattleSide(isOwner).StoredComboAttacks is [var first, ..])
        {
            int stored = _battleModelHelper.GetTotalStoredCombosValue(isOwner);
            ShowBonusAnimation(_battleModelHelper.GetSeasonComboBonuses(), first.StoredEffect.Type.BonusIcon(), stored);
        }
    }

    /// <summary>Shows an effect that nobody has spun, for a tutorial to talk about.</summary>
    public void ShowTutorialWeaponEffect(BonusIcon type, int value, WeaponEffectFlow flow)
    {
        // Keeps the current action and controls, and changes only the rule and what is displayed.
        Begin(_cardAction, _showControls, type.GetRuleType());
        View.ShowAction(_sprites.GetWeaponEffectIcon(type), value);
        SetFlowSprite(flow);
        _animationQueue.Play(GetBackgroundAnim(show: true));
    }

    /// <summary>Takes the controls and the background away.</summary>
    /// <param name="hidePanel">Whether the action's icon goes too, or stays to fly to its target.</param>
    public void Hide(Action? callback, bool hidePanel)
    {
        // Cleared at once, so that presses on controls that are still sliding out are ignored.
        _cardAction = null;
        // HidingPanel runs during this call and forgets the current panel straight away; its
        // animation and the steps after it follow in the queue's turn.
        _animationQueue
            .Play(new DispatchEventNode<HideActionBonusButtonsEvent>())
            .Play(HidingPanel())
            .Do(() =>
            {
                View.HideDefense();
                if (!hidePanel)
                    return;
                // Reached only when the icon goes too. Otherwise the display stays active, as the
                // icon still has to fly off from it.
                Active = false;
                HideWeaponEffectFlowIcon();
            })
            .Play(new DispatchEventNode<HideActionBonusAnimationEvent>())
            .Do(callback);
    }

    /// <summary>
    /// Changes only the sprite; making the icon visible is left to GetFlowIconAnim.
    /// </summary>
    public void SetEffectFlowIcon(WeaponAction action) => SetFlowSprite(action.Effect.Flow);

    /// <summary>
    /// Takes effect at once, so a caller that needs it in sequence has to queue it as a step.
    /// </summary>
    public void HideWeaponEffectFlowIcon() => View.FlowBgIcon.Node.SetActive(false);

    public void ShowFlowHint(WeaponEffectFlow flow, Action? onComplete) => ShowHint(hint => hint.SetEffectFlowHint(flow), onComplete);

    public void ShowHeroBonusHint(BonusIcon icon, int value, Action? onComplete) =>
        ShowHint(hint => hint.SetHeroBonusHint(icon, value), onComplete);

    public void ShowGeneralHint(ParticleHintMediator.HintType type, Action? onComplete) =>
        ShowHint(hint => hint.SetGenericHint(type), onComplete);

    public void ShowHitAnythingHint(Action? onComplete) => _actionPanelMediator.ShowHitAnythingParticleHint(onComplete);

    /// <summary>
    /// Goes to whichever of the two action panels is current. With any other panel, or none, it
    /// only logs a warning.
    /// </summary>
    public void SetActionButtonHighlighted(Node? newParent, bool show, ActionTargetType targetType, Weapon? weapon)
    {
        if (_activePanel == _actionTargetPanelMediator)
            _actionTargetPanelMediator.SetActionButtonHighLighted(newParent, show, targetType, weapon);
        else if (_activePanel == _actionPanelMediator)
            _actionPanelMediator.SetActionButtonHighligted(newParent, show, targetType);
        else
            Logger.WarningBattle("No action panel to higlight!!");
    }

    public void SetDefenseButtonHighligted(Node? newParent, bool show, IEnumerable<StoredWeapon>? storedShields) =>
        _defensePanelMediator.SetActionButtonHighligted(newParent, show, storedShields);

    public void SetComboButtonHighligted(Node? newParent, bool show) => _comboPanelMediator.SetActionButtonHighligted(newParent, show);

    public void SetWeaponTargetsDurabilityHighlighted(Node newParent, bool show) =>
        _actionTargetPanelMediator.SetWeaponListDurabilityHighlighted(newParent, show);

    bool IsEndPhase => _battle.CurrentRoundPhase == Battle.RoundPhase.EndPhase;

    bool IsMine(ICardAction action) => action.SourceHero == _battle.PlayerHero;

    /// <summary>
    /// Registers through the group, so that Destroy can remove every listener in one call.
    /// </summary>
    void On<T>(Action<T> listener) where T : AbstractEvent => _listeners.Add(_eventManager, listener);

    /// <summary>
    /// A new panel stays inactive until ShowPanel brings it in.
    /// </summary>
    T CreatePanel<T>() where T : class, IActionPanel, new()
    {
        var panel = UIManager.CreateUIMediator<T>(View.ActionControlsContainer, UIConsts.CONTROL_PANEL_ROOT)!;
        panel.SetActive(false);
        return panel;
    }

    void Begin(ICardAction? action, bool showControls, RuleType? rule)
    {
        (_cardAction, _showControls) = (action, showControls);
        // These wait their turn because an earlier Hide may still be queued: Active set to true at
        // once would be turned off again when that Hide reached its last steps.
        _animationQueue.Do(() =>
        {
            (Active, ActionDecided, _actionEffect) = (true, false, rule);
            View.InfoPointer.Enabled = View.DefenseInfoPointer.Enabled = rule != null;
        });
    }

    /// <summary>
    /// Has to be called after everything else is queued, since the callback releases whoever waits
    /// for the whole display. Without a callback, not even the pause is queued.
    /// </summary>
    void Finish(Action? onShowFinished)
    {
        if (onShowFinished != null)
            _animationQueue.Wait(0.3f).Do(onShowFinished);
    }

    void BindTimeBar(bool isOwner) => _timeBar.SetActor(isOwner ? _battle.PlayerActor : _battle.EnemyActor, isOwner);

    /// <summary>
    /// Keeps the previous sprite when there is none for this flow.
    /// </summary>
    void SetFlowSprite(WeaponEffectFlow flow) => View.FlowBgIcon.Sprite = _sprites.GetEffectFlowBGIcon(flow) ?? View.FlowBgIcon.Sprite;

    void ShowPanel(IActionPanel panel, bool isTargetOwner, bool initPanel = true)
    {
        // Has to come before the assignment below, because it takes the panel to remove from
        // _activePanel.
        _animationQueue.Play(TakePanelAway());
        _activePanel = panel;
        if (initPanel)
            panel.InitAction(_cardAction, isTargetOwner);
        // The panel is activated before its entrance plays.
        _animationQueue.Play(new SetMediatorActiveNode(panel, true)).Play(panel.GetShowAnim(0));
    }

    /// <summary>The background fades while the panel slides out; the panel is switched off once both are done.</summary>
    SerialNode HidingPanel()
    {
        // Copied to a local, because the field is cleared now and the nodes need the panel later.
        var panel = _activePanel;
        _activePanel = null;
        var leaving = new ParallelNode(GetBackgroundAnim(show: false)).Do(_particleHintMediator.ResetHint);
        if (panel == null)
            return new SerialNode(leaving);
        leaving.Add(panel.GetHideAnim(0));
        return new SerialNode(leaving, new SetMediatorActiveNode(panel, false));
    }

    /// <summary>
    /// Unlike HidingPanel it leaves the background alone, since another panel follows at once.
    /// </summary>
    SerialNode TakePanelAway()
    {
        var panel = _activePanel;
        _activePanel = null;
        return panel == null ? new SerialNode() : new SerialNode(panel.GetHideAnim(0), new SetMediatorActiveNode(panel, false));
    }

    /// <summary>Goes between an action's kinds of target and its weapon targets.</summary>
    void SwitchPanel(IActionPanel panel, bool isTargetOwner)
    {
        // After Hide there is nothing left to choose a target for.
        if (_cardAction == null)
            return;
        // The highlight marks an action that hits only weapons, so it does not belong on the
        // general panel.
        if (panel == _actionPanelMediator)
            View.SetValueHighlighted(false);
        ShowPanel(panel, isTargetOwner);

        // Filling the panel afresh has withdrawn the offer, which still stands.
        if (panel == _actionPanelMediator && StopDiscardOffer(_cardAction) is { } offer)
            _animationQueue.Play(new ShowStopDiscardAnim(this, _actionPanelMediator, offer));
    }

    /// <summary>
    /// The hint is filled before it appears. It does not go through the queue, and onComplete is
    /// called when it hides again.
    /// </summary>
    void ShowHint(Action<ParticleHintMediator> fill, Action? onComplete)
    {
        fill(_particleHintMediator);
        _particleHintMediator.ShowHint(hideAfter: true, onHidden: onComplete);
    }

    void InfoButtonHandler(bool pressed)
    {
        var now = Time.WallClock.GetUtcNow();
        // A second press while the popup is open does nothing, and neither does a press when there
        // is no rule.
        if (pressed && _infoPopup == null && _actionEffect is { } rule)
        {
            _infoPopup = _popupManager.ShowPopUp<InfoPopupMediator>();
            _infoPopup.SetRule(rule);
            _infoShowStartTime = now;
        }
        else if (!pressed && _infoPopup is { } popup)
        {
            // The field is cleared before closing, so the next press can open a new popup. A press
            // at 10.0 s and a release at 12.5 s report 2.5; a release without a popup reports
            // nothing.
            _infoPopup = null;
            popup.Close();
            DispatchEvent(new WeaponInfoButtonHoldEndedEvent((float)(now - _infoShowStartTime).TotalSeconds));
        }
    }
}
