/*
 * Builds the JSON that describes a player, shaped by who reads it. Own and Public both start from
 * Common, which needs only a Profile, and take the uid, name and key from Name. Own then adds what
 * the Player itself holds, such as the wallet and the raid counts, while Public adds how the
 * viewer stands to the profile.
 */
using Tolvane.Server.Leagues;

namespace Tolvane.Server.Accounts;

/// <summary>Players as the client reads them.</summary>
static class UserForms
{
    /// <summary>The player's own data. It is always complete, because the client zeroes what is left out.</summary>
    public static JsonObject Own(Transaction tx, Player player)
    {
        var profile = player.Profile;
        var user = Common(profile);
        if (!profile.IsGuest)
            Name(tx, user, profile);

        // The guest test comes first. A registered player without an email counts as confirmed, so
        // only an address that is set but unconfirmed gives PENDING.
        user["signup"] = profile.IsGuest ? "NONE" : player.Email is null || player.EmailConfirmed ? "CONFIRMED" : "PENDING";
        user["wallet"] = new JsonObject { ["silver"] = player.Silver, ["gold"] = player.Gold };
        user["consumables"] = player.Consumables.ToJson(item => item.Key, item => item.Value);
        user["lobby_duel_count"] = player.LobbyDuels;
        user["tournament_duel_count"] = 0;
        user["friend_duel_count"] = player.FriendDuels;
        user["boss_duel_count"] = player.BossDuels;
        user["advanced_editions_unlocked"] = player.HasAdvancedCards;

        // Common has already put this object in the form, with the winning streak in it, and it is
        // extended in place; Common must go on creating it.
        var data = user["data"]!.AsObject();
        foreach (var league in League.All)
            data[league.Name] = (profile.Leagues.GetValueOrDefault(league.Name)?.Heroes ?? []).ToJson();
        data["raid_joins_left"] = player.Raids.JoinsLeft(tx.World);
        data["daily_invites_sent"] = player.Raids.InvitedToday;
        data.With("daily", profile.IsGuest ? null : DailyRewardCommands.Form(tx, player));
        return user;
    }

    /// <summary>A player as seen by another. A computer player is one even as a friend, since it can take no duel and no gift.</summary>
    public static JsonObject Public(Transaction tx, Profile profile, Player viewer)
    {
        var user = Name(tx, Common(profile), profile);
        // The first arm that matches wins, so a guest who is a friend is shown as "friend" and not
        // as "unknown".
        user["friendship"] = profile switch
        {
            _ when profile.Id == viewer.Id => "self",
            { IsRival: true } => "robot",
            _ when viewer.IsFriendOf(profile.Id) => "friend",
            { IsGuest: true } => "unknown",
            _ => "none",
        };
        return user;
    }

    public static JsonObject Short(Transaction tx, Profile profile) =>
        new() { ["uid"] = profile.PublicUid, ["name"] = tx.NameOf(profile), ["avatar"] = profile.Avatar };

    /// <summary>
    /// Union drops duplicates: a starting avatar that was also chosen is listed once.
    /// </summary>
    public static IEnumerable<string> Avatars(Transaction tx, Player player) =>
        tx.World.Path.StartingAvatars.Union(player.ChosenAvatars.Values);

    static JsonObject Name(Transaction tx, JsonObject user, Profile profile) =>
        user.With("uid", profile.PublicUid).With("name", tx.NameOf(profile)).With("key", profile.Id);

    /// <summary>
    /// The tiers name each league, as text, with "0" where the profile has no entry; the positions
    /// name only the leagues that the profile holds.
    /// </summary>
    static JsonObject Common(Profile profile) => new JsonObject
    {
        ["avatar"] = profile.Avatar,
        ["country"] = profile.Country,
        ["global_score"] = profile.Trophies,
        ["level"] = profile.Level,
        ["claimed_level"] = profile.ClaimedLevel,
        ["tiers"] = League.All.ToJson(league => league.Name, league => $"{profile.Leagues.GetValueOrDefault(league.Name)?.Tier ?? 0}"),
        ["positions"] = profile.Leagues.ToJson(league => league.Key, league => league.Value.Position?.Form()),
        ["top_positions"] = profile.Leagues.ToJson(league => league.Key, league => league.Value.Best?.Form()),
        ["data"] = new JsonObject { ["winning_streak"] = new JsonObject { ["streak"] = profile.Streak } },
    }.With("global_position", profile.BestPosition?.Form());
}
