/*
 * Plays the battle's action selector through its panels for attacks, spells, defence, combos and
 * repairs, without the flow that would normally lead there. Most journeys build a Table, which
 * starts the player, brings a battle to its first turn and puts the selector and the season
 * bonuses on a stage. A journey then shows an action, presses buttons or tiles, and reads the UI
 * events gathered by Listen. The Table answers attack and defence decisions with the matching
 * battle events, so that the selector can go on. Listen comes after the Table, since the Table
 * starts the player whose event manager it uses.
 */
using Brix.Engine.Resources;
using Hexlume.Animation;
using Hexlume.Events;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Art.Ui;
using Tolvane.Client.Collection;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Game.App;
using Tolvane.Game.BattleControl.Actors;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Battles.Actions;
using Tolvane.Game.Ui.Battles.Actions.Panels;
using Tolvane.Game.Ui.Battles.Seasons;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens;
using static Tolvane.Domain.Battles.WeaponEffectFlow;
using static Tolvane.Domain.Battles.WeaponEffectType;

namespace Tolvane.Journeys;

/// <summary>The action selector on its own, over a real battle whose actions the journey chooses.</summary>
static class ActionSelectorJourneys
{
    [Journey("action-targets")]
    static void ABonusRaisesAnAttackThatIsAimedAtAWeaponAndThenAtTheHero(Player player)
    {
        var table = new Table(player, "Hollin");
        var (decided, picked) = (Listen<AttackActionTargetDecidedUIEvent>(), Listen<TargetWeaponSelectedEvent>());
        var holds = Listen<WeaponInfoButtonHoldEndedEvent>();
        var attack = table.Show(HitAnything, Go, 30);
        // The season's bonus adds 1 to the 30 of the attack.
        Assert.Equal("31", table.Value);
        player.Picture("choice");

        // The checks inside run while the pointer is still down; the rule must be gone once it is
        // let go.
        player.Hold("ActionIcon", () =>
        {
            player.Wait(0.5f);
            player.Sees("Free attack");
            player.Picture("rule");
        });
        player.SeesNo("Free attack");
        // Exactly one hold was reported, and it lasted at least the half second waited above.
        Assert.True(holds is [{ HoldTime: >= 0.5f }]);

        // Only an action that can strike nothing but weapons throbs its value; the hero could still have been chosen here.
        table.Press("Attack weapon");
        Assert.False(table.Selector.View.ActionValueAnimator.GetBool("highlighted"));
        var weapons = table.Battle.EnemyHero.EquippedWeapons;
        // Opening the list picks the first weapon by itself, before any tile is touched.
        Assert.Equal(weapons[0], picked[^1].Weapon);
        player.ClickAt(table.Tiles[1].ScreenRect.Center);
        player.Picture("weapons");

        // The line over the opponent's weapons names the pick over a shadow of the same words.
        var panel = DuelJourneys.Duelist.Shown<ActionTargetPanelView>().Single();
        Assert.True(panel.Target.ActiveInHierarchy && panel.TargetTextShadow.ActiveInHierarchy);
        Assert.Equal(panel.TargetText.Text, panel.TargetTextShadow.Get<Label>()!.Text);

        // Switching the bonus off fills the list again, and must not move the player's pick.
        table.SwitchBonusOff();
        // The value falls from 31 to 30 on the label and in the action alike, while the last pick
        // is still the second weapon.
        Assert.Equal(("30", 30, weapons[1]), (table.Value, attack.TotalValue, picked[^1].Weapon));

        // Going back while the bonus flies in leaves the stage to the hero: the weapons that were left are not picked again.
        table.SwitchBonusOn();
        // Counted before going back, so that a pick made when the bonus lands would show.
        // SwitchBonusOn does not wait, which is why Back is pressed during the flight.
        int pickedBefore = picked.Count;
        player.Click("Back");
        player.Wait(2);
        Assert.Equal((pickedBefore, 31), (picked.Count, attack.TotalValue));
        table.Press("Attack weapon");
        table.Press("Back");
        table.Press("Attack hero");
        // Of all the presses only the last one decides: opening the weapons and going back must
        // not send a decision.
        Assert.Equal(table.Battle.EnemyHero, Assert.Single(decided).ActionTarget.Target);
        Assert.Empty(table.Choices);
    }

