/*
 * Plays duels by the battle rules and checks rounds and seasons, refused choices, missing
 * arguments, sudden death and the log. Begin starts a battle and provides Me and Foe,
 * SelectTurnChoice carries out a decision, and NextRound passes the turn on. Status puts a hero's
 * health, energy and weapon states into one line for comparing. ChangeWorld alters the world's
 * rules, which a battle takes over in InitBattle, so it has to be called before the battle it is
 * meant for. Tests that need control between the steps build the battle themselves.
 */
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Domain.Tests.Battles;

public sealed class BattleFlowTests : BattleTest
{
    [Fact]
    public void RepairsAndUncursingsFinishWithTheOwnersNextRound()
    {
        Begin("AHg1|AHg1|AHg1");
        Me.EquippedWeapons[0].Destroy(null);
        Me.EquippedWeapons[1].Curse(null, null);
        Me.EquippedWeapons[2].Curse(null, null);

        // Uncursing names no target and takes both cursed weapons at once. It is paid for in
        // health, whereas a repair costs energy and is for one weapon.
        Battle.SelectTurnChoice(new(Me, Option.UncurseWeapons));
        NextRound();
        // This is the foe's round, so the weapons are still being uncursed; they are ready when
        // the owner's round comes.
        Assert.Equal("15hp 3e 0t Destroyed BeingUncursed BeingUncursed", Status(Me));
        NextRound();
        Battle.SelectTurnChoice(new(Me, Option.RepairWeapon, target: Me.EquippedWeapons[0]));
        Assert.Equal("15hp 5e 3t BeingRepaired Intact Intact", Status(Me));
        // Four rounds are two for each side, so it is the owner's turn again and the repair is
        // done.
        NextRound(4);
        Assert.Equal("15hp 9e 4t Intact Intact Intact", Status(Me));
    }

    [Theory]
    [InlineData("repair", Hero.CannotAttackWithWeaponReason.BeingRepaired)]
    [InlineData("curse", Hero.CannotAttackWithWeaponReason.Cursed)]
    [InlineData("poor", null)]
    [InlineData("broken", null)]
    public void AHeroWithoutAWeaponToSpinIsToldWhatHoldsItsWeaponsBack(string how, Hero.CannotAttackWithWeaponReason? expected)
    {
        Begin("AHg1|AHg1|AHg1");
        // With the other two weapons broken, the state of the first alone decides the answer.
        Me.EquippedWeapons[1].Destroy(null);
        Me.EquippedWeapons[2].Destroy(null);
        var first = Me.EquippedWeapons[0];
        switch (how)
        {
            case "repair":
                // A repair is refused for a weapon that isn't destroyed, so it has to be broken
                // first.
                first.Destroy(null);
                Battle.SelectTurnChoice(new(Me, Option.RepairWeapon, target: first));
                break;
            case "curse":
                first.Curse(null, null);
                break;
            case "poor":
                Me.BattleSide.SetCurrentEnergy(0, null);
                break;
            case "broken":
                first.Destroy(null);
                break;
        }

        // Energy and spins are left, yet the rules tell only of energy; the weapons tell what really holds them back.
        Me.BattleSide.IsAbleToAttack(out var said);
        // The side reports missing weapons just when all three are broken. One under repair or
        // cursed still comes out as a lack of energy.
        Assert.Equal(how == "broken" ? BattleSide.UnableToAttackReason.NoIntactWeaponsLeft : BattleSide.UnableToAttackReason.NotEnoughEnergyLeft, said);
        // Null means that neither a repair nor a curse is to blame, as when the weapon is intact
        // but energy is 0, or when it is broken and nobody is repairing it.
        Assert.Equal(expected, Me.WhyNoWeaponIsReady());
    }

