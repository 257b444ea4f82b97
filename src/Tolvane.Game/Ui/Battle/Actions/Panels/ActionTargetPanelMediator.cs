/*
 * Lets the player pick what an action is aimed at. InitAction or UpdateAction fills the tiles from
 * the action's ValidTargets, selects an enabled one and shows the buttons that fit. A pick, by
 * code or by click, passes through WeaponSelected, which keeps the target in _selectedTarget until
 * a button reports the decision as an AttackActionTargetDecidedUIEvent. An offer to discard a
 * stopping effect takes two calls, InitStopDiscardButton and then ShowStopDiscardButton. While a
 * tutorial names a weapon, the apply button sends nothing until that weapon is selected.
 */
namespace Tolvane.Game.Ui.Battles.Actions.Panels;

/// <summary>Lists one side's weapons, for the player to pick the one that an action strikes or mends.</summary>
public sealed class ActionTargetPanelMediator : WeaponsListActionPanelBaseMediator<ActionTargetPanelView>, IStopDiscardablePanel
{
    [Inject] readonly AnimationQueue _battleQueue = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;

    ICardAction? _cardAction;
    ActionTarget? _selectedTarget;
    /// <summary>
    /// Set when a stop-discard bonus is offered and cleared by InitAction. While it is set, both
    /// discard buttons decide for it instead of for None.Target.
    /// </summary>
    ActionTarget? _stopDiscardTarget;
    Weapon? _tutorialTargetWeapon;

    bool IsTutorialSatisfied => _tutorialTargetWeapon is null || WeaponsList.GetSelectedItem()?.Weapon == _tutorialTargetWeapon;

    public override void Init()
    {
        AttachButtonListener(View.ApplyEmptyButton.Button, ApplyEmptyButtonHandler);
        AttachButtonListener(View.StopDiscard.StopDiscardButton.Button, DiscardButtonHandler);
        AttachButtonListener(View.BackButton.Button, BackButtonHandler);
        View.BackButton.SetLabel(TextOf("BUTTONS.BACK", "BACK"));
        View.ApplyButton.SetLabel(TextOf("BUTTONS.ACTION_APPLY", "ATTACK"));
        View.ApplyEmptyButton.SetLabel(TextOf("BUTTONS.ACTION_APPLY_EMPTY", "ATTACK EMPTY"));
        View.StopDiscard.StopDiscardButton.SetLabel(TextOf("BUTTONS.StopDiscard", "DISCARD"));
        DisableOn<AttackActionTargetDecidedEvent>();
        base.Init();
    }

    public override void InitAction(ICardAction? cardAction, bool isTargetOwner)
    {
        ArgumentNullException.ThrowIfNull(cardAction);
        (_cardAction, _stopDiscardTarget) = (cardAction, null);
        // A spell reads as a cast whichever side it is aimed at; only other actions tell repair
        // from attack. The key's last part doubles as the fallback text.
        string apply = cardAction is SpellAction ? "ACTION_CAST" : isTargetOwner ? "Repair" : "ACTION_APPLY";
        View.ApplyButton.SetLabel(TextOf($"BUTTONS.{apply}", apply));
        View.DiscardButton.SetLabel(cardAction.Flow() == WeaponEffectFlow.Stop
            ? TextOf("BUTTONS.TrashEmpty", "DISCARD AND FINISH TURN")
            : TextOf("BUTTONS.Trash", "DISCARD"));
        // Withdraws an offer made for the previous action, together with the _stopDiscardTarget
        // cleared above. UpdateAction for the same action leaves both standing.
        View.StopDiscard.Close();
        View.DicardLifeCostDisplay.SetValue(0);
        View.BackButton.Node.SetActive(!cardAction.IsTargetingWeaponsOnly);
        ShowCrunchWeaponCost(cardAction is WeaponAction { BonusIcon: BonusIcon.CrunchWeapon } ? cardAction.BasicEffectValue ?? 0 : 0);

        // Before the tiles are filled, since a hidden tile's animator forgets what it is told.
        SetActive(true);
        ShowTargets(cardAction, isTargetOwner, preferredIndex: null);
    }

