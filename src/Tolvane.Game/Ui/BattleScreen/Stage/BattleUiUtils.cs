namespace Tolvane.Game.Ui.BattleScreens.Stage;

public static class BattleUiUtils
{
    public const string FallbackWeapon = "Axe_Bonebreaker";

    /// <summary>A card that is newer than this build of the game is shown as another.</summary>
    public static Node LoadWeaponObject(string cardId, Node parent, string fallbackId = FallbackWeapon) =>
        Locator.Assets.GetAsset(AssetConsts.WEAPON_MODELS_ROOT + cardId, parent)
        ?? Template.At(AssetConsts.WEAPON_MODELS_ROOT + fallbackId).Instantiate(parent);

    public static float GetWeaponScale(HeroBodyClass bodyClass) =>
        World.Current.Parameters.GetFloat("ui", "battle", "scene", "weapon_scale", bodyClass.Symbol());

    public static Node? CreateRFXParticles(string name, Node parent) => Locator.Assets.GetAsset(AssetConsts.PARTICLES_ROOT + name, parent);
}
