using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Domain.Tests.Meta;

public sealed class CommandResultTests : MetaTest
{
    private const string Period = "'period':{'start':'2030-01-01T00:00:00.000+00:00','end':'2030-01-08T00:00:00.000+00:00'}";
    private const string Board = "{'positions':[{'uid':'me','name':'Me','me':true,'pos':1,'tp':9}]}";

    [Theory]
    [InlineData(CommandType.AuthPINCreate, "{'pin':'1','expires':'2030-01-01T00:00:00.000+00:00'}", typeof(AuthPIN))]
    [InlineData(CommandType.BossDuelFinish, "{'prizes':[{'gold':1}]}", typeof(BattleResultEvaluation_Dungeon))]
    [InlineData(CommandType.BossRaidCheck, "{'events':[{'health_change':-3}]}", typeof(SocialRaidCheckData))]
    [InlineData(CommandType.BuyDigitalCards, "{'heroes':['h'],'weapons':['w']}", typeof(List<ScanResult>))]
    [InlineData(CommandType.BuyOffer, "{'reward':{'digital_weapon':{'iid':'w'}}}", typeof(ScanResult_WeaponCard))]
    [InlineData(CommandType.CreateChest, "{'wpid':'p'}", typeof(List<WaitingPrize>))]
    [InlineData(CommandType.FriendStatus, "{'friends':{'ann':{'is_online':true}}}", typeof(Dictionary<string, OnlineStatus>))]
    [InlineData(CommandType.HeroSelect, "[7]", typeof(None))]
    [InlineData(CommandType.ListBossRaids, "{}", typeof(ListRaidsData))]
    [InlineData(CommandType.PvpLobbyCheck, "{'duel':'d'}", typeof(PvpDuel))]
    [InlineData(CommandType.PvpLobbyCheck, "{}", null)]
    [InlineData(CommandType.PvpRecv, "{'events':null}", typeof(PvpRecvResult))]
    [InlineData(CommandType.WaitingPrizePickup, "{'rewards':[{'gold':1}]}", null)]
    public void CommandChoosesTheReader(CommandType type, string json, Type? expected)
    {
        Assert.Equal(expected, ResultDataFromJSON(type, ResultStatus.Success, Parse(json), Delta())?.GetType());
        Assert.Null(ResultDataFromJSON(type, ResultStatus.Fail, Parse(json), Delta()));
    }

    [Theory]
    [InlineData(CommandType.BuyDigitalCards, "{'heroes':['gone','h','w'],'weapons':['h','w']}", "- h - - w")]
    [InlineData(CommandType.BuyOffer, "{'reward':{'digital_hero':{'iid':'gone'}}}", "-")]
    [InlineData(CommandType.BuyOffer, "{'reward':{'digital_weapon':{'iid':'h'}}}", "-")]
    [InlineData(CommandType.MarketBuyGacha, "{'prize':{'n':2,'p':{'temporary_hero':{'iid':'gone'}}}}", "-")]
    public void ACardThatTheReplyNamesButDoesNotDeliverHoldsItsPlaceAsNone(CommandType type, string json, string delivered)
    {
        IEnumerable<ScanResult?> results = ResultDataFromJSON(type, ResultStatus.Success, Parse(json), Delta()) switch
        {
            List<ScanResult> pack => pack,
            GachaPrize prize => new[] { prize.GachaCard?.ScanResult },
            var single => new[] { (ScanResult?)single },
        };

        Assert.Equal(delivered, string.Join(' ', results.Select(result => (result as ScanResult_Card)?.Card.InstanceID ?? "-")));
    }

    [Theory]
    [InlineData("[{'chest':[{'silver':5},{},{'potion':'no-such'}],'type':'metal'},{'type':'golden'}]", "Metal: silver - -")]
    [InlineData("{'chest':[{'gold':2},{'temporary_hero':{'iid':'gone'}}],'type':'wooden'}", "Wooden: gold -")]
    [InlineData("{'chest':{},'type':'wooden'}", "none")]
    public void APrizeOrASingleChestThatReadsAsNoneKeepsItsPlace(string rewards, string chests)
    {
        var read = Result<List<ChestReward?>?>(CommandType.WaitingPrizePickup, $"{{'rewards':{rewards}}}", delta: Delta());

        Assert.Equal(chests, string.Join(", ", read?.Select(chest => chest is null ? "none"
            : $"{chest.ChestType}: {string.Join(' ', chest.Prizes.Select(prize => (prize as Prize_Currency)?.Currency.ID() ?? "-"))}") ?? []));
    }