    [Theory]
    [InlineData(true, 0, "me Morning new 1 0")]
    [InlineData(true, 1, "foe Morning old 1 1")]
    [InlineData(true, 2, "me Noon new 2 1")]
    [InlineData(true, 5, "foe Evening old 3 3")]
    [InlineData(true, 8, "me Morning new 5 4")]
    [InlineData(false, 0, "foe Morning new 1 0")]
    [InlineData(false, 1, "me Morning old 1 0")]
    [InlineData(false, 5, "me Evening old 3 2")]
    [InlineData(false, 8, "foe Morning new 5 4")]
    public void SidesTakeTurnsAndEachSeasonLastsARoundOfEach(bool playerFirst, int round, string expected)
    {
        var (me, foe) = (HeroWith("me", "AHg1"), HeroWith("foe", "AHg1"));
        var battle = DuelDriver.Start(new BattleTicket_Duel(1, "duel", null, BattleType.VS_AI, playerFirst, me, foe, 0, 0));
        // Starts round + 1 rounds, as the argument counts from 0. With 5, six rounds have begun:
        // two of Morning, two of Noon and two of Evening, so the third season is in its second
        // round. If the player began, rounds 1, 3 and 5 are finished and the count is 3; if the
        // foe began, it is 2.
        for (var i = 0; i <= round; i++)
            battle.StartRound();

        var attacker = battle.AttackingHero.Card.Owner!.UserID;
        Assert.Equal(battle.IsPlayersRound, attacker == "me");
        Assert.Equal(battle.OppositeSide(battle.AttackingSide), battle.DefendingSide);
        var season = $"{battle.RoundSeason} {(battle.IsNewSeason ? "new" : "old")} {battle.SeasonRound}";
        Assert.Equal(expected, $"{attacker} {season} {battle.PlayerRoundsFinishedCount}");
    }

    /// <summary>
    /// The order is Morning, Noon, Evening, Night and it wraps both ways. Evening plus 9 is one
    /// step on after two full days; Noon minus 7 is the same as plus 1, which a plain remainder of
    /// a negative number would get wrong.
    /// </summary>
    [Theory]
    [InlineData(Season.Night, 1, Season.Morning)]
    [InlineData(Season.Noon, 2, Season.Night)]
    [InlineData(Season.Evening, 9, Season.Night)]
    [InlineData(Season.Morning, -1, Season.Night)]
    [InlineData(Season.Noon, -7, Season.Evening)]
    public void SeasonsFollowEachOtherRoundTheDay(Season season, int delta, Season expected) => Assert.Equal(expected, season.Next(delta));

    [Fact]
    public void IllegalChoicesAreRefusedAndChangeNothing()
    {
        Begin("AHg1|AHg1|AHg1");
        // One weapon in each state, so that each refusal has a weapon to match.
        var (intact, broken, cursed) = (Me.EquippedWeapons[0], Me.EquippedWeapons[1], Me.EquippedWeapons[2]);
        broken.Destroy(null);
        cursed.Curse(null, null);
        Me.SetCurrentHealth(5, null);
        Me.BattleSide.SetCurrentEnergy(0, null);
        // Subscribed after the setup, so that any event raised by a refused choice fails the test.
        Battle.EventHappened += details => Assert.Fail(details.ToString());
        (AttackerChoice Choice, string Reason)[] cases =
        [
            (new(Foe, Option.EndRound), "must be AttackingHero"),
            (new(Me, Option.AttackWithWeapon, intact, Foe), "must be the DefendingSide"),
            (new(Me, Option.AttackWithWeapon, Foe.EquippedWeapons[0], Foe.BattleSide), "not theirs weapon"),
            (new(Me, Option.AttackWithWeapon, intact, Foe.BattleSide), "NotEnoughEnergy"),
            (new(Me, Option.AttackWithWeapon, cursed, Foe.BattleSide), "because Cursed"),
            (new(Me, Option.CastSpell, Spell.Create(SpellType.Fireball, 1)), "doesn't belong to them"),
            (new(Me, Option.RepairWeapon, target: intact), "NotDestroyed"),
            (new(Me, Option.RepairWeapon, target: broken), "NotEnoughEnergy"),
            (new(Me, Option.UncurseWeapons), "NotEnoughHealth"),
        ];

        // Several reasons can apply at once, so the order of the checks counts: energy is 0
        // throughout, yet the cursed weapon is refused for its curse and the foreign spell for its
        // owner.
        Assert.All(cases, c => Assert.Contains(c.Reason, Assert.Throws<BattleException>(() => Battle.SelectTurnChoice(c.Choice)).Message));
        // Health, energy and weapons are as the setup left them, so nothing was paid before the
        // refusal.
        Assert.Equal("5hp 0e 4t Intact Destroyed Cursed", Status(Me));
        Assert.Contains("wrong state", Assert.Throws<BattleException>(Battle.StartBattle).Message);
    }