    [Journey("action-buttons")]
    static void EachEffectOffersItsOwnChoices(Player player)
    {
        var table = new Table(player, "SirKettle");
        // The hero loses some health first, so that the healing case has something to restore.
        table.Battle.PlayerHero.Hit(5, null);
        var decided = Listen<AttackActionTargetDecidedUIEvent>();
        (WeaponEffectType Type, WeaponEffectFlow Flow, int Value, string[] Choices, ActionTargetType Last)[] cases =
        [
            (HitHero, Optional, 4, ["Trash", "AttackOpponent"], ActionTargetType.Hero),
            (Heal, Go, 3, ["Trash", "HealOwner"], ActionTargetType.Hero),
            (AddEnergy, Go, 2, ["Trash", "AddEnergy"], ActionTargetType.BattleSide),
            (Block, Go, 3, ["Trash", "Store"], ActionTargetType.BattleSide),
            (HitWeapon, Go, 30, ["Trash", "ACTION_APPLY"], ActionTargetType.Weapon),
            (HitWeapon, Stop, 30, ["ACTION_APPLY"], ActionTargetType.Weapon),
            (HitWeapon, Stop, 1, ["TrashEmpty", "TrapTrigger"], ActionTargetType.TrapTrigger),
            (CrunchWeapon, Go, -3, ["Trash", "ACTION_APPLY"], ActionTargetType.Weapon),
        ];
        // The choices are listed from left to right and the last one is pressed. A Go effect can
        // be discarded, a Stop effect against a weapon cannot, and a strike of 1 finds no weapon
        // to hit, so it offers the empty swing and its discarding.
        foreach (var (type, flow, value, choices, last) in cases)
        {
            table.Show(type, flow, value);
            Assert.Equal(choices.Select(Button), table.Choices);
            player.Picture($"{type}-{flow}-{value}");
            table.Press(table.Choices[^1]);
            Assert.Equal(last, decided[^1].ActionTarget.TargetType);
            // The panel has to be gone before the next case, because Panel accepts no more than
            // one at a time.
            table.Hide();
        }

        // One decision for each case, so no press was lost or counted twice.
        Assert.Equal(cases.Length, decided.Count);

        var spell = Spell.Create(SpellType.Fireball, 1);
        // One slot that succeeds and one that fails. The failed one is shown without controls, so
        // it has neither the cast button nor a value.
        foreach (var effect in new[] { spell.Effects.First(slot => slot.IsSuccess), spell.Effects.First(slot => !slot.IsSuccess) })
        {
            table.Play(new ShowActionSelectorAnim(
                table.Selector, new SpellAction(table.Battle.PlayerHero, spell, effect, table.Battle), effect.IsSuccess));
            Assert.Equal(effect.IsSuccess, table.Choices.Contains(Button("ACTION_CAST")));
            Assert.Equal(effect.IsSuccess, table.Selector.View.ActionValueContainer.ActiveSelf);
            player.Picture(effect.IsSuccess ? "spell" : "spell-failed");
            table.Hide();
        }
    }

    /// <summary>
    /// This hero may discard a Stop effect, which the hero of the buttons journey is not offered.
    /// The decision has a target type of its own, StopDiscard, whichever panel it comes from.
    /// </summary>
    [Journey("stop-discard")]
    static void AStoppingEffectCanBeDiscardedForHealthInBothPanels(Player player)
    {
        var table = new Table(player, "Salamander");
        var decided = Listen<AttackActionTargetDecidedUIEvent>();
        table.Show(HitAnything, Stop, 30);
        player.Picture("action");
        // Going into the weapons and back again must leave the discard button of the first panel
        // working.
        table.Press("Attack weapon");
        table.Press("Back");
        table.Press("Discard and go on");
        table.Hide();

        // This effect can only strike weapons, so the weapon panel opens at once, without a choice
        // between hero and weapon.
        table.Show(HitWeapon, Stop, 30);
        player.Wait(0.5f);
        player.Picture("weapons");
        table.Press("Discard and go on");
        Assert.Equal([ActionTargetType.StopDiscard, ActionTargetType.StopDiscard], decided.Select(each => each.ActionTarget.TargetType));
        table.Hide();

        // With no weapon left to strike, the offer shares the row with both discarding and the empty swing, and every caption fits.
        table.Show(HitWeapon, Stop, 1);
        player.Wait(0.5f);
        var panel = DuelJourneys.Duelist.Shown<ActionTargetPanelView>().Single();
        Assert.True(panel.ApplyEmptyButton.Node.ActiveSelf && panel.DiscardButton.Node.ActiveSelf);
        player.Picture("no-target");
    }

