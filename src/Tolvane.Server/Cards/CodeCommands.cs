using Tolvane.Server.Market;

namespace Tolvane.Server.Cards;

/// <summary>Scanned codes: printed cards, vouchers, giveaways and friend invitations.</summary>
static class CodeCommands
{
    [Command]
    public static Outcome CodeRead(Call call)
    {
        var (tx, player, args, _) = call;
        var code = Codes.FromScan(args.Text("code", maxLength: 2048));
        if (code.Length == 0 || !code.All(char.IsAsciiLetterOrDigit))
            return Status.InvalidCode;
        if (tx.Tables.Rules.Giveaways.TryGetValue(code, out var prizes))
            return player.ClaimedGiveaways.Add(code) ? Reward(new Loot(tx, player).Grant(prizes)) : Status.GiveawayAlreadyClaimedByYou;
        if (CardRegistry.Find(tx, code) is ({ Realization: Realization.Printed } card, var owner))
            return Claim(tx, player, card, owner);
        if (Tokens.Find(tx, TokenPurpose.FriendInvite, code) is { } issuer)
            return Invitation(tx, player, tx.Store.Profiles[issuer], code);
        return Redeem(tx, player, code);
    }

    /// <summary>Makes a code that opens one chest for whoever scans it first.</summary>
    public static string IssueVoucher(Transaction tx, string chest)
    {
        var code = Codes.ForReward();
        tx.Sql.Execute("INSERT INTO vouchers (hash, chest) VALUES ($1, $2)", Secrets.Hash(code), chest);
        return code;
    }

    static Outcome Claim(Transaction tx, Player player, OwnedCard card, Player? owner)
    {
        var result = new JsonObject { ["t"] = tx.Catalogue[card.CardId].KindSymbol, ["code"] = card.Id };
        if (owner is null && !player.Profile.IsGuest)
        {
            // A card is new, for the draft league, from when it is first played with and not from when it was printed.
            card.Created = tx.Now;
            Holdings.Add(tx, player, card);
            PrintedPacks.OfferDiscount(tx, player);
            return result;
        }

        result["card"] = CardForms.Card(tx, card);
        return owner switch
        {
            _ when owner?.Id == player.Id => new Outcome(Status.CardAlreadyOwnedBySelf, result),
            _ when owner is null || player.Profile.IsGuest => new Outcome(Status.CannotAcquireAnonymous, result),
            _ => new Outcome(Status.CardOwnedByUser, result.With("owner", UserForms.Public(tx, owner.Profile, player))),
        };
    }

    /// <summary>
    /// An invitation that cannot make a friend, the player's own or a friend's, comes without its form: the game then says why, rather
    /// than asking whether to add the player and only then refusing without a word of the reason.
    /// </summary>
    static Outcome Invitation(Transaction tx, Player player, Profile issuer, string token)
    {
        var status = issuer.Id == player.Id ? Status.CannotFriendSelf : player.IsFriendOf(issuer.Id) ? Status.AlreadyFriends : Status.Success;
        var result = new JsonObject { ["t"] = "friend_invite" };
        return new(status, status == Status.Success ? result.With("friend_invite", FriendCommands.InviteForm(tx, token, issuer, player)) : result);
    }

    static Outcome Redeem(Transaction tx, Player player, string code)
    {
        var hash = Secrets.Hash(code);
        const string Select = "SELECT chest, claimed_by FROM vouchers WHERE hash = $1";
        if (tx.Sql.Rows(Select, row => (row.GetString(0), row[1] as long?), hash) is not [var (chest, claimedBy)])
            return Status.CodeNotFound;
        if (claimedBy is not null || player.Profile.IsGuest)
        {
            var status = claimedBy is null ? Status.CannotAcquireAnonymous
                : claimedBy == player.Id ? Status.RewardAlreadyClaimedByYou : Status.RewardAlreadyClaimed;
            return new Outcome(status, new JsonObject { ["t"] = "reward" });
        }

        tx.Sql.Execute("UPDATE vouchers SET claimed_by = $2 WHERE hash = $1", hash, player.Id);
        return Reward(new Loot(tx, player).Grant([new ChestPrize(chest)]));
    }

    /// <summary>The client only reveals prizes that are in a chest, and only the first chest.</summary>
    static Outcome Reward(JsonArray prizes) => new JsonObject
    {
        ["t"] = "reward",
        ["prizes"] = prizes is [JsonObject only] && only.ContainsKey("chest") ? prizes : [Loot.Chest("present", prizes)],
    };
}
