namespace Tolvane.Game.Ui.Cards.Filters;

/// <summary>The values a player chose for one property of a card list. A value may be chosen more than once.</summary>
public interface IFilter
{
    List<IComparable> Values { get; set; }

    void ClearFilter();
}

public interface IFilter<in T> : IFilter
{
    bool Contains(T item);
}

/// <summary>Accepts everything while nothing is chosen; otherwise the property's own test decides.</summary>
public abstract class CommonFilter<T> : IFilter<T>
{
    public List<IComparable> Values { get; set; } = [];

    public bool Contains(T item) => Values.Count == 0 || ContainsImpl(item);

    public void ClearFilter() => ClearFilterImpl();

    protected virtual bool ContainsImpl(T item) => false;

    protected virtual void ClearFilterImpl() => Values.Clear();

    /// <summary>Whether the value is one of those chosen.</summary>
    protected bool OneOf(IComparable value) => Values.Contains(value);

    /// <summary>Whether every chosen value, counted as often as it was chosen, is matched by an element of its own.</summary>
    protected bool AllOf<TValue>(IEnumerable<TValue> elements) where TValue : IComparable
    {
        var wanted = new List<IComparable>(Values);
        foreach (var element in elements)
        {
            wanted.Remove(element);
            if (wanted.Count == 0)
                return true;
        }

        return wanted.Count == 0;
    }
}

/// <summary>A filter of weapons that reads only the card, so that an empty place never passes a choice.</summary>
public abstract class WeaponCardFilter : CommonFilter<WeaponCardProvider>
{
    protected sealed override bool ContainsImpl(WeaponCardProvider item) => item.WeaponCard is { } card && Accepts(card);

    protected abstract bool Accepts(WeaponCard card);
}

public abstract class HeroCardFilter : CommonFilter<HeroCardDataProvider>
{
    protected sealed override bool ContainsImpl(HeroCardDataProvider item) => item.HeroCard is { } card && Accepts(card);

    protected abstract bool Accepts(HeroCard card);
}

public abstract class SpellFilter : CommonFilter<SpellCardDataProvider>
{
    protected sealed override bool ContainsImpl(SpellCardDataProvider item) => item.Spell is { } spell && Accepts(spell);

    protected abstract bool Accepts(Spell spell);
}

public sealed class WeaponEnergyFilter : WeaponCardFilter
{
    protected override bool Accepts(WeaponCard card) => OneOf(card.ActionCost);
}

public sealed class WeaponRarityFilter : WeaponCardFilter
{
    protected override bool Accepts(WeaponCard card) => OneOf(card.Rarity);
}

public sealed class WeaponTypeFilter : WeaponCardFilter
{
    protected override bool Accepts(WeaponCard card) => OneOf(card.WeaponType);
}

/// <summary>Wants the chosen effect types on the wheel; with a flow set, only effects of that flow count.</summary>
public sealed class WeaponEffectFilter : WeaponCardFilter
{
    public WeaponEffectFlow? FlowFilter { get; set; }

    protected override bool Accepts(WeaponCard card) =>
        AllOf(card.Effects.Where(effect => FlowFilter is not { } flow || effect.Flow == flow).Select(effect => effect.Type));

    protected override void ClearFilterImpl()
    {
        base.ClearFilterImpl();
        FlowFilter = null;
    }
}

/// <summary>Narrows nothing itself: its value is the flow that <see cref="WeaponEffectFilter"/> keeps to.</summary>
public sealed class WeaponEffectFlowFilter : CommonFilter<WeaponCardProvider>
{
    protected override bool ContainsImpl(WeaponCardProvider item) => true;
}

public sealed class TemporaryWeaponFilter : WeaponCardFilter
{
    protected override bool Accepts(WeaponCard card) => OneOf(card.IsTemporary);
}

public sealed class HeroProficiencyFilter : HeroCardFilter
{
    protected override bool Accepts(HeroCard card) => AllOf(card.WeaponProficiency);
}

public sealed class HeroSeasonBonusFilter : HeroCardFilter
{
    protected override bool Accepts(HeroCard card) => AllOf(card.AllSeasonBonuses.Select(bonus => bonus.BonusIcon));
}

public sealed class HeroRarityFilter : HeroCardFilter
{
    protected override bool Accepts(HeroCard card) => OneOf(card.Rarity);
}

public sealed class HeroOriginFilter : HeroCardFilter
{
    protected override bool Accepts(HeroCard card) => OneOf(card.Origin.Filtered());
}

public sealed class TemporaryHeroFilter : HeroCardFilter
{
    protected override bool Accepts(HeroCard card) => OneOf(card.IsTemporary);
}

public sealed class TiredHeroFilter : HeroCardFilter
{
    protected override bool Accepts(HeroCard card) => OneOf(card.IsTired);
}

public sealed class SpellRarityFilter : SpellFilter
{
    protected override bool Accepts(Spell spell) => OneOf(spell.Rarity);
}

public sealed class SpellColorFilter : SpellFilter
{
    protected override bool Accepts(Spell spell) => OneOf(spell.Color);
}

public sealed class HeroEncyclopediaSeasonBonusFilter : CommonFilter<EncyclopediaData>
{
    protected override bool ContainsImpl(EncyclopediaData item) => AllOf(item.BonusIcons);
}

public sealed class HeroEncyclopediaProficiencyFilter : CommonFilter<EncyclopediaData>
{
    protected override bool ContainsImpl(EncyclopediaData item) => AllOf(item.WeaponProficiency);
}

public sealed class WeaponEncyclopediaEffectFilter : CommonFilter<EncyclopediaData>
{
    protected override bool ContainsImpl(EncyclopediaData item) => AllOf(item.WeaponEffectTypes.Select(effect => effect.Type));
}

public sealed class WeaponEncyclopediaTypeFilter : CommonFilter<EncyclopediaData>
{
    protected override bool ContainsImpl(EncyclopediaData item) => OneOf(item.TypeOfWeapon);
}

public sealed class EncyclopedyHeroWorldFilter : CommonFilter<EncyclopediaData>
{
    protected override bool ContainsImpl(EncyclopediaData item) => OneOf(item.CurrentOrigin.Filtered());
}

public sealed class EncyclopedyWeaponWorld : CommonFilter<EncyclopediaData>
{
    protected override bool ContainsImpl(EncyclopediaData item) => OneOf(item.CurrentOrigin.Filtered());
}
