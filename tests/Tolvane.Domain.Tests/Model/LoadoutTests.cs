/*
 * Exercises card collections, the links between weapons, owners and heroes, the limits on what a
 * hero may equip, and the logic that picks heroes and weapons. The cards come from the TestCards
 * helpers, and two of them with the same instance id are separate objects, which many cases depend
 * on. Tests subscribe to Changed before they act, then compare the collected notices with an exact
 * list, so an extra, missing or reordered notice fails. Player, Time and ChangeWorld come from the
 * shared base class.
 */
using static Tolvane.Domain.Tests.TestCards;

namespace Tolvane.Domain.Tests.Model;

public sealed class LoadoutTests : DomainTest
{
    /// <summary>
    /// The notice for UpdateRange names both cards passed in, although only b raises the count from
    /// 1 to 2. Removing an id that is not held says nothing, whereas clearing an already empty
    /// collection still announces 0&gt;0 with no ids, hence the trailing space in the last expected
    /// entry. Once Clear has let go of the held card, its second favourite change is no longer
    /// relayed.
    /// </summary>
    [Fact]
    public void ACollectionAnnouncesEachOperationOnceAndRelaysOnlyItsMembers()
    {
        var held = NewWeapon("a");
        var cards = new CardCollection<WeaponCard>([held]);
        var heard = new List<string>();
        cards.Changed += change =>
            heard.Add($"{change.OldCount}>{change.NewCount} {change.ReasonElements!.Join("", card => card.InstanceID)}");
        cards.CardChanged += change => heard.Add($"{change.Property}");

        cards.UpdateRange([NewWeapon("a"), NewWeapon("b")]);
        held.IsFavorite = true;
        cards.Remove(NewWeapon("c"));
        cards.Clear();
        held.IsFavorite = false;
        cards.Clear();

        Assert.Equal(["1>2 ab", "Favorite", "2>0 ab", "0>0 "], heard);
    }

    /// <summary>
    /// The second argument limits which cards are considered and the third lists the ids to keep. A
    /// null keep list removes nothing. With b and c considered and c kept, only b goes, and a
    /// survives because it was not considered. The shorter overload considers the whole collection,
    /// so keeping c removes a. That makes two removals and two notices.
    /// </summary>
    [Fact]
    public void OnlyTheConsideredCardsThatAreNotKeptAreRemovedEachWithItsOwnNotice()
    {
        var (a, b, c) = (NewWeapon("a"), NewWeapon("b"), NewWeapon("c"));
        var cards = new CardCollection<WeaponCard>([a, b, c]);
        var notices = 0;
        cards.Changed += _ => notices++;

        Assert.Empty(Cards.RemoveCardsNotGiven(cards, [b, c], null));
        Assert.Equal([b], Cards.RemoveCardsNotGiven(cards, [b, c], ["c"]));
        Assert.Equal(["a", "c"], cards.Select(card => card.InstanceID));
        Assert.Equal([a], Cards.RemoveCardsNotGiven(cards, ["c"]));
        Assert.Equal(2, notices);
    }

    /// <summary>
    /// The same object added again and a different object with an id already held fail with
    /// different exception types. The second case works because NewWeapon without arguments gives
    /// the same id each time.
    /// </summary>
    [Fact]
    public void AnInstanceIdCannotBeAddedTwice()
    {
        var held = NewWeapon();
        var cards = new CardCollection<WeaponCard>([held]);
        Assert.Throws<ArgumentException>(() => cards.Add(held));
        Assert.StartsWith("ID clash!", Assert.Throws<TolvaneException>(() => cards.Add(NewWeapon())).Message);
    }

