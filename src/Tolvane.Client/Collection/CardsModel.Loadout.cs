/*
 * Changes which weapons and spells heroes carry, and passes the results on to the server. An edit
 * first checks whether it applies, then changes the hero's collection, and ends in WeaponsChanged
 * or SpellsChanged, which queue the hero and raise the change events. The queue holds heroes, not
 * single edits, until SaveChanges sends and empties it. Weapon sets and the release of cards go
 * through the command runner instead.
 */
namespace Tolvane.Client.Collection;

// Edits change the session's cards at once, and reach the server in one burst when the screen is left.
public sealed partial class CardsModel
{
    /// <summary>
    /// Both keys exist from the start and only the lists under them are emptied, so lookups by
    /// update type need no check.
    /// </summary>
    private readonly Dictionary<UpdateType, List<HeroCard>> _updatedHeroes = new()
    {
        [UpdateType.UpdateWeapons] = [],
        [UpdateType.UpdateSpells] = [],
    };

    internal enum UpdateType { UpdateWeapons, UpdateSpells }

    public void AddHeroWeapon(HeroCard hero, WeaponCard weapon)
    {
        if (!IsAlreadyEquipped(hero, weapon))
        {
            hero.EquippedWeaponCards.Add(weapon);
            WeaponsChanged(hero);
            TakenUp(hero, weapon);
        }
    }

    /// <summary>
    /// A new weapon that the player has equipped, and a new hero that they have armed, have been seen and used: they are new no more,
    /// and the menu's count drops.
    /// </summary>
    private void TakenUp(HeroCard? hero, WeaponCard? weapon = null)
    {
        // RemoveAll, because an id can stand in the list more than once. Both removals run before
        // the sum is tested, so a hero and a weapon that stop being new together raise one event.
        var taken = (hero is null ? 0 : _newHeroCards.RemoveAll(id => id == hero.InstanceID))
            + (weapon is null ? 0 : _newWeaponCards.RemoveAll(id => id == weapon.InstanceID));
        if (taken > 0)
            DispatchEvent(new NewCardsChangedEvent());
    }

    /// <summary>
    /// Puts the new weapon in the old one's position, so the order of the other weapons is kept.
    /// </summary>
    public void ReplaceHeroWeapon(HeroCard hero, WeaponCard newWeapon, WeaponCard oldWeapon)
    {
        if (IsAlreadyEquipped(hero, newWeapon))
        {
            return;
        }

        // Must be worked out before the removals below, which take away the old weapon and with it
        // the position to fill.
        var weapons = Replaced(hero.EquippedWeaponCards, oldWeapon, newWeapon);
        oldWeapon.EquipperHeroCard?.EquippedWeaponCards.Remove(oldWeapon);
        // This already queues the hero and raises the change events; WeaponsChanged does so again
        // once the list is refilled.
        RemoveAllHeroWeapons(hero);
        hero.EquippedWeaponCards.AddRange(weapons);
        WeaponsChanged(hero);
        TakenUp(hero, newWeapon);
    }

    public void RemoveHeroWeapon(HeroCard hero, WeaponCard weapon)
    {
        // Removing unequips the weapon it is given even when this hero does not carry it, so a weapon that another hero carries
        // is refused here and stays with that hero.
        if (weapon.EquipperHeroCard == hero && hero.EquippedWeaponCards.Remove(weapon))
        {
            WeaponsChanged(hero);
        }
        else
        {
            Refuse(nameof(RemoveHeroWeapon), $"Weapon {weapon.CardID} is not equipped", hero);
        }
    }

    /// <summary>
    /// Queues the hero and raises the events even if there was nothing to remove.
    /// </summary>
    public void RemoveAllHeroWeapons(HeroCard hero)
    {
        hero.EquippedWeaponCards.Clear();
        WeaponsChanged(hero);
    }

    public void AddHeroSpell(HeroCard hero, Spell spell)
    {
        if (!IsAlreadyEquipped(hero, spell, nameof(AddHeroSpell)))
        {
            hero.EquippedSpells.Add(spell);
            SpellsChanged(hero);
        }
    }

    public void ReplaceHeroSpell(HeroCard hero, Spell oldSpell, Spell newSpell)
    {
        if (IsAlreadyEquipped(hero, newSpell, nameof(ReplaceHeroSpell)))
        {
            return;
        }

        // Built as a separate list first, since the hero's collection is cleared before it is
        // refilled.
        var spells = Replaced(hero.EquippedSpells, oldSpell, newSpell);
        hero.EquippedSpells.Clear();
        hero.EquippedSpells.AddRange(spells);
        SpellsChanged(hero);
    }

