namespace Tolvane.Domain.Json;

/// <summary>The value parsers that all forms share. A null node stands for a missing key.</summary>
public static class JSONDeserializationExtensions
{
    /// <summary>The member with that key, or an error that names the key.</summary>
    public static JSONValue Required(this JSONValue json, string key) => json[key] ?? throw new JSONException($"Missing key '{key}'");

    /// <summary>The enumeration value with the node's symbol.</summary>
    /// <param name="what">Names the value in the error for a missing node.</param>
    public static T ToEnum<T>(this JSONValue? json, Func<T, string> symbol, string what) where T : struct, Enum =>
        Enums.GetValue((json ?? throw Missing(what)).String, symbol);

    /// <summary>
    /// The error for a value that is not there. It names no parameter, so that its message is the text alone: the reload dialog shows it.
    /// </summary>
    public static ArgumentNullException Missing(string what) => new(paramName: null, message: $"Missing {what}");

    /// <summary>Unlike the other symbols, a card type that is not there is refused as a missing argument.</summary>
    public static CardType ToCardType(this JSONValue? json) =>
        Enums.GetValue<CardType>((json ?? throw new ArgumentNullException(nameof(json))).String, CardTypeExtensions.Symbol);

    public static CardRarity ToCardRarity(this JSONValue? json) =>
        json.ToEnum<CardRarity>(CardRarityExtensions.LetterSymbol, "card rarity");

    public static WeaponType ToWeaponType(this JSONValue? json) => json.ToEnum<WeaponType>(WeaponTypeExtensions.LongSymbol, "weapon type");

    public static FriendshipStatus ToFriendshipStatus(this JSONValue? json) =>
        json.ToEnum<FriendshipStatus>(FriendshipStatusExtensions.Symbol, "friendship status");

    public static ConsumableType ToPotionType(this JSONValue? json) => json.ToEnum<ConsumableType>(ItemTypeExtensions.Code, "potion type");

    public static HeroBodyClass ToHeroBodyClass(this JSONValue? json) =>
        json.ToEnum<HeroBodyClass>(HeroBodyClassExtensions.Symbol, "hero body class");

    public static WeaponBodyClass ToWeaponBodyClass(this JSONValue? json) =>
        json.ToEnum<WeaponBodyClass>(WeaponBodyClassExtensions.Symbol, "weapon body class");

    /// <summary>Days, hours, minutes and seconds, each 0 when left out.</summary>
    public static TimeSpan ToDuration(this JSONValue? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return new TimeSpan(
            json["days"].MaybeInt(0), json["hours"].MaybeInt(0), json["minutes"].MaybeInt(0), json["seconds"].MaybeInt(0));
    }

    public static CardRealization ToRealization(this JSONValue? json) =>
        json is null ? CardRealization.Printed : Enums.GetValue<CardRealization>(json.String, CardRealizationExtensions.Symbol);

    /// <summary>Never fails: whatever names no origin reads as none.</summary>
    public static Origin ToOrigin(this JSONValue? json) => json.MaybeString() switch
    {
        null => Origin.None,
        "LevelPath" => Origin.Neutral,
        var symbol => Enums.GetValueOrDefault(symbol, Origin.None, OriginExtensions.LongSymbol),
    };

    public static Archetype ToArchetype(this JSONValue? json) =>
        json.MaybeString() is { } symbol ? Enums.GetValue<Archetype>(symbol, ArchetypeExtensions.Symbol) : Archetype.None;

    public static SignupStatus? ToSignupStatus(this JSONValue? json) =>
        json is null ? null : Enums.GetValueOrDefault<SignupStatus>(json.String, SignupStatusExtensions.Symbol);

    public static RatingRank ToRatingRank(this JSONValue? json) => json switch
    {
        null => throw Missing("rank"),
        { IsString: true } => RatingRank.GetValue(json.String),
        { IsNumber: true } => RatingRank.GetValue(json.NumberInt),
        _ => throw new FormatException($"Cannot convert {json.Type} to RatingRank"),
    };

    public static DateTimeOffset? ToDateTime(this JSONValue? json) => json switch
    {
        null or { IsNull: true } => null,
        { IsString: true } => json.String.ToDateTime(),
        _ => throw new FormatException($"Cannot convert {json} to Timestamp"),
    };

    /// <summary>The amount under the first currency id that the object has, silver before gold.</summary>
    public static CurrencyAmount? ToCurrencyAmount(this JSONValue? json)
    {
        foreach (var currency in Enum.GetValues<Currency>())
        {
            if (json?[currency.ID()] is { } amount)
                return new CurrencyAmount(currency, amount.NumberInt);
        }

        return null;
    }

    /// <summary>The localized text with the node's string as its key, or that string itself when there is none.</summary>
    public static string? ToTextsString(this JSONValue? json)
    {
        switch (json)
        {
            case null:
                Log.Warning("Unable to retrieve localized text from missing JSONValue");
                return null;
            case { IsNull: true }:
                return null;
            case { IsString: true }:
                return Texts.GetText(json.String).OrDefault(json.String);
            default:
                Log.Warning($"Unable to retrieve texts string from {json.Type}");
                return "";
        }
    }

    /// <summary>
    /// A text as it stands, or a text by language code: the language of the texts in use, else the fallback language, else the first.
    /// </summary>
    public static string? ToLocalizedString(this JSONValue? json, SystemLanguage fallbackLanguage)
    {
        switch (json)
        {
            case null:
                Log.Warning("Unable to retrieve localized text from missing JSONValue");
                return null;
            case { IsNull: true }:
                return null;
            case { IsString: true }:
                return json.String;
            case { IsObject: true }:
                var texts = json.Object;
                if (texts.Count == 0)
                {
                    Log.Warning($"Unable to retrieve localized text from empty {json.Type}");
                    return null;
                }

                var chosen = texts.FirstOrDefault(text => text.Key == Texts.LoadedLanguage.Code()).Value
                    ?? texts.FirstOrDefault(text => text.Key == fallbackLanguage.Code()).Value
                    ?? texts.First().Value;
                return chosen.String;
            default:
                Log.Warning($"Unable to retrieve localized text from {json.Type}");
                return null;
        }
    }
}

public static class JSONSerializationExtensions
{
    public static JSONValue ToJSON(this DateTimeOffset time) => time.ToTimestamp().ToJSON();

    public static JSONValue ToJSON(this DateTimeOffset? time) => time.ToTimestamp().ToJSON();

    /// <summary>An object of the given members in their order, without those whose value is missing.</summary>
    public static JSONValue ObjectOf(params IEnumerable<(string Key, JSONValue? Value)> members) => JSONValue.CreateObject(
        members.Where(member => member.Value is not null).Select(member => KeyValuePair.Create(member.Key, member.Value!)));
}
