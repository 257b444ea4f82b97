/*
 * Puts the battle's display pieces through their paces one at a time, with the journey making the
 * calls that change them. Each journey starts in StartBattle, which registers a player, begins a
 * turn, takes the menu away and lays out the landscape, the enemy, the wheel and the energy
 * display. Create then adds the pieces under test, and the journey feeds them values, lets time
 * pass and checks texts, positions and callbacks. The steps of a journey build on each other:
 * counters such as reports and ends carry on from check to check, so a step added or moved changes
 * the numbers expected after it.
 */
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Hexlume.Views.Locators;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Game.App;
using Tolvane.Game.App.Menu;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens.Hud;
using Tolvane.Game.Ui.BattleScreens.Stage;
using Tolvane.Network;

namespace Tolvane.Journeys;

/// <summary>The battle's heads-up display on its own, over a real battle that the journey plays by hand.</summary>
static class HudJourneys
{
    [Journey("hero-panels")]
    static void ThePanelsCountToEachValueAndAlwaysReport(Player player)
    {
        // The energy display is of no use here, because the energy checked below is the one drawn
        // in the hero's own panel.
        var battle = StartBattle(player, out _);
        var (mine, theirs) = (Create<HeroPanelMediator>("Owner"), Create<HeroPanelMediator>("Opponent"));
        mine.SetHero(battle.PlayerHero, 6, 10, leagueTier: 3, position: 12);
        mine.SetFlags(true, true, true);
        theirs.SetHero(battle.EnemyHero, 3, 10);
        Assert.Equal($"{Player.Name} <sprite name=League3> 12.", mine.View.PlayerNameText.Text);
        Assert.All((HeroPanelMediator[])[mine, theirs], panel => Assert.Same(panel.View.Avatar.Sprite!, panel.View.TimerAvatar.Sprite));
        var round = Create<BattleRoundDisplayMediator>();
        round.SetBattleRound(3);
        Create<ConnectionStatusMediator>().SetStatus(PlayerConnectionStatus.Unstable);
        // A second mediator stands for the opponent, told so by Init before its status is set; the
        // first is used without Init.
        var connection = Create<ConnectionStatusMediator>();
        connection.Init(isOwner: false);
        connection.SetStatus(PlayerConnectionStatus.Offline);
        Create<SocialRaidHitInfoMediator>().Show(new SocialRaidHit("ana", 12, "<b>Ana", null), null);
        foreach (var (panel, hero) in new[] { (mine, battle.PlayerHero), (theirs, battle.EnemyHero) })
        {
            // The bonus goes straight into the hero's list, so the panel has to be told to read
            // the applied spells again.
            hero.MagicalBonuses.Add(new Spell_AddEnergyRepeated.BonusAction_AddEnergy(Spell.Create(SpellType.OvertimeEnergy, 1), hero, 3));
            panel.UpdateAppliedSpells();
        }

        mine.SetOnTurn(true);
        player.Sees(Text("UI.SOCIAL_RAIDS.HIT_INFO", ("damage", 12), ("user", "<b>Ana")));
        player.Wait(0.8f);
        player.Picture("on-turn");

        // The hero's card stays for as long as the avatar or the spells are held, or from its button until it is closed.
        var popups = Player.Find<PopupManager>()!;
        // Each handle must both open a card while held and let it go on release. Waiting until
        // nothing is in front keeps the first card from satisfying the check for the second.
        foreach (var handle in new[] { "Avatar", "AppliedSpells" })
        {
            player.Hold(handle, () => Assert.NotNull(popups.Frontmost));
            player.WaitFor("the card to close", () => popups.Frontmost == null);
        }

        player.Click("HeroCardButton");
        Assert.NotNull(popups.Frontmost);
        mine.HideHeroPanel();

        // The glow's fade and the health's count leave each other alone, and a panel that is hidden halfway still reports.
        int reports = 0, full = mine.DisplayedHealth;
        mine.BarAnimEnded += () => reports++;
        (int Health, float Seconds, Action Meanwhile)[] changes =
        [
            (full - 3, 0.6f, () => mine.SetOnTurn(false)), (full - 12, 1.2f, () => { }), (-4, 1.2f, mine.Hide),
        ];
        // Each change must report inside a window of 0.2 seconds around its time: for 1.2 seconds,
        // nothing by 1.1 and exactly one report by 1.3. The changes follow on from each other, so
        // the second loses 9 points, from full - 3 to full - 12.
        foreach (var (health, seconds, meanwhile) in changes)
        {
            reports = 0;
            mine.UpdateHealthBar(health);
            meanwhile();
            player.Wait(seconds - 0.1f);
            Assert.Equal(0, reports);
            player.Wait(0.2f);
            // Health below zero is written as zero, so -4 reads "0/" and the maximum. This last
            // change is also the one during which the panel is hidden.
            Assert.Equal((1, $"{Math.Max(health, 0)}/{battle.PlayerHero.MaxHealth}"), (reports, mine.View.HealthBar.Label.Text));
        }

        mine.UpdateHealthBar(5);
        mine.Show();
        mine.UpdateHealthBar(5);
        // No time passes here, so both calls must report at once: the first because the panel is
        // hidden, the second because 5 is already shown. With the one report left from the loop
        // that makes 3.
        Assert.Equal((3, 5), (reports, mine.DisplayedHealth));
        player.WaitFor("the glow to go", () => mine.View.SelectedGlow.Alpha == 0);

        // A new health starts the count again from where it started, and the health it started from ends the count there.
        var maxHealth = battle.PlayerHero.MaxHealth!.Value;
        // The count from 5 towards 15 is cut short after 0.6 seconds by a new target of 13. The
        // bar must then be back between 5 and 6, and DisplayedHealth stays at 5 until a count is
        // finished.
        mine.UpdateHealthBar(15);
        player.Wait(0.6f);
        mine.UpdateHealthBar(13);
        player.Wait(0.05f);
        Assert.Equal(5, mine.DisplayedHealth);
        Assert.InRange(mine.View.HealthBar.Value * maxHealth, 5, 6);
        mine.UpdateHealthBar(5);
        player.Wait(1.5f);
        // Only the last of the three updates reports, which takes the counter from 3 to 4; the
        // counts to 15 and 13 were replaced before their end.
        Assert.Equal((4, $"5/{maxHealth}"), (reports, mine.View.HealthBar.Label.Text));

        // The energy goes on from what it shows, and counts from a whole number.
        mine.UpdateEnergyBar(0);
        player.WaitFor("the energy to fall", () => mine.CurrentDisplayEnergyProgress < 5);
        // During the count DisplayeEnergy keeps the number it started from, 6, and NewEnergy holds
        // the target, 0, while the progress runs between them.
        Assert.Equal((6, 0, true), (mine.DisplayeEnergy, mine.NewEnergy, mine.CurrentDisplayEnergyProgress is > 0 and < 6));
        mine.UpdateEnergyBar(6);
        player.Wait(1);
        Assert.Equal((6, 6, 6f), (mine.DisplayeEnergy, mine.NewEnergy, mine.CurrentDisplayEnergyProgress));

        theirs.Hide();
        round.Hide();
        Create<TargetedWeaponDisplayMediator>().SetWeapon(battle.EnemyHero.EquippedWeapons[0]);
        player.Picture("targeted-weapon");
    }

