/*
 * Runs the widgets that explain a battle: the spell draw panel, the spell tooltip, the popup of
 * active spells and the hint bubbles. Three journeys call `Start` first, because it registers the
 * player, opens a battle on the first turn and puts up the UI layer on which `Create` then builds
 * a mediator. Each drives its widgets directly and compares what is on the screen with the
 * battle's state. The journey with hints switched off instead plays a whole duel and collects the
 * hints that appear.
 */
using Brix.Engine.Text;
using Hexlume.Animation;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Quorrel.Localization;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Battles.Actions.Panels;
using Tolvane.Game.Ui.Battles.Hints;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens;
using Tolvane.Game.Ui.BattleScreens.Hints;
using Tolvane.Game.Ui.Common.Guides;

namespace Tolvane.Journeys;

/// <summary>The views that explain a battle, each on its own.</summary>
static class BattleHintJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("spell-draw")]
    static void EverySlotOfTheBookIsAnnouncedAndItsSpellExplained(Player player)
    {
        var battle = Start(player);
        var hero = battle.PlayerHero;
        var panel = Create<SpellDrawPanelMediator>();
        // An empty slot is null in the book. Without one here, the loop below would never reach
        // its "empty" branch.
        Assert.Contains(null, hero.AllSpells);
        do
        {
            // The slot drawn last, which is null when it held no spell.
            var drawn = hero.DrawnSpells[^1];
            panel.ShowSpellDraw(battle.PlayerSide);
            player.Wait(0.5f);
            player.Picture(drawn == null ? "empty" : "drawn");
            // The slot being announced still counts as left: with 2 slots undrawn after it, the
            // panel must say 3.
            player.Sees(drawn?.Name ?? Text("UI.BATTLE.NO_SPELL"), Text("UI.BATTLE.SPELLS_LEFT", ("count", hero.UndrawnSpellsCount + 1)));
            Assert.Equal(drawn != null, panel.View.SpellIcon.Node.ActiveInHierarchy);
            player.WaitFor("the panel to hide itself", () => !panel.IsActive);
            // Draws only after the panel has hidden itself, so that each pass announces one slot.
            // The loop ends once a draw leaves `SpellDrawn` false.
            hero.DrawNextSpell(null);
        }
        while (hero.SpellDrawn);

        // With nothing drawn, the same call must leave the panel closed.
        panel.ShowSpellDraw(battle.PlayerSide);
        Assert.False(panel.IsActive);

        Injector.Instance.MapSingleton<BattleModelHelper>();
        var tooltip = Create<SpellTooltipMediator>();
        Assert.False(tooltip.IsActive);
        var reroll = Spell.Create(SpellType.Reroll, 1);
        tooltip.Show(reroll, isOwner: true);
        player.Wait(0.5f);
        player.Sees(AlreadyCast, RichText.Strip(reroll.DescriptionText), $"{Text("UI.HERO_FILTERS.LEVEL")} 1");
        Assert.True(tooltip.View.DurationPanel.ActiveSelf);
        player.Picture("refused");

        // `OfType` drops the empty slots, and `Single` holds because Fireball is the only spell
        // that `Start` equips.
        tooltip.Show(hero.AllSpells.OfType<Spell>().Single(), isOwner: true);
        player.Wait(0.5f);
        player.SeesNo(AlreadyCast);
        Assert.False(tooltip.View.DurationPanel.ActiveSelf);
        player.Picture("castable");
    }

    [Journey("active-spells")]
    static void AHerosCardListsTheSpellsOnThemAndReportsEveryWayOfClosing(Player player)
    {
        var battle = Start(player);
        var closings = BattleBench.Listen<HeroCardPopupClosedEvent>();
        var spell = Spell.Create(SpellType.OvertimeEnergy, 1);
        // The card shows one turn less than the bonus is given: 4 reads as 3 turns and 2 as 1,
        // which covers both the plural and the singular.
        foreach (int value in new[] { 3, 1 })
            battle.PlayerHero.MagicalBonuses.Add(new Spell_AddEnergyRepeated.BonusAction_AddEnergy(spell, battle.PlayerHero, value + 1));

        Open(battle.PlayerHero, Season.Evening);
        player.Sees("On me", $"3 {Plural(Texts.Keys.Plurals.TURNS, 3)}", $"1 {Plural(Texts.Keys.Plurals.TURNS, 1)}");
        // Two bonuses of the same spell are listed as two rows, not merged into one.
        Assert.Equal(2, Player.CountOf(spell.Name));
        Assert.Equal((battle.PlayerHero.Card.RelativePowerText, true), PowerShown());
        player.Picture("mine");
        player.Click("Close");

        // A boss's card has no power among copies: neither an empty badge nor the words for it.
        Open(battle.EnemySide.Hero, Season.Morning);
        player.Sees("On enemy", Text("UI.BATTLE.MAGICAL_BONUSES.NONE"));
        Assert.Null(battle.EnemySide.Hero.Card.RelativePowerText);
        Assert.False(PowerShown().Shown);
        player.SeesNo(Text("UI.CARD_DETAIL.POWER_RANKING"));
        player.Picture("enemy");
        // Closes the popup by a click on a bare point of the screen, where the first was closed by
        // its button and the third is by the back key.
        player.ClickAt(new(0, -650));

        Open(battle.PlayerHero, null);
        player.PressBack();
        player.Wait(0.5f);
        // One event for each of the three closings; a way of closing that stayed silent or
        // reported twice would change the count.
        Assert.Equal(3, closings.Count);
        player.SeesNo("Active spells");

        static (string Text, bool Shown) PowerShown()
        {
            // Looks the popup up afresh on each call, so it reads the one that `Open` showed last.
            var view = Popups.GetPopUp<MagicalBonusesListPopupMediator>()!.View;
            return (view.PowerLabel.Text, view.PowerGlow.Node.ActiveInHierarchy);
        }

        void Open(Hero hero, Season? season)
        {
            Popups.ShowPopUp<MagicalBonusesListPopupMediator>(MagicalBonusesListPopupMediator.Folder).SetHero(hero, season);
            player.Wait(0.5f);
        }
    }

    [Journey("hints-off")]
    static void ADuelWithHintsSwitchedOffShowsNone(Player player)
    {
        player.StartRegistered();
        // Set after the account has started and before the duel begins, so that the whole duel
        // runs without hints.
        Player.Find<IHintsManager>()!.HintsOn = false;
        List<string> seen = [];
        void Look()
        {
            // A bubble counts only when its content is active and its bubble is scaled above 0.05,
            // so one that is folded away is not reported.
            foreach (var hint in DuelJourneys.Duelist.Shown<ParticleHintView>()
                .Where(hint => hint.ContentScaler.Find("Content") is { ActiveInHierarchy: true } content
                    && content.Find("Bubble")!.LocalScale.X > 0.05f))
                seen.Add($"the bubble '{hint.Text.Text}' at {hint.Node.Parent?.Name}");
            if (DuelJourneys.Duelist.Shown<WeaponRouletteView>().Any(wheel => wheel.WeaponButtonHint.ActiveInHierarchy))
                seen.Add("the hand over the weapon button");
            foreach (var panel in DuelJourneys.Duelist.Shown<ActionPanelView>().Where(panel => panel.TutorialHintText.Node.ActiveInHierarchy))
                seen.Add($"the panel's words '{panel.TutorialHintText.Text}'");
            if (Player.Find<PopupManager>()!.Frontmost is { } popup && popup.GetType().Name.Contains("Tutorial", StringComparison.Ordinal))
                seen.Add($"the popup {popup.GetType().Name}");
        }

        DuelJourneys.StartDuel(player);
        DuelJourneys.PlayBattle(player, _ => () =>
        {
            // Six looks 0.05 s apart cover about 0.3 s, to catch hints that show only briefly.
            for (var look = 0; look < 6; look++)
            {
                Look();
                player.Wait(0.05f);
            }
        });
        // `Distinct` keeps a hint that was caught in several looks from filling the failure
        // message.
        Assert.Empty(seen.Distinct());
    }

    [Journey("battle-hints")]
    static void OnlyAnAwaitedHintHoldsTheQueueAndTheRulesAreAClickAway(Player player)
    {
        Start(player);
        var (hints, info) = (Create<GeneralParticleHintsMediator>(), Create<BattleInfoButtonMediator>());

        // Not immediate, so the node stays unfinished while the bubble is up: still running after
        // 1.5 s, and done within another second.
        var first = Play(new ShowSpinParticleHintAnim(hints, 3, immediate: false));
        player.Wait(1.5f);
        player.Sees(Text("tutorials.PARTICLE_HINT.SpinCost", ("value", 3)));
        player.Picture("first-spin");
        Assert.False(first.Finished);
        player.WaitFor("the hint to fold", () => first.Finished, seconds: 1);

        // The same mediator shows the shorter wording the second time, so both nodes must share
        // `hints`.
        var second = Play(new ShowSpinParticleHintAnim(hints, 3, immediate: false));
        player.Wait(0.5f);
        Assert.Equal(Text("tutorials.PARTICLE_HINT.SpinCostShort", ("value", 3)), hints.View.ParticleHint.Text.PlainText);
        player.WaitFor("the reminder to fold", () => second.Finished, seconds: 1.6f);

        bool isReported = false;
        hints.ShowWeaponCostHint(4, () => isReported = true);
        player.Wait(2);
        // An immediate node is finished as soon as it is played, though its bubble stays up for a
        // while. It takes the place of the weapon cost hint, whose callback must then never run,
        // as the last assertion checks.
        Assert.True(Play(new ShowGeneralParticleHintAnim(hints, ParticleHintMediator.HintType.NotEnoughEnergy, immediate: true)).Finished);
        player.Wait(2);
        player.Sees("Not enough energy");
        player.Wait(1);
        player.SeesNo("Not enough energy");
        Assert.False(isReported);

        player.Click("BattleInfoButton");
        Assert.NotNull(Popups.GetPopUp<InfoSlideshowMediator>());
    }

    static string AlreadyCast => Text("UI.BATTLE.UnableToCastReason.AlreadyCastThisBattle");

    static Battle Start(Player player) => BattleBench.Open(player, "JadeDragon", ["Sword_Sunfang"], "Fireball").Item1;

    static T Create<T>() where T : class, IMediator, new() =>
        Player.Find<UIManager>()!.CreateUIMediator<T>(Player.Find<ViewSettings>()!.UITop, UIConsts.BATTLE_PREFABS_ROOT)!;

    /// <summary>
    /// Plays the node by itself, outside the animation queue; callers poll `Finished` to learn when
    /// it ends.
    /// </summary>
    static AnimationNode Play(AnimationNode node)
    {
        node.Play(null);
        return node;
    }
}
