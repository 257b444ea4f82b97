/*
 * Gives each spell colour its symbol, display texts, sprite id, colour codes and place in the
 * order. The one-letter symbol is shared: it is the key for the texts and the form in which
 * templates name a colour.
 */
namespace Tolvane.Domain.Battles;

public static class SpellColorExtensions
{
    /// <summary>
    /// Works as a key only while each colour's name starts with a different letter; "F" is Fire.
    /// </summary>
    public static string Symbol(this SpellColor color) => color.ToString()[..1];

    /// <summary>The id of the colour's sprite.</summary>
    public static string ID(this SpellColor color) => $"spellColor_{color}";

    /// <summary>For colour tags in rich text.</summary>
    public static string TextColorCode(this SpellColor color) => Codes(color).Text;

    /// <summary>The tint of the colour's widgets, as an HTML colour.</summary>
    public static string UiColor(this SpellColor color) => Codes(color).Ui;

    public static string Name(this SpellColor color) => Texts.GetText("mana_color", "noun", color.Symbol()).OrDefault(color.ToString());

    public static string Adjective(this SpellColor color) =>
        Texts.GetText("mana_color", "adjective", color.Symbol()).OrDefault(color.ToString());

    /// <summary>
    /// Follows the enum's order and gives null after Air, which NextCyclic turns into Fire.
    /// </summary>
    public static SpellColor? Next(this SpellColor color) => color == SpellColor.Air ? null : color + 1;

    public static SpellColor NextCyclic(this SpellColor color) => color.Next() ?? SpellColor.Fire;

    public static SpellColor GetSpellColor(this Parameters parameters, params ReadOnlySpan<object?> path) =>
        Enums.GetValue<SpellColor>(parameters.GetString(path)!, Symbol);

    /// <summary>
    /// A new colour needs a line here, or both code lookups throw.
    /// </summary>
    static (string Text, string Ui) Codes(SpellColor color) => color switch
    {
        SpellColor.Fire => ("#F00", "#DAB100"),
        SpellColor.Water => ("#0FF", "#00D1DA"),
        SpellColor.Earth => ("#0F0", "#3BBE7D"),
        SpellColor.Air => ("#F0F", "#C207BA"),
        _ => throw new NotSupportedEnumValueException<SpellColor>(color),
    };
}
