/*
 * Checks what happens when update JSON reaches the player's session. Apply works in two steps: the
 * JSON is parsed into an InvolvedItems, whose UpdateSession then changes the session. The card
 * tests begin with ApplyFirstDelta, which leaves the player with three heroes and four weapons,
 * and read the outcome through Held or as the one-line text of Loadouts. The class also serves as
 * the preferences store, so that deleted keys can be noted in _deletedKeys.
 */
using static Tolvane.Domain.Tests.TestCards;

namespace Tolvane.Domain.Tests.Json;

public sealed class DeltaTests : DomainTest, IPlayerPreferences
{
    private readonly List<string> _deletedKeys = [];

    private Cards Held => Player.Cards;

    [Fact]
    public void AFirstDeltaArmsTheHeroes()
    {
        ApplyFirstDelta();
        var ann = Held.HeroCards["ann"];

        Assert.Same(ann, Held.SelectedHeroCard);
        Assert.True(ann is { IsMine: true, IsFavorite: true });
        Assert.True(ann.IsAbleToEnterBattle());
        // Ann is sent three spell names, but only Energizer is in the spellbook, and only it is
        // equipped.
        Assert.Same(Player.SpellBook[SpellType.Energizer], Assert.Single(ann.EquippedSpells));
        // Ids without a card are passed over, so w4, given to a hero that was not sent, ends up
        // loose. The hero "unlisted" has a card but no inventory entry and is not held.
        Assert.Equal("ann:w1,w2 bob:w3 cid: :w4", Loadouts());
        Assert.False(Held.AllWeaponCards["w4"].IsFavorite);
    }

    [Fact]
    public void ASecondDeltaChangesTheHeldObjectsAndAnnouncesEachChangeOnce()
    {
        ApplyFirstDelta();
        // Taken before the second delta, so that Assert.Same below can show that objects are kept
        // and changed, not replaced.
        var (bob, cid, moved) = (Held.HeroCards["bob"], Held.HeroCards["cid"], Held.AllWeaponCards["w2"]);
        var heard = new List<string>();
        Held.HeroCards.CardChanged += change =>
            heard.Add($"{change.Card.InstanceID} {change.Property} {change.OldValue<object>()}>{change.NewValue<object>()}");
        Held.HeroCards.Changed += change => heard.Add($"heroes {change.OldCount}>{change.NewCount}");
        var newerCid = HeroJson("cid");
        newerCid.AddField("xp", 40);

        Apply($$"""
            {'cards': {'heroes': {'cid': {{newerCid}} }, 'weapons': {'w2': {{WeaponJson("w2")}} } },
             'inventory': {'selected': 'cid', 'heroes': {'cid': {'weapons': ['w2']}, 'ann': {'weapons': ['w1']} },
                           'weapons': ['w3', 'w4']} }
            """);

        // The order counts: bob leaves first, then cid's experience changes, then the loadouts.
        // Weapon w2 leaves ann before it reaches cid, and ann loses her spell because her new
        // entry lists none.
        Assert.Equal(
            ["heroes 3>2", "cid Experience 0>40", "heroes 2>2",
             "ann WeaponsCount 2>1", "cid WeaponsCount 0>1", "ann SpellsCount 1>0"], heard);
        Assert.Equal("ann:w1 cid:w2 :w3,w4", Loadouts());
        Assert.Same(cid, Held.SelectedHeroCard);
        Assert.Same(moved, cid.EquippedWeaponCards.Single());
        Assert.True(bob is { Owner: null, EquippedWeaponCards.Count: 0 });
    }

    [Fact]
    public void ARentedCardThatIsGoneLetsTheInfoPopupShowAgain()
    {
        Cards.Preferences = this;
        ApplyFirstDelta();
        Apply("{'inventory': {'selected': 'ann', 'heroes': {'ann': {'weapons': ['w1']}}}}");
        Assert.Empty(_deletedKeys);

        // With a play token limit w1 counts as rented; losing w2 to w4 above deleted no key.
        Held.AllWeaponCards["w1"].MaxPlayTokens = 3;
        Apply("{'inventory': {'selected': 'ann', 'heroes': {'ann': {}}}}");
        Assert.Equal(["physicalCardsPopupShown"], _deletedKeys);
        Assert.Equal("ann: :", Loadouts());
    }

    [Fact]
    public void CardsWithoutAnInventoryAreMergedAndNewOnesAreFavourites()
    {
        ApplyFirstDelta();
        Apply($$"""{'cards': {'weapons': {'w4': {{WeaponJson()}}, 'w5': {{WeaponJson()}} } } }""");
        // w4 was excepted in the first delta and stays so though it is sent again; w5 is new.
        Assert.Equal([true, true, true, false, true], Held.AllWeaponCards.Select(weapon => weapon.IsFavorite));
    }

