/*
 * Plays tutorial duels whose moves come from a tape of control events, and checks what the learner
 * may do while the tape runs and after it ends. Each duel builds a BattleScript from the two hero
 * cards of one deal, wraps it in a tutorial ticket and enters it; the helpers at the end build the
 * tape's decisions. The test then dispatches the UI events that the tape waits for and reads the
 * step, the asked action or the actor events that follow. Two smaller tests cover arguments and
 * events that the actors refuse.
 */
using Tolvane.Domain.Meta.Tutorials;
using Continue = Tolvane.Domain.Battles.ShowMessageContinueType;
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class TutorialDuelTests : BattleTest
{
    [Fact]
    public void BothSidesFollowTheScriptAndThenPlayOnFreely()
    {
        var dealt = Dealer.Deal(3);
        var (me, foe) = (dealt.PlayerHeroCard, dealt.OpponentHeroCard);
        // The tape is consumed in order, and each message holds it until its own event arrives:
        // the learner's attack waits for the inventory to open, the opponent's for the hero card
        // popup.
        ControlEvent[] tape =
        [
            new ControlEventShowMessage(null, Continue.InventoryOpen),
            Attack(me, foe, weapon: 0, slot: 4),
            Decline(),
            EndRound(me),
            new ControlEventShowMessage(null, Continue.HeroCardPopupOpened),
            Attack(foe, me, weapon: 1, slot: 7),
            Decline(),
            new ControlEventMeta_EndScript(),
        ];
        var script = new BattleScript("script", me, foe, true, true, 10, tape, "Done", "", null);
        var pointers = Listen<TutorialTurnActionChoiceEvent>();
        Enter(new BattleTicket_Tutorial(TutorialAcademy.DuelsSequence[0], new TutorialScriptPlayer(script)));

        Player.Wait(1);
        // While the message holds the tape, the learner is not asked for anything, even though the
        // battle has started.
        Assert.Null(Screen.Asked);
        Dispatch(new OpenWeaponInventoryUiEvent(isOwner: true));
        Assert.True(Assert.Single(pointers).Show);
        Dispatch(new WeaponRouletteSpinnedEvent(100));
        Assert.False(pointers[1].Show);
        Player.WaitFor("the spin", () => Step is DecideActionTargetState);
        // The slot is the 4 written on the tape; the spin event only lets the scripted attack go
        // ahead.
        Assert.Equal(4, ((WeaponAction)Screen.Action).SpinIndex);
        Dispatch(new AttackActionTargetDecidedUIEvent(ActionTarget.From(None.Target)));

        PlayUntil("the opponent's round", () => Battle.IsEnemyRound);
        Player.Wait(1);
        // The opponent is held by the second message in the same way, so a wait alone must not
        // move it past choosing its action.
        Assert.IsType<DecideTurnActionState>(Step);
        Dispatch(new HeroCardPopupOpenedEvent());
        Player.WaitFor("the opponent's spin", () => Step is DecideActionTargetState);
        var answer = (WeaponAction)Screen.Action;
        Assert.Equal((Battle.EnemyHero.EquippedWeapons[1], 7), (answer.Weapon, answer.SpinIndex));

        // Counted before free play begins, so that a pointer shown after the script's end would
        // make the two counts differ.
        int pointed = pointers.Count;
        Assert.IsType<BattleResult_Tutorial>(PlayToResult().Result);
        Assert.False(Battle.IsScripted);
        Assert.Equal(pointed, pointers.Count);
        GoHome();
    }

    [Fact]
    public void AfterTheScriptTheLearnersWeaponsAndInventoryCountEvenWithNoDecisionPending()
    {
        var dealt = Dealer.Deal(3);
        // The tape holds nothing but its end, so the battle is already unscripted when the
        // learner's first turn comes.
        var script = new BattleScript(
            "script", dealt.PlayerHeroCard, dealt.OpponentHeroCard, true, true, 10, [new ControlEventMeta_EndScript()], "Done", "", null);
        Enter(new BattleTicket_Tutorial(TutorialAcademy.DuelsSequence[0], new TutorialScriptPlayer(script)));
        AwaitMyTurn();
        Assert.False(Battle.IsScripted);

        // The spin answers the pending decision, which leaves Asked null; the weapon and inventory
        // events below therefore arrive with no decision to attach to.
        Dispatch(new WeaponRouletteSpinnedEvent(100));
        Assert.Null(Screen.Asked);
        var (switched, opened) = (Listen<WeaponSelectedActorEvent>(), Listen<OpenWeaponInventoryActorEvent>());
        var other = Battle.PlayerHero.EquippedWeapons.First(weapon => weapon != Battle.PlayerHero.ActiveWeapon && !weapon.Unusable);
        Dispatch(new WeaponSelectedUiEvent(other, isOwner: true));
        Dispatch(new OpenWeaponInventoryUiEvent(isOwner: true));

        Assert.Equal(other, Assert.Single(switched).Weapon);
        Assert.True(Assert.Single(opened).IsOwner);
        GoHome();
    }

    [Fact]
    public void WhileAMessageHoldsTheTapeTheLearnersOtherControlsCountOnlyOnceTheInventoryIsOpened()
    {
        var dealt = Dealer.Deal(3);
        var (me, foe) = (dealt.PlayerHeroCard, dealt.OpponentHeroCard);
        // The test never opens the hero card popup, so the tape stays at its first message
        // throughout.
        ControlEvent[] tape = [new ControlEventShowMessage(null, Continue.HeroCardPopupOpened), EndRound(me), new ControlEventMeta_EndScript()];
        var script = new BattleScript("script", me, foe, true, true, 10, tape, "Done", "", null);
        Enter(new BattleTicket_Tutorial(TutorialAcademy.DuelsSequence[0], new TutorialScriptPlayer(script)));
        Player.Wait(1);
        Assert.True(Battle.IsPlayersRound);
        var (sent, closed) = (Listen<EmoticonSelectedActorEvent>(), Listen<CloseEmoticonMenuActorEvent>());

        Dispatch(new EmoticonPressedEvent(Emoticon.Respect));
        Dispatch(new ScreenClickedUiEvent());
        Assert.Empty(sent);
        Assert.Empty(closed);

        // This is not the event the message waits for, yet it is enough to let the other controls
        // through. One event of each kind afterwards also shows that the earlier presses were
        // dropped rather than kept for later.
        Dispatch(new OpenWeaponInventoryUiEvent(isOwner: true));
        Dispatch(new EmoticonPressedEvent(Emoticon.Respect));
        Dispatch(new ScreenClickedUiEvent());
        Assert.Single(sent);
        Assert.Single(closed);
        GoHome();
    }

    [Fact]
    public void AnActorWithoutItsTicketIsRefused()
    {
        Action[] makers =
        [
            () => new ScriptedOwnerActor(null!), () => new ScriptedEnemyActor(null!), () => new PvpOwnerActor(null!),
            () => new SocialRaidEnemyActor(null!),
        ];
        Assert.All(makers, make => Assert.Equal("ticket", Assert.Throws<ArgumentNullException>(make).ParamName));
    }

    [Fact]
    public void AReplayedEventWithoutAnOwnerIsRefused() =>
        Assert.Throws<InvalidCastException>(() => new Replayer().Replay(new ControlEventUI_Simple(UIEventType.ShowHeroAppear)));

    /// <summary>
    /// Derives from AIActor so that a test can hand a UI control event straight to
    /// UiControlDecided, with no battle or script around it.
    /// </summary>
    sealed class Replayer : AIActor
    {
        public void Replay(ControlEventUI controlEvent) => UiControlDecided(controlEvent);
    }

    static BattleObjectRef HeroOf(HeroCard hero) => new(BattleObjectType.Hero, hero.InstanceID);

    /// <summary>
    /// Declining is expressed as an attack target decision whose target is the none reference.
    /// </summary>
    static ControlEventDecision_Target Decline() => new(DecisionType.AttackActionTarget, BattleObjectRef.FromNone(), null);

    static ControlEventDecision_TurnActionChoice EndRound(HeroCard who) => new(HeroOf(who), Option.EndRound, null, null, null, null, false);

    /// <summary>
    /// The weapon is an index into the attacker's equipped weapon cards, and ElementAt throws if
    /// there is none there. The target is the side of the other hero, identified by that hero
    /// card's instance ID. The slot comes back as the action's SpinIndex.
    /// </summary>
    static ControlEventDecision_TurnActionChoice Attack(HeroCard who, HeroCard whom, int weapon, int slot) => new(
        HeroOf(who), Option.AttackWithWeapon, new(BattleObjectType.Weapon, who.EquippedWeaponCards.ElementAt(weapon).InstanceID),
        new(BattleObjectType.BattleSide, whom.InstanceID), null, slot, false);
}