    [Journey("battle-numbers")]
    static void NumbersShowWhatChangedAndGoAway(Player player)
    {
        StartBattle(player, out var energy);
        // The energy stood at 6 after StartBattle. A rise that comes with a new round shows no
        // effect, whereas the later fall from 7 to 5 within a round shows "-2".
        energy.SetEnergy(7, isNewRound: true);
        player.Wait(0.3f);
        Assert.Equal(0, energy.View.EnergyEffect.Alpha);
        energy.SetEnergy(5, isNewRound: false);
        energy.SetRemainingSpins(5);
        player.Sees("-2");

        var (taken, healed) = (Create<DamageTakenDisplayMediator>("Opponent/"), Create<DamageTakenDisplayMediator>("Player/"));
        var blocked = Create<DamageBlockedDisplayMediator>("Opponent/");
        // Init sets the health that later values are measured against, so it has to come before
        // the first SetDamageNumber.
        taken.Init(isOwner: false, currentHealth: 30);
        healed.Init(isOwner: true, currentHealth: 24);
        blocked.Init(isOwner: false);
        // A health equal to the starting one and a block of zero are no news, so neither display
        // may come up.
        taken.SetDamageNumber(30);
        blocked.SetBlockedValue(0);
        Assert.False(taken.IsActive || blocked.IsActive);

        taken.SetDamageNumber(24);
        healed.SetDamageNumber(27);
        blocked.SetBlockedValue(4);
        player.Wait(0.3f);
        // The text is the difference from the starting health: 24 - 30 gives "-6" with 15 hearts,
        // and 27 - 24 gives "+3" with 10 healing hearts.
        Assert.Equal(("-6", 15), (taken.View.DamageTakenText.Text, taken.View.DmgHearts.Count));
        Assert.Equal(("+3", 10), (healed.View.DamageTakenText.Text, healed.View.HealHearts.Count));
        player.Picture("numbers");
        player.SeesNo("-6");
    }