    public override void UpdateAction(ICardAction cardAction, bool isTargetOwner)
    {
        // The selected index is read before SetData replaces the tiles, so the player's pick
        // outlives a refresh if the tile at that place is still enabled.
        if (cardAction == _cardAction)
            ShowTargets(cardAction, isTargetOwner, WeaponsList.GetSelectedIndex());
        else
            InitAction(cardAction, isTargetOwner);
    }

    /// <summary>
    /// Opens the slot at zero width, so that GetActiveButtonsCount includes it when
    /// ShowStopDiscardButton divides the row. With Back and Discard showing, the count is then 3
    /// and the button gets a third of the room; without this call it would be sized for 2.
    /// </summary>
    public void InitStopDiscardButton()
    {
        View.StopDiscard.Prepare();
        View.FitApplyEmpty();
    }

    public void ShowStopDiscardButton(BonusStopDiscard bonus, bool actionDecided)
    {
        _stopDiscardTarget = ActionTarget.From(bonus);
        // Offer must come before the slide, which multiplies the width computed here by its
        // progress.
        View.StopDiscard.Offer(bonus, actionDecided, View.GetActiveButtonsCount());
        _battleQueue.Play(Sliding(View.StopDiscard.OnShowAnimDiscardUpdate, show: true));
    }

    public Node GetStopDiscardBonusTarget() => View.StopDiscard.StopDiscardIconTarget;

    public void ShowCrunchWeaponCost(int lifeCost) => View.ApplyLifeCostDisplay.SetValue(lifeCost);

    public void SetActionButtonHighLighted(Node? newParent, bool show, ActionTargetType targetType, Weapon? targetWeapon)
    {
        _tutorialTargetWeapon = show ? targetWeapon : null;
        Lift(newParent, show);
        if (!show)
            return;
        ActionPanelBaseView.SetButtonHighlighted(View.ApplyButton, targetType != ActionTargetType.None);
        ActionPanelBaseView.SetButtonHighlighted(View.DiscardButton, targetType == ActionTargetType.None);
        // When a weapon is named, this overrides the apply highlight set above and keeps it off
        // until that weapon is selected.
        CheckTutorial();
    }

    public void SetWeaponListDurabilityHighlighted(Node newParent, bool show) =>
        WeaponsList.SetWeaponDurabilitiesHighlight(newParent, show);

    protected override void WeaponSelected(int index)
    {
        var provider = WeaponsList.DataProviders[index];
        var weapon = provider.Weapon!;
        var stored = BattleModelHelper.GetStoredWeapon(weapon, provider.IsOwnerWeapon);
        // A weapon with something stored is targeted through its stored entry, otherwise directly.
        // The event below carries the plain weapon in both cases.
        _selectedTarget = ActionTarget.From((object?)stored ?? weapon);
        CheckTutorial();
        ShowTargetText(stored != null ? "STORED_TARGET" : "WEAPON_TARGET", "Attack on target");
        DispatchEvent(new TargetWeaponSelectedEvent(weapon));
    }

    /// <summary>
    /// DisableButtons and Decide both come through here, so this panel's extra buttons switch
    /// together with the base pair.
    /// </summary>
    protected override void SetButtonsInteractible(bool on)
    {
        base.SetButtonsInteractible(on);
        foreach (var button in (GlyphixButtonView[])[View.BackButton, View.StopDiscard.StopDiscardButton, View.ApplyEmptyButton])
            ActionPanelBaseView.SetButtonHighlighted(button, on);
    }

    protected override void ApplyButtonHandler()
    {
        if (_selectedTarget != null && IsTutorialSatisfied)
            Decide(_selectedTarget);
    }

