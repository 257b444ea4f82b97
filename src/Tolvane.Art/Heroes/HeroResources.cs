using Hexlume.Managers;
using Tolvane.Art.Sprites;
using Tolvane.Art.Weapons;
using Tolvane.Domain.Model.Collectibles;
using static Tolvane.Art.Heroes.Bones;

namespace Tolvane.Art.Heroes;

/// <summary>Puts each hero's model, hands and pictures at their resource paths.</summary>
static class HeroResources
{
    static readonly Portrait _cardView = new(512, 512) { Turn = new(4, -14, 0), Zoom = 0.88f, Shift = new(0, -0.01f), Ink = 0.011f };

    /// <summary>
    /// A clip of length 0 whose keys all lie at time 0, the moment at which Standing samples it.
    /// The first number of each key is its time.
    /// </summary>
    static readonly Clip _cardPose = new Clip(0)
        .Move3(RightHand, (0, 4, 5, 2)).Turn(RightHand, (0, 0, 0, -6)).Move3(LeftHand, (0, -2, 2, 0))
        .Turn(Head, (0, -3, 6, -3)).Turn(Back, (0, 8, 0, -6));

    /// <summary>The avatars that are not a hero's own, and the hero whose head each shows.</summary>
    internal static readonly (string Avatar, string Hero)[] AvatarStandIns = [("boss", "Coryphor"), ("NoID", "Spectre")];

    [ResourceTable]
    static IEnumerable<ResourceEntry> Entries()
    {
        foreach (var hero in HeroDesign.All)
        {
            // Models and hands use ModelName, which ends in the build's letter, while the pictures
            // below use the bare Id. A heavy hero's model path therefore ends in _h, but its
            // avatar's does not.
            yield return ResourceEntry.Template(AssetConsts.CHARACTER_NEW_MODELS_ROOT + hero.ModelName, hero.Model);
            yield return ResourceEntry.Template(AssetConsts.PLAYER_HANDS_ROOT + hero.ModelName, () => HandsRig.Build(hero));
            yield return ResourceEntry.Of($"{AssetConsts.AVATAR_SPRITES_ROOT}Avatar{hero.Id}", () => Avatar(hero, $"Avatar{hero.Id}"));
            yield return ResourceEntry.Of(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + hero.Id, () => Avatar(hero, hero.Id));
            yield return ResourceEntry.Of(AssetConsts.CARD_CHARACTERS_ROOT + hero.Id, () => CardGrounds.Scene(hero.World, Standing(hero)));
            yield return ResourceEntry.Of($"Content/Heroes/Figures/{hero.Id}", () => Standing(hero));
        }

        foreach (var (name, id) in AvatarStandIns)
        {
            // Each hero id in AvatarStandIns must match a design in HeroDesign.All, since the
            // result is used without a check for null.
            var standIn = HeroDesign.Find(id)!;
            yield return ResourceEntry.Of(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + name, () => Avatar(standIn, name));
        }
    }

    static Sprite Avatar(HeroDesign hero, string name) =>
        new Portrait(256, 256) { Turn = new(0, -10, 0), Ink = 0.022f }.ToSprite(name, () =>
        {
            // The whole model is posed so that the head has its idle turn. The head must leave its
            // parent before the model is destroyed, or it would go with it.
            var model = hero.Posed("idle_01", 0).Inactive();
            var head = model.FindDeep(Head)!;
            head.SetParent(null);
            model.Destroy();
            return head;
        }, hero.IsReadyToPicture);

    static Sprite Standing(HeroDesign hero)
    {
        var weapon = WeaponDesign.Find(hero.Weapon);
        // The single & calls both checks each time, so hero and weapon start preparing together;
        // && would hold the weapon back until the hero was done. A hero whose weapon has no design
        // waits for its own shapes only.
        return _cardView.ToSprite(hero.Id, () => hero.Posed(_cardPose, 0, Held(hero)),
            () => hero.IsReadyToPicture() & (weapon?.IsReadyToPicture() ?? true));
    }

    /// <summary>The hero's weapon, held so that it neither hides the face nor widens the picture.</summary>
    static Node? Held(HeroDesign hero) => WeaponDesign.Find(hero.Weapon) switch
    {
        { Body: WeaponBodyClass.Gun } gun => gun.Model().Turned(y: -25, z: 70).Scaled(0.9f),
        { Body: WeaponBodyClass.Bow } bow => bow.Model().Turned(y: 20, z: 16).Scaled(0.85f),
        var other => other?.Model(),
    };
}