    [Fact]
    public void RefusalsNeedNoDataExceptWhereTheFormIsAlwaysRead()
    {
        var failing = Enum.GetValues<CommandType>()
            .Where(type => Record.Exception(() => ResultDataFromJSON(type, ResultStatus.NotFound, null, null)) is not null);

        Assert.Equal("FriendStatus PvpDuelCreate UserGetInventory CollectionInfo Ping", string.Join(' ', failing));
    }

    [Theory]
    [InlineData(CommandType.DuelFinish, "{'eval':{}}", "experience")]
    [InlineData(CommandType.ListBossRaids, "{'daily_raid':{}}", "name")]
    [InlineData(CommandType.FriendStatus, "{'friends':{'a':{'is_online':true,'last_online':null}}}", "last_online")]
    public void MalformedResultFailsAtOnceAndNamesTheField(CommandType type, string json, string field) =>
        Assert.Contains($"'{field}'", Assert.Throws<JSONException>(() => Result<object>(type, json)).Message);

    [Theory]
    [InlineData("{'pin':'1'}")]
    [InlineData("{'pin':'1','expires':null}")]
    public void APinWithoutExpiryFailsAsAnEmptyOptionalTime(string json) =>
        Assert.Throws<InvalidOperationException>(() => Result<AuthPIN>(CommandType.AuthPINCreate, json));

    [Theory]
    [InlineData("'type':'VS_AI'", typeof(BattleTicket_Duel), true)]
    [InlineData("'type':'VS_PLAYER','goes_first':'Player'", typeof(BattleTicket_PvpDuel), false)]
    public void DuelTicketArmsBothSides(string keys, Type kind, bool playerFirst)
    {
        var json = $"{{'duel':{{'seed':'BA','did':'d',{keys}}},'player':{{'hero':'h','weapons':['w'],'side':'a','init_hp_mod':-2}}," +
            $"'opponent':{{'hero':{HeroJson("foe")},'weapons':[{WeaponJson("club")}],'owner':{UserJson("ann")}}}}}";

        var ticket = Result<BattleTicket_Duel>(CommandType.DuelStart, json, delta: Delta());

        Assert.Equal((kind, playerFirst, 62L), (ticket.GetType(), ticket.IsPlayerGoingFirst, ticket.RandomizerSeed));
        Assert.Equal(("w", -2), (ticket.PlayerHeroCard.EquippedWeaponCards.Single().InstanceID, ticket.PlayerHeroInitialHealthModifier));
        Assert.Equal(
            ("club", "ann"), (ticket.OpponentHeroCard.EquippedWeaponCards.Single().InstanceID, ticket.OpponentHeroCard.Owner!.UserID));
    }

