namespace Tolvane.Domain.Model.Collectibles;

/// <summary>The world, and so the card edition, that a card comes from.</summary>
public enum Origin { None, Neutral, Dungeon, Verdmoor, Cogshire, Tuskhollow, Duskmere, Galeport, Fenwatch, Reedholm, Legendary }

public static class OriginExtensions
{
    public static bool IsAdvancedOrigin(this Origin origin) =>
        origin is not (Origin.None or Origin.Neutral or Origin.Verdmoor or Origin.Cogshire);

    public static string Symbol(this Origin origin) => origin switch
    {
        Origin.Neutral => "Neu",
        Origin.Verdmoor => "Vrd",
        Origin.Cogshire => "Cogs",
        Origin.Tuskhollow => "Tsk",
        Origin.Duskmere => "Dusk",
        Origin.Galeport => "Gale",
        Origin.Fenwatch => "Fenw",
        Origin.Reedholm => "Rhm",
        Origin.Legendary => "Legen",
        _ => origin.LongSymbol(),
    };

    public static string LongSymbol(this Origin origin) => origin == Origin.None ? "--" : origin.ToString();

    /// <summary>The origin of that name in any letter case. The dungeon has no edition, so it gives None like an unknown name.</summary>
    public static Origin ConvertFromString(string text) => Enum.GetValues<Origin>()
        .FirstOrDefault(origin => origin != Origin.Dungeon && origin.ToString().Equals(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>The name of the scratch-off art that covers a card of this origin.</summary>
    public static string GetScratchingLayer(this Origin origin) =>
        origin is Origin.None or Origin.Neutral or Origin.Cogshire or Origin.Legendary ? nameof(Origin.Verdmoor) : origin.ToString();

    public static string Name(this Origin origin) => Texts.GetText("origin", origin.Symbol()).OrDefault(origin.LongSymbol());
}
