namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>The small framed picture of a hero or a weapon.</summary>
public static class CardPortrait
{
    /// <summary>The frame, which is a <see cref="Kit.Tile"/> whose tone may be changed.</summary>
    public static Image Build(float size, out Image picture, Tone tone = Tone.Gold) =>
        Kit.Tile(tone, new Node("Window", Kit.Picture().Fill().As(out picture)).Fill(14).With(new Mask { CornerRadius = 12 }))
            .Named("Portrait").Sized(size).Untouchable();

    public static Sprite? GetHeroAvatar(this AssetManager assets, string cardIdWithSkin) =>
        assets.GetSprite($"{AssetConsts.AVATAR_SPRITES_ROOT}Avatar{cardIdWithSkin}");

    public static Sprite? GetHeroAvatar(this AssetManager assets, HeroCard hero) => assets.GetHeroAvatar(hero.GetCardIdWithSkin());

    public static Sprite? GetWeaponIcon(this AssetManager assets, WeaponCard weapon) =>
        assets.GetSprite(AssetConsts.WEAPON_ICON_ROOT + weapon.CardID);
}