    [Journey("bonus-repair")]
    static void ABonusThatActsByItselfMendsOneOfThePlayersOwnWeapons(Player player)
    {
        var table = new Table(player, "SirKettle");
        var (hero, decided) = (table.Battle.PlayerHero, Listen<AttackActionTargetDecidedUIEvent>());
        // A destroyed weapon gives the repair something to mend.
        hero.EquippedWeapons[1].Destroy(null);
        // The action comes from the hero's bonus and not from a spin of a weapon, hence
        // GetHeroAction instead of Table.Show.
        var action = table.Battle.GetHeroAction(hero, new BonusActionWeaponMechanic(30));
        table.Play(new ShowActionSelectorAnim(table.Selector, action, showControls: true));
        // The same caption serves two steps: the first press opens the list of weapons, the second
        // confirms. No tile is clicked in between, so the destroyed weapon must have been picked
        // by itself.
        table.Press("Repair");
        Assert.Equal([Button("BACK"), Button("Repair")], table.Choices);
        player.Picture("weapons");
        table.Press("Repair");
        Assert.Equal(hero.EquippedWeapons[1], Assert.Single(decided).ActionTarget.Target);
    }

    [Journey("guided-target")]
    static void ATutorialLeavesOnlyTheWeaponThatItAsksFor(Player player)
    {
        var table = new Table(player, "SirKettle");
        var (wanted, decided) = (table.Battle.EnemyHero.EquippedWeapons[2], Listen<AttackActionTargetDecidedUIEvent>());
        table.Show(HitWeapon, Go, 30);
        var tile = table.Tiles[2];
        // Read before the highlight is switched on, so that the click goes to where the tile stood
        // in the list. The tile has to be reachable there while it is highlighted.
        var place = tile.ScreenRect.Center;
        table.Selector.SetActionButtonHighlighted(Player.Find<ViewSettings>()!.UIEffects, show: true, ActionTargetType.Weapon, wanted);
        player.Picture("asked");
        // Neither button may be reachable until the wanted weapon is clicked; the first point
        // found would make this fail.
        Assert.Null(Sight.ReachablePoint("Attack") ?? Sight.ReachablePoint("Discard"));
        player.ClickAt(place);
        table.Press("Attack");
        Assert.Equal(wanted, Assert.Single(decided).ActionTarget.Target);

        // Ending the highlight has to leave the tile at its old index in the list.
        table.Selector.SetActionButtonHighlighted(null, show: false, ActionTargetType.Weapon, wanted);
        Assert.Equal(tile, table.Tiles[2]);
    }

    [Journey("defence")]
    static void ShieldsAndTheirBonusAddUpAgainstAnAttack(Player player)
    {
        // The opponent goes first, so Spin takes its attack from the opponent's weapon and the
        // player defends.
        var table = new Table(player, "SirKettle", goesFirst: false);
        var (battle, decided) = (table.Battle, Listen<DefenseDecidedUIEvent>());
        // Each of the player's two weapons stores a shield.
        var shields = table.Store(Block);
        var (first, second) = (shields[0].StoredEffect.EffectiveValue, shields[1].StoredEffect.EffectiveValue);
        var attack = table.Spin(HitAnything, Go, 9);
        // The target is set before the panel is shown, as the defence depends on what is being
        // attacked.
        attack.SelectedTarget = battle.PlayerHero;
        ((ITimedActor)battle.PlayerActor).DecisionTimer.Start(DecisionType.Defense, attack, null);
        table.Selector.ShowDefense(attack, showControls: true);
        player.Wait(4);
        var total = table.Selector.UIgo.GetInChildren<DefensePanelView>()!.DefenseValue;
        // Both shields are chosen from the start, and the bonus adds 2 to their sum once, not for
        // each shield.
        Assert.Equal($"{first + second + 2}", total.Text);
        player.Picture("hero");

        // Clicking a chosen shield drops it. With both dropped there is nothing to defend with,
        // and keeping them is the only choice left.
        player.ClickAt(table.Tiles[0].ScreenRect.Center);
        player.ClickAt(table.Tiles[1].ScreenRect.Center);
        Assert.Equal([Text("UI.BATTLE.WEAPON_ACTION_SELECTOR.DEFENSE_PANEL.BUTTONS.KEEP")], table.Choices);
        player.ClickAt(table.Tiles[1].ScreenRect.Center);
        table.SwitchBonusOff();
        // Only the second shield is chosen again, and with the bonus off the total is its bare
        // value.
        Assert.Equal($"{second}", total.Text);
        table.Press("Defend");
        Assert.Equal([shields[1]], decided[^1].UsedDefenseWeapons);
        table.Hide();

        attack = table.Spin(HitWeapon, Go, 30);
        // The second attack is aimed at the first shield, which the defence before did not use.
        attack.SelectedTarget = shields[0];
        table.Selector.ShowDefense(attack, showControls: true);
        player.Wait(3);
        player.Picture("weapon");
        table.Press("Keep for later");
        // Keeping the shields is a decision as well: the event arrives, with UseDefense false.
        Assert.False(decided[^1].UseDefense);
    }

