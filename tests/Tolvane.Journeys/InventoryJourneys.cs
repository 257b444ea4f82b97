/*
 * Tries the battle's weapon, spell and emoticon drawers and its season panel with real presses,
 * without the battle's own control behind them. Open supplies a battle and the bar that the pieces
 * hang on, and Listen gathers the events they send, so a journey can tell what a press asked for.
 * Nothing here answers those requests unless the journey does so itself: it changes the battle's
 * model directly and then tells the drawer to refresh. Later checks rely on the weapon states,
 * events and counters left by earlier steps, so their order matters.
 */
using System.Numerics;
using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Hexlume.Animation;
using Hexlume.Mvcs;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App;
using Tolvane.Game.BattleControl.Actors;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Battles.Actions;
using Tolvane.Game.Ui.Battles.Emoticons;
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.Seasons;
using Tolvane.Game.Ui.Battles.WeaponInfo;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens.Hud;
using static Tolvane.Journeys.BattleBench;

namespace Tolvane.Journeys;

/// <summary>The battle's drawers and its season panel on their own.</summary>
static class InventoryJourneys
{
    /// <summary>
    /// The journeys pick weapons by their place in this list. The one at place 1 must have a
    /// CumulativeAttack effect, since First throws without it, and the number of preview rows
    /// checked belongs to the one at place 0.
    /// </summary>
    static readonly string[] Weapons = ["Wand_Magnet", "Sword_Bamboo", "Bow_Hardstone", "Axe_CrabClaw", "Wand_Fern"];

