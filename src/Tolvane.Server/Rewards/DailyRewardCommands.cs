/*
 * Hands out one reward a day from the world's list and reports the player's streak.
 * CollectDailyReward and Form both take the position from TodaysIndex, so the streak shown is the
 * reward that a claim would give. The only state is the index and day of the last claim, kept on
 * the player. Read turns the world file's JSON into a Prize, which Loot then grants in chests.
 */
namespace Tolvane.Server.Rewards;

/// <summary>The calendar of rewards for coming back day after day. A missed day, or the last reward, starts it again.</summary>
static class DailyRewardCommands
{
    [Command(Registered = true)]
    public static Outcome CollectDailyReward(Call call)
    {
        var (tx, player, _, _) = call;
        Refusal.If(player.DailyRewardDay >= tx.Today, Status.RewardAlreadyClaimed);
        // TodaysIndex measures the gap from the last claimed day, so the index has to be set
        // before DailyRewardDay moves to today.
        player.DailyRewardIndex = TodaysIndex(tx, player);
        player.DailyRewardDay = tx.Today;
        return new JsonObject
        {
            ["rewards"] = new Loot(tx, player).GrantInChests([Read(tx, tx.World.DailyRewards[player.DailyRewardIndex])]),
        };
    }

    public static JsonObject Form(Transaction tx, Player player) => new()
    {
        ["daily_streak"] = TodaysIndex(tx, player),
        ["last_daily_streak"] = player.DailyRewardIndex,
        ["daily_claimed"] = player.DailyRewardDay >= tx.Today,
        ["days_difference"] = tx.Today - player.DailyRewardDay ?? 0,
    };

    /// <summary>
    /// With 7 rewards and index 6 claimed yesterday, (6 + 1) % 7 starts again at 0. A gap of two
    /// days gives 0 too, and so does a player who never claimed, whose null difference matches no
    /// comparison.
    /// </summary>
    static int TodaysIndex(Transaction tx, Player player) => (tx.Today - player.DailyRewardDay) switch
    {
        <= 0 => player.DailyRewardIndex,
        1 => (player.DailyRewardIndex + 1) % tx.World.DailyRewards.Length,
        _ => 0,
    };

    /// <summary>The world file describes these prizes in the client's form, which differs from that of the server's tables.</summary>
    static Prize Read(Transaction tx, JsonElement reward) => reward switch
    {
        _ when reward.Find("temporary_hero") is { } hero => Card(CardKind.Hero, hero, tx.Tables.Drops.HeroTokens),
        _ when reward.Find("temporary_weapon") is { } weapon => Card(CardKind.Weapon, weapon, tx.Tables.Drops.WeaponTokens),
        _ when reward.Find("virtual_hero") is { } hero => Card(CardKind.Hero, hero, tokens: 0),
        _ when reward.Find("spell") is { } spell => new SpellPrize(spell.OptionalText("rarity"), spell.Int("count")),
        _ when reward.Find("choice_list") is not null => new ChestPrize("present"),
        _ => Prize.Read(reward),
    };

    /// <summary>
    /// Without a rarity, Loot draws one when it grants the card. Tokens above zero make the card a
    /// virtual one.
    /// </summary>
    static CardPrize Card(CardKind kind, JsonElement json, int tokens) => json.ValueKind == JsonValueKind.Object
        ? new CardPrize(kind, json.OptionalText("rarity"), tokens, json.OptionalText("collection"))
        : new CardPrize(kind, null, tokens);
}
