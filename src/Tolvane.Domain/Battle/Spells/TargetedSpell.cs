namespace Tolvane.Domain.Battles;

/// <summary>A spell for one kind of target. A template that aims it at another kind leaves it without a valid target.</summary>
public abstract class TargetedSpell<TTarget>(SpellType spellType, int level) : Spell(spellType, level)
{
    protected abstract void CastOn(TTarget target, int value, Battle battle, Hero caster);

    protected virtual bool Accepts(TTarget target) => true;

    protected sealed override void CastSuccess(Battle battle, Hero caster, object target, int value) =>
        CastOn((TTarget)target, value, battle, caster);

    protected sealed override bool IsValidTargetCustom(Battle battle, Hero caster, object target) =>
        target is TTarget typed && Accepts(typed);
}
