namespace Tolvane.Domain.Model;

public static class GameLogicUtils
{
    /// <summary>The slot that lies <paramref name="shift"/> places to the left on a wheel.</summary>
    public static int Left(int index, int shift = 1) => MathExtensions.Modulo(index + shift, Constants.WEAPON_EFFECTS_COUNT);

    public static int Right(int index, int shift = 1) => Left(index, -shift);

    /// <summary>The most experienced hero that can still be played, preferring those that carry weapons.</summary>
    public static HeroCard? ChooseFineHeroCard(IEnumerable<HeroCard> heroCards, HeroCard? exceptThisOne = null)
    {
        ArgumentNullException.ThrowIfNull(heroCards);
        return heroCards
            .Where(hero => hero != exceptThisOne && !hero.IsRetired)
            .OrderByDescending(hero => (hero.IsEquippedForBattle, hero.Experience.XP))
            .FirstOrDefault();
    }

    /// <summary>A random loadout from the given weapons and the hero's own, favouring proficiency and a spread of costs.</summary>
    public static IReadOnlyList<WeaponCard> RandomEquippableWeapons(HeroCard heroCard, IEnumerable<WeaponCard> weaponCards)
    {
        var pool = weaponCards.Union(heroCard.EquippedWeaponCards).ToList();
        var random = new SeedRandomizer(Clock.Instance.Now.Ticks);
        var chosen = new List<WeaponCard>();

        foreach (var cost in Constants.WEAPON_ACTION_COST_VALUES)
            Pick(weapon => weapon.ActionCost == cost && heroCard.IsProficientWith(weapon));
        FillUpTo(Constants.MAX_EQUIPPED_WEAPONS - 1, heroCard.IsProficientWith);
        FillUpTo(Constants.MAX_EQUIPPED_WEAPONS, _ => true);

        return chosen.Count >= Constants.MIN_EQUIPPED_WEAPONS
            ? chosen
            : throw new TolvaneException($"Not enough weapons supplied to be equipped to hero {heroCard.GivenName}: "
                + $"{chosen.Count} < {Constants.MIN_EQUIPPED_WEAPONS}");

        void FillUpTo(int count, Predicate<WeaponCard> fits)
        {
            while (chosen.Count < count && pool.Exists(fits))
                Pick(fits);
        }

        void Pick(Predicate<WeaponCard> fits)
        {
            if (pool.FindAll(fits) is not [_, ..] candidates)
                return;
            var weapon = random.Choose(candidates);
            pool.Remove(weapon);
            chosen.Add(weapon);
        }
    }
}