    [Journey("weapon-inventory")]
    static void TheInventoryPreviewsChoosesAndMendsWeapons(Player player)
    {
        var (battle, bar) = Open(player, "TortoiseKeep", Weapons);
        var (side, weapons) = (battle.PlayerSide, battle.PlayerHero.EquippedWeapons);
        var mine = Create<WeaponInventoryMediator>(bar, "Inventory/Owner");
        var theirs = Create<WeaponInventoryMediator>(bar, "Inventory/Opponent");
        var info = Create<WeaponInfoPanelMediator>(bar, "Inventory/WeaponItem/");
        // The lists are set up before any drawer is opened or pressed, so they hold all events of
        // their kind from the start, and a check for an empty list covers the earlier steps too.
        var (choices, repairs) = (Listen<WeaponSelectedUiEvent>(), Listen<RepairWeaponSelectedEvent>());
        var (openings, closings) = (Listen<InventoryOpenAnimationFinishedEvent>(), Listen<CloseWeaponInventoryUiEvent>());
        info.Hide();
        // The inventory only sends events for its preview; showing and hiding the info panel is
        // done by these two listeners, which stand in for the battle's control.
        Bus.AddListener<HideWeaponInfoEvent>(_ => info.Hide());
        Bus.AddListener<ShowWeaponInfoEvent>(e =>
        {
            info.SetWeapon(e.WeaponData);
            info.Show();
        });
        side.Hero.ActiveWeapon = weapons[0];
        mine.SetBattleSide(side, isOwner: true);
        theirs.SetBattleSide(battle.EnemySide, isOwner: false);
        theirs.Enabled = true;
        // The player's own inventory is told to open twice, yet only two openings are reported in
        // all: opening an open drawer must not report again.
        foreach (var inventory in new[] { mine, mine, theirs })
            inventory.SetOpen(true);
        player.Wait(0.3f);
        Assert.Equal(2, openings.Count);

        // Neither a waiting inventory nor the opponent's acts, and the mark stays on the active weapon.
        player.ClickAt(Tile(1));
        // The two clicks fail for different reasons: the player's inventory is not enabled yet,
        // while the opponent's is enabled but does not belong to the player.
        player.ClickAt(theirs.GetItemAt(0).ScreenRect.Center);
        Assert.Empty(choices);
        Assert.Equal(0, mine.GetSelectedIndex());

        // A preview swallows its own click, and not the next one when the pointer has slid off.
        mine.Enabled = true;
        // The first pass releases on the tile and the second far away from it. The single choice
        // after the loop proves that the swallowed click leaves nothing behind.
        foreach (var release in new[] { Tile(0), Vector2.Zero })
        {
            UserInput.PressPointer(Tile(0));
            player.Wait(0.2f);
            // The preview must wait for a real hold: it is still away after 0.2 seconds and there
            // after 0.4, so a quick tap remains a choice.
            Assert.False(info.IsActive);
            player.Wait(0.2f);
            // The count is the same in both passes, so showing a weapon again must replace its
            // rows and not add nine more.
            Assert.Equal(9, info.UIgo.GetAllInChildren<WeaponEffectValueListItem>().Count());
            player.Picture("preview");
            UserInput.MovePointer(release);
            UserInput.ReleasePointer(release);
            player.Wait(0.1f);
            Assert.False(info.IsActive);
            Assert.Empty(choices);
        }

        player.ClickAt(Tile(0));
        Assert.Same(weapons[0], Assert.Single(choices).Weapon);

        var growing = weapons[1].Effects.First(effect => effect.Type == WeaponEffectType.CumulativeAttack);
        // Four states are set up side by side: weapon 1 is stored, 2 destroyed, 3 cursed and 4
        // destroyed but under repair. They are changed in the model, so the inventory shows them
        // only after its update.
        side.StoreWeapon(weapons[1], growing);
        weapons[2].Destroy(null);
        weapons[3].Curse(99, null);
        weapons[4].Destroy(null);
        weapons[4].Repair(null);
        mine.UpdateWeaponInventoryState();
        Assert.Same(Material.Grayscale, mine.GetWeaponItem(weapons[2])!.View.Icon.Material);
        player.Picture("states");

        player.ClickAt(Tile(1));
        player.Click("Yes");
        // A stored weapon is chosen only after a question, whereas the ready weapon at place 0 was
        // chosen by the click alone.
        Assert.Same(weapons[1], choices[^1].Weapon);
        player.ClickAt(Tile(2));
        player.Wait(0.5f);
        player.Picture("repair");
        player.Click("Yes");
        // Saying yes only sends the request. Nobody carries it out here, so weapon 2 is still
        // broken when the refusals are tried.
        Assert.Same(weapons[2], Assert.Single(repairs).Weapon);
        player.ClickAt(Tile(3));
        player.Sees("Lift the curse?");
        // Going back declines the question, which leaves the curse in place for the refusal below.
        player.PressBack();

        side.SetCurrentEnergy(0, null);
        // Health equal to the cost is the edge case: it is still refused, as paying it would leave
        // the hero with nothing.
        side.Hero.SetCurrentHealth(Battle.UncursingHealthCost, null);
        (int Tile, string Refusal)[] refusals =
        [
            (2, Text("UI.BATTLE.POPUP.WEAPON_CANNOT_BE_REPAIRED", ("weapon", weapons[2].CardName))),
            (3, Text("UI.BATTLE.POPUP.UNCURSE.NotEnoughHealth")),
            (4, Text("UI.BATTLE.POPUP.WEAPON_IS_REPAIRING", ("weapon", weapons[4].CardName))),
        ];
        foreach (var (index, refusal) in refusals)
        {
            player.ClickAt(Tile(index));
            player.Sees(refusal);
            player.Click("OK");
        }

        var stored = mine.GetWeaponItem(weapons[1])!.View;
        // Rounds add up from row to row: 0, 1, 2, 3, 10, 11 and 20 since the weapon was stored.
        // The growth rises by one in the first round and in every second one after it, up to 6:
        // three rounds give 2, ten give 5, eleven give 6, and twenty still give 6. Only then does
        // the label for the maximum show.
        foreach (var (rounds, growth) in new[] { (0, 0), (1, 1), (1, 1), (1, 2), (7, 5), (1, 6), (9, 6) })
        {
            battle.IncreaseRoundBy(rounds);
            mine.UpdateWeaponInventoryState();
            Assert.Equal(($"{growing.EffectiveValue + growth}", growth == 6), (stored.EffectValue.Text, stored.MaxLabel.Node.ActiveSelf));
        }

        // The close button only asks, and a locked inventory stays open when another drawer opens.
        player.ClickAt(mine.View.CloseButton.Node.ScreenRect.Center);
        // Exactly one closing request must have come by now, so none of the choices, questions or
        // refusals before it may have sent one.
        Assert.True(closings is [{ IsOwner: true }] && mine.IsOpen);
        mine.Locked = true;
        Bus.DispatchEvent(new OpenEmoticonMenuEvent());
        // The opponent's inventory is not locked and shuts on the same event, which shows that the
        // event arrived and that the lock alone kept the other open.
        Assert.Equal((true, false), (mine.IsOpen, theirs.IsOpen));

        // The centre is read anew at each use, so a tile that has moved is still hit.
        Vector2 Tile(int index) => mine.GetItemAt(index).ScreenRect.Center;
    }