    /// <summary>
    /// Remove unlinks the card passed in, member or not, and leaves a stored member of the same id linked after it has left;
    /// Clear unlinks every member. The same holds for a player's cards (owner) and a hero's weapons (equipper).
    /// </summary>
    [Theory]
    [InlineData("member", true, "axe", "sword", "axe", 1)]
    [InlineData("non-member", false, "sword axe", "sword", "axe", 0)]
    [InlineData("copy of a member", true, "sword", "", "sword axe", 1)]
    [InlineData("clear", null, "", "sword axe", "", 1)]
    public void RemoveUnlinksTheCardPassedInAndClearUnlinksEveryMember(
        string removal, bool? removed, string left, string unlinked, string linked, int announced)
    {
        // Both kinds of link go through the same four removals, so a change to one kind of
        // collection that breaks the shared rule shows up here.
        foreach (var links in new[] { "owner", "equipper" })
        {
            WeaponCard sword = NewWeapon("sword"), axe = NewWeapon("axe");
            CardCollection<WeaponCard> holder, stranger;
            Func<WeaponCard, bool> isLinked;
            if (links == "owner")
            {
                var mine = new UserCardCollection<WeaponCard>(Player.User);
                mine.AddRange([sword, axe]);
                (holder, stranger, isLinked) = (mine, new UserCardCollection<WeaponCard>(null), card => card.Owner == Player.User);
            }
            else
            {
                // Building the hero with its weapons is what links them, so this branch needs no
                // AddRange.
                var carrier = NewHero("carrier", sword, axe);
                (holder, stranger, isLinked) = (carrier.EquippedWeaponCards, NewHero("other").EquippedWeaponCards,
                    card => card.EquipperHeroCard == carrier);
            }
            // Counting starts after the setup, so filling the collections is not included. Both
            // collections feed one counter, so a notice from the stranger would break the expected
            // 0 of the non-member case.
            var announcements = 0;
            holder.Changed += _ => announcements++;
            stranger.Changed += _ => announcements++;

            // In the copy case the new axe matches the stored one only by id: the stored axe
            // leaves the holder, yet keeps its link because the unlinking is done on the copy.
            bool? result = removal switch
            {
                "member" => holder.Remove(sword),
                "non-member" => stranger.Remove(sword),
                "copy of a member" => holder.Remove(NewWeapon("axe")),
                _ => Clear(holder),
            };

            // The link kind is part of both tuples only so that a failure message tells which pass
            // of the loop broke.
            Assert.Equal(
                (links, removed, left, unlinked, linked, announced),
                (links, result, Ids(holder), Ids(new[] { sword, axe }.Where(card => !isLinked(card))),
                    Ids(new[] { sword, axe }.Where(isLinked)), announcements));
            Assert.Equal("removedCard", Assert.Throws<ArgumentNullException>(() => holder.Remove(null!)).ParamName);
        }

        static bool? Clear(CardCollection<WeaponCard> cards)
        {
            cards.Clear();
            return null;
        }

        static string Ids(IEnumerable<WeaponCard> cards) => string.Join(' ', cards.Select(card => card.InstanceID));
    }

    /// <summary>
    /// Removal by id touches membership alone, unlike Remove with a card. The sword therefore still
    /// names its hero and still counts as the player's own after it has left both collections.
    /// </summary>
    [Fact]
    public void RemovingByInstanceIdLeavesTheOwnerAndEquipperLinks()
    {
        var sword = NewWeapon("sword");
        Player.Cards.AddCards([sword]);
        var carrier = NewHero("carrier", sword);

        Assert.True(carrier.EquippedWeaponCards.RemoveIID("sword"));
        Assert.True(Player.Cards.AllWeaponCards.RemoveIID("sword"));

        Assert.Empty(carrier.EquippedWeaponCards);
        Assert.False(Player.Cards.AllWeaponCards.ContainsIID("sword"));
        Assert.Same(carrier, sword.EquipperHeroCard);
        Assert.True(sword.IsMine);
    }

    /// <summary>
    /// A refused Add must leave no trace: the sixth weapon stays unequipped and the other hero
    /// stays empty. The setter on the weapon is just as strict and refuses even the hero that
    /// already holds it.
    /// </summary>
    [Fact]
    public void AHeroCarriesAtMostFiveWeaponsAndNobodyElsesWeapon()
    {
        var full = NewHero("full", [.. "abcde".Select(id => NewWeapon($"{id}"))]);
        var sixth = NewWeapon();
        var other = NewHero("other");

        Assert.EndsWith("max. number of weapons (5)", Assert.Throws<TolvaneException>(() => full.EquippedWeaponCards.Add(sixth)).Message);
        Assert.Throws<TolvaneException>(() => other.EquippedWeaponCards.Add(full.EquippedWeaponCards["a"]));
        Assert.False(sixth.IsEquipped);
        Assert.Empty(other.EquippedWeaponCards);

        var held = full.EquippedWeaponCards["a"];
        (HeroCard Hero, string Message)[] refused =
        [
            (other, $"Cannot equip {other} with {held}, because it is already equipped by {full}"),
            (full, $"Cannot re-equip: {held} is already equipped by {full}"),
        ];
        Assert.All(refused, attempt =>
            Assert.Equal(attempt.Message, Assert.Throws<TolvaneException>(() => held.EquipperHeroCard = attempt.Hero).Message));
        Assert.Same(full, held.EquipperHeroCard);
        // A weapon changes hands only by way of null, since the setter rejects any hero while one
        // is still set.
        held.EquipperHeroCard = null;
        held.EquipperHeroCard = other;
        Assert.Same(other, held.EquipperHeroCard);
    }

    /// <summary>
    /// Both comparers must give the same order, and the input has none of its types in their final
    /// place except by sorting.
    /// </summary>
    [Fact]
    public void EffectTypesSortWithTheSpecialOnesFirstAndThePlainHitLast()
    {
        WeaponEffectType[] types = [WeaponEffectType.HitHero, WeaponEffectType.Block, WeaponEffectType.Trap];
        WeaponEffectType[] expected = [WeaponEffectType.Trap, WeaponEffectType.Block, WeaponEffectType.HitHero];

        Assert.Equal(expected, types.Order(new WeaponEffectComparer()));
        Assert.Equal(expected, types.Order(new WeaponEffectValueComparer()));
    }