    [Fact]
    public void AnOptionThatTheRulesDoNotKnowIsAnnouncedAndThenRefused()
    {
        Begin("AHg1");
        var announced = new List<Battle.EventType>();
        Battle.EventHappened += details => announced.Add(details.EventType);
        // An undefined option passes the legality checks and fails when it is carried out, after
        // the event has gone out. The illegal choices above raise no event at all.
        Assert.Throws<NotSupportedEnumValueException<Option>>(() => Battle.SelectTurnChoice(new(Me, (Option)7)));
        Assert.Equal([Battle.EventType.DidDecideAttackerChoice], announced);
    }

    [Fact]
    public void TheWorldsBattleRulesAreThoseInForceWhenTheBattleIsInitialised()
    {
        ChangeWorld("battle", "{'max_energy':6,'sudden_death_round':4,'sudden_death_health_loss':2}");
        // Built by hand, since the world has to change between InitBattle and StartBattle.
        var battle = new Battle { PlayerActor = new SilentActor(), EnemyActor = new SilentActor() };
        battle.InitBattle(new BattleTicket_Duel(1, "duel", null, BattleType.VS_AI, true, HeroWith("me", "AHg1"), HeroWith("foe", "AHg1"), 0, 0));
        ChangeWorld("battle", "{'max_energy':2,'sudden_death_round':null,'sudden_death_health_loss':2}");
        battle.StartBattle();
        // The values of the first change hold for both sides; reading the rules at the start would
        // give 2 and no sudden death.
        Assert.Equal((6, 6, 4), (battle.PlayerSide.MaxEnergy, battle.EnemySide.MaxEnergy, battle.SuddenDeathRound));
    }

    [Fact]
    public void SidesAndLookupsNameWhatTheyAreMissing()
    {
        Begin("AHg1");
        var side = Me.BattleSide;
        // Matched by position with the names below, so a new case must go to the same place in
        // both lists.
        Action[] made =
        [
            () => _ = new BattleSide_Single(null!, Me.Card, 0),
            () => _ = new BattleSide_Single(Battle, null!, 0),
            () => side.CanRepairWeapon(null!),
            () => side.FindStoredWeapon(null!),
            () => side.UnstoreWeapons([null!], null),
            () => _ = new StoredWeapon(null!, 0, 0),
            () => BattleExtensions.GetHeroByIID(null!, "me"),
            () => Battle.GetHeroByIID(null!),
            () => Battle.GetWeaponByIID(null!),
            () => Battle.GetStoredWeaponByIID(null!),
            () => Battle.GetSpellByID(null!),
            () => Battle.GetBattleSideByHeroIID(null!),
            () => Battle.ApplyStartingPenalty(null!),
            () => _ = new ExpirablesCollection<MagicalBonus>(null!),
            () => _ = new BattleLog(null!),
        ];
        Assert.Equal(
            ["battle", "heroCard", "weapon", "weapon", "storedWeapon", "weapon", "battle", "iid", "iid", "iid", "spellID", "uid", "side", "battleSide", "battle"],
            made.Select(make => Assert.Throws<ArgumentNullException>(make).ParamName));

        var weapon = Me.EquippedWeapons[0];
        var notStored = new StoredWeapon(weapon, 0, 0);
        // The weapons are checked one after another: the first is refused as not stored before the
        // null behind it is reached.
        Assert.Contains("not stored", Assert.Throws<TolvaneException>(() => side.UnstoreWeapons([notStored, null!], null)).Message);
        // Slots run from 0 to 8. The runtime appends the parameter's name to the message, so the
        // text is cut there before comparing.
        Assert.Equal(
            ["index must be >= 0 (was -1)", "index must be < 9 (was 9)"],
            new[] { -1, 9 }.Select(slot => Assert.Throws<ArgumentOutOfRangeException>("index", () => new StoredWeapon(weapon, slot, 0)).Message)
                .Select(message => message[..message.IndexOf(" (Parameter", StringComparison.Ordinal)]));
    }

