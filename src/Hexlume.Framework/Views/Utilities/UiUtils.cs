using System.Collections;
using System.Text.RegularExpressions;

namespace Hexlume.Views.Utilities;

public static partial class UiUtils
{
    public static readonly Color POSITIVE_POWER_COLOR = Color.FromBytes(255, 250, 58);
    public static readonly Color POSITIVE_POWER_COLOR2 = Color.FromBytes(36, 255, 69);
    public static readonly Color NEGATIVE_POWER_COLOR = Color.FromBytes(255, 66, 75);
    public static readonly Color ZERO_POWER_COLOR = Color.FromBytes(250, 154, 56);

    static readonly Wait LetterPause = Wait.Seconds(0.008f);

    [GeneratedRegex("<(.*?)>")]
    private static partial Regex Tag { get; }

    /// <summary>
    /// Shortens a rich text to about maxChars shown characters. Every tag in the text, also one after the cut, adds its length to the
    /// room, so a text with many tags keeps more. A cut that would fall inside a tag falls before it, so that no half tag shows.
    /// </summary>
    public static string EndsWithDots(string txt, int maxChars)
    {
        var tags = Tag.Matches(txt);
        int cut = maxChars + tags.Sum(tag => tag.Length);
        if (cut >= txt.Length)
            return txt;
        if (tags.FirstOrDefault(tag => tag.Index < cut && cut < tag.Index + tag.Length) is { } split)
            cut = split.Index;
        return txt[..cut].TrimEnd() + "...";
    }

    /// <summary>
    /// A task that types a text out, one shown character a step. A tag goes in whole with the character next to it, so no half tag
    /// ever shows.
    /// </summary>
    public static IEnumerator PlayLetterByLetter(string desc, Label text)
    {
        text.Text = "";
        for (int typed = 0; typed < desc.Length;)
        {
            typed = PastTags(desc, PastTags(desc, typed) + 1);
            text.Text = desc[..Math.Min(typed, desc.Length)];
            yield return LetterPause;
        }
    }

    /// <param name="relativePower">Such as "+2", "0" or "-1"; none, for a card without a relative power, leaves the label empty.</param>
    public static void SetCardPower(Label powerTxt, string? relativePower, Graphic? glow = null)
    {
        powerTxt.Text = relativePower ?? "";
        powerTxt.Color = (int.TryParse(relativePower, out int power) ? power : 0) switch
        {
            < 0 => NEGATIVE_POWER_COLOR,
            0 => ZERO_POWER_COLOR,
            <= 3 => POSITIVE_POWER_COLOR,
            _ => POSITIVE_POWER_COLOR2,
        };
        glow?.Color = powerTxt.Color.WithAlpha(glow.Alpha);
    }

    static int PastTags(string txt, int index)
    {
        for (var tag = Tag.Match(txt, Math.Min(index, txt.Length)); tag.Success && tag.Index == index; tag = tag.NextMatch())
            index += tag.Length;
        return index;
    }
}
