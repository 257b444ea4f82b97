using System.Reflection;
using System.Reflection.Emit;
using System.Text.Json;

namespace Tolvane.Network.Tests.Scripted;

/// <summary>
/// The game's commands against the server's handlers, which share no code: each travels by its name, with its arguments by their keys.
/// The game's side is read from each command as it is made; the server's from its handlers' code, which reads every argument by a key
/// written where it is read.
/// </summary>
public sealed class CommandAgreementTests : ScriptedTest
{
    static readonly Assembly ServerAssembly = typeof(global::Tolvane.Server.GameServer).Assembly;

    /// <summary>What the game sends that the server reads nowhere, each with why.</summary>
    static readonly Dictionary<(string Command, string Key), string> Unread = new()
    {
        [("AppUpdateCheck", "version")] = "the answer names the server's versions, which the game holds its own to",
        [("BossRaidFinish", "health_change")] = "the sum of the battle's hits, each counted when it was sent",
        [("BuyInAppConsumable", "platform")] = "no store's receipts are verified: outside a sandbox every one is refused",
        [("CardDetail", "cid")] = "the copy that 'iid' names tells its card",
        [("CardDetail", "iname")] = "the copy that 'iid' names tells its name",
        [("CardDetail", "t")] = "the copy that 'iid' names tells its kind",
        [("DuelStart", "is_fake_pvp")] = "a duel is against a ghost unless the game names a friend's hero",
        [("DuelFinish", "is_fake_pvp")] = "the server's own record of the duel says what kind it was",
        [("DuelFinish", "classified")] = "the server's own record of the duel says what kind it was",
        [("DuelFinish", "log")] = "the server holds no battle rules: the outcome is the game's word",
        [("PvpDuelFinish", "log")] = "the server holds no battle rules: the outcome is the game's word",
        [("GlobalLeaderboard", "league_type")] = "the overall leaderboard ranks by trophies, whatever the league",
    };

    /// <summary>What the server reads only when the game sends it, since there is not always one, by command.</summary>
    static readonly Dictionary<(string Command, string Key), string> SentWhenThere = new()
    {
        [("DungeonProgressUpdate", "battles")] = "a raid's battles, once it has had one",
        [("DungeonProgressUpdate", "hero")] = "the hero of each of a raid's battles",
        [("DungeonProgressUpdate", "boss_hp")] = "the boss's health after each of a raid's battles",
        [("DungeonProgressUpdate", "rounds")] = "the rounds of each of a raid's battles",
    };

    [Fact]
    public void EveryCommandThatTheGameSendsHasAHandlerOfItsNameAndEveryHandlerACommand()
    {
        SignIn();
        var sent = Sent().Keys.ToHashSet();
        var handled = Handlers().Keys.ToHashSet();

        // A ping travels as a request without commands.
        Assert.Equal([nameof(CommandType.Ping)], sent.Except(handled));
        Assert.Empty(handled.Except(sent));
    }

    [Fact]
    public void TheServerReadsEveryArgumentThatTheGameSendsAndTheGameSendsEveryOneThatTheServerNeeds()
    {
        SignIn();
        var sent = Sent();
        List<string> faults = [];

        // A handler without a command is the other test's fault.
        foreach (var (name, handler) in Handlers().Where(handler => sent.ContainsKey(handler.Key)))
        {
            var (keys, written) = sent[name];
            var (needed, read) = KeysRead(handler);
            faults.AddRange(needed.Except(written).Where(key => !SentWhenThere.ContainsKey((name, key))).Order()
                .Select(key => $"{name} needs '{key}', which the game never sends"));
            faults.AddRange(keys.Except(read).Where(key => !Unread.ContainsKey((name, key))).Order()
                .Select(key => $"{name} is sent '{key}', which the server never reads"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>By command name: the keys of its arguments, and every key in what it writes, at any depth.</summary>
    static Dictionary<string, (HashSet<string> Keys, HashSet<string> Written)> Sent()
    {
        Dictionary<string, (HashSet<string>, HashSet<string>)> sent = [];
        var kinds = typeof(Command).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Command)) && !type.IsAbstract);
        foreach (var kind in kinds)
        {
            // The same command made twice, its flags set and then cleared, so that what a flag adds shows.
            foreach (var flag in new[] { true, false })
            {
                var constructor = kind.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length)!;
                var command = (Command)constructor.Invoke([.. constructor.GetParameters().Select(parameter => Sample(parameter.ParameterType, flag))]);
                var name = command.Type.Symbol();
                if (!sent.TryGetValue(name, out var seen))
                    sent[name] = seen = ([], []);
                seen.Item1.UnionWith(command.GetArguments()?.Keys.AsEnumerable() ?? []);
                if (JSONNetwork.Serialization.JSONFromCommand(command)["data"] is { } data)
                    AllKeys(JsonDocument.Parse(data.ToString()).RootElement, seen.Item2);
            }
        }

        return sent;
    }

