/*
 * Reports the start and the end of each battle with figures on heroes and weapons. OnBattleStarted
 * leaves the start time and the hero's tiredness in two fields, which OnBattleCompleted compares
 * with the state at the end, so the start has to be heard first. Both let NameBattle choose the
 * event's name from the ticket; it also writes into the parameter set and may send an event
 * itself.
 */
namespace Tolvane.Client.Analytics;

public sealed partial class AnalyticsEventManager
{
    private const string Completed = "BattleCompleted";
    private const string HeroIsTemporary = "heroIsTemporary";

    private DateTime _battleStartTime;
    private bool _tiredOnBattleStart;

    private void OnBattleStarted(BattleStartedEvent e)
    {
        _battleStartTime = LaunchHistory.Now;
        _tiredOnBattleStart = e.Battle.PlayerHero.Card.IsTired;
        var parameters = DescribeEquipment(e.Battle);
        // The name is worked out before ProcessEvent runs, so whatever NameBattle adds to the set
        // is sent along with it.
        ProcessEvent(NameBattle(e.Battle, "BattleStarted", parameters), parameters);
    }

    private void OnBattleCompleted(BattleCompletedEvent e)
    {
        var battle = e.Battle;
        HeroCard player = battle.PlayerHero.Card, enemy = battle.EnemyHero.Card;
        // Only the change during this battle is reported; a hero who was already tired at the
        // start gives no event.
        if (!_tiredOnBattleStart && player.IsTired)
        {
            ProcessEvent("heroGotTired");
        }

        if (_userModel.IsInPvP)
        {
            CountMatches();
        }

        var parameters = new EventParameters { ["roundNumber"] = battle.Round };
        var equipment = DescribeEquipment(battle);
        // The temporary flag is held back here and set further down, after the token count.
        equipment.Where(counted => counted.Key != HeroIsTemporary).ForEach(counted => parameters[counted.Key] = counted.Value);
        parameters["playerHeroLevel"] = player.Experience.Level;
        parameters["enemyHeroLevel"] = enemy.Experience.Level;
        // Zero stands both for no book used and for a hero that cannot be upgraded or is
        // temporary.
        parameters["playerHeroSkillPointsUsed"] = player.IsUpgradableAndNotTemporary ? player.UsedBook : 0;
        parameters["enemyHeroSkillPointsUsed"] = enemy.IsUpgradableAndNotTemporary ? enemy.UsedBook : 0;
        // Minus one marks a hero that is not temporary, which keeps it apart from a temporary one
        // with no tokens left.
        parameters["playerHeroTemporaryTokens"] = player.IsTemporary ? player.PlayTokens : -1;
        parameters[HeroIsTemporary] = equipment[HeroIsTemporary];
        // A battle without a result counts as not won.
        parameters["won"] = Number(battle.Result?.IsPlayerWinner == true);
        // Minutes with a fraction: a battle of 90 seconds gives 1.5.
        parameters["battleTime"] = (LaunchHistory.Now - _battleStartTime).TotalMinutes;
        // Called once the shared figures are complete, because for a duel it sends them at once
        // under the common duel name.
        var name = NameBattle(battle, Completed, parameters);
        SendFacebookEvent("fb_mobile_search", new() { ["fb_content_id"] = name });
        ProcessEvent(name, parameters);
    }

    private void CountMatches()
    {
        // Matches exact counts, so a fourth or an eleventh lobby battle reports nothing.
        switch (Session.Active.BattlesCount.GetCount(BattleCountType.Lobby))
        {
            case 10:
                Milestone("completed10Battles", "fb_mobile_tutorial_completion");
                break;
            case 5:
                Milestone("completed5Battles", "fb_mobile_achievement_unlocked");
                break;
            case 3:
                ProcessEvent("completed3Battles");
                break;
        }
    }

    /// <summary>
    /// Names the event by the kind of battle and adds what belongs to that kind. Matchmade duels are also reported together.
    /// </summary>
    private string NameBattle(Battle battle, string stage, EventParameters parameters)
    {
        // The cases are tried from the top. A PvpDuel ticket is also a Duel ticket, so the friend
        // duel must stand above the general case, or it would be reported as a matchmade one.
        switch (battle.Ticket)
        {
            case BattleTicket_Dungeon { BossRaid: var raid }:
                parameters["bossId"] = raid.BossID;
                if (stage == Completed)
                {
                    parameters["raidState"] = raid.CurrentState.ToString();
                    parameters["raidScore"] = raid.FinalScore ?? 0;
                }

                return $"boss{stage}";
            case BattleTicket_SocialRaid:
                return $"socialRaid{stage}";
            case BattleTicket_PvpDuel when _userModel.IsInFriendDuel:
                return $"friendPvp{stage}";
            case BattleTicket_Tutorial tutorial:
                parameters["tutorialID"] = tutorial.TutorialDuel.DuelID;
                return $"tutorial{stage}";
            case BattleTicket_Duel duel:
                parameters["heroIsTired"] = Number(battle.PlayerHero.Card.IsTired);
                // The common event goes out here and the specific one from the caller: a completed
                // lobby duel gives duelBattleCompleted, then pvpBattleCompleted.
                ProcessEvent($"duel{stage}", parameters);
                return duel is BattleTicket_PvpDuel ? $"pvp{stage}" : $"ghostPvp{stage}";
            default:
                // Other tickets, or none, leave the bare stage as the name, such as BattleStarted.
                return stage;
        }
    }

    private static EventParameters DescribeEquipment(Battle battle)
    {
        static int Weapons(Hero hero, bool temporary) => hero.EquippedWeapons.Count(weapon => weapon.Card.IsTemporary == temporary);

        return new()
        {
            ["playerPermaWeapons"] = Weapons(battle.PlayerHero, temporary: false),
            ["playerTempWeapons"] = Weapons(battle.PlayerHero, temporary: true),
            ["enemyPermaWeapons"] = Weapons(battle.EnemyHero, temporary: false),
            ["enemyTempWeapons"] = Weapons(battle.EnemyHero, temporary: true),
            [HeroIsTemporary] = Number(battle.PlayerHero.Card.IsTemporary),
        };
    }

    private static float Number(bool flag) => flag ? 1 : 0;
}
