/*
 * Checks that a card redeemed from a printed code is known to its owner by that code and to the
 * other player by an alias. Bob redeems codes through ScanAsync and puts the cards where Ada meets
 * them: a live duel, lists of opponents, card details and a raid. Her answers are compared with
 * the codes, and the alias read from them is sent back to learn what it can name. The tests sit in
 * an abstract class, so they run only through the sealed class for each kind of store.
 */
using System.Text.Json.Nodes;

namespace Tolvane.Server.Tests;

/// <summary>
/// A printed card's id is the code under its scratch-off: other players see an alias of it, which reads as the same kind of card and
/// names the card wherever they may name it, while the code itself names nothing for them.
/// </summary>
public abstract class PrintedCardTests(StoreKind store) : TwoPlayerTests(store)
{
    /// <summary>
    /// A character's place here is its value in Sum, from 0 for A to 61 for 9, so changing the
    /// order changes the sums.
    /// </summary>
    const string Digits = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    [SkippableFact]
    public async Task NoPrintedCodeReachesAnotherPlayerWhoSoCannotTakeTheCardOnceItIsLetGo()
    {
        // The strings are at once the printed codes and the ids by which Bob's own requests name
        // the cards.
        var (hero, weapon) = (await ScanAsync(_bob, "Spectre"), await ScanAsync(_bob, "Sword_Saber"));
        // Selecting the hero after equipping it makes this the hero, with this weapon, that Ada
        // meets in the duel.
        _bob.Account.Equip(hero, weapon).Select(hero);
        _ada.Account.Befriend(_bob.Account.Uid!);
        List<JsonNode?> seen = [];

        // A live duel: the ticket, and Bob's moves, which name his cards by their ids.
        var (duel, _) = await PairAsync();
        var adasTicket = (await _ada.Client.CallAsync("PvpDuelDetail", new { duel })).Data!;
        seen.Add(adasTicket);
        // The aliases exist only in what Ada is told, so they are read from her ticket; the one
        // weapon that Bob equipped comes first in its list.
        var (heroAlias, weaponAlias) = ((string)adasTicket["opponent"]!["hero"]!["iid"]!, (string)adasTicket["opponent"]!["weapons"]![0]!["iid"]!);
        await _bob.Client.CallAsync("PvpSend", new { duel, events = new[] { Move(hero, weapon) } });
        var (_, bobsMoves, _) = await _ada.Client.CallAsync("PvpRecv", new { duel, recv_social = true });
        seen.Add(bobsMoves);
        // Bob sent his own ids and Ada receives the same move under the aliases, so the server
        // rewrites ids inside the decision too, even where one is followed by ":0".
        Assert.Equal(Move(heroAlias, weaponAlias).ToJsonString(), bobsMoves!["events"]![0]!["p"]!.ToJsonString());
        // Now the other direction: Ada can name Bob's cards only by alias, and Bob must get back
        // the ids that his own game knows.
        await _ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Move(heroAlias, weaponAlias) } });
        var (_, adasMoves, _) = await _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = true });
        Assert.Equal(Move(hero, weapon).ToJsonString(), adasMoves!["events"]![0]!["p"]!.ToJsonString());

        foreach (var (command, data) in new (string, object)[]
        {
            ("HeroFindOpponent", new { }),
            ("FriendGetOpponents", new { uid = _bob.Account.Uid }),
            ("DuelStart", new { hero = _ada.Hero, opponent = heroAlias }),
        })
        {
            var (status, answer, delta) = await _ada.Client.CallAsync(command, data);
            Assert.Equal((command, "Success"), (command, status));
            // The delta is kept beside the answer, since a code could reach Ada through either.
            seen.AddRange(answer, delta);
        }

        // The same request succeeded with the alias in the loop above, so the refusal is due to
        // the id alone.
        Assert.Equal("NoOpponentFound", (await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero, opponent = hero })).Status);
        var everything = string.Join("\n", seen.Select(node => node?.ToJsonString()));
        // Finding the alias proves that the collected text does speak of the hero; without this,
        // the two checks for absence would also pass on answers that left Bob out.
        Assert.Contains(heroAlias, everything);
        Assert.DoesNotContain(hero, everything);
        Assert.DoesNotContain(weapon, everything);

        // Bob goes back to his other hero first, so that the card he lets go is not the one he has
        // selected.
        _bob.Account.Select(_bob.Hero);
        Assert.Equal("Success", (await _bob.Client.CallAsync("ReleaseCards", new { type = "hero", cardIds = new[] { hero } })).Status);
        // Once released, a card could be claimed by whoever enters its code. The alias is all that
        // Ada holds, and entering it finds no code and gives her no copy.
        Assert.Equal("CodeNotFound", (await _ada.Client.CallAsync("CodeRead", new { code = heroAlias })).Status);
        Assert.Empty(_ada.Account.CopiesOf("Spectre"));
    }

    /// <summary>A practice duel against an offered hero or a friend's, printed or digital, and the card's popup.</summary>
    [SkippableTheory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public async Task AnotherPlayersHeroIsFoughtByTheIdThatThePlayerWasShown(bool printed, bool friends)
    {
        // A digital card comes straight from the account and has no code behind it, which makes it
        // the control case: its id is expected to be shown unchanged.
        var hero = printed ? await ScanAsync(_bob, "Spectre") : _bob.Account.GiveCard("Spectre");
        _bob.Account.Equip(hero, _bob.Account.GiveCard("Sword_Saber")).Select(hero);
        if (friends)
            _ada.Account.Befriend(_bob.Account.Uid!);

        var (_, list, _) = friends
            ? await _ada.Client.CallAsync("FriendGetOpponents", new { uid = _bob.Account.Uid })
            : await _ada.Client.CallAsync("HeroFindOpponent");
        // Single also fails the test when Bob's hero is missing from the list or offered twice;
        // matching owner and card leaves out other opponents.
        var shown = (string)list!["opponents"]!.AsArray()
            .Single(opponent => (string?)opponent!["owner"]!["uid"] == _bob.Account.Uid && (string?)opponent["hero"]!["cid"] == "Spectre")!["hero"]!["iid"]!;

        if (printed)
        {
            // The client tells a card's kind and realization by the digit sum.
            Assert.NotEqual(hero, shown);
            Assert.Equal((hero.Length, Sum(hero)), (shown.Length, Sum(shown)));
            Assert.Equal("NoOpponentFound", (await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero, opponent = hero })).Status);
        }
        else
        {
            Assert.Equal(hero, shown);
        }

        var (status, ticket, _) = await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero, opponent = shown });
        Assert.Equal("Success", status);
        // The ticket has to repeat the id from the list, so that one card does not go by two names
        // for the same viewer.
        Assert.Equal(shown, (string?)ticket!["opponent"]!["hero"]!["iid"]);

        // The card's popup compares its power with that of the other copies.
        var (detailed, detail, _) = await _ada.Client.CallAsync("CardDetail", new { iid = shown });
        Assert.Equal("Success", detailed);
        Assert.NotNull(detail!["same"]);
    }

    /// <summary>The battle's last moments, after its result has gone to the server, may still show a card of the opponent's.</summary>
    [SkippableFact]
    public async Task AStrangersPrintedCardsMetInALiveDuelCanBeLookedAtUntilTheNextDuelIsOver()
    {
        var (hero, weapon) = (await ScanAsync(_bob, "Spectre"), await ScanAsync(_bob, "Sword_Saber"));
        _bob.Account.Equip(hero, weapon).Select(hero);
        var (duel, _) = await PairAsync();
        var adasTicket = (await _ada.Client.CallAsync("PvpDuelDetail", new { duel })).Data!;
        var opponent = adasTicket["opponent"]!;
        string[] aliases = [(string)opponent["hero"]!["iid"]!, (string)opponent["weapons"]![0]!["iid"]!];
        Assert.DoesNotContain(hero, aliases);
        Assert.DoesNotContain(weapon, aliases);

        // One request after the other, as the game sends them.
        async Task<string[]> DetailsAsync()
        {
            // The statuses come back in the order of the aliases, hero first and weapon second.
            List<string> statuses = [];
            foreach (var alias in aliases)
                statuses.Add((await _ada.Client.CallAsync("CardDetail", new { iid = alias })).Status);
            return [.. statuses];
        }

        Assert.Equal(["Success", "Success"], await DetailsAsync());
        Assert.Equal("Success", (await _ada.Client.CallAsync("PvpDuelFinish", Finish(adasTicket, 5, 0))).Status);
        Assert.Equal(["Success", "Success"], await DetailsAsync());

        // A duel against the computer, once over, leaves the stranger's cards as unknown as any other stranger's.
        var practice = (await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero })).Data!;
        // Starting the next duel changes nothing yet; only its finish, below, ends the right to
        // look at the stranger's cards.
        Assert.Equal(["Success", "Success"], await DetailsAsync());
        Assert.Equal("Success", (await _ada.Client.CallAsync("DuelFinish", Finish(practice, 5, 0))).Status);
        Assert.Equal(["CardNotFound", "CardNotFound"], await DetailsAsync());
    }

    [SkippableFact]
    public async Task ARaidShowsOtherRaidersPrintedHeroesByTheirAliases()
    {
        var heroes = new[] { "JadeDragon", "SeaDog", "FoxDancer" }.Select(card => _bob.Account.GiveCard(card)).ToList();
        // Only the first hero is printed; the other two stay digital, so a single raid shows both
        // kinds. The printed card takes the place of the digital one in this list, though Bob
        // keeps both.
        heroes[0] = await ScanAsync(_bob, "JadeDragon");
        heroes.ForEach(hero => _bob.Account.SetHeroLevel(hero, 10).Equip(hero, _bob.Account.GiveCard("Sword_Saber")));
        _bob.Account.SetLevel(14);
        _ada.Account.Befriend(_bob.Account.Uid!);
        var raid = (await _bob.Client.CallAsync("ListBossRaids", new { })).Data!["daily_raid"]!;
        var boss = raid["bid"]!.ToString();
        // Taking from the front keeps the printed hero in the raid even when the limit is below
        // three.
        heroes = [.. heroes.Take((int)raid["heroes_limit"]!)];
        Assert.Equal("Success", (await _bob.Client.CallAsync("JoinBossRaid", new { boss_id = boss, heroes })).Status);
        Assert.Equal("Success", (await _bob.Client.CallAsync("InviteToRaid", new { boss_id = boss, uids = new[] { _ada.Account.Uid } })).Status);

        var bobs = (await _bob.Client.CallAsync("BossRaidDetail", new { boss_id = boss })).Data!["raid"]!;
        var adas = (await _ada.Client.CallAsync("BossRaidDetail", new { boss_id = boss })).Data!["raid"]!;

        // Both sides are sorted because the order of heroes in the answer does not matter here.
        // Bob, as the owner, sees the ids that he joined with.
        Assert.Equal(heroes.Order(), Heroes(bobs).Order());
        Assert.DoesNotContain(heroes[0], adas.ToJsonString());
        // With three heroes, Ada's list shares exactly the two digital ids with Bob's.
        Assert.Equal(heroes.Skip(1).Order(), Heroes(adas).Intersect(heroes).Order());
        // The count shows that the printed hero is still listed under another id and was not
        // simply left out; it also means that Ada, only invited, adds no heroes.
        Assert.Equal(heroes.Count, Heroes(adas).Count());

        // Gathers the hero ids of all players in the raid into one sequence.
        static IEnumerable<string> Heroes(JsonNode raid) =>
            raid["players_list"]!.AsArray().SelectMany(player => player!["heroes_list"]!.AsArray()).Select(hero => (string)hero!["iid"]!);
    }

    /// <summary>A decision that names a hero and a stored weapon.</summary>
    static JsonObject Move(string hero, string weapon) =>
        new() { ["dt"] = "AttackActionTarget", ["decision"] = new JsonObject { ["who"] = hero, ["target"] = $"{weapon}:0" } };

    /// <summary>
    /// Adds up the characters' values and keeps the remainder by 61: "BC9" gives 1 + 2 + 61 = 64,
    /// hence 3. A and 9 therefore count the same, and a character outside Digits would count as -1.
    /// </summary>
    static int Sum(string id) => id.Sum(digit => Digits.IndexOf(digit)) % 61;

    /// <summary>
    /// Issues a new code for the card and redeems it as the given person, as a scan would. The code
    /// is returned because it becomes the card's id in that person's collection.
    /// </summary>
    async Task<string> ScanAsync(Person person, string cardId)
    {
        var code = _server.Admin.IssueCardCode(cardId);
        Assert.Equal("Success", (await person.Client.CallAsync("CodeRead", new { code })).Status);
        return code;
    }
}

/// <summary>
/// Each sealed class only picks the store; xUnit finds the inherited tests through it and runs them
/// all again.
/// </summary>
public sealed class PrintedCardTestsOnSqlite() : PrintedCardTests(StoreKind.Sqlite);

public sealed class PrintedCardTestsOnPostgres() : PrintedCardTests(StoreKind.Postgres);
