using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvane.Server.Tests;

/// <summary>The rules that only show over time, between two players, or outside the game.</summary>
public abstract class RuleTests(StoreKind store) : TwoPlayerTests(store)
{
    [SkippableTheory]
    [InlineData(false, false, 0, 2)]
    [InlineData(false, false, 1, 3)]
    [InlineData(false, true, 1, 9)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, false, 40, 5)]
    public async Task AVictoryBringsThePreviewedTrophiesOnce(bool tired, bool boosted, int streak, int trophies)
    {
        _ada.Account.SetWinningStreak(streak).GiveConsumable("trophy_boost_potion_1");
        if (tired)
            _ada.Account.Tire(_ada.Hero);
        if (boosted)
            await _ada.Client.CallAsync("HeroDrinkPotion", new { hero = _ada.Hero, potion = "trophy_boost_potion_1" });
        var before = _ada.Account.Trophies;

        var finish = Finish((await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero })).Data!, 5, 0);
        var (_, _, delta) = await _ada.Client.CallAsync("DuelFinish", finish);

        Assert.Empty(delta!["cards"]!["heroes"]![_ada.Hero]!["boosts"]!.AsObject());
        Assert.Equal("DuelAlreadyResulted", (await _ada.Client.CallAsync("DuelFinish", finish)).Status);
        Assert.Equal(before + trophies, _ada.Account.Trophies);
    }

    [SkippableTheory]
    [InlineData("wheel-of-wonders", "wheel-of-wonders", 200)]
    [InlineData("wheel-of-wonders", "wheel-of-wonders ", 200)]
    [InlineData("wheel-of-wonders", "\twheel-of-wonders", 200)]
    [InlineData("wheel-of-wonders", "wheel-of wonders", 603)]
    [InlineData(" kept as typed ", " kept as typed ", 200)]
    [InlineData(" kept as typed ", "kept as typed", 603)]
    public async Task APasswordIsTakenAsTypedOrWithoutTheBlanksAtItsEnds(string stored, string typed, int code)
    {
        _server.Admin.CreateAccount("Cleo", "cleo@example.com", stored);

        Assert.Equal(code, await new RawClient(() => _server.ApiAddress).SignInAsync("cleo@example.com", typed));
    }

    [SkippableFact]
    public async Task ClosingTheGameInADuelLosesItAndUsesUpTheRentedHero()
    {
        var rented = _ada.Account.GiveCard("Spectre", tokens: 1);
        var before = _ada.Account.Equip(rented, _ada.Account.CopiesOf("Sword_Saber")[0]).Select(rented).Trophies;
        await _ada.Client.CallAsync("DuelStart", new { hero = rented });

        Assert.Equal(200, await new RawClient(() => _server.ApiAddress).SignInAsync("Ada@example.com", Password));

        Assert.Equal(before - 2, _ada.Account.Trophies);
        Assert.Empty(_ada.Account.CopiesOf("Spectre"));
        Assert.NotEqual(rented, _ada.Account.SelectedHero);
    }

    [SkippableFact]
    public async Task AnotherPlayersCardsAreOutOfReach()
    {
        var (hero, weapon) = (_bob.Hero, _bob.Account.GiveCard("Sword_Saber"));
        _ada.Account.GiveConsumable("xp-100");
        (string, object)[] commands =
        [
            ("DuelStart", new { hero }),
            ("HeroDrinkPotion", new { hero, potion = "xp-100" }),
            ("HeroEquipWeapons", new { hero = _ada.Hero, weapons = new[] { weapon } }),
            ("StackWeapon", new { weapon = _ada.Account.CopiesOf("Sword_Saber")[0], stacked_weapon = weapon }),
            ("ReleaseCards", new { type = "weapon", cardIds = new[] { weapon } }),
            ("CardGive", new { card = weapon, uid = "Ada" }),
        ];

        foreach (var (command, data) in commands)
            Assert.Equal((command, "CardNotFound"), (command, (await _ada.Client.CallAsync(command, data)).Status));
    }

    /// <summary>A hero that waits to fight a raid's boss keeps the weapons and the spells with which it entered.</summary>
    [SkippableTheory]
    [InlineData("HeroEquipWeapons", "weapons")]
    [InlineData("HeroEquipSpells", "spells")]
    public async Task AHeroLockedInARaidKeepsItsWholeLoadout(string command, string loadout)
    {
        var heroes = new[] { "JadeDragon", "SeaDog", "FoxDancer" }.Select(card => _ada.Account.GiveCard(card)).ToList();
        heroes.ForEach(hero => _ada.Account.SetHeroLevel(hero, 10).Equip(hero, _ada.Account.GiveCard("Sword_Saber")));
        _ada.Account.SetLevel(14).EquipSpells(heroes[0], "Fireball");
        var raid = (await _ada.Client.CallAsync("ListBossRaids", new { })).Data!["daily_raid"]!;
        var joined = await _ada.Client.CallAsync("JoinBossRaid", new { boss_id = raid["bid"]!.ToString(), heroes = heroes.Take((int)raid["heroes_limit"]!) });
        Assert.Equal("Success", joined.Status);
        var before = _ada.Account.LoadoutOf(heroes[0]);
        Assert.NotEmpty(before.Weapons);

        var (status, _, _) = await _ada.Client.CallAsync(command, new Dictionary<string, object> { ["hero"] = heroes[0], [loadout] = Array.Empty<string>() });

        Assert.Equal("CannotEquipInRaid", status);
        var after = _ada.Account.LoadoutOf(heroes[0]);
        Assert.Equal(before.Weapons, after.Weapons);
        Assert.Equal(before.Spells, after.Spells);
    }

    [SkippableFact]
    public async Task AWaitingPollIsWokenByTheOpponentsMove()
    {
        var (duel, _) = await PairAsync();
        var poll = _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = false });
        await Task.Delay(100);
        Assert.False(poll.IsCompleted);

        await _ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Decision } });

        Assert.Single((await poll.WaitAsync(TimeSpan.FromSeconds(10))).Data!["events"]!.AsArray());
    }

    [SkippableFact]
    public async Task TheLastMovesOfAVanishedOpponentArriveBeforeTheWin()
    {
        var (duel, bobsTicket) = await PairAsync();
        await _ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Decision, Decision } });
        _time.Advance(TimeSpan.FromMinutes(2));

        var (_, moves, _) = await _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = true });
        Assert.Equal([1, 2], moves!["events"]!.AsArray().Select(move => (int)move!["no"]!));
        Assert.Equal("OpponentLeft", (await _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = true, last = 2 })).Status);
        Assert.Equal("PlayerTimeouted", (await _ada.Client.CallAsync("PvpRecv", new { duel, recv_social = true })).Status);

        var (_, result, _) = await _bob.Client.CallAsync("PvpDuelFinish", Finish(bobsTicket, 9, 9));
        Assert.Equal(2, (int)result!["eval"]!["leaderboard"]!["result_points"]!);
    }

    /// <param name="ada">Ada's health and her opponent's, as she reports them first.</param>
    /// <param name="bob">The same, as Bob reports them afterwards.</param>
    [SkippableTheory]
    [InlineData(new[] { 5, 0 }, new[] { 0, 5 }, 2, -1)]
    [InlineData(new[] { 5, 0 }, new[] { 5, 0 }, 2, -1)]
    [InlineData(new[] { 0, 5 }, new[] { 0, 5 }, -1, 2)]
    [InlineData(new[] { 0, 0 }, new[] { 5, 0 }, 0, 0)]
    [InlineData(new[] { 5, 0 }, new[] { 0, 0 }, 2, -1)]
    public async Task ALiveDuelHasOneResultWhateverTheSecondReportSays(int[] ada, int[] bob, int adasPoints, int bobsPoints)
    {
        var (duel, bobsTicket) = await PairAsync();
        var adasTicket = (await _ada.Client.CallAsync("PvpDuelDetail", new { duel })).Data!;

        var (_, adas, _) = await _ada.Client.CallAsync("PvpDuelFinish", Finish(adasTicket, ada[0], ada[1]));
        var (_, bobs, _) = await _bob.Client.CallAsync("PvpDuelFinish", Finish(bobsTicket, bob[0], bob[1]));

        Assert.Equal(
            (adasPoints, bobsPoints),
            ((int)adas!["eval"]!["leaderboard"]!["result_points"]!, (int)bobs!["eval"]!["leaderboard"]!["result_points"]!));
    }

    [SkippableTheory]
    [InlineData("""{"meta":"EndScript"}""")]
    [InlineData("""{"ut":"InventoryOpen","up":{},"uo":true}""")]
    [InlineData("""{"dt":"TurnActionChoice","decision":{"speed":1e5}}""")]
    public async Task EventsThatNoBattleMakesAreNotRelayed(string sent)
    {
        var (duel, _) = await PairAsync();

        var (status, _, _) = await _ada.Client.CallAsync("PvpSend", new { duel, events = new[] { Decision, JsonNode.Parse(sent) } });

        Assert.Equal("WrongPvpEventFormat", status);
        Assert.Empty((await _bob.Client.CallAsync("PvpRecv", new { duel, recv_social = true })).Data!["events"]!.AsArray());
    }

    [SkippableFact]
    public async Task TheLinkInTheOutboxResetsThePasswordOnce()
    {
        await _bob.Client.CallAsync("UserResetPassword", new { email = "ada@example.com" });
        var link = File.ReadLines(Assert.Single(Directory.GetFiles(Path.Combine(_store.DataFolder, "outbox")))).Last();
        using var http = new HttpClient();

        // A password that cannot be one, too short or holding U+0000, which the form cannot take, and a form that cannot be read show
        // the form again.
        foreach (var (form, code) in new (HttpContent, int)[]
        {
            (Typed("\0\0\0\0\0\0"), 400),
            (Typed("short"), 400),
            (Multipart("--cut\r\nContent-Disposition: form-data; name=\"password\"\r\n\r\nbrand-new-secret"), 400),
            (Multipart("no parts at all"), 400),
            (Typed("brand-new-secret"), 200),
            (Typed("second-try"), 400),
        })
        {
            using var page = await http.PostAsync(link, form);
            Assert.Equal(code, (int)page.StatusCode);
        }

        Assert.Equal(602, (await _ada.Client.PostAsync(_ada.Client.Batch(""))).Code);
        Assert.Equal(603, await _ada.Client.SignInAsync("ada@example.com", Password));
        Assert.Equal(200, await _ada.Client.SignInAsync("ada@example.com", "brand-new-secret"));

        static FormUrlEncodedContent Typed(string password) => new([new("password", password)]);

        static StringContent Multipart(string body) => new(body, Encoding.UTF8, MediaTypeHeaderValue.Parse("multipart/form-data; boundary=cut"));
    }

    /// <summary>Who was asked shows on the asker's list until the answer; asking back makes friends at once, and the reply says so.</summary>
    [SkippableTheory]
    [InlineData("FriendConfirm")]
    [InlineData("FriendRefuse")]
    [InlineData("FriendRequest")]
    public async Task ARequestShowsAsSentUntilItIsAnswered(string answer)
    {
        var (_, _, asked) = await _ada.Client.CallAsync("FriendRequest", new { uid = _bob.Account.Uid });
        Assert.Equal(["Bob"], Names(asked!["friends"]!["sent"]));

        var (status, data, _) = await _bob.Client.CallAsync(answer, new { uid = _ada.Account.Uid });
        Assert.Equal("Success", status);
        if (answer == "FriendRequest")
            Assert.Equal("friend", (string?)data!["user"]!["friendship"]);
        var (_, _, answered) = await _ada.Client.CallAsync("FriendStatus", new { friends = Array.Empty<long>() });
        Assert.Empty(Names(answered!["friends"]!["sent"]));
        Assert.Equal(answer == "FriendRefuse" ? [] : ["Bob"], Names(answered["friends"]!["friends"]));

        static string[] Names(JsonNode? users) => [.. users?.AsArray().Select(user => (string)user!["name"]!) ?? []];
    }

    /// <summary>
    /// A request is asked once while its mail waits; once the asked player has deleted the mail unanswered, as reading all mail does,
    /// asking again mails it anew.
    /// </summary>
    [SkippableFact]
    public async Task ARequestWhoseMailWasDeletedUnansweredCanBeSentAgain()
    {
        await _ada.Client.CallAsync("FriendRequest", new { uid = _bob.Account.Uid });
        Assert.Equal("AwaitingConfirmation", (await _ada.Client.CallAsync("FriendRequest", new { uid = _bob.Account.Uid })).Status);

        var requests = await RequestMailsAsync();
        await _bob.Client.CallAsync("MailboxRemove", new { indexes = requests });
        Assert.Empty(await RequestMailsAsync());

        Assert.Equal("Success", (await _ada.Client.CallAsync("FriendRequest", new { uid = _bob.Account.Uid })).Status);
        Assert.Single(await RequestMailsAsync());
        Assert.Equal("Success", (await _bob.Client.CallAsync("FriendConfirm", new { uid = _ada.Account.Uid })).Status);

        async Task<long[]> RequestMailsAsync() => [.. (await _bob.Client.CallAsync("AppUpdateCheck")).Delta!["inbox"]!["mails"]!.AsArray()
            .Where(mail => (string?)mail!["t"] == "FriendRequest").Select(mail => (long)mail!["no"]!)];
    }

    /// <summary>
    /// A player who deletes the account takes their friend requests along, those sent and those received: one left behind would ask the
    /// other player to befriend nobody, could be neither accepted nor refused, and would keep one of their places for requests for good.
    /// </summary>
    [SkippableFact]
    public async Task AnAccountThatIsDeletedTakesItsFriendRequestsAlong()
    {
        var cleo = await JoinAsync("Cleo");
        await _bob.Client.CallAsync("FriendRequest", new { uid = _ada.Account.Uid });
        await cleo.Client.CallAsync("FriendRequest", new { uid = _bob.Account.Uid });
        Assert.Equal(["Bob"], await RequestersAsync(_ada));

        Assert.Equal("Success", (await _bob.Client.CallAsync("Logout", new { credentialType = 2, forced = true })).Status);

        Assert.Empty(await RequestersAsync(_ada));
        Assert.Equal(["Cleo"], await RequestersAsync(await JoinAsync("Dana"), ask: cleo));

        // Who asks whom, by the names in the request mails that the asked one holds.
        static async Task<string[]> RequestersAsync(Person asked, Person? ask = null)
        {
            if (ask is not null)
                await ask.Client.CallAsync("FriendRequest", new { uid = asked.Account.Uid });
            var inbox = (await asked.Client.CallAsync("AppUpdateCheck")).Delta?["inbox"]?["mails"]?.AsArray() ?? [];
            return [.. inbox.Where(mail => (string?)mail!["t"] == "FriendRequest").Select(mail => (string)mail!["requester"]!["name"]!)];
        }
    }

    /// <summary>
    /// A deleted account takes along its requests for other players' cards, which could no longer be given, and its heroes' seats in
    /// raids, which would keep the raid from filling; the requests of others and the damage that it did stay.
    /// </summary>
    [SkippableFact]
    public async Task AnAccountThatIsDeletedLeavesNoCardRequestNorRaidSeatBehind()
    {
        var cleo = await JoinAsync("Cleo");
        var held = _bob.Account.CopiesOf("Sword_Saber");
        var cards = _bob.Account.GiveCards(["Sword_Saber", "Sword_Saber"]).CopiesOf("Sword_Saber").Except(held).ToList();
        Assert.Equal("Success", (await _ada.Client.CallAsync("CardRequest", new { card = cards[0] })).Status);
        Assert.Equal("Success", (await cleo.Client.CallAsync("CardRequest", new { card = cards[1] })).Status);

        var (boss, bobs, adas) = await RaidTogetherAsync();
        var fighter = adas[0];
        Assert.Equal("Success", (await _ada.Client.CallAsync("BossRaidStart", new { boss_id = boss, hero = fighter })).Status);
        Assert.Equal("Success", (await _ada.Client.CallAsync("BossRaidHit", new { boss_id = boss, hero = fighter, health_change = -7 })).Status);
        Assert.Equal(2, (int)(await DetailAsync())["players"]!);

        Assert.Equal("Success", (await _ada.Client.CallAsync("Logout", new { credentialType = 2, forced = true })).Status);

        Assert.Equal(["Cleo"], await CardRequestersAsync());
        var after = await DetailAsync();
        Assert.Equal(1, (int)after["players"]!);
        Assert.Equal(bobs.Length, after["players_list"]!.AsArray().Single()!["heroes_list"]!.AsArray().Count);
        Assert.Equal((int)after["max_health"]! - 7, (int)after["health"]!);

        async Task<JsonNode> DetailAsync() => (await _bob.Client.CallAsync("BossRaidDetail", new { boss_id = boss })).Data!["raid"]!;

        async Task<string[]> CardRequestersAsync()
        {
            var inbox = (await _bob.Client.CallAsync("AppUpdateCheck")).Delta?["inbox"]?["mails"]?.AsArray() ?? [];
            return [.. inbox.Where(mail => (string?)mail!["t"] == "CardRequest").Select(mail => (string)mail!["requester"]!["name"]!)];
        }
    }

    /// <summary>
    /// A raid keeps room for only so many hits, and each raider has a share of it: one who sends hit after hit, as no battle does, uses
    /// up their own share, and the others' hits still land rather than being refused, which would throw them out of their battles.
    /// </summary>
    [SkippableFact]
    public async Task ARaiderWhoHitsWithoutEndCannotUseUpTheOthersHits()
    {
        var (boss, bobs, adas) = await RaidTogetherAsync();
        foreach (var (raider, hero) in new[] { (_ada, adas[0]), (_bob, bobs[0]) })
            Assert.Equal("Success", (await raider.Client.CallAsync("BossRaidStart", new { boss_id = boss, hero })).Status);
        var health = (int)(await _bob.Client.CallAsync("BossRaidCheck", new { boss_id = boss })).Data!["health"]!;

        var hit = JsonSerializer.Serialize(new { command = "BossRaidHit", data = new { boss_id = boss, hero = adas[0], health_change = 0 } });
        var batch = string.Join(',', Enumerable.Repeat(hit, 64));
        string[] statuses;
        do
            statuses = await _ada.Client.RunAsync(batch);
        while (statuses.All(status => status == "Success"));
        Assert.Contains("HeroAlreadyBattledBoss", statuses);

        Assert.Equal("Success", (await _bob.Client.CallAsync("BossRaidHit", new { boss_id = boss, hero = bobs[0], health_change = -3 })).Status);
        Assert.Equal(health - 3, (int)(await _bob.Client.CallAsync("BossRaidCheck", new { boss_id = boss })).Data!["health"]!);
    }

    /// <summary>
    /// Anyone may ask for a card that they know the id of, and so flood its owner with requests. They wait in room of their own, a few
    /// from any one player, so that they push out none of the owner's other mails; one that finds no room is refused.
    /// </summary>
    /// <param name="strangers">How many others have already asked for as many cards as one may, before Ada asks for every card.</param>
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(10)]
    public async Task RequestsForCardsPushOutNoMail(int strangers)
    {
        _bob.Account.Mail("Text", """{"title_text_id":"mail.registration.title","text_id":"mail.registration.text"}""");
        var held = _bob.Account.CopiesOf("Sword_Saber");
        var cards = _bob.Account.GiveCards([.. Enumerable.Repeat("Sword_Saber", 210)]).CopiesOf("Sword_Saber").Except(held).ToList();
        for (var n = 0; n < strangers; n++)
        {
            var stranger = _server.Admin.CreateGuest($"the-user-token-of-stranger-{n}");
            foreach (var card in cards.Skip(20 * n).Take(20))
                stranger.AskForCard(card);
        }

        var before = await MailsAsync();
        List<string> answered = [];
        foreach (var some in cards.Chunk(50))
            answered.AddRange(await _ada.Client.RunAsync(string.Join(',', some.Select(card => JsonSerializer.Serialize(new { command = "CardRequest", data = new { card } })))));

        var after = await MailsAsync();
        Assert.Equal(before, after.Intersect(before));
        var granted = strangers == 0 ? 20 : 0;
        Assert.Equal(granted, after.Except(before).Count());
        Assert.Equal([.. Enumerable.Repeat("Success", granted), .. Enumerable.Repeat("UserCannotReceive", cards.Count - granted)], answered);

        async Task<long[]> MailsAsync() =>
            [.. (await _bob.Client.CallAsync("AppUpdateCheck")).Delta!["inbox"]!["mails"]!.AsArray().Select(mail => (long)mail!["no"]!)];
    }

    [SkippableFact]
    public async Task ADuelWonAgainstAFriendPlayedByTheComputerCountsOnTheFriendsRow()
    {
        var ticket = (await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero })).Data!;
        var ghost = (string)ticket["opponent"]!["owner"]!["uid"]!;
        await _ada.Client.CallAsync("FriendRequest", new { uid = ghost });

        var (_, _, delta) = await _ada.Client.CallAsync("DuelFinish", Finish(ticket, 5, 0));
        Assert.Equal(1, (int)delta!["friends"]!["friends_balance"]![ghost]!["won"]!);
    }

    [SkippableFact]
    public async Task PracticeIsOfferedAgainstTheNearestPlayersSelectedHeroesAndOnlyTheOfferedOnesCanBeFought()
    {
        var far = _server.Admin.CreateAccount("Cleo", "cleo@example.com", Password).FinishTutorial().SetLevel(30);
        for (var i = 0; i < 6; i++)
            _server.Admin.CreateAccount($"Near{i}", $"near{i}@example.com", Password).FinishTutorial().SetLevel(8 + i % 2);
        var spectre = _bob.Account.GiveCard("Spectre", tokens: 1);
        _bob.Account.Equip(spectre, _bob.Account.GiveCard("Sword_Saber")).Select(spectre);

        var opponents = (await _ada.Client.CallAsync("HeroFindOpponent")).Data!["opponents"]!.AsArray();

        // Bob is nearest and oldest, and of his heroes the selected one is offered; of the others, the farthest are left out.
        var owners = opponents.Select(opponent => (string)opponent!["owner"]!["uid"]!).ToList();
        Assert.Equal(6, owners.Count);
        Assert.Equal("Bob", owners[0]);
        Assert.Equal(spectre, (string)opponents[0]!["hero"]!["iid"]!);
        Assert.Equal(6, owners.Distinct().Count());
        Assert.DoesNotContain(owners, owner => owner is "Ada" or "Cleo" or "Near5");
        Assert.All(opponents, opponent => Assert.NotEmpty(opponent!["weapons"]!.AsArray()));

        Assert.Equal("NotFriend", (await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero, opponent = far.SelectedHero })).Status);
        var (status, ticket, _) = await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero, opponent = spectre });
        Assert.Equal("Success", status);
        Assert.Equal("VS_AI", (string?)ticket!["duel"]!["type"]);
        Assert.Equal("Bob", (string?)ticket["opponent"]!["owner"]!["uid"]);
    }

    /// <summary>A hero picked from the offer is fought, though the owner has selected another since, which the offer would now show.</summary>
    [SkippableFact]
    public async Task AnOfferedHeroCanStillBePickedOnceTheOfferHasChanged()
    {
        var spectre = _bob.Account.GiveCard("Spectre", tokens: 1);
        _bob.Account.Equip(spectre, _bob.Account.GiveCard("Sword_Saber")).Select(spectre);
        var opponents = (await _ada.Client.CallAsync("HeroFindOpponent")).Data!["opponents"]!.AsArray();
        Assert.Contains(spectre, opponents.Select(opponent => (string?)opponent!["hero"]!["iid"]));

        _bob.Account.Select(_bob.Hero);
        var (status, ticket, _) = await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero, opponent = spectre });
        Assert.Equal("Success", status);
        Assert.Equal(spectre, (string?)ticket!["opponent"]!["hero"]!["iid"]);
    }

    /// <param name="duelsBefore">Lobby duels fought before the scan; the onboarding has two.</param>
    [SkippableTheory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public async Task TheFirstPackDiscountStartsOnlyOnceTheMarketIsOpen(int duelsBefore, bool atTheScan)
    {
        _ada.Account.SetLobbyDuels(duelsBefore);
        var code = _server.Admin.IssueCardCode("Sword_Saber");

        var (status, _, scanned) = await _ada.Client.CallAsync("CodeRead", new { code });
        Assert.Equal("Success", status);
        Assert.Equal(atTheScan, Offered(scanned));

        _time.Advance(TimeSpan.FromHours(30));
        var finish = Finish((await _ada.Client.CallAsync("DuelStart", new { hero = _ada.Hero })).Data!, 5, 0);
        var (_, _, duelled) = await _ada.Client.CallAsync("DuelFinish", finish);
        Assert.Equal(!atTheScan, Offered(duelled));

        static bool Offered(JsonNode? delta) => delta?["user_events"]?["first_card_discount"] is not null;
    }

    /// <summary>Each language gives a computer player the same name, as a person has one.</summary>
    [SkippableTheory]
    [InlineData("", "Queen Quince")]
    [InlineData("hu", "Queen Quince")]
    [InlineData("gr", "Queen Quince")]
    public async Task AComputerPlayerIsNamedInTheLanguageOfWhoeverAsks(string language, string name)
    {
        _ada.Client.Language = language;
        var board = (await _ada.Client.CallAsync("GlobalLeaderboard", new { country = "global" })).Data!["globalLeaderboard"]!["positions"]!;
        var names = board.AsArray().Select(row => (string)row!["name"]!).ToList();
        Assert.Contains(name, names);
        Assert.Contains("Ada", names);
    }

    /// <summary>
    /// On a busy day nearly all public raids are full or over. Those are passed over by their rows without being read (here they could
    /// not be), and the one with a seat is offered to players of like strength alike, also when its row was written before rows told
    /// their boss and seats. Whoever has joined one today is offered no other.
    /// </summary>
    [SkippableFact]
    public async Task ThePublicRaidWithASeatIsFoundAmongManyFullOnesUnread()
    {
        ArmForRaids();
        var open = await PublicRaidAsync(_bob);
        var (id, boss) = ((long)open["bid"]!, (string)open["name"]!);
        var unreadable = _store.Kind == StoreKind.Postgres ? "'\\x00'::bytea" : "x'00'";
        var numbers = _store.Kind == StoreKind.Postgres
            ? "generate_series(1, 400) AS n (i)"
            : "(WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) SELECT i FROM n) AS n";
        _store.RunOnStore($"""
            INSERT INTO raids (id, doc, public_day, boss, seated)
            SELECT -n.i, {unreadable}, public_day, boss, CASE WHEN n.i % 2 = 0 THEN 99 END FROM raids, {numbers} WHERE id = {id}
            """);
        _store.RunOnStore($"UPDATE raids SET boss = NULL, seated = NULL WHERE id = {id}");

        var offered = await PublicRaidAsync(_ada);
        Assert.Equal((id, boss), ((long)offered["bid"]!, (string)offered["name"]!));

        var heroes = HeroesOf(_ada, (int)offered["heroes_limit"]!);
        Assert.Equal("Success", (await _ada.Client.CallAsync("JoinBossRaid", new { boss_id = id.ToString(), heroes })).Status);
        var after = (await _ada.Client.CallAsync("ListBossRaids", new { })).Data!;
        Assert.Empty(after["raid_invites"]!.AsArray());
        Assert.Equal([id], after["my_raids"]!.AsArray().Select(raid => (long)raid!["bid"]!));
    }

    static async Task<JsonNode> PublicRaidAsync(Person raider)
    {
        var (status, data, _) = await raider.Client.CallAsync("ListBossRaids", new { });
        Assert.Equal("Success", status);
        var open = data!["raid_invites"]!.AsArray().Last()!;
        Assert.Equal("PUBLIC", (string)open["type"]!);
        return open;
    }

    static readonly string[] RaidHeroes = ["JadeDragon", "SeaDog", "FoxDancer"];

    void ArmForRaids()
    {
        foreach (var raider in new[] { _bob, _ada })
        {
            foreach (var hero in RaidHeroes.Select(card => raider.Account.GiveCard(card)))
                raider.Account.SetHeroLevel(hero, 10).Equip(hero, raider.Account.GiveCard("Sword_Saber"));
            raider.Account.SetLevel(14);
        }
    }

    static string[] HeroesOf(Person raider, int limit) => [.. RaidHeroes.SelectMany(kind => raider.Account.CopiesOf(kind)).Take(limit)];

    /// <summary>Arms Bob and Ada for raids, and has Ada join the raid of the day that Bob opens and invites her to.</summary>
    /// <returns>The raid's id and the heroes that each of them took into it.</returns>
    async Task<(string Boss, string[] Bobs, string[] Adas)> RaidTogetherAsync()
    {
        ArmForRaids();
        _ada.Account.Befriend(_bob.Account.Uid!);
        var raid = (await _bob.Client.CallAsync("ListBossRaids", new { })).Data!["daily_raid"]!;
        var (boss, limit) = (raid["bid"]!.ToString(), (int)raid["heroes_limit"]!);
        string[] bobs = HeroesOf(_bob, limit), adas = HeroesOf(_ada, limit);
        Assert.Equal("Success", (await _bob.Client.CallAsync("JoinBossRaid", new { boss_id = boss, heroes = bobs })).Status);
        Assert.Equal("Success", (await _bob.Client.CallAsync("InviteToRaid", new { boss_id = boss, uids = new[] { _ada.Account.Uid } })).Status);
        Assert.Equal("Success", (await _ada.Client.CallAsync("JoinBossRaid", new { boss_id = boss, heroes = adas })).Status);
        return (boss, bobs, adas);
    }
}

public sealed class RuleTestsOnSqlite() : RuleTests(StoreKind.Sqlite);

public sealed class RuleTestsOnPostgres() : RuleTests(StoreKind.Postgres);