    [Journey("spell-inventory")]
    static void TheSpellAndEmoticonDrawersOfferWhatCanBeUsed(Player player)
    {
        var (battle, bar) = Open(player, "TortoiseKeep", Weapons, "Fireball", "SoftRepairer", "HealingBreath");
        var spells = Create<SpellInventoryMediator>(bar, "Inventory/Owner");
        var menu = Create<EmoticonsMenuMediator>(bar, "Emoticons/");
        var bubbles = Array.ConvertAll(["Emoticons/Owner", "Emoticons/Opponent"], folder => Create<EmoticonBubbleMediator>(bar, folder));
        var (choices, details) = (Listen<SpellSelectedUiEvent>(), Listen<ShowSpellDetailEvent>());
        var emoticons = Listen<EmoticonPressedEvent>();
        // Spells still undrawn are not in the hero's hand, so all of them are drawn before the
        // drawer gets its side.
        while (battle.PlayerHero.UndrawnSpellsCount > 0)
            battle.PlayerHero.DrawNextSpell(null);
        spells.SetBattleSide(battle.PlayerSide, isOwner: true);
        player.Click("OwnerSpells");
        player.Wait(0.3f);
        player.Picture("spells");

        // With nothing to repair, the spell explains itself and is not chosen. With something, the very next click counts.
        var repairer = spells.ItemMediators.Single(tile => tile.DataProvider.Spell!.Type == SpellType.SoftRepairer);
        player.ClickAt(repairer.UIgo.ScreenRect.Center);
        // The click sends a request for the spell's details in place of a choice.
        Assert.Equal((0, 1), (choices.Count, details.Count));
        battle.PlayerHero.EquippedWeapons[2].Destroy(null);
        // Destroying the weapon does not reach the drawer by itself here; the refresh makes the
        // spell usable, and no time passes before the click.
        spells.RefreshData();
        player.ClickAt(repairer.UIgo.ScreenRect.Center);
        Assert.Equal(SpellType.SoftRepairer, Assert.Single(choices).Spell.Type);
        Assert.True(spells.IsOpen);
        // Choosing a spell leaves the drawer open. Its close button shuts it directly, unlike the
        // weapon inventory's, which leaves that to a listener.
        player.ClickAt(spells.View.CloseButton.Node.ScreenRect.Center);
        Assert.False(spells.IsOpen);

        Bus.DispatchEvent(new OpenEmoticonMenuEvent());
        player.Wait(0.3f);
        player.Picture("emoticons");
        player.Click("Catch me!");
        // Pressing an emoticon sends one event and shuts the menu. The bubbles are not joined to
        // that event here, so they are told to show it by hand.
        Assert.Equal((Emoticon.Taunt, false), (Assert.Single(emoticons).Emoticon, menu.IsOpen));
        Array.ForEach(bubbles, bubble => bubble.DisplayEmoticon(Emoticon.Taunt));
        player.Wait(0.5f);
        player.Picture("bubbles");
    }

