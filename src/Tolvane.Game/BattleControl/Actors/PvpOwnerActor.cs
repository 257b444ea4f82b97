namespace Tolvane.Game.BattleControl.Actors;

/// <summary>The local player in a live duel. Each decision leaves for the server before the local battle applies it.</summary>
public sealed class PvpOwnerActor(BattleTicket_PvpDuel ticket) : TimedOwnerActor
{
    readonly BattleTicket_PvpDuel _ticket = ticket ?? throw new ArgumentNullException(nameof(ticket));
    [Inject] readonly ICommandRunner _commandRunner = null!;

    ICardAction? _aimed;

    public override void DecideAttackActionTarget(Battle battle, ICardAction action)
    {
        _aimed = action;
        base.DecideAttackActionTarget(battle, action);
    }

    public override void DecideComboTriggerTarget(Battle battle, WeaponAction comboAction)
    {
        _aimed = comboAction;
        base.DecideComboTriggerTarget(battle, comboAction);
    }

    public override void DecidePermanentAttackTarget(Battle battle, WeaponAction action)
    {
        _aimed = action;
        base.DecidePermanentAttackTarget(battle, action);
    }

    protected override void TurnActionChoiceDecided(AttackerChoice choice, float? speed = null)
    {
        SendControlEvent(new ControlEventDecision_TurnActionChoice(choice, speed));
        base.TurnActionChoiceDecided(choice, speed);
    }

    // A combo's target comes this way too, and travels as an attack's.
    protected override void AttackActionTargetDecided(ActionTarget target)
    {
        SendControlEvent(new ControlEventDecision_Target(DecisionType.AttackActionTarget, target, OwnDisabledBonuses(_aimed!)));
        base.AttackActionTargetDecided(target);
    }

    protected override void DefenseDecided(IReadOnlyList<StoredWeapon>? defenses)
    {
        defenses ??= [];
        SendControlEvent(new ControlEventDecision_Defense(defenses, OwnDisabledBonuses(CardAction!)));
        base.DefenseDecided(defenses);
    }

    protected override void ComboTriggerDecided(IReadOnlyList<IGroupableWeaponEffect>? combos)
    {
        combos ??= [];
        SendControlEvent(new ControlEventDecision_ComboTrigger(Battle, combos));
        base.ComboTriggerDecided(combos);
    }

    // A combo's target travels as an attack's, which is what the other side waits for.
    protected override void ComboTriggerTargetDecided(ActionTarget target)
    {
        SendControlEvent(new ControlEventDecision_Target(DecisionType.AttackActionTarget, target, OwnDisabledBonuses(_aimed!)));
        base.ComboTriggerTargetDecided(target);
    }

    protected override void PermanentAttackTargetDecided(ActionTarget target)
    {
        SendControlEvent(new ControlEventDecision_Target(DecisionType.PermanentAttackTarget, target, OwnDisabledBonuses(_aimed!)));
        base.PermanentAttackTargetDecided(target);
    }

    protected override void WeaponSelectionDecided(Weapon weapon, bool isOwner)
    {
        if (isOwner)
            SendControlEvent(new ControlEventUI_WeaponSelected(weapon, isOwner: true));
        base.WeaponSelectionDecided(weapon, isOwner);
    }

    protected override void OpenWeaponInventoryDecided(bool isOwnerInventory, bool lockInventory)
    {
        if (isOwnerInventory && Battle.IsPlayersRound)
            SendControlEvent(new ControlEventUI_WeaponsInventoryOpen(isOwnerInventory: true, isOwner: false));
        base.OpenWeaponInventoryDecided(isOwnerInventory, lockInventory);
    }

    protected override void CloseWeaponInventoryDecided(bool isOwnerInventory, bool unlockInventory)
    {
        if (isOwnerInventory && Battle.IsPlayersRound)
            SendControlEvent(new ControlEventUI_WeaponsInventoryClose(isOwnerInventory: true, isOwner: false));
        base.CloseWeaponInventoryDecided(isOwnerInventory, unlockInventory);
    }

    protected override void EmoticonSelectionDecided(Emoticon emoticon, bool isOwner)
    {
        if (isOwner)
            SendSocialEvents([new ControlEventUI_Emoticon(emoticon, isOwner: true)]);
        base.EmoticonSelectionDecided(emoticon, isOwner);
    }

    // A bonus travels as its icon and value, which the other hero may have too. So each side speaks only for its own.
    IEnumerable<IBonus> OwnDisabledBonuses(ICardAction action) =>
        action.DisabledBonuses.Where(Battle.PlayerHero.SeasonBonuses(Battle.RoundSeason).Contains);

    void SendControlEvent(ControlEvent controlEvent) => SendControlEvents([controlEvent]);

    void SendControlEvents(ControlEvent[] events) => Send(events, null);

    void SendSocialEvents(ControlEvent[] events) => Send(null, events);

    // Also once the duel is over: what the player does while its end is shown still reaches the opponent, and a refused send ends
    // the battle through the result it already has.
    void Send(ControlEvent[]? events, ControlEvent[]? social) =>
        _commandRunner.RunCommand(Server.Connection.PvpSend(_ticket, events, social), errorHandler: OnSendError);

    bool OnSendError(Command<None> send)
    {
        Logger.ErrorNetworking($"PvpSend error {send.Status}");
        DispatchEvent(new ExitBattleResultEvent(send.Status));
        return true;
    }
}