    [Fact]
    public void ActionsNameWhatTheyAreMissing()
    {
        Begin("AHg1");
        var effect = Me.EquippedWeapons[0].Effects[0];
        var action = Spin();
        action.SelectedTarget = Foe;
        Action[] made =
        [
            () => _ = new WeaponAction(Me.EquippedWeapons[0], null!, Battle),
            () => _ = new WeaponAction(Me.EquippedWeapons[0], effect, null!),
            () => WeaponAction.FromGroupedEffects(null!, Battle),
            () => _ = new SpellAction(Me, null!, new SpellEffect(SpellType.Fireball, 1, 0, null), Battle),
            () => _ = new SpellAction(Me, Spell.Create(SpellType.Fireball, 1), new SpellEffect(SpellType.Fireball, 1, 0, null), null!),
            () => _ = new SpellAction(null!, Spell.Create(SpellType.Fireball, 1), new SpellEffect(SpellType.Fireball, 1, 0, null), Battle),
            () => _ = new SpellAction(Me, Spell.Create(SpellType.Fireball, 1), null!, Battle),
            () => _ = new HeroAction(Me, null!, Battle),
            () => _ = new HeroAction(Me, new BonusActionNightAttack(2), null!),
            () => _ = new HeroAction(null!, new BonusActionNightAttack(2), Battle),
            () => action.Defend(null!),
        ];
        // Matched by position with the actions above. The names are those of the constructor
        // parameters, so renaming one there breaks this test.
        Assert.Equal(
            ["effect", "battle", "groupedEffects", "spell", "battle", "sourceHero", "effect", "bonusAction", "battle", "sourceHero",
                "storedWeapon"],
            made.Select(make => Assert.Throws<ArgumentNullException>(make).ParamName));
        // A null weapon is accepted here; the refusal is for the part index of -1.
        Assert.Equal(
            "partIndex", Assert.Throws<ArgumentOutOfRangeException>(() => new WeaponAction(null, effect, Battle, 0, -1)).ParamName);
    }

    [Fact]
    public void AnUnfamiliarWeaponCostsOneMoreUnlessASpellMakesItFree()
    {
        var me = HeroWith("me", "AHg1");
        // The bow's own cost is 0, so whatever it costs in the battle is the surcharge. The card
        // must be added before Begin, which makes the hero's weapons from the cards.
        me.EquippedWeaponCards.AddRange([new WeaponCard(TestCards.WeaponData("bow") with { WeaponType = WeaponType.Bow, ActionCost = 0 })]);
        Begin(me, HeroWith("foe", "AHg1"));
        var bow = Me.EquippedWeapons[1];
        Assert.Equal(1, bow.ActionCost(Me));
        bow.ActionCostEnchantments.Add(new Enchantment_SetActionCost(Spell.Create(SpellType.Reroll, 1), 0, 1));
        // The enchantment sets the final cost, surcharge included; were the extra 1 added
        // afterwards, this would give 1.
        Assert.Equal(0, bow.ActionCost(Me));
    }

    [Theory]
    [InlineData(9, 9, null, 7, 7)]
    [InlineData(9, 2, BattleWinner.Player, 7, 0)]
    [InlineData(1, 9, BattleWinner.Enemy, 0, 7)]
    [InlineData(2, 2, BattleWinner.Draw, 0, 0)]
    public void SuddenDeathHitsBothAndTheResultHoldsTheFinalHealths(int mine, int theirs, BattleWinner? winner, int myRest, int theirRest)
    {
        ChangeWorld("battle", "{'max_energy':null,'sudden_death_round':2,'sudden_death_health_loss':2}");
        Begin("AHg1");
        var suddenDeathRounds = new List<bool>();
        // Round is 0 right after Begin, so the loop asks in rounds 0 to 3. Round 2 is where the
        // rules start sudden death, and round 3 after it is not such a round.
        for (; Battle.Round < 4; NextRound())
            suddenDeathRounds.Add(Battle.IsSuddenDeathRound());
        Assert.Equal([false, false, true, false], suddenDeathRounds);

        Me.SetCurrentHealth(mine, null);
        Foe.SetCurrentHealth(theirs, null);
        // Takes 2 from each side, and health stops at 0: 1 becomes 0, not -1. Both losses count
        // before the winner is settled, or 2 against 2 could not be a draw.
        Battle.PerformSuddenDeath();

        var result = (BattleResult_Duel?)Battle.Result;
        Assert.Equal((winner, winner is not null), (result?.Winner, Battle.IsFinished));
        // While both heroes live there is no result, so the healths are read from the heroes
        // instead.
        Assert.Equal((myRest, theirRest), (result?.PlayerFinalHealth ?? Me.CurrentHealth, result?.EnemyFinalHealth ?? Foe.CurrentHealth));
    }