    [Journey("season-panel")]
    static void TheSeasonPanelSwitchesBonusesThatExcludeEachOther(Player player)
    {
        // Seasons are counted from 0 here, so Noon + 1 is the evening and 0 the morning.
        const int Noon = 1;
        var (battle, bar) = Open(player, "TortoiseKeep", Weapons);
        var panel = Ui.CreateUIMediator<SeasonBonusesMediator>(bar.LeftPanel, "BattleNew/")!;
        var (switches, holds) = (Listen<SeasonBonusEnabledEvent>(), Listen<SeasonBonusesPanelHoldEndedEvent>());
        var bonuses = battle.PlayerHero.Card.SeasonBonuses(Noon);
        var (universal, hit) = (bonuses[0], bonuses[1]);
        int finished = 0;
        // Both calls count up the same number when they are done, so 2 means that the update and
        // the highlight have both ended.
        panel.UpdateBonuses(battle.PlayerHero, Noon, () => finished++);
        panel.HighlightBonusAnimation(hit, () => finished++);
        panel.EnableActivationButton(hit, enabled: true);
        panel.EnableActivationButton(universal, enabled: false);
        player.WaitFor("the highlight", () => finished == 2);
        // The highlight lifts the whole panel to the top layer, and it stays there until
        // HideActionBonusAnimationEvent puts it back in the bar's left panel.
        Assert.Same(Player.Find<ViewSettings>()!.UITop, panel.UIgo.Parent);
        Create<SeasonBonusesPanelMediator>(bar, "").SetBonuses(battle.EnemyHero, 2);
        player.Picture("bonuses");

        player.Click("Activate");
        // One press sends two events, and their order counts: the bonus that is shut out is
        // switched off before the other is switched on.
        Assert.Equal([(hit, false), (universal, true)], switches.Select(e => (e.Bonus, e.Enable)));
        Assert.False(panel.GetBonusView(universal)!.DeactivationButton.Interactable);
        Bus.DispatchEvent(new HideActionBonusAnimationEvent());
        Assert.Same(bar.LeftPanel, panel.UIgo.Parent);

        battle.PlayerHero.UseUpBonus(universal, null);
        panel.UpdateBonuses(battle.PlayerHero, Noon, null);
        // Only the used bonus turns grey; the other keeps a null material. The update is also
        // given no callback here, which it must accept.
        Assert.Equal([Material.Grayscale, null], panel.View.Bonuses.Select(tile => tile.Icon.Material));

        // A queue that waits for a bonus of another season goes on.
        player.Tolerate("not found in season bonuses");
        panel.HighlightBonusAnimation(battle.PlayerHero.Card.SeasonBonuses(0)[0], () => finished++);
        // The callback must run at once though there is nothing to highlight, or whatever waits
        // for it would stand still. No time passes between the call and this check.
        Assert.Equal(3, finished);

        UserInput.PressPointer(panel.View.SeasonImage.Node.ScreenRect.Center);
        player.Wait(0.5f);
        UserInput.ReleasePointer(Vector2.Zero);
        player.Wait(0.1f);
        // The pointer is let go away from the panel, and the hold must still end, once, with its
        // length: 0.5 seconds, give or take 0.1.
        Assert.Equal(0.5f, Assert.Single(holds).HoldTime, 0.1f);

        // The card that holding the panel shows says what its power badge tells.
        UserInput.PressPointer(panel.View.SeasonImage.Node.ScreenRect.Center);
        player.Wait(0.5f);
        player.Sees(Text("UI.CARD_DETAIL.POWER_RANKING"));
        player.Picture("hero-card-held");
        UserInput.ReleasePointer(Vector2.Zero);
        player.Wait(0.1f);

        var banner = Create<BattleTurnMediator>(bar, "");
        panel.ActionIconMediator = Create<ActionIconMediator>(bar, "");
        // The panel has its action icon before the animation is played, and the banner is handed
        // over because its season icon takes part: it must be gone once the panel has reached the
        // evening.
        Injector.Instance.MapSingleton<AnimationQueue>().Play(panel.GetTutorialUpdateAnim(battle.PlayerHero, Noon + 1, banner));
        player.WaitFor("the evening to fly in", () => panel.SeasonIndex == Noon + 1);
        Assert.False(banner.SeasonIconTransform.ActiveSelf);
    }

    /// <summary>
    /// Pieces made here hang in the bar's container. The season panel is made without this helper,
    /// because it belongs in the left panel.
    /// </summary>
    static T Create<T>(RouletteContainerMediator bar, string folder) where T : class, IMediator, new() =>
        Ui.CreateUIMediator<T>(bar.Container, "BattleNew/" + folder)!;
}
