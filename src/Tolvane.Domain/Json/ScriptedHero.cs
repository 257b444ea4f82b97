namespace Tolvane.Domain.Json;

/// <summary>Bosses and tutorial sides are both written as a plain card list.</summary>
internal static class ScriptedHero
{
    /// <summary>The first hero of the cards, carrying all their weapons.</summary>
    public static HeroCard Assemble(IEnumerable<ICard> cards, User owner)
    {
        var all = cards.ToList();
        all.ForEach(card => card.Owner = owner);
        var hero = all.OfType<HeroCard>().FirstOrDefault() ?? throw new JSONException($"the cards of {owner.UserID} hold no hero");
        hero.EquippedWeaponCards.AddRange(all.OfType<WeaponCard>());
        return hero;
    }
}
