namespace Tolvane.Domain.Meta;

public enum TypeOfEncyclopedia
{
    None,
    Hero,
    Weapon,
}

/// <summary>One card of the catalogue as the encyclopedia lists it. Only the members of its <see cref="Type"/> are filled.</summary>
public sealed record EncyclopediaData(TypeOfEncyclopedia Type, string Name, string CardID, int StarCount, Origin CurrentOrigin)
{
    public string? Skin { get; init; }

    public Archetype ArcheType { get; init; }

    public IReadOnlyList<WeaponType> WeaponProficiency { get; init; } = [];

    public IReadOnlyList<BonusIcon> BonusIcons { get; init; } = [];

    public WeaponType TypeOfWeapon { get; init; }

    public IReadOnlyList<WeaponEffectTypeFlow> WeaponEffectTypes { get; init; } = [];
}