    [Journey("combo")]
    static void StoredCombosFireTogetherWithTheTriggerBonus(Player player)
    {
        var table = new Table(player, "Tinkerer");
        var decided = Listen<ComboTriggerDecidedUIEvent>();
        // One combo for each of the player's two weapons; the trigger bonus adds 2 to their sum.
        var stored = table.Store(ComboHit);
        table.Selector.ShowCombo(isOwner: true, 0);
        player.Wait(3);
        Assert.Equal($"{stored.Sum(combo => combo.StoredEffect.EffectiveValue) + 2}", table.Value);
        player.Picture("combo");

        // Behind a decision the gradient keeps its own shades and the glow darkens, both at the display's alpha.
        var view = table.Selector.View;
        Assert.Equal(Color.White.WithAlpha(view.MaxGradientAlpha), view.BackgroundGradient.Color);
        Assert.Equal(Color.Black.WithAlpha(view.MaxGradientAlpha), view.BackgroundGlow.Color);
        Assert.Equal(view.MaxGradientAlpha, view.BackgroundBottomImage.Color.A);
        table.Press("Fire the combo");
        // Exactly one decision, with the two stored effects first and the bonus after them as a
        // trigger of its own.
        Assert.True(decided is [{ TriggeredCombos: [WeaponEffect, WeaponEffect, BonusComboTrigger] }]);
    }

    [Journey("defence-badge")]
    static void ADefenceIsRevealedAndTakenOffTheAttack(Player player)
    {
        // The opponent attacks here too, so its action is shown to the player without controls.
        var table = new Table(player, "SirKettle", goesFirst: false);
        var shield = table.Store(Block)[0];
        var attack = table.Spin(HitHero, Go, 9);
        table.Play(new ShowActionSelectorAnim(table.Selector, attack, showControls: false));
        bool hasFolded = false;
        table.Selector.ShowFlowHint(Go, () => hasFolded = true);
        player.Sees("Green: you may spin again!");
        // The hint reports its folding through the callback; the defence is shown only after that.
        player.WaitFor("the hint to fold", () => hasFolded);
        table.Play(table.Selector.GetShowOpponentDefenseAnim());
        player.Sees("?");
        player.Picture("deciding");

        // The attack must know its target and its shield before the next animation is made from
        // it, or the animation would have no defence to take off.
        attack.SelectedTarget = table.Battle.PlayerHero;
        attack.Defend(shield);
        table.Play(table.Selector.GetOpponentDefenseDecidedAnim(attack));
        // The 9 of the attack less the shield's value and the bonus of 2.
        Assert.Equal($"{9 - shield.StoredEffect.EffectiveValue - 2}", table.Value);
        table.Play(table.Selector.GetHeroAttackAnim(table.Selector.View.DefenseContainer, HitHero, attack.TotalValue));
        // The label keeps its text after the strike, so its value can still be read here, but it
        // must no longer be seen.
        player.SeesNo(table.Value);
    }

    /// <summary>
    /// Needs no battle, so it starts the player itself instead of building a Table. Both buttons
    /// close the popup, but over the two rounds only one event may be heard.
    /// </summary>
    [Journey("uncurse")]
    static void OnlyConfirmingUncurses(Player player)
    {
        player.StartRegistered();
        var confirmed = Listen<UncurseWeaponSelectedEvent>();
        foreach (string button in new[] { "Close", "Uncurse" })
        {
            Player.Find<PopupManager>()!.ShowPopUp<UncursePopupMediator>(UIConsts.BATTLE_POPUPS_ROOT);
            player.Picture("popup");
            player.Click(button);
            // Waits for the popup to go, so that the next round does not click on the old one.
            player.SeesNo("Uncurse");
        }

        Assert.Single(confirmed);
    }

