namespace Tolvane.Server.Cards;

/// <summary>Making cards and spells stronger.</summary>
static class UpgradeCommands
{
    const int MaxIncrement = 1000;

    [Command]
    public static Outcome HeroDrinkPotion(Call call)
    {
        var (tx, player, args, _) = call;
        var (hero, potion) = (call.Hero(), args.Text("potion"));
        player.UseConsumable(potion);
        if (Strength(potion, "xp-") is { } xp)
        {
            Refusal.If(tx.World.LevelOf(hero) == tx.World.HeroLevels.Length, Status.UpgradeCapReached);
            hero.AddXp(tx.World, xp);
        }
        else if (Strength(potion, "book_potion_") is { } points)
        {
            Feed(tx, hero, points);
        }
        else if (Strength(potion, "energy_potion_") is { } duels)
        {
            hero.Fatigue = Math.Min(hero.Fatigue, tx.Tables.Rules.DuelsUntilTired) - duels;
        }
        else
        {
            hero.TrophyBoosts += Strength(potion, "trophy_boost_potion_") ?? throw new Refusal(Status.Fail);
        }

        return Changed(player, hero);
    }

    [Command]
    public static Outcome ForgeWeapon(Call call)
    {
        var (weapon, potion) = (call.Weapon(), call.Args.Text("weapon_potion"));
        call.Player.UseConsumable(potion);
        Feed(call.Tx, weapon, Strength(potion, "anvil_potion_") ?? throw new Refusal(Status.Fail));
        return Changed(call.Player, weapon);
    }

    [Command]
    public static Outcome ConsumeHero(Call call) => Consume(call, call.Hero(), call.Hero("consumed_hero"));

    [Command]
    public static Outcome ConsumeWeapon(Call call) => Consume(call, call.Weapon(), call.Weapon("consumed_weapon"));

    [Command]
    public static Outcome StackHero(Call call) => Stack(call, call.Hero(), call.Hero("stacked_hero"));

    [Command]
    public static Outcome StackWeapon(Call call) => Stack(call, call.Weapon(), call.Weapon("stacked_weapon"));

    [Command]
    public static Outcome ResetHeroUpgrade(Call call) => Reset(call.Player, call.Hero(), call.Tx.World.HeroResetCost);

    [Command]
    public static Outcome ResetWeaponUpgrade(Call call) => Reset(call.Player, call.Weapon(), call.Tx.World.WeaponResetCost);

    /// <summary>The caps of a hero bound the total of each value, base included.</summary>
    [Command]
    public static Outcome HeroUpgrade(Call call)
    {
        var (world, hero) = (call.Tx.World, call.Hero());
        var definition = call.Tx.Catalogue.Of(hero);
        var asked = Increments(call, "bonus_upgrades", OwnedHero.EnergyUpgrades);
        int[] increments = [.. new int[asked.Length], .. Increments(call, "energy_upgrades", HeroDefinition.Seasons)];

        // The client counts a season's bonuses without its empty slots, so a lone bonus in the second slot is its first.
        for (var i = 0; i < asked.Length; i++)
            increments[definition.Bonuses[i & ~1].Kind is null ? i ^ 1 : i] = asked[i];

        int[] room =
        [
            .. definition.Bonuses.Select((bonus, i) =>
                bonus.Symbol is null ? 0 : world.BonusCaps.GetValueOrDefault(bonus.Symbol) - bonus.Value - hero.VariationAt(i)),
            .. definition.Energy.Select(energy => world.EnergyCap - energy),
        ];
        return Spend(call.Player, hero, increments, room, world.LimitsOf(hero).UpgradeCap);
    }

    /// <summary>The caps of a weapon bound what is added to each effect.</summary>
    [Command]
    public static Outcome WeaponUpgrade(Call call)
    {
        var weapon = call.Weapon();
        var room = Room(call.Tx, weapon);
        return Spend(call.Player, weapon, Increments(call, "effect_upgrades", room.Length), room, room.Sum());
    }

    [Command]
    public static Outcome SpellLevelUp(Call call)
    {
        var player = call.Player;
        if (!player.Spells.TryGetValue(call.Args.Text("spell"), out var spell))
            return Status.NotFound;
        if (call.Tx.World.SpellLevelUps.ElementAtOrDefault(spell.Level - 1) is not { } cost)
            return Status.UpgradeCapReached;

        Refusal.If(spell.Cards < cost.Cards, Status.NotEnoughCurrency);
        player.Pay(new Price(Currency.Silver, cost.Silver));
        player.Pay(new Price(Currency.Gold, cost.Gold));
        spell.Cards -= cost.Cards;
        spell.Level++;
        player.Changes |= Changes.Spells;
        return Status.Success;
    }

