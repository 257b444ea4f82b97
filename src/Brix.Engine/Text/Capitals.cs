using System.Text;

namespace Brix.Engine.Text;

/// <summary>
/// Letters as a text set all in capitals shows them. Greek drops its accents in capitals, and keeps the diaeresis that an accented
/// letter carries as well.
/// </summary>
public static class Capitals
{
    public static Rune Of(Rune letter) => Rune.ToUpperInvariant(letter).Value switch
    {
        'Ά' => new Rune('Α'),
        'Έ' => new Rune('Ε'),
        'Ή' => new Rune('Η'),
        'Ί' => new Rune('Ι'),
        'Ό' => new Rune('Ο'),
        'Ύ' => new Rune('Υ'),
        'Ώ' => new Rune('Ω'),
        'ΐ' => new Rune('Ϊ'),
        'ΰ' => new Rune('Ϋ'),
        var upper => new Rune(upper),
    };

    public static string Of(string text)
    {
        var capitals = new StringBuilder(text.Length);
        foreach (var letter in text.EnumerateRunes())
            capitals.Append(Of(letter));
        return capitals.ToString();
    }
}