    /// <summary>
    /// Three slots give colour limits of 2, 1, 0 and 0, and fire gets the 2. WillAddSpell and
    /// WillRemoveSpell only check or prepare: the count stays at 2 after both. Add enforces the
    /// limit and refuses a third fire spell, while AddRange accepts the same spell and takes the
    /// count to 3.
    /// </summary>
    [Fact]
    public void SlotColoursRepeatAndLimitSingleSpellsButNotRanges()
    {
        ChangeWorld("rules/experience/limits", "{'Levels': [{'SpellSlots': 3}]}");
        var hero = NewHero();
        var fire = Enum.GetValues<SpellType>().Select(type => Spell.Create(type, 1))
            .Where(spell => spell.Color == SpellColor.Fire).ToArray();
        Assert.Equal([2, 1, 0, 0], Enum.GetValues<SpellColor>().Select(hero.SpellCountLimit));

        hero.EquippedSpells.Add(fire[0]);
        hero.EquippedSpells.WillAddSpell(fire[1]);
        hero.EquippedSpells.Add(fire[1]);
        Assert.Throws<TolvaneException>(() => hero.EquippedSpells.WillAddSpell(fire[2]));
        Assert.Throws<TolvaneException>(() => hero.EquippedSpells.Add(fire[2]));
        hero.EquippedSpells.WillRemoveSpell(fire[1]);
        Assert.Equal(2, hero.EquippedSpells.Count);
        hero.EquippedSpells.AddRange([fire[2]]);
        Assert.Equal(3, hero.EquippedSpells.Count);
    }

    /// <summary>
    /// The clock moves on before each part, otherwise the time of creation or of the earlier use
    /// would equal the present and the checks on LastUsedTime would prove nothing.
    /// </summary>
    [Fact]
    public void EquippingCountsAsUsingTheHeroButARatingChangeDoesNot()
    {
        var hero = NewHero();
        var heard = new List<object>();
        hero.Changed += change => heard.Add(change.Property);
        Time.Advance(TimeSpan.FromHours(1));

        hero.Rating.UpdatePoints(5);
        Assert.NotEqual(Clock.Instance.Now, hero.LastUsedTime);
        hero.EquippedWeaponCards.Add(NewWeapon());
        Assert.Equal(Clock.Instance.Now, hero.LastUsedTime);
        Assert.Equal([HeroCard.Property.RatingPoints, HeroCard.Property.WeaponsCount], heard);

        // A range refused at its sixth weapon has equipped the ones before it, and that too is a use.
        Time.Advance(TimeSpan.FromHours(1));
        // One weapon is already carried, so a to d fit and e is the sixth.
        Assert.Throws<TolvaneException>(() => hero.EquippedWeaponCards.AddRange([.. "abcde".Select(id => NewWeapon($"{id}"))]));
        Assert.Equal(5, hero.EquippedWeaponCards.Count);
        Assert.Equal(Clock.Instance.Now, hero.LastUsedTime);
    }

    /// <summary>
    /// A weapon outweighs experience: armed beats the veteran with 900 XP, and as the earlier of
    /// two equals it also beats tie. The hero with MaxPlayTokens 1 is passed over despite 999 XP
    /// and a weapon. The second argument excludes one hero, after which the veteran wins on XP, and
    /// null comes back when no candidate remains.
    /// </summary>
    [Fact]
    public void TheFineHeroIsArmedRatherThanExperiencedAndNeverRetired()
    {
        var veteran = NewHero(HeroData("veteran") with { XP = 900 });
        var retired = NewHero(HeroData("retired") with { XP = 999, MaxPlayTokens = 1 }, NewWeapon("a"));
        var armed = NewHero("armed", NewWeapon("b"));

        Assert.Same(armed, GameLogicUtils.ChooseFineHeroCard([veteran, retired, armed, NewHero("tie", NewWeapon("c"))]));
        Assert.Same(veteran, GameLogicUtils.ChooseFineHeroCard([NewHero(), veteran, retired, armed], armed));
        Assert.Null(GameLogicUtils.ChooseFineHeroCard([retired, armed], armed));
    }

    /// <summary>
    /// The swords cost 0 to 3 and arrive in reverse behind the bow, yet come out by rising cost
    /// with the bow last. There are no spare candidates, so the outcome can be compared exactly.
    /// The sword the hero already carries appears once, even when it is the sole candidate. An
    /// unarmed hero with no candidates gets an exception.
    /// </summary>
    [Fact]
    public void ARandomLoadoutSpreadsCostsAndHoldsNoWeaponTwice()
    {
        var swords = Enumerable.Range(0, 4).Select(cost => new WeaponCard(WeaponData($"s{cost}") with { ActionCost = cost })).ToArray();
        var bow = new WeaponCard(WeaponData("bow") with { WeaponType = WeaponType.Bow });
        var hero = NewHero("hero", swords[2]);

        Assert.Equal([.. swords, bow], GameLogicUtils.RandomEquippableWeapons(hero, [bow, .. swords.Reverse()]));
        Assert.Equal([swords[2]], GameLogicUtils.RandomEquippableWeapons(hero, [swords[2]]));
        Assert.Throws<TolvaneException>(() => GameLogicUtils.RandomEquippableWeapons(NewHero(), []));
    }
}