    [Fact]
    public void APresentUserResetsSomeOfWhatItOmitsAndKeepsTheRest()
    {
        Apply("""
            {'user': {'uid': 'u1', 'name': 'Una', 'country': 'de', 'signup': 'CONFIRMED', 'level': 4, 'global_score': 70, 'rating': 9,
                      'wallet': {'gold': 5}, 'boss_duel_count': 2, 'consumables': {'xp-100': 2}, 'tiers': {'TOP12': '3'},
                      'positions': {'WEEKLY': {'position': 8}},
                      'data': {'DRAFT': ['Hollin'], 'winning_streak': {'streak': 3}, 'daily_invites_sent': true}},
             'user_events': {'app_rated': {}}, 'avatars': {'unlocked': ['owl']}}
            """);
        var user = Player.User;
        // As a local function this reads the session afresh at each call. Tiers that were not sent
        // read -1, so TOP12 alone at 3 gives "3,-1,-1".
        object Resettable() => (user.CountryCode, $"{Player.Wallet}", Player.BattlesCount.Total, Player.Consumables.QuantitySum,
            user.LeagueTiers!.Join(",", tier => $"{tier.Value}"), user.HeroParticipatedInLeague(CohortType.DRAFT, "Hollin"),
            user.WinningStreak.Streak);
        Assert.Equal(("de", "slv0 gld5", 2, 2, "3,-1,-1", true, 3), Resettable());

        // The empty data member must be there, as a user without it is refused. The unknown signup
        // text leaves the Confirmed status as it was.
        Apply("{'user': {'signup': 'from-the-future', 'data': {}}}");
        Assert.Equal(("cs", "slv0 gld0", 0, 0, "", false, 0), Resettable());
        Assert.True(user is { PublicName: "Una", Level: 4, Trophies: 70, UserRating: 9, DailyInvitesSent: true });
        Assert.True(Player is { SignupStatus: SignupStatus.Confirmed, UserEvents.AppRated: true, UnlockedAvatars: ["owl"] });
        Assert.Equal(8, user.GetLeaguePosition(CohortType.WEEKLY)!.Value!.Position);
    }

    /// <summary>
    /// Each row joins a valid level of 9 with a fault, so a level still at 1 shows that the user
    /// was not changed before the fault was met.
    /// </summary>
    [Theory]
    [InlineData("'user': {'level': 9}")]
    [InlineData("'user': {'level': 9, 'data': {}, 'anon': true}")]
    [InlineData("'user': {'level': 9, 'data': {}, 'tiers': {'TOP12': 3}}")]
    [InlineData("'user': {'level': 9, 'data': {}}, 'inventory': {'heroes': {'ann': {'spells': [1]}}}")]
    [InlineData("'user': {'level': 9, 'data': {}}, 'friends': {'received': [{'uid': 'nameless'}]}")]
    [InlineData("'user': {'level': 9, 'data': {}}, 'cards': {'weapons': {'w': {'cid': 'Sword_Saber'}}}")]
    public void ABadDeltaChangesNothing(string members)
    {
        Assert.ThrowsAny<Exception>(() => Apply($"{{{members}}}"));
        Assert.Equal(1, Player.User.Level);
    }

    [Theory]
    [InlineData("{'signup': null}", "expected type: String, actual type: Null")]
    [InlineData("{'tiers': {'TOP12': 3}}", "expected type: String, actual type: Number")]
    [InlineData("{'consumables': {'xp-100': 'two'}}", "expected type: Number, actual type: String")]
    [InlineData("{'level': 9}", "Missing key 'data'")]
    [InlineData("{'tiers': {}, 'data': {'daily': {}}}", "Missing key 'daily_streak'")]
    public void AMalformedUserReportsTheFailureOfTheFirstKeyReadAndDataIsReadAfterTheUsersOwnKeys(string user, string failure)
    {
        // Parsing alone must fail, with no session touched. If nothing is thrown, the message is
        // null and the assertion fails.
        var thrown = Record.Exception(() => JSONNetwork.Deserialization.InvolvedItemsFromJSON(Parse($"{{'user': {user}}}")));
        Assert.Contains(failure, thrown?.Message);
    }

    [Fact]
    public void ThePartsTheSessionKeepsAreGivenOnceAndTheOthersFreely()
    {
        var delta = new InvolvedItems { Trophies = 5, UserRating = 1 };
        delta.UserRating = 2;

        var refused = Assert.Throws<InvalidOperationException>(() => delta.Trophies = 6);
        Assert.Equal("Trophies was already set! (5)", refused.Message);
        Assert.Equal((5, 2), (delta.Trophies, delta.UserRating));
    }

    void IPlayerPreferences.DeleteKey(string key) => _deletedKeys.Add(key);

    private void Apply(string json) => JSONNetwork.Deserialization.InvolvedItemsFromJSON(Parse(json)).UpdateSession(Player);

    /// <summary>
    /// Cards are held under the keys of these maps, as the card helpers get no id here.
    /// </summary>
    private void ApplyFirstDelta() => Apply($$"""
        {'inventory': {
            'selected': 'ann',
            'heroes': {'ann': {'weapons': ['w1', 'w2'], 'spells': ['Energizer', 'Timeshifter', 'NoSuchSpell']},
                       'bob': {'weapons': ['w3', 'not-sent-yet']}, 'cid': {}, 'not-sent-yet': {'weapons': ['w4']} },
            'favorites': {'default': true, 'except': ['w4']} },
         'cards': {
            'heroes': {'ann': {{HeroJson()}}, 'bob': {{HeroJson()}}, 'cid': {{HeroJson()}}, 'unlisted': {{HeroJson()}} },
            'weapons': {'w1': {{WeaponJson()}}, 'w2': {{WeaponJson()}}, 'w3': {{WeaponJson()}}, 'w4': {{WeaponJson()}} } },
         'spellbook': {'spells': [{'sid': 'Energizer', 'count': 1}]} }
        """);

    /// <summary>
    /// One record per hero, then one with an empty hero id for weapons that no hero carries:
    /// "ann:w1 :w3" means that ann has w1 and w3 is loose.
    /// </summary>
    private string Loadouts() => Inventory.Imprint(Held).Join(" ", record => $"{record.HeroIID}:{string.Join(",", record.WeaponsIIDs!)}");
}
