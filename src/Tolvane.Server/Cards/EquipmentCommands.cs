namespace Tolvane.Server.Cards;

/// <summary>
/// Arranging the cards. The client has already made these changes and does not wait for the answer, so a change that is accepted is
/// not sent back, and one that is refused is put right by sending the whole inventory.
/// </summary>
static class EquipmentCommands
{
    [Command]
    public static Outcome HeroSelect(Call call) => Arrange(call, () =>
    {
        var hero = call.Hero();
        Refusal.Unless(hero.StackParent is null, Status.AlreadyInAnotherStack);
        call.Player.SelectedHero = hero.Id;
    });

    [Command]
    public static Outcome CardSetFavorite(Call call) => Arrange(call, () =>
    {
        Refusal.Unless(call.Args.Has("cards"), Status.Fail);
        var flags = call.Args.Object("cards");
        foreach (var (card, favourite) in flags.Keys.Select(id => (call.Player.Card(id), flags.Flag(id))).ToList())
            card.Hidden = !favourite;
    });

    /// <summary>Heroes arrive one at a time in any order, so a weapon that another hero still holds simply moves.</summary>
    [Command]
    public static Outcome HeroEquipWeapons(Call call) => Arrange(call, () =>
    {
        var (player, hero) = (call.Player, call.Hero());
        var ids = call.Args.Texts("weapons");
        if (ids.SequenceEqual(hero.Weapons))
            return;

        var weapons = Array.ConvertAll(ids, player.Weapon);
        Refusal.If(ids.Distinct().Count() < ids.Length, Status.AlreadyEquipped);
        Refusal.If(ids.Length > Math.Max(call.Tx.World.LimitsOf(hero).WeaponSlots, hero.Weapons.Count), Status.CannotEquip);
        Refusal.If(weapons.Append<OwnedCard>(hero).Any(card => card.StackParent is not null), Status.CannotEquip);
        Refusal.If(hero.IsLockedInRaid || weapons.Any(weapon => Holdings.IsInRaid(player, weapon)), Status.CannotEquipInRaid);
        foreach (var id in ids)
            player.HolderOf(id)?.Weapons.Remove(id);
        hero.Weapons = [.. ids];
    });

    [Command]
    public static Outcome HeroEquipSpells(Call call) => Arrange(call, () =>
    {
        var hero = call.Hero();
        var spells = call.Args.Texts("spells");
        Refusal.Unless(spells.All(call.Player.Spells.ContainsKey), Status.NotFound);
        Refusal.If(spells.Distinct().Count() < spells.Length, Status.AlreadyEquipped);
        var slots = SpellSlots(call.Tx, hero);
        Refusal.Unless(spells.All(spell => slots.Remove(call.Tx.World.Spells[spell].Color)), Status.CannotEquip);
        Refusal.If(hero.IsLockedInRaid, Status.CannotEquipInRaid);
        hero.Spells = [.. spells];
    });

    [Command]
    public static Outcome SaveWeaponsSet(Call call)
    {
        var hero = call.Hero();
        hero.SavedWeapons = [.. hero.Weapons];
        call.Player.Touch(hero);
        return Status.Success;
    }

    /// <summary>Only names the weapons; the client equips those that the player agrees to move.</summary>
    [Command]
    public static Outcome LoadWeaponsSet(Call call) => call.Hero().SavedWeapons is { } saved
        ? new JsonObject { ["weapons_set"] = saved.Where(id => call.Player.FindCard(id) is { StackParent: null }).ToJson() }
        : Status.NoWeaponsSet;

    /// <summary>The colour of each spell slot that the hero's level has opened.</summary>
    public static List<char> SpellSlots(Transaction tx, OwnedHero hero)
    {
        var colors = tx.Catalogue.Of(hero).Colors;
        return [.. Enumerable.Range(0, tx.World.LimitsOf(hero).SpellSlots).Select(slot => colors[slot % colors.Length])];
    }

    /// <param name="change">Must refuse before it changes anything, since the refusal is caught here and undoes nothing.</param>
    static Outcome Arrange(Call call, Action change)
    {
        try
        {
            change();
            return Status.Success;
        }
        catch (Refusal refusal)
        {
            call.Player.Changes |= Changes.Inventory;
            return refusal.Status;
        }
    }
}
