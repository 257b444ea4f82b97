/*
 * Answers questions about a gacha type: its texts, its world, whether it gives heroes or weapons,
 * and its ticket. The facts come from three places that must agree: the WorldGachas table for
 * world, kind and ticket, the switch in Symbol for the symbol text, and the enum's order for
 * special editions. Find looks up the table row, and its callers differ in what they do when there
 * is none: some throw, others answer false or a default. Spells and potions have no row and are
 * handled by name.
 */
namespace Tolvane.Domain.Meta.Shop;

public static class GachaTypeExtensions
{
    /// <summary>
    /// One row for each world gacha; spells, potions, ScanRewardGacha, GachaHero and GachaWeapon
    /// have none. Each world has at most one hero and one weapon row, which Counterpart relies on,
    /// and each ticket appears once, so GetTypeByTicket can match only one type.
    /// </summary>
    private static readonly WorldGacha[] WorldGachas =
    [
        new(GachaType.VerdmoorHero, Origin.Verdmoor, IsHero: true, ConsumableType.GachaTicketVerdmoorHero),
        new(GachaType.VerdmoorWeapon, Origin.Verdmoor, IsHero: false, ConsumableType.GachaTicketVerdmoorWeapon),
        new(GachaType.CogshireHero, Origin.Cogshire, IsHero: true, ConsumableType.GachaTicketCogshireHero),
        new(GachaType.CogshireWeapon, Origin.Cogshire, IsHero: false, ConsumableType.GachaTicketCogshireWeapon),
        new(GachaType.GaleportHero, Origin.Galeport, IsHero: true, ConsumableType.GachaTicketGaleportHero),
        new(GachaType.GaleportWeapon, Origin.Galeport, IsHero: false, ConsumableType.GachaTicketGaleportWeapon),
        new(GachaType.TuskhollowHero, Origin.Tuskhollow, IsHero: true, ConsumableType.GachaTicketTuskhollowHero),
        new(GachaType.TuskhollowWeapon, Origin.Tuskhollow, IsHero: false, ConsumableType.GachaTicketTuskhollowWeapon),
        new(GachaType.FenwatchHero, Origin.Fenwatch, IsHero: true, ConsumableType.GachaTicketFenwatchHero),
        new(GachaType.DuskmereHero, Origin.Duskmere, IsHero: true, ConsumableType.GachaTicketDuskmereHero),
        new(GachaType.DuskmereWeapon, Origin.Duskmere, IsHero: false, ConsumableType.GachaTicketDuskmereWeapon),
        new(GachaType.ReedholmHero, Origin.Reedholm, IsHero: true, ConsumableType.GachaTicketReedholmHero),
        new(GachaType.ReedholmWeapon, Origin.Reedholm, IsHero: false, ConsumableType.GachaTicketReedholmWeapon),
    ];

    /// <summary>
    /// GetTypeBySymbol runs this over the enum until a symbol matches, so a new member without an
    /// arm here would make lookups that reach it throw.
    /// </summary>
    public static string Symbol(this GachaType type) => type switch
    {
        GachaType.None => "none",
        GachaType.GachaSpells => "gacha_spells",
        GachaType.GachaPotions => "gacha_potions",
        GachaType.ScanRewardGacha => "scan_reward",
        GachaType.GachaHero => "gacha_hero",
        GachaType.GachaWeapon => "gacha_weapon",
        GachaType.VerdmoorHero => "verdmoor-heroes",
        GachaType.VerdmoorWeapon => "verdmoor-weapons",
        GachaType.CogshireHero => "cogshire-heroes",
        GachaType.CogshireWeapon => "cogshire-weapons",
        GachaType.GaleportHero => "galeport-heroes",
        GachaType.GaleportWeapon => "galeport-weapons",
        GachaType.TuskhollowHero => "tuskhollow-heroes",
        GachaType.TuskhollowWeapon => "tuskhollow-weapons",
        GachaType.FenwatchHero => "fenwatch-heroes",
        GachaType.DuskmereHero => "duskmere-heroes",
        GachaType.DuskmereWeapon => "duskmere-weapons",
        GachaType.ReedholmHero => "reedholm-heroes",
        GachaType.ReedholmWeapon => "reedholm-weapons",
        _ => throw new NotSupportedEnumValueException<GachaType>(type),
    };

    /// <summary>The type with exactly this symbol, or <see cref="GachaType.None"/>.</summary>
    public static GachaType GetTypeBySymbol(string? symbol) => Enum.GetValues<GachaType>().FirstOrDefault(type => type.Symbol() == symbol);

    /// <summary>
    /// Equals the symbol for a world gacha, such as "verdmoor-heroes", but GachaSpells gives
    /// "spells", not "gacha_spells". Other types, such as GachaHero, throw.
    /// </summary>
    public static string ID(this GachaType type) => Named(type, _ => type.Symbol());

