/*
 * Defines the events that hand a hero card, weapon card, spell or potion type to their listeners.
 * SpellDataChangedEvent carries nothing, so a listener cannot tell from it which spell changed and
 * has to refresh by itself.
 */
namespace Tolvane.Game.App.Flow;

public enum SpellDetailStyle { CLASSIC, INFO }

public sealed class HeroDetailEvent(HeroCard heroCard) : AbstractEvent
{
    public HeroCard HeroCard => heroCard;
}

public sealed class ShowWeaponDetailEvent(WeaponCard weaponCard) : AbstractEvent
{
    public WeaponCard WeaponCard => weaponCard;
}

public sealed class SpellDetailEvent(Spell spell, SpellDetailStyle style) : AbstractEvent
{
    public Spell Spell => spell;
    public SpellDetailStyle Style => style;
}

public sealed class SpellDataChangedEvent : AbstractEvent;

public sealed class PotionDrankEvent(ConsumableType potionType) : AbstractEvent
{
    public ConsumableType PotionType => potionType;
}