    [Fact]
    public void TheLogTellsTheDuelInTheServersForm()
    {
        var battle = DuelDriver.Start(
            new BattleTicket_Duel(1, "duel", null, BattleType.VS_AI, false, HeroWith("me", "AHg1"), HeroWith("foe", "AHg40"), -3, 0));
        battle.StartRound();
        battle.NotifyBattleEvent(Battle.EventType.DidStartRound);
        battle.ApplyStartingPenalty();
        battle.StartTurn();
        // Fixes the outcome of the spin, which the log repeats as 4; left to chance, the expected
        // text could not be written down.
        battle.CustomSpin = 4;
        var foe = battle.EnemyHero;
        var action = battle.SelectTurnChoice(new(foe, Option.AttackWithWeapon, foe.ActiveWeapon, battle.PlayerSide))!;
        action.SelectedTarget = battle.PlayerHero;
        battle.PerformAction(action);

        // The blow of 40 brings 27 health to 0, but the log keeps the full 40. The battle finishes
        // in the middle of the action, so its state change comes before DidAttackWithWeapon.
        var expected = Parse("""
            [{'c':'HeroHealthChanged','s':'hero/Hollin/me','v':30},{'c':'HeroHealthChanged','s':'hero/Hollin/foe','v':30},
             {'c':'BattleStateChanged','v':'Started'},{'c':'BattleRoundStarted','v':1},
             {'c':'HeroHealthChanged','s':'hero/Hollin/me','v':27},
             {'c':'WillAttackWithWeapon','s':'weapon/Sword_Saber/foe0','v':4},{'c':'HeroHealthChanged','s':'hero/Hollin/me','v':0},
             {'c':'BattleStateChanged','v':'Finished'},{'c':'DidAttackWithWeapon','s':'hit-hero','v':40}]
            """);
        // Compared as text, so the order of the keys within an entry counts as well.
        Assert.Equal(expected.ToString(), battle.Result!.Log.ToJSON().ToString());
        // A duel that ends in its first round has 0 rounds in the result, although the log numbers
        // that round 1.
        Assert.Equal((BattleWinner.Enemy, 0), (battle.Result.Winner, battle.Result.Rounds));
    }

    /// <summary>
    /// A null status means that the answer is still under way. A status of Waiting, by contrast, is
    /// shown as an error.
    /// </summary>
    [Theory]
    [InlineData(null, "(loading)")]
    [InlineData(ResultStatus.Fail, "(error: Fail)")]
    [InlineData(ResultStatus.Waiting, "(error: Waiting)")]
    public void ADuelIsReportedOnce(ResultStatus? status, string text)
    {
        Begin("AHg1");
        Battle.FinishBattle(enemyLost: true);
        var result = (BattleResult_Duel)Battle.Result!;
        // Until an evaluation is asked for, the text is "(waiting)", though the winner is already
        // known.
        Assert.Equal((true, "(waiting)"), (result.IsPlayerWinner, result.EvaluationText));

        var first = result.GetEvaluation(() => new Report(status));
        // The second factory would report success; it must be ignored, because the first report is
        // kept and returned again.
        Assert.Same(first, result.GetEvaluation(() => new Report(ResultStatus.Success)));
        Assert.Equal(text, result.EvaluationText);
    }

    /// <summary>
    /// A pending answer with a fixed status; the evaluation itself stays null, so the text can
    /// depend on nothing but the status.
    /// </summary>
    sealed record Report(ResultStatus? Status, BattleResultEvaluation_Pvp? Result = null) : IPendingResult<BattleResultEvaluation_Pvp?>;
}
