namespace Tolvane.Domain.Meta.Shop;

/// <summary>Holds the gachas: the six basic ones from the world, and the special editions once they are registered.</summary>
public sealed class Market
{
    private static readonly GachaType[] BasicTypes =
    [
        GachaType.GachaSpells, GachaType.GachaPotions,
        GachaType.VerdmoorHero, GachaType.VerdmoorWeapon,
        GachaType.CogshireHero, GachaType.CogshireWeapon,
    ];

    private static Market? _instance;

    private readonly Dictionary<GachaType, Gacha> _basic = BasicTypes.ToDictionary(type => type, type => new Gacha(type));
    private readonly Dictionary<GachaType, Gacha> _special = [];

    private Market()
    {
    }

    /// <summary>Built on first use, when the world must be loaded.</summary>
    public static Market Instance => _instance ??= new Market();

    public Gacha GetGachaByType(GachaType type) =>
        _basic.GetValueOrDefault(type) ?? throw new NotSupportedEnumValueException<GachaType>(type);

    public Gacha? GetSpecialGacha(GachaType type) =>
        type.IsSpecialGachaType() ? _special.GetValueOrDefault(type) : throw new NotSupportedEnumValueException<GachaType>(type);

    public Gacha? GetGachaByTicket(ConsumableType ticket)
    {
        var type = GachaTypeExtensions.GetTypeByTicket(ticket);
        return type.IsSpecialGachaType() ? GetSpecialGacha(type) : GetGachaByType(type);
    }

    /// <summary>Registers a special edition; any other gacha is ignored.</summary>
    public void SetSpecialGacha(Gacha gacha)
    {
        if (gacha.Type.IsSpecialGachaType())
        {
            _special[gacha.Type] = gacha;
        }
    }

    internal static void Reset() => _instance = null;
}