    /// <summary>A potion's code ends in its strength.</summary>
    static int? Strength(string potion, string kind) =>
        potion.StartsWith(kind, StringComparison.Ordinal) && int.TryParse(potion.AsSpan(kind.Length), out var strength) ? strength : null;

    static int[] Increments(Call call, string key, int count)
    {
        var increments = call.Args.Numbers(key, 0, MaxIncrement);
        Refusal.Unless(increments.Length == count, Status.Fail);
        return Array.ConvertAll(increments, increment => (int)increment);
    }

    static int[] Room(Transaction tx, OwnedWeapon weapon) => Array.ConvertAll(tx.Catalogue.Of(weapon).Effects, effect =>
        Math.Min(tx.World.EffectCaps[effect.Type][effect.Flow], effect.IsCrunch ? -effect.Value : int.MaxValue));

    static void RequireUpgradable(OwnedCard card)
    {
        Refusal.If(card.IsTemporary, Status.TemporaryNotAllowed);
        Refusal.Unless(card.StackParent is null, Status.AlreadyInAnotherStack);
    }

    /// <summary>Refuses to waste anything on a card that already has all the levels it could ever spend.</summary>
    static void RequireRoomToGrow(Transaction tx, OwnedCard card)
    {
        RequireUpgradable(card);
        var most = card is OwnedWeapon weapon ? Room(tx, weapon).Sum() : tx.World.HeroLevels[^1].UpgradeCap;
        Refusal.If(card.Levels >= most, Status.UpgradeCapReached);
    }

    static void Feed(Transaction tx, OwnedCard card, int points)
    {
        RequireRoomToGrow(tx, card);
        card.Points += points;
    }

    static Outcome Consume(Call call, OwnedCard card, OwnedCard food)
    {
        Refusal.Unless(food.IsTemporary, Status.ConsumingPermamentNotAllowed);
        Refusal.If(food.IsSpent, Status.ConsumingSpentHeroNotAllowed);
        Feed(call.Tx, card, CardForms.ConsumeValue(call.Tx, food, food.CardId == card.CardId));
        Holdings.Discard(call.Tx, call.Player, food);
        return Changed(call.Player, card);
    }

    static Outcome Stack(Call call, OwnedCard card, OwnedCard copy)
    {
        Refusal.If(card.IsTemporary || copy.IsTemporary, Status.StackingTemporaryNotAllowed);
        Refusal.If(copy.CardId != card.CardId || copy == card, Status.StackingDifferentHeroNotAllowed);
        Refusal.Unless(copy.StackParent is null, Status.AlreadyInAnotherStack);
        Refusal.Unless(copy.Stacked is null, Status.AlreadyHasStack);
        Refusal.If(Holdings.IsInRaid(call.Player, copy), Status.CannotStackInRaid);
        RequireRoomToGrow(call.Tx, card);

        Holdings.TakeOutOfPlay(call.Player, copy);
        copy.StackParent = card.Id;
        (card.Stacked ??= []).Add(copy.Id);
        card.StackedLevels += call.Tx.World.StackValue(copy);
        call.Player.Touch(copy);
        return Changed(call.Player, card);
    }

    /// <summary>Frees the stacked copies, which take their levels along, and makes the card's own levels available again.</summary>
    static Outcome Reset(Player player, OwnedCard card, Price cost)
    {
        Refusal.If(card.Upgrades is null && card.Stacked is null, Status.Fail);
        player.Pay(cost);
        foreach (var copy in (card.Stacked ?? []).Select(player.Card))
        {
            copy.StackParent = null;
            player.Touch(copy);
        }

        card.Stacked = null;
        card.StackedLevels = 0;
        card.Upgrades = null;
        return Changed(player, card);
    }

    /// <param name="room">The most that may be spent on each value.</param>
    /// <param name="cap">The most that may be spent on all of them together.</param>
    static Outcome Spend(Player player, OwnedCard card, int[] increments, int[] room, int cap)
    {
        RequireUpgradable(card);
        var used = card.UsedLevels + increments.Sum();
        Refusal.If(used == card.UsedLevels, Status.Fail);
        Refusal.If(used > card.Levels, Status.NotEnoughPotions);
        Refusal.If(
            used > cap || increments.Where((added, i) => added > 0 && card.UpgradeAt(i) + added > room[i]).Any(), Status.UpgradeCapReached);
        card.Upgrades = [.. increments.Select((added, i) => card.UpgradeAt(i) + added)];
        return Changed(player, card);
    }

    static Outcome Changed(Player player, OwnedCard card)
    {
        player.Touch(card);
        return Status.Success;
    }
}