    [Theory]
    [InlineData("'hero':'h','weapons':['gone']", "", "Missing key 'opponent'")]
    [InlineData("'hero':'gone'", "'opponent':{},", "Missing key 'hero'")]
    [InlineData("'hero':'gone','spells':[]", "'opponent':{},", "the duel arms the hero \"gone\", which the reply does not deliver")]
    [InlineData("'hero':'gone'", "'opponent':{'hero':{{foe}}},", "Value cannot be null. (Parameter 'playerHero')")]
    public void ADuelTicketReportsTheFirstFaultInItsReadingOrder(string player, string opponent, string fault)
    {
        var json = $"{{{opponent.Replace("{{foe}}", HeroJson("foe").ToString())}'duel':{{'seed':'B','did':'d','type':'VS_AI'}},'player':{{{player}}}}}";

        var error = Record.Exception(() => Result<BattleTicket_Duel>(CommandType.DuelStart, json, delta: Delta()));

        Assert.Equal(fault, error?.Message);
    }

    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("'leaderboard':{'result_points':12}", 12, -100)]
    [InlineData("'leaderboard':{'result_points':-4,'extra_points':3}", -4, 3)]
    public void DuelEvaluationMarksMissingExtraTrophies(string keys, int trophies, int extra)
    {
        var json = $"{{'eval':{{'experience':{{'xp_gain':7,'levels_up':1}},'user_levels_up':2,'bilance':{{'won':3}},{keys}}}}}";

        var eval = Result<BattleResultEvaluation_Pvp>(CommandType.PvpDuelFinish, json);

        Assert.Equal((trophies, extra), (eval.Trohpies, eval.ExtraTrophies));
        Assert.Equal((7L, 1, 2, 3), (eval.XPGain, eval.LevelsUp, eval.PlayerLevelsUp, eval.DuelBalance!.Won));
    }

    [Fact]
    public void DuelRewardsAndLiveDuelEventsAreReadWhenWalked()
    {
        var json = "{'eval':{'experience':{},'rewards':[{'silver':30},{'wpid':5}]}}";

        var eval = Result<BattleResultEvaluation_Pvp>(CommandType.DuelFinish, json);

        Assert.Equal(30, ((Prize_Currency)eval.Rewards!.First().Prize!).Amount);
        Assert.NotSame(eval.Rewards!.First(), eval.Rewards!.First());
        Assert.Throws<JSONException>(() => eval.Rewards!.ToList());

        var poll = Result<PvpRecvResult>(CommandType.PvpRecv, "{'events':[{'p':{}}],'opponent_soft_timeout':true}");
        Assert.True(poll.OpponentSoftTimeout);
        Assert.Throws<JSONException>(() => poll.ControlEvents.ToList());
    }

    [Fact]
    public void OpponentsAreReadWhenWalked()
    {
        var opponents = Result<IEnumerable<HeroCard>>(
            CommandType.HeroFindOpponent, $"{{'opponents':[{{'hero':{HeroJson("foe")},'weapons':[{WeaponJson("club")}]}},{{}}]}}");

        Assert.Equal(("foe", "club"), (opponents.First().InstanceID, opponents.First().EquippedWeaponCards.Single().InstanceID));
        Assert.NotSame(opponents.First(), opponents.First());
        Assert.Contains("'hero'", Assert.Throws<JSONException>(() => opponents.ToList()).Message);
        Assert.Empty(Result<IEnumerable<HeroCard>>(CommandType.FriendGetOpponents, "{'opponents':null}"));
    }

    [Theory]
    [InlineData(ResultStatus.Success, 0, "me")]
    [InlineData(ResultStatus.CardAlreadyOwnedBySelf, 5, "me")]
    [InlineData(ResultStatus.CardOwnedByUser, 5, "bob")]
    [InlineData(ResultStatus.CardOwnedByUnknownUser, 5, null)]
    public void ScanStatusDecidesWhereCardAndOwnerComeFrom(ResultStatus status, long xp, string? owner)
    {
        var json = $"{{'t':'hero','code':'h','card':{HeroJson("other", "'xp':5")},'owner':{UserJson("bob")}}}";

        var scan = Result<ScanResult_HeroCard>(CommandType.CodeRead, json, status, Delta());

        Assert.Equal(("h", xp, owner), (scan.Card.InstanceID, scan.HeroCard.Experience.XP, scan.Owner?.UserID));
    }

    [Fact]
    public void AScanResultsTextShowsWhatItCarries()
    {
        var reward = Result<ScanResult_Reward>(CommandType.CodeRead, "{'t':'reward','prizes':[]}", ResultStatus.CannotRewardSelf);
        var cheque = Result<ScanResult_Cheque>(CommandType.CodeRead, "{'t':'cheque','code':'c1'}");

        Assert.Equal($"[ScanResult: Type=Reward, Data={reward.Rewards}]", reward.ToString());
        Assert.Equal("[ScanResult: Type=Cheque, Data=c1 -> ??]", cheque.ToString());
    }

    [Theory]
    [InlineData("{'t':'Hero','code':'h'}", ResultStatus.Success, null)]
    [InlineData("{'t':'hero','code':'w'}", ResultStatus.Success, "heroCard")]
    [InlineData("{'t':'cheque'}", ResultStatus.Success, "chequeCode")]
    [InlineData("{'t':'hero','code':'h'}", ResultStatus.CardOwnedByUnknownUser, "heroCard")]
    [InlineData("{'t':'weapon','code':'w','card':null}", ResultStatus.CardOwnedByUnknownUser, "weaponCard")]
    [InlineData("{'t':'weapon','code':'w'}", ResultStatus.Success, "weaponCard", false)]
    public void UnreadableScansAreRefused(string json, ResultStatus status, string? missing, bool delivered = true)
    {
        var error = Record.Exception(() => Result<ScanResult>(CommandType.CodeRead, json, status, delivered ? Delta() : new()));
        Assert.IsType(missing == null ? typeof(FormatException) : typeof(ArgumentNullException), error);
        Assert.Equal(missing, (error as ArgumentNullException)?.ParamName);
    }

    [Fact]
    public void CardWonInAGachaComesAsItsGachaCard()
    {
        var spin = Result<GachaPrize>(CommandType.MarketBuyGacha, "{'prize':{'n':4,'p':{'temporary_hero':{'iid':'h'}}}}", delta: Delta());

        Assert.True(spin is { WinningIndex: 4, Prize: null, GachaCard.ScanResult: ScanResult_HeroCard { Card.InstanceID: "h" } });
    }

    [Fact]
    public void CohortCountsItsChestsByType()
    {
        var cohort = Result<Cohort>(CommandType.CohortDetail, "{'cohort':{" + Period + ",'leaderboard':" + Board + """
            ,'type':'WEEKLY','featured_players':[{'name':'A','country':'DE','avatar':'a','user':12345,'tp':1}],
            'league_prizes':[{'min_position':1,'max_position':3,'prizes':[
              {'chest':[],'type':'wooden'},{'chest':[],'type':'present'},{'gold':1},{'chest':[],'type':'present'}]}]}}
            """);

        Assert.Equal([new CohortChest(ChestType.Present, 2), new CohortChest(ChestType.Wooden, 1)], cohort.Prizes[0].Rewards);
        var featured = cohort.FeaturedPlayers[0];
        Assert.True(featured is { UserID: "12345", Language: "de", ExtraPoints: 0, BestPosition: null, Description: "test", Position: 1 });
        Assert.Equal(("1st / 1", 3), (cohort.Leaderboard.MyPositionText, cohort.Prizes[0].MaxRewardPostion));
        Assert.True((CohortPrizeFromJSON(null), CohortFeaturedPlayerFromJSON(null)) is (null, null));
    }

    [Fact]
    public void EncyclopediaTellsHeroesByTheirArchetype()
    {
        var entries = Result<List<EncyclopediaData>>(CommandType.CollectionInfo, """
            {'a':{'cid':'A','rarity':'***','origin':'COGSHIRE','archetype':'Tank','bonuses':['','fix-weapon'],'weapon_prof':['bow']},
             'b':{'cid':'B','rarity':'*','origin':'--','type':'axe','effects':[{'t':'heal','f':'opt'}]}}
            """);

        Assert.True(entries[0] is { Type: TypeOfEncyclopedia.Hero, StarCount: 3, BonusIcons: [BonusIcon.None, BonusIcon.WeaponMechanic] });
        Assert.True(entries[1] is { Type: TypeOfEncyclopedia.Weapon, Name: "B", TypeOfWeapon: WeaponType.Axe, WeaponEffectTypes.Count: 1 });
    }

    [Theory]
    [InlineData("{'available':'1.10','required':'1.2.0'}", true, false, null)]
    [InlineData("{'available':'soon','required':'2.0'}", false, true, "soon")]
    [InlineData("{'available':'1.10','required':'1.x'}", true, false, "1.x")]
    [InlineData("{'available':'1.2','required':'1.2.0.0'}", false, false, null)]
    [InlineData("{'available':'1.2.0.1','required':'1.2'}", true, false, null)]
    public void UpdateCheckComparesVersionsByNumberAndTellsWhyAVersionDidNotParse(string json, bool available, bool required, string? wrong)
    {
        var info = Result<AppUpdateInfo>(CommandType.AppUpdateCheck, json);

        Assert.Equal((available, required), (info.IsUpdateAvailable, info.IsUpdateRequired));
        string[] complaints = wrong is null ? [] : [$"wrong version input text: '{wrong}': {Record.Exception(() => Version.Parse(wrong))!.Message}"];
        Assert.Equal(complaints, Problems);
    }
}
