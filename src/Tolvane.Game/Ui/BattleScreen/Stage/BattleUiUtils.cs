namespace Tolvane.Game.Ui.BattleScreens.Stage;

public static class BattleUiUtils
{
    public const string FallbackWeapon = "Axe_Bonebreaker";

    static readonly WorldTable<Parameters> Params = new(
        world => world.Parameters.GetParameters("ui", "battle") ?? throw new ParametersException("The world has no table", ["ui", "battle"]),
        keepFirst: true);

    static readonly WorldTable<Dictionary<HeroBodyClass, float>> WeaponScales = new(
        _ => Enum.GetValues<HeroBodyClass>().ToDictionary(body => body, body => PARAMS.GetFloat("scene", "weapon_scale", body.Symbol())),
        keepFirst: true);

    /// <summary>The battle's interface settings, as the world held them when they were first needed.</summary>
    public static Parameters PARAMS => Params.Value;

    /// <summary>The model of a weapon card, or none without a card.</summary>
    public static Node? LoadWeaponObject(WeaponCard? weaponCard, Node? parent = null) =>
        weaponCard == null ? null : LoadWeaponObject(weaponCard.CardID, parent);

    /// <summary>A card that is newer than this build of the game is shown as another.</summary>
    public static Node LoadWeaponObject(string cardId, Node? parent, string fallbackId = FallbackWeapon) =>
        Locator.Assets.GetAsset(AssetConsts.WEAPON_MODELS_ROOT + cardId, parent)
        ?? Template.At(AssetConsts.WEAPON_MODELS_ROOT + fallbackId).Instantiate(parent);

    public static float GetWeaponScale(HeroBodyClass bodyClass) => WeaponScales.Value[bodyClass];

    public static Node? CreateRFXParticles(string name, Node? parent = null) => Locator.Assets.GetAsset(AssetConsts.PARTICLES_ROOT + name, parent);

    /// <summary>Places the effect at a point of its parent's space, or of the world's.</summary>
    public static Node? CreateRFXParticles(string name, Vector3 position, bool isLocal, Node? parent = null)
    {
        var effect = CreateRFXParticles(name, parent);
        if (effect != null && isLocal)
            effect.LocalPosition = position;
        else if (effect != null)
            effect.Position = position;
        return effect;
    }
}