    public void RemoveHeroSpell(HeroCard hero, Spell spell)
    {
        if (hero.EquippedSpells.Remove(spell))
        {
            SpellsChanged(hero);
        }
        else
        {
            Refuse(nameof(RemoveHeroSpell), $"Spell {spell.SpellID} is not equipped", hero);
        }
    }

    /// <summary>
    /// Both calls are made even if a list is empty, and the queue is dropped without waiting for an
    /// answer.
    /// </summary>
    public void SaveChanges()
    {
        Server.Connection.UpdateHeroesEquippedWeapons(_updatedHeroes[UpdateType.UpdateWeapons]);
        Server.Connection.UpdateHeroesEquippedSpells(_updatedHeroes[UpdateType.UpdateSpells]);
        DropUpdateQueue();
    }

    public void SaveWeaponsSet(HeroCard hero, Action<Command<None>>? callback)
    {
        // Hands over the queued edits before the set is saved, so the server is told of the
        // current loadout first.
        SaveChanges();
        _commandRunner.RunCommand(Server.Connection.SaveWeaponsSet(hero), callback, showNetLoading: true);
    }

    /// <summary>
    /// Equips nothing by itself: the loaded weapons go to the callback, and entries may be null.
    /// </summary>
    public void LoadWeaponsSet(
        HeroCard hero, Action<Command<IEnumerable<WeaponCard?>>>? callback, Func<Command<IEnumerable<WeaponCard?>>, bool>? failCallback) =>
        _commandRunner.RunCommand(Server.Connection.LoadWeaponsSet(hero), callback, failCallback, showNetLoading: true);

    public void ReleaseHeroes(IEnumerable<string> cardIds) => Release<HeroDataChangedEvent>(cardIds, "hero");

    public void ReleaseWeapons(IEnumerable<string> cardIds) => Release<WeaponDataChangedEvent>(cardIds, "weapon");

    /// <summary>
    /// The change event is raised from the command's callback, not when the request is made. The
    /// kind tells the server call which sort of card the ids belong to.
    /// </summary>
    private void Release<TChanged>(IEnumerable<string> cardIds, string kind) where TChanged : AbstractEvent, new() =>
        _commandRunner.RunCommand(Server.Connection.ReleaseCards(cardIds, kind), _ => DispatchEvent(new TChanged()), showNetLoading: true);

    private void WeaponsChanged(HeroCard hero)
    {
        AddHeroToUpdateQueue(hero, UpdateType.UpdateWeapons);
        DispatchEvent(new HeroDataChangedEvent());
        DispatchEvent(new WeaponDataChangedEvent());
    }

    private void SpellsChanged(HeroCard hero)
    {
        AddHeroToUpdateQueue(hero, UpdateType.UpdateSpells);
        DispatchEvent(new HeroDataChangedEvent());
    }

    // In the order of their latest change, so that a weapon is taken from one hero before it is given to the next.
    internal void AddHeroToUpdateQueue(HeroCard hero, UpdateType type)
    {
        // Removing first keeps a hero in the queue once and moves it to the end: with A, B queued,
        // another change to A gives B, A.
        _updatedHeroes[type].Remove(hero);
        _updatedHeroes[type].Add(hero);
    }

    private void DropUpdateQueue() => _updatedHeroes.Values.ForEach(heroes => heroes.Clear());

    /// <summary>
    /// Returns a finished list rather than a lazy query, because callers clear the source before
    /// they add the result back. If no item equals the old one, the items come back unchanged.
    /// </summary>
    private static List<T> Replaced<T>(IEnumerable<T> items, T old, T replacement) where T : notnull =>
        [.. items.Select(item => item.Equals(old) ? replacement : item)];

    private static bool IsAlreadyEquipped(HeroCard hero, WeaponCard weapon)
    {
        var isEquipped = hero.EquippedWeaponCards.Contains(weapon);
        if (isEquipped)
        {
            Refuse(nameof(AddHeroWeapon), $"Weapon {weapon.CardID} already equipped", hero);
        }

        return isEquipped;
    }

    private static bool IsAlreadyEquipped(HeroCard hero, Spell spell, string operation)
    {
        var isEquipped = hero.EquippedSpells.Contains(spell);
        if (isEquipped)
        {
            Refuse(operation, $"Spell {spell.SpellID} already equipped", hero);
        }

        return isEquipped;
    }

    /// <summary>
    /// Only logs; nothing is thrown or returned, so the caller of a refused edit gets no other sign
    /// of it.
    /// </summary>
    private static void Refuse(string operation, string problem, HeroCard hero) =>
        Log.Error($"<color=\"red\">{nameof(CardsModel)}.{operation}() - {problem} on hero {hero.CardID}</color>");
}