    /// <summary>The caption of a button of the action panel.</summary>
    internal static string Button(string name) => Text($"UI.BATTLE.WEAPON_ACTION_SELECTOR.BUTTONS.{name}");

    /// <summary>
    /// The returned list goes on growing in the order of dispatch, so [^1] is the latest event at
    /// the time of reading.
    /// </summary>
    static List<T> Listen<T>() where T : AbstractEvent
    {
        List<T> heard = [];
        Player.Find<EventManager>()!.AddListener<T>(heard.Add);
        return heard;
    }

    /// <summary>A morning's first turn, with a selector whose every decision is accepted.</summary>
    sealed class Table
    {
        readonly Player _player;
        readonly AnimationQueue _queue;
        /// <summary>
        /// Kept for the buttons that switch the first bonus on and off.
        /// </summary>
        readonly SeasonBonusesMediator _bonuses;

        /// <summary>
        /// The steps build on one another: the player's start provides the managers, the battle and
        /// its helpers are mapped before the mediators are created, and the turn has begun before
        /// the bonuses are filled. With goesFirst false the opponent is the attacker.
        /// </summary>
        public Table(Player player, string heroId, bool goesFirst = true)
        {
            _player = player;
            player.StartRegistered(arrange: account =>
            {
                // The hero gets exactly two weapons, which is why the journeys speak of a first
                // and a second shield, combo or tile.
                var hero = account.SetLevel(12).GiveCard(heroId);
                account.SetHeroLevel(hero, 9).Equip(hero, account.GiveCard("Axe_Wrench"), account.GiveCard("Wand_Magnet")).Select(hero);
            });
            var (mine, boss) = (Player.Find<ICardsModel>()!.GetSelectedHero().HeroCard!, Dungeon.LoadBossDetail(Dungeon.BossesSequence[6]));
            Injector.Instance.MapValue(Battle);
            Injector.Instance.MapSingleton<BattleModelHelper>();
            _queue = Injector.Instance.MapSingleton<AnimationQueue>();
            // The opponent is a boss's hero card, though the battle is of the ghost player type.
            Battle.InitBattle(
                new BattleTicket_Duel(7, "selector", null, BattleType.VS_GhostPlayer, goesFirst, mine, boss.BossHeroCard, 0, 0));
            Battle.StartBattle();
            Battle.StartRound();
            Battle.StartTurn();

            var (ui, bus) = (Player.Find<UIManager>()!, Player.Find<EventManager>()!);
            var stage = Kit.Backdrop().Under(Player.Find<ViewSettings>()!.UITop);
            // The wheel's container is created only for its left panel, which holds the bonuses.
            var bar = ui.CreateUIMediator<RouletteContainerMediator>(stage, UIConsts.BATTLE_PREFABS_ROOT)!;
            Selector = ui.CreateUIMediator<WeaponActionSelectorMediator>(stage, UIConsts.BATTLE_PREFABS_ROOT)!;
            // The selector is given its bonuses and its one action icon by hand before anything is
            // shown, and the icon starts out hidden.
            Selector.BonusesMediator = _bonuses = ui.CreateUIMediator<SeasonBonusesMediator>(bar.LeftPanel, UIConsts.BATTLE_PREFABS_ROOT)!;
            Selector.ActionIconMediators = [ui.CreateUIMediator<ActionIconMediator>(stage, UIConsts.BATTLE_PREFABS_ROOT)!];
            Selector.ActionIconMediators[0].SetActive(false);
            _bonuses.UpdateBonuses(Battle.PlayerHero, 0, null);
            // Turns the decision made on screen straight into the battle's event, as if it had
            // been accepted; the defence below is answered in the same way.
            bus.AddListener<AttackActionTargetDecidedUIEvent>(
                aim => bus.DispatchEvent(new AttackActionTargetDecidedEvent(aim.ActionTarget)));
            bus.AddListener<DefenseDecidedUIEvent>(defense => bus.DispatchEvent(new DefenseDecidedEvent(defense.UsedDefenseWeapons)));
            player.Wait(1);
        }

