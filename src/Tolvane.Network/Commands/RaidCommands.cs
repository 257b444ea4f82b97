/*
 * Builds the requests for dungeon progress, for the boss duel of a dungeon raid, and for social
 * boss raids that players join with heroes. Where a social raid command carries data, boss_id
 * names the raid: it is looked up, joined and started, and Check, Hit and Finish then belong to
 * the fight. Those three and the two dungeon commands set AllowWorldUpdate to false; the others
 * leave it as the base class has it. Only the dungeon commands refuse null here, through
 * Shared.Given.
 */
namespace Tolvane.Network.Commands;

public sealed class Command_DungeonProgressUpdate : Command<None>
{
    readonly Arguments _arguments;

    public Command_DungeonProgressUpdate(DungeonProgress progress) : base(CommandType.DungeonProgressUpdate)
    {
        AllowWorldUpdate = false;
        // Throws for a null progress before any arguments exist. The property and the dungeon
        // entry are then given the same object.
        DungeonProgress = Shared.Given(progress);
        _arguments = new() { ["dungeon"] = progress };
    }

    public DungeonProgress DungeonProgress { get; }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_BossDuelFinish : Command<BattleResultEvaluation_Dungeon>
{
    readonly Arguments _arguments;

    /// <summary>
    /// Sends no raid, and does not know which one is current. IServerConnection.BossDuelFinish
    /// compares the raid before it creates this command, so creating the command directly skips
    /// that comparison.
    /// </summary>
    public Command_BossDuelFinish(string attackerId, bool bossDefeated) : base(CommandType.BossDuelFinish)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["attackerId"] = Shared.Given(attackerId), ["bossDefeated"] = bossDefeated };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ListBossRaids() : Command<ListRaidsData>(CommandType.ListBossRaids)
{
    public override int? Weight => null;

    public override Arguments? GetArguments() => [];
}

public sealed class Command_BossRaidDetail(string bossID) : Command<SocialRaid>(CommandType.BossRaidDetail)
{
    readonly Arguments _arguments = new() { ["boss_id"] = bossID };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_JoinBossRaid(string bossID, IEnumerable<string> heroIDs) : Command<SocialRaid>(CommandType.JoinBossRaid)
{
    public string BossID => bossID;

    public IEnumerable<string> HeroIDs => heroIDs;

    public override int? Weight => null;

    /// <summary>
    /// Assembled on each call from the constructor parameters, so a lazy heroIDs would be handed on
    /// again each time; give it a finished collection.
    /// </summary>
    public override Arguments? GetArguments() => new() { ["boss_id"] = BossID, ["heroes"] = HeroIDs };
}

public sealed class Command_ResetRaid() : Command<SocialRaid>(CommandType.ResetRaid)
{
    public override int? Weight => null;

    public override Arguments? GetArguments() => [];
}

public sealed class Command_InviteToRaid(string bossID, IEnumerable<string> userIDs) : Command<None>(CommandType.InviteToRaid)
{
    public string BossID => bossID;

    public IEnumerable<string> UserIDs => userIDs;

    public override int? Weight => null;

    public override Arguments? GetArguments() => new() { ["boss_id"] = BossID, ["uids"] = UserIDs };
}

public sealed class Command_BossRaidStart(string bossID, string heroID) : Command<BossRaidStartData>(CommandType.BossRaidStart)
{
    readonly Arguments _arguments = new() { ["boss_id"] = bossID, ["hero"] = heroID };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_BossRaidCheck : Command<SocialRaidCheckData>
{
    readonly Arguments _arguments;

    public Command_BossRaidCheck(string bossID) : base(CommandType.BossRaidCheck)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["boss_id"] = bossID };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_BossRaidHit : Command<None>
{
    readonly Arguments _arguments;

    /// <summary>
    /// Takes the boss last, while Command_BossRaidFinish takes it first. Both ids are strings, so
    /// the compiler does not notice a swap.
    /// </summary>
    public Command_BossRaidHit(string heroID, int healthChange, string bossID) : base(CommandType.BossRaidHit)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["hero"] = heroID, ["health_change"] = healthChange, ["boss_id"] = bossID };
    }

    public override int? Weight => 2;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_BossRaidFinish : Command<BattleResultEvaluation_SocialRaid>
{
    readonly Arguments _arguments;

    public Command_BossRaidFinish(string bossID, string heroID, int healthChange, bool playerLeft) : base(CommandType.BossRaidFinish)
    {
        AllowWorldUpdate = false;
        // The same three entries as a hit, plus left. The health change keeps the sign it came
        // with: -30 goes in as -30.
        _arguments = new() { ["boss_id"] = bossID, ["hero"] = heroID, ["health_change"] = healthChange, ["left"] = playerLeft };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}
