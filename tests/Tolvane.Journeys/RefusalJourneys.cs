using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Tolvane.Domain.Battles;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.Wheels;
using static Tolvane.Journeys.DuelJourneys;

namespace Tolvane.Journeys;

/// <summary>What the battle screen says when the player asks for what the rules refuse, and the combo panel on request.</summary>
static class RefusalJourneys
{
    [Journey("refusals")]
    static void ARefusalIsExplainedUnderTheDialogsOwnTitle(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        player.Click("DUEL");
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        var screen = Player.Find<IBattleScreen>()!;
        var popups = Player.Find<PopupManager>()!;

        screen.ShowUnableToCastSpellDialog(Spell.UnableToCastReason.NotEnoughMana);
        player.Sees(Text("UI.MESSAGE_TITLE.NEUTRAL"), Text("UI.BATTLE.UnableToCastReason.NotEnoughMana"));
        player.Wait(0.5f);
        player.Picture("no-mana");
        player.Click("OK");
        player.WaitFor("the dialog to close", () => popups.Frontmost == null);

        // The lessons explain a turn that cannot be made with tips of their own: the screen shows nothing.
        screen.ShowUnableToAttackMessage(BattleSide.UnableToAttackReason.NoAttackTurnsLeft);
        player.Wait(0.5f);
        Assert.Null(popups.Frontmost);

        screen.ShowComboSelector(isPlayersRound: true);
        player.Sees("Fire the combo");
        player.Picture("combo");
        screen.HideComboSelector();
        player.SeesNo("Fire the combo");
    }

    [Journey("broken-weapon")]
    static void AFlickAtABrokenWeaponSaysWhatToDo(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).GiveCards("Sword_Saber").ArmHeroes());
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        var state = (BattleState)player.State!;
        var hero = state.Battle.PlayerHero;

        // The opponent breaks the weapon in the player's hands.
        player.WaitFor("the opponent's round", () => state.Battle.IsEnemyRound, seconds: 60);
        var broken = hero.ActiveWeapon!;
        broken.Destroy(null);
        player.WaitFor("the player's turn", () =>
        {
            if (Sight.ReachablePoint("Next") != null)
                player.Click("Next");
            return state.CurrentState is DecideTurnActionState && state.Battle.IsPlayersRound && Sight.ReachablePoint("EndRound") != null
                && Sight.ReachablePoint("Next") == null;
        }, seconds: 60);

        // The cracked wheel does not turn, and says why and what to do.
        WheelJourneys.Flick(player, Duelist.WheelInPlay<WeaponRouletteView>(), 150);
        player.Sees(Text("UI.BATTLE.CannotAttackWithWeaponReason.Destroyed"));
        player.Picture("broken-flicked");
        player.Click("OK");

        // Its tile offers the repair, under a title that fits a question.
        new Duelist(player, state).Choose<InventoryWeaponItemView>("OwnerWeapons", hero.EquippedWeapons.ToList().IndexOf(broken));
        player.Sees(Text("UI.MESSAGE_TITLE.SUCESS"), "Yes");
        player.Picture("repair-offered");
        player.Click("Yes");
        player.WaitFor("the repair", () => broken.CurrentState != Weapon.State.Destroyed, seconds: 10);
    }

    [Journey("repaired-weapon")]
    static void AWeaponUnderRepairIsNamedAsWhatHoldsTheTurnBack(Player player)
    {
        // A hero with one weapon: once it is mended, the round's next turn has nothing to spin, though energy is left.
        player.StartRegistered(arrange: account =>
        {
            var hero = account.SetLevel(12).GiveCard("Hollin");
            account.Equip(hero, account.GiveCard("Sword_Saber")).Select(hero);
        });
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState || Sight.ReachablePoint("Attack!") != null, seconds: 60);
        if (player.State is not BattleState)
            player.Click("Attack!");
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        Player.Find<IHintsManager>()!.HintsOn = true;
        var state = (BattleState)player.State!;
        var weapon = state.Battle.PlayerHero.EquippedWeapons.Single();

        bool MyTurn()
        {
            if (Sight.ReachablePoint("Next") != null)
                player.Click("Next");
            return state.CurrentState is DecideTurnActionState && state.Battle.IsPlayersRound && Sight.ReachablePoint("EndRound") != null
                && Sight.ReachablePoint("Next") == null;
        }

        player.WaitFor("the opponent's round", () => state.Battle.IsEnemyRound, seconds: 60);
        weapon.Destroy(null);
        player.WaitFor("the player's turn", MyTurn, seconds: 60);
        new Duelist(player, state).Choose<InventoryWeaponItemView>("OwnerWeapons", 0);
        player.Click("Yes");
        player.WaitFor("the repair", () => weapon.CurrentState == Weapon.State.BeingRepaired, seconds: 10);

        // The rules call it a lack of energy; the player is told of the repair, and of the round that brings the weapon back.
        player.WaitFor("the next turn's word", () => Player.CountOf(Text("UI.BATTLE.CannotAttackWithWeaponReason.BeingRepaired")) > 0
            || Player.CountOf(Text("tutorials.tips.no-energy-left.1")) > 0, seconds: 20);
        Assert.Equal(0, Player.CountOf(Text("tutorials.tips.no-energy-left.1")));
        player.Picture("repaired-weapon");
        player.Click("OK");
    }
}
