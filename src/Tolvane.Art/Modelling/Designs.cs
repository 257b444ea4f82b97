using Tolvane.Art.Heroes;
using Tolvane.Art.Weapons;
using Tolvane.Domain.Model.Collectibles;

namespace Tolvane.Art.Modelling;

/// <summary>
/// The shapes of heroes and weapons, each made when a picture or a model of it is first asked for, and then kept. A duel needs two
/// heroes and a few weapons and home one hero, so none is made before something is about to show it.
/// </summary>
public static class Designs
{
    /// <summary>
    /// Makes the shapes of a hero's look and of the weapons it holds on a worker, for a screen that is about to show their models, so
    /// that the frame that builds them does not make them itself. What names no design is passed by; what is made already costs nothing.
    /// </summary>
    /// <param name="weapons">How many of its equipped weapons, from the first, are shown; all of them when null.</param>
    public static void PrepareAhead(HeroCard hero, int? weapons = null) => PrepareAhead(
        HeroDesign.Find(hero.GetCardIdWithSkin()), hero.EquippedWeaponCards.Take(weapons ?? int.MaxValue).Select(weapon => weapon.CardID));

    /// <summary>Makes a weapon's shape on a worker, as <see cref="PrepareAhead(HeroCard, int?)"/> does a hero's.</summary>
    public static void PrepareAhead(WeaponCard weapon) => PrepareAhead(null, [weapon.CardID]);

    /// <summary>Makes the shapes of the hero whose head a player's avatar shows on a worker, as <see cref="PrepareAhead(HeroCard, int?)"/> does.</summary>
    /// <param name="avatar">The avatar's id: a hero's look, or one of the stand-ins, which is also shown for none.</param>
    public static void PrepareAvatar(string? avatar)
    {
        avatar = string.IsNullOrEmpty(avatar) ? "NoID" : avatar;
        var look = Array.Find(HeroResources.AvatarStandIns, standIn => standIn.Avatar == avatar).Hero ?? avatar;
        PrepareAhead(HeroDesign.Find(look), []);
    }

    static void PrepareAhead(HeroDesign? look, IEnumerable<string> weapons)
    {
        var arms = weapons.Select(WeaponDesign.Find).OfType<WeaponDesign>().ToList();
        if (look is null && arms.Count == 0)
            return;
        Task.Run(() =>
        {
            if (look != null)
                Try(look.PrepareShapes);
            foreach (var weapon in arms)
                Try(() => _ = weapon.Shape);
        });
    }

    // A shape that fails here is left to be made on first use, which reports the fault where the game can show it.
    static void Try(Action make)
    {
        try
        {
            make();
        }
#pragma warning disable CA1031 // Made again, and reported, on first use.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