    [Journey("battle-banners")]
    static void BannersAndSeasonsReportTheirEndUnlessTheBattleIsLeft(Player player)
    {
        StartBattle(player, out _);
        var ends = 0;
        var banner = Create<BattleTurnMediator>();
        banner.Show(ownerRound: true);
        player.Wait(0.5f);
        player.Picture("turn");
        banner.Hide();

        var penalty = Create<StartingPenaltyMediator>();
        // The icon's place is noted before Show, since the flight moves it.
        var penaltyStart = penalty.View.EnemyEffectIcon.Node.Position;
        penalty.Show(isOwner: false, 4, () => ends++);
        player.Wait(0.3f);
        player.Picture("penalty");
        player.WaitFor("the penalty to land", () => ends == 1);
        Assert.False(penalty.IsActive);
        // Once it has landed on the health bar, the icon waits in its first place for the next flight.
        Assert.Equal(penaltyStart, penalty.View.EnemyEffectIcon.Node.Position);

        var death = Create<SuddenDeathMediator>();
        var start = death.View.PlayerEffectIcon.Node.Position;
        // A null for the enemy means no effect on that side, so its icon stays off. A zero, as in
        // the second Show, does bring the icon up, with "0" on it.
        death.Show(3, null, () => ends++);
        Assert.False(death.View.EnemyEffectIcon.Node.ActiveSelf);
        player.WaitFor("sudden death to land", () => ends == 2);
        death.Show(3, 0, () => ends++);
        Assert.Equal((start, "0"), (death.View.PlayerEffectIcon.Node.Position, death.View.EnemyEffectIcon.Label.Text));
        player.Picture("sudden-death");
        // Destroyed in mid-flight, the mediator must drop its callback: two seconds later ends is
        // still 2, not 3.
        death.Destroy();
        player.Wait(2);
        Assert.Equal(2, ends);

        var landscape = Create<BattleBackgroundMediator>();
        // Morning comes again after Night to prove that the stars stop flickering as well as
        // start.
        foreach (var season in new[] { Season.Morning, Season.Noon, Season.Night, Season.Morning })
        {
            // A fresh flag for each season keeps the callback of an earlier change from passing
            // for this one.
            var changed = false;
            landscape.ChangeDaytime(season, () => changed = true);
            player.Wait(0.5f);
            if (season == Season.Night)
                player.Picture("nightfall");
            player.WaitFor($"{season}", () => changed);
            Assert.Equal(season == Season.Night, landscape.View.StarsFlicker);
        }

        landscape.DoShake(0, 30, isOwner: false);
        player.WaitFor("a heavy shake", () => Math.Abs(landscape.View.CameraShakeManager.Node.LocalPosition.X) > 40);
        // The shake has to end at exactly zero, or the landscape would stay shifted after each
        // blow.
        player.WaitFor("the ground to settle", () => landscape.View.CameraShakeManager.Node.LocalPosition == default);
    }

    /// <summary>
    /// The folder is added to "BattleNew/" and picks the side's own version where there are two.
    /// Without a parent, null is passed on to CreateUIMediator.
    /// </summary>
    static T Create<T>(string folder = "", Node? parent = null) where T : class, IMediator, new() =>
        BattleBench.Ui.CreateUIMediator<T>(parent, "BattleNew/" + folder)!;

    /// <summary>The player's first turn against a dungeon boss, with the stage and the wheel in place of the menu.</summary>
    static Battle StartBattle(Player player, out EnergyDisplayMediator energy)
    {
        player.StartRegistered();
        var battle = BattleBench.BeginTurn();
        ((MainState)player.State!).TransitionOut();
        var layers = Player.Find<ViewSettings>()!;
        // Set at once, without the gradual change, so that no callback or wait is needed before
        // the rest is laid out.
        Create<BattleBackgroundMediator>(parent: layers.UIRear).ChangeDaytime(Season.Evening, immediate: true);
        Create<HeroCharacterMediator>(parent: layers.Container3D).SetBattleSide(battle.EnemySide, isOwner: false);
        var bar = Create<RouletteContainerMediator>();
        bar.UpdateBackgroundColor(1);
        bar.SetOwnerActionButtonsShown(active: true, isOwnerRound: true);
        // The wheel and the energy display both hang in the bar's middle panel, so the bar must
        // exist before them.
        var wheel = Create<WeaponRouletteMediator>(parent: bar.MiddlePanel);
        wheel.SetHero(battle.PlayerHero);
        wheel.SetWeapon(battle.PlayerHero.EquippedWeapons[0]);
        wheel.Show();
        energy = Create<EnergyDisplayMediator>(parent: bar.MiddlePanel);
        Assert.All(energy.View.SpinStones, stone => Assert.True(stone.IsStoneEnabled));
        // This 6 is the number that the caller's first SetEnergy is compared with. The stones are
        // checked before it, while no spins have been set.
        energy.SetEnergy(6, isNewRound: true);
        energy.SetRemainingSpins(2);
        Create<BattleLocatorsMediator>();
        player.Wait(1);
        return battle;
    }
}
