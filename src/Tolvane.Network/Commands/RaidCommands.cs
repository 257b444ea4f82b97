namespace Tolvane.Network.Commands;

public sealed class Command_DungeonProgressUpdate(DungeonProgress progress)
    : Command<None>(
        CommandType.DungeonProgressUpdate, weight: null, new() { ["dungeon"] = Shared.Given(progress) }, allowWorldUpdate: false)
{
    public DungeonProgress DungeonProgress => progress;
}

public sealed class Command_BossDuelFinish(string attackerId, bool bossDefeated) : Command<BattleResultEvaluation_Dungeon>(
    CommandType.BossDuelFinish,
    weight: null,
    new() { ["attackerId"] = Shared.Given(attackerId), ["bossDefeated"] = bossDefeated },
    allowWorldUpdate: false);

public sealed class Command_ListBossRaids() : Command<ListRaidsData>(CommandType.ListBossRaids, weight: null, []);

public sealed class Command_BossRaidDetail(string bossID)
    : Command<SocialRaid>(CommandType.BossRaidDetail, weight: null, new() { ["boss_id"] = bossID });

public sealed class Command_JoinBossRaid(string bossID, IEnumerable<string> heroIDs)
    : Command<SocialRaid>(CommandType.JoinBossRaid, weight: null, new() { ["boss_id"] = bossID, ["heroes"] = heroIDs })
{
    public string BossID => bossID;

    public IEnumerable<string> HeroIDs => heroIDs;
}

public sealed class Command_ResetRaid() : Command<SocialRaid>(CommandType.ResetRaid, weight: null, []);

public sealed class Command_InviteToRaid(string bossID, IEnumerable<string> userIDs)
    : Command<None>(CommandType.InviteToRaid, weight: null, new() { ["boss_id"] = bossID, ["uids"] = userIDs })
{
    public string BossID => bossID;

    public IEnumerable<string> UserIDs => userIDs;
}

public sealed class Command_BossRaidStart(string bossID, string heroID)
    : Command<BossRaidStartData>(CommandType.BossRaidStart, weight: null, new() { ["boss_id"] = bossID, ["hero"] = heroID });

public sealed class Command_BossRaidCheck(string bossID)
    : Command<SocialRaidCheckData>(CommandType.BossRaidCheck, weight: null, new() { ["boss_id"] = bossID }, allowWorldUpdate: false);

public sealed class Command_BossRaidHit(string heroID, int healthChange, string bossID) : Command<None>(
    CommandType.BossRaidHit,
    weight: 2,
    new() { ["hero"] = heroID, ["health_change"] = healthChange, ["boss_id"] = bossID },
    allowWorldUpdate: false);

public sealed class Command_BossRaidFinish(string bossID, string heroID, int healthChange, bool playerLeft)
    : Command<BattleResultEvaluation_SocialRaid>(
        CommandType.BossRaidFinish,
        weight: null,
        new() { ["boss_id"] = bossID, ["hero"] = heroID, ["health_change"] = healthChange, ["left"] = playerLeft },
        allowWorldUpdate: false);