    static void AllKeys(JsonElement json, HashSet<string> keys)
    {
        if (json.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in json.EnumerateObject())
            {
                keys.Add(member.Name);
                AllKeys(member.Value, keys);
            }
        }
        else if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
                AllKeys(item, keys);
        }
    }

    /// <summary>A value of each kind that a command is made with, such as the game would give it.</summary>
    static object? Sample(Type type, bool flag)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Sample(inner, flag);

        var me = NewHero("me");
        var ann = new User("ann", "Ann", null, null, FriendshipStatus.Stranger);
        var duel = new BattleTicket_Duel(1, "duel", "secret-key", BattleType.VS_AI, true, me, NewHero("foe"), 0, 0);
        return type switch
        {
            _ when type == typeof(string) => "id-1",
            _ when type == typeof(bool) => flag,
            _ when type == typeof(int) => 1,
            _ when type == typeof(byte) => (byte)1,
            _ when type == typeof(int[]) => new[] { 1 },
            _ when type.IsEnum => Enum.GetValues(type).GetValue(1),
            _ when type == typeof(IEnumerable<string>) => new[] { "id-1" },
            _ when type == typeof(IEnumerable<long>) => new[] { 1L },
            _ when type == typeof(HeroCard) || type == typeof(ICard) => me,
            _ when type == typeof(IEnumerable<ICard>) => new ICard[] { me },
            _ when type == typeof(IEnumerable<InboxMessage>) => Array.Empty<InboxMessage>(),
            _ when type == typeof(User) => ann,
            _ when type == typeof(PvpDuel) => new PvpDuel("duel", "secret-key", ann, DateTimeOffset.UnixEpoch),
            _ when type == typeof(BattleTicket_Duel) => duel,
            _ when type == typeof(BattleTicket_PvpDuel) => NewPvpTicket(),
            _ when type == typeof(BattleResult_Duel) => Finished(duel).Result,
            _ when type == typeof(BattleResult_PvpDuel) => Finished(NewPvpTicket()).Result,
            _ when type == typeof(IEnumerable<ControlEvent>) => new ControlEvent[] { new ControlEventUI_WeaponsInventoryOpen(true, true), new ControlEventDecision_ComboTrigger([]) },
            _ when type == typeof(Spell) => Spell.Create(SpellType.Fireball, 1),
            _ when type == typeof(DungeonProgress) => new DungeonProgress(
                new Dictionary<string, int> { ["boss"] = 1 }, BossRaid.Load("raid", Dungeon.LoadBossDetail(Dungeon.GetBossByIndex(1)), 1, [], BossRaid.State.InProgress, [], null, null)),
            _ when type == typeof(TutorialProgress) => new TutorialProgress([TutorialLesson.Intro], [], ["duel"], 1),
            _ when type == typeof(FriendInvite) => new FriendInvite("secret-token", ann),
            _ when type == typeof(DeliveryAddress) => new DeliveryAddress("Marla", "Quill", "post@example.org", "CZ", "Brno", "Lipová 7", "60200"),
            _ when type == typeof(ICredentials) => new EmailCredentials("a@b.c", "pw"),
            _ => throw new NotSupportedException($"Give a sample of {type} to make the commands that take one."),
        };
    }

    static Battle Finished(IBattleTicket ticket)
    {
        var battle = StartBattle(ticket);
        battle.FinishBattle(enemyLost: true);
        return battle;
    }

    /// <summary>The server's handlers by command name.</summary>
    static Dictionary<string, MethodInfo> Handlers() => ServerAssembly.GetTypes()
        .Where(type => type.Name.EndsWith("Commands", StringComparison.Ordinal))
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        .Where(method => method.GetCustomAttributes().Any(attribute => attribute.GetType().Name == "CommandAttribute"))
        .ToDictionary(method => method.Name);

    /// <summary>Those of the readers of arguments that take a missing one for empty, false or absent instead of refusing the command.</summary>
    static readonly HashSet<string> Lenient = ["Has", "Raw", "Object", "OptionalText", "Flag"];

    /// <summary>
    /// The keys that a handler reads, and whatever it calls of the server's own code: the texts handed to a key of the arguments' or
    /// the call's own readers, or to a method that is handed either. Those that it needs are read by a reader that refuses a missing one.
    /// </summary>
    static (HashSet<string> Needed, HashSet<string> All) KeysRead(MethodInfo handler)
    {
        var arguments = ServerAssembly.GetType("Tolvane.Server.Protocol.Arguments", throwOnError: true)!;
        var call = ServerAssembly.GetType("Tolvane.Server.Protocol.Call", throwOnError: true)!;
        (HashSet<string> Needed, HashSet<string> All) keys = ([], []);
        HashSet<MethodBase> seen = [];
        Stack<MethodBase> due = new([handler]);
        while (due.TryPop(out var method))
        {
            // The texts loaded since the last call that took one, which the next such call takes.
            List<string> texts = [];
            foreach (var (code, operand) in Instructions(method))
            {
                if (code == OpCodes.Ldstr)
                    texts.Add(method.Module.ResolveString(operand));
                if (code.OperandType != OperandType.InlineMethod || Resolve(method, operand) is not { } callee)
                    continue;

                if (callee.Module == ServerAssembly.ManifestModule && seen.Add(callee))
                    due.Push(callee);
                var parameters = callee.GetParameters();
                if (!parameters.Any(parameter => parameter.ParameterType == typeof(string)))
                    continue;

                var own = callee.DeclaringType == arguments || callee.DeclaringType == call;
                var handed = parameters.Any(parameter => parameter.ParameterType == arguments || parameter.ParameterType == call);
                if (handed || (own && parameters.Any(parameter => parameter is { Name: "key" })))
                {
                    keys.All.UnionWith(texts);
                    if (!(callee.DeclaringType == arguments && Lenient.Contains(callee.Name)))
                        keys.Needed.UnionWith(texts);
                }

                texts.Clear();
            }
        }

        return keys;
    }

    static MethodBase? Resolve(MethodBase method, int token)
    {
        try
        {
            var resolved = method.Module.ResolveMethod(
                token, method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
            return resolved is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : resolved;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>The method's instructions, each with its operand when that is a token.</summary>
    static IEnumerable<(OpCode Code, int Operand)> Instructions(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at < il.Length;)
        {
            var value = il[at] == 0xFE ? unchecked((short)(0xFE00 | il[at + 1])) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = Codes[value];
            var size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
            yield return (code, size == 4 ? BitConverter.ToInt32(il, at) : 0);
            at += size;
        }
    }
}