    protected override void DiscardButtonHandler() => Decide(_stopDiscardTarget ?? ActionTarget.From(None.Target));

    void ApplyEmptyButtonHandler()
    {
        _selectedTarget = ActionTarget.TrapTrigger();
        DispatchEvent(new AttackActionTargetDecidedUIEvent(_selectedTarget));
    }

    void BackButtonHandler()
    {
        DisableButtons();
        DispatchEvent(new ShowWeaponActionPanelEvent());
        DispatchEvent(new ShowHeroCharacterEvent());
    }

    void Decide(ActionTarget target)
    {
        SetButtonsInteractible(false);
        DispatchEvent(new AttackActionTargetDecidedUIEvent(target));
    }

    void ShowTargets(ICardAction action, bool isTargetOwner, int? preferredIndex)
    {
        var targets = action.ValidTargets.Select(ActionTarget.From).ToList();
        var weapons = BattleModelHelper.GetWeaponTargets(targets, isTargetOwner);
        WeaponsList.SetData(weapons);
        if (action is not SpellAction && !isTargetOwner)
            _coroutineManager.DelayedCall(0.01f, WeaponsList.EnableHexagonAnimators, View);

        // Keeps the earlier pick if it is still enabled, else takes the first enabled tile. If
        // tile 2 was picked and is now disabled while only tile 1 is enabled, the index is 1; with
        // none enabled it is -1.
        int index = preferredIndex is { } kept && weapons[kept].Enabled ? kept : weapons.FindIndex(weapon => weapon.Enabled);
        bool canBeDiscarded = action.Flow() != WeaponEffectFlow.Stop && targets.Any(target => target.TargetType == ActionTargetType.None);
        UpdateButtons(action, hasTarget: index >= 0, canBeDiscarded);

        View.ShowTarget(!isTargetOwner);
        // Cleared before the early return, so that the apply handler has no stale target to send
        // when nothing can be hit.
        _selectedTarget = null;
        if (index < 0)
        {
            ShowTargetText("NO_TARGET", "NO POSSIBLE TARGET");
            return;
        }

        WeaponsList.SelectItemAt(index);
        WeaponSelected(index);
    }

    void UpdateButtons(ICardAction action, bool hasTarget, bool canBeDiscarded)
    {
        // A swing at nothing still springs the defender's traps.
        bool canSwing = action is WeaponAction { BonusIcon: BonusIcon.CurseWeapon or BonusIcon.HitWeapon or BonusIcon.HitDouble }
            && Battle.DefendingHero.IntactWeapons.Count > 0;
        // With a target, Apply shows, and Discard joins it only for a weapons-only action that may
        // be discarded. Without one, Discard shows whatever the action, and the empty swing is
        // added if canSwing holds.
        Offer(View.ApplyButton, hasTarget);
        Offer(View.ApplyEmptyButton, !hasTarget && canSwing);
        Offer(View.DiscardButton, !hasTarget || (canBeDiscarded && action.IsTargetingWeaponsOnly));
        View.BackButton.Interactable = true;
        // Must follow the calls above, because the width depends on which buttons are active. With
        // Back and Discard showing, the empty swing gets a third of the room left after padding
        // and two gaps.
        View.FitApplyEmpty();

        static void Offer(GlyphixButtonView button, bool shown)
        {
            button.Node.SetActive(shown);
            button.Interactable = true;
        }
    }

    void ShowTargetText(string key, string fallback) =>
        View.SetTargetText(Texts.GetText("UI", "TARGET_ACTION_HINT", key).OrDefault(fallback));

    void CheckTutorial()
    {
        if (_tutorialTargetWeapon is null)
            return;
        ActionPanelBaseView.SetButtonHighlighted(View.ApplyButton, IsTutorialSatisfied);
        WeaponsList.CheckWeaponTargetTutorialValid(_tutorialTargetWeapon);
    }
}