    public static string IDForTitle(this GachaType type) => Named(type, gacha => gacha.IsHero ? "hero" : "weapons");

    /// <summary>
    /// CogshireWeapon gives "cogshireWeapons"; only the world part is lowered.
    /// </summary>
    public static string EventID(this GachaType type) =>
        Named(type, gacha => gacha.World.ToString().ToLowerInvariant() + (gacha.IsHero ? "Heroes" : "Weapons"));

    /// <summary>
    /// A type without a row, such as GachaSpells, gets Verdmoor instead of an exception.
    /// </summary>
    public static string GetWorldName(this GachaType type) => (Find(type)?.World ?? Origin.Verdmoor).ToString();

    /// <summary>
    /// Basic world gachas share the Verdmoor layer: CogshireHero gives "Verdmoor" here, though
    /// GetWorldName gives "Cogshire".
    /// </summary>
    public static string GetScratchCardLayer(this GachaType type) =>
        type.IsSpecialGachaType() ? type.GetWorldName() : nameof(Origin.Verdmoor);

    /// <summary>
    /// Compares enum positions, so a new special type must be declared between these two, and a
    /// basic one outside them.
    /// </summary>
    public static bool IsSpecialGachaType(this GachaType type) => type is >= GachaType.GaleportHero and <= GachaType.ReedholmWeapon;

    public static bool IsSpellOrPotionGacha(this GachaType type) => type is GachaType.GachaSpells or GachaType.GachaPotions;

    /// <summary>
    /// Goes by the table, not the member's name: GachaHero has no row and gives false.
    /// </summary>
    public static bool IsHero(this GachaType type) => Find(type) is { IsHero: true };

    /// <summary>
    /// Not the opposite of IsHero, as a type without a row is neither.
    /// </summary>
    public static bool IsWeapon(this GachaType type) => Find(type) is { IsHero: false };

    public static bool IsBasicHero(this GachaType type) => type.IsHero() && !type.IsSpecialGachaType();

    public static bool IsBasicWeapon(this GachaType type) => type.IsWeapon() && !type.IsSpecialGachaType();

    public static bool IsSpecialHero(this GachaType type) => type.IsHero() && type.IsSpecialGachaType();

    public static bool IsSpecialWeapon(this GachaType type) => type.IsWeapon() && type.IsSpecialGachaType();

    /// <summary>The weapon gacha of a hero gacha's world. Fenwatch has none.</summary>
    public static GachaType GetWeaponSpecialByHero(this GachaType type) => Counterpart(type, isHero: true);

    /// <summary>
    /// The reverse of GetWeaponSpecialByHero; a hero type is refused. Basic worlds work too:
    /// CogshireWeapon gives CogshireHero.
    /// </summary>
    public static GachaType GetHeroSpecialByWeapon(this GachaType type) => Counterpart(type, isHero: false);

    /// <summary>True of every gacha that the market sells; the other types are refused.</summary>
    public static bool IsSilverCurrency(this GachaType type) =>
        type.IsSpellOrPotionGacha() || Find(type) is not null ? true : throw Unsupported(type);

    /// <inheritdoc cref="IsSilverCurrency"/>
    public static bool IsTemporaryReward(this GachaType type) => type.IsSilverCurrency();

    /// <summary>
    /// Types without a row give None, while the reverse lookup, GetTypeByTicket, throws for a
    /// ticket that no row has.
    /// </summary>
    public static ConsumableType GetGachaTicketType(this GachaType type) => Find(type)?.Ticket ?? ConsumableType.None;

    internal static GachaType GetTypeByTicket(ConsumableType ticket) =>
        Array.Find(WorldGachas, gacha => gacha.Ticket == ticket)?.Type ?? throw new NotSupportedEnumValueException<ConsumableType>(ticket);

    private static WorldGacha? Find(GachaType type) => Array.Find(WorldGachas, gacha => gacha.Type == type);

    private static string Named(GachaType type, Func<WorldGacha, string> name) => type switch
    {
        GachaType.GachaSpells => "spells",
        GachaType.GachaPotions => "potions",
        _ => name(Find(type) ?? throw Unsupported(type)),
    };

    /// <summary>
    /// Checks the side first, then takes the world's other row. FenwatchHero passes the first check
    /// but has no other row, so it throws like a type of the wrong side.
    /// </summary>
    private static GachaType Counterpart(GachaType type, bool isHero) =>
        Find(type) is { } given && given.IsHero == isHero
        && Array.Find(WorldGachas, gacha => gacha.World == given.World && gacha != given) is { } other
            ? other.Type
            : throw Unsupported(type);

    private static NotSupportedEnumValueException<GachaType> Unsupported(GachaType type) => new(type);

    private sealed record WorldGacha(GachaType Type, Origin World, bool IsHero, ConsumableType Ticket);
}