        /// <summary>
        /// Created by its initializer, so it exists before the constructor's body maps it. The
        /// player's side has a timed actor, whose timer the defence journey starts.
        /// </summary>
        public Battle Battle { get; } = new() { PlayerActor = new TimedOwnerActor(), EnemyActor = new AIActor() };
        public WeaponActionSelectorMediator Selector { get; }
        public string Value => Selector.View.ActionValue.Text;
        /// <summary>
        /// Read afresh at each use, and only while a panel with a list is shown; otherwise it
        /// throws.
        /// </summary>
        public IReadOnlyList<Node> Tiles => Panel!.Node.GetInChildren<Hexlume.ViewComponents.ListComponent.ListContainerView>()!.ContentsParent.Children;

        /// <summary>The texts of the buttons that can be pressed, from left to right.</summary>
        public List<string> Choices =>
            [.. Panel?.ButtonsContainer.GetAllInChildren<KitButton>()
                .Where(button => button.Interactable).Select(button => button.Label.Text) ?? []];

        /// <summary>
        /// Null when no panel is open; two at once throw, so a panel must have gone before the next
        /// one is shown.
        /// </summary>
        ActionPanelBaseView? Panel => Selector.UIgo.GetAllInChildren<ActionPanelBaseView>().SingleOrDefault();

        /// <summary>
        /// Makes an action without showing it, for the attacking hero's first weapon. A storable
        /// effect gets a durability of 3. Multiplying the nullable durability by 0 gives 0 for such
        /// an effect and null for the others, so both numbers are present or absent together.
        /// </summary>
        public WeaponAction Spin(WeaponEffectType type, WeaponEffectFlow flow, int value)
        {
            int? durability = type.IsStorable() ? 3 : null;
            var effect = WeaponEffect.Create(0, type, flow, value, 0, durability, durability * 0, enchanted: false);
            return new WeaponAction(Battle.AttackingHero.EquippedWeapons[0], effect, Battle);
        }

        /// <summary>
        /// Returns once the selector's opening animation has ended, so buttons can be pressed at
        /// once. The action is handed back for checks of its total value.
        /// </summary>
        public WeaponAction Show(WeaponEffectType type, WeaponEffectFlow flow, int value)
        {
            var action = Spin(type, flow, value);
            Play(new ShowActionSelectorAnim(Selector, action, showControls: true));
            return action;
        }

        /// <summary>
        /// Stores one effect of the type from each of the player's weapons. First throws if a
        /// weapon has none, so the type must suit the weapons given in the constructor.
        /// </summary>
        public IReadOnlyList<StoredWeapon> Store(WeaponEffectType type)
        {
            foreach (var weapon in Battle.PlayerHero.EquippedWeapons)
                Battle.PlayerSide.StoreWeapon(weapon, weapon.Effects.First(effect => effect.Type == type));
            return Battle.PlayerSide.StoredWeapons;
        }

        /// <summary>
        /// Waits until the whole queue is idle, not just for this node.
        /// </summary>
        public void Play(IAnimationNode node)
        {
            _queue.Play(node);
            _player.WaitFor("the animation's end", () => !_queue.IsPlaying);
        }

        /// <summary>
        /// The two seconds let the panel change before the next press or check.
        /// </summary>
        public void Press(string button)
        {
            _player.Click(button);
            _player.Wait(2);
        }

        /// <summary>Switches the bonus on again, and goes on at once, while it flies in.</summary>
        public void SwitchBonusOn() => _player.ClickAt(_bonuses.View.Bonuses[0].ActivationButton.Node.ScreenRect.Center);

        /// <summary>
        /// Unlike SwitchBonusOn, this waits until the bonus has left, so that the value can be read
        /// right after it.
        /// </summary>
        public void SwitchBonusOff()
        {
            _player.ClickAt(_bonuses.View.Bonuses[0].DeactivationButton.Node.ScreenRect.Center);
            _player.Wait(2);
        }

        /// <summary>
        /// Hides the panel along with the selector, and returns only when the selector reports that
        /// it has gone.
        /// </summary>
        public void Hide()
        {
            bool isHidden = false;
            Selector.Hide(() => isHidden = true, hidePanel: true);
            _player.WaitFor("the selector to go", () => isHidden);
        }
    }
}
