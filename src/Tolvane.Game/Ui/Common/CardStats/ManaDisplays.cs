namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>The amount of one colour of mana.</summary>
public sealed class ManaStats(SpellColor color, Label? valueTxt, Image? progressFill)
{
    public SpellColor ManaColor => color;

    public void Set(int value, float? progress = null)
    {
        valueTxt?.Text = $"{value}";
        if (progress is { } fill)
            progressFill?.FillAmount = fill;
    }
}

/// <summary>How far the spells of one colour are charged.</summary>
public sealed class SpellStatusDisplay(SpellColor manaColor, Image? progressImg, Label label)
{
    public SpellColor ManaColor => manaColor;

    public void Set(float progress, string text)
    {
        progressImg?.FillAmount = progress;
        label.Text = text;
    }
}

/// <summary>A heading for the spells of one colour, on a white ribbon that it tints.</summary>
public sealed class ColorizedManaRibbon(Image image, Label label) : Component
{
    public void Set(SpellColor color)
    {
        Tone? tone = color switch
        {
            SpellColor.Fire => Tone.Red,
            SpellColor.Water => Tone.Blue,
            SpellColor.Earth => Tone.Green,
            SpellColor.Air => Tone.Violet,
            _ => null,
        };
        image.Color = tone?.Dark() ?? default;
        label.Color = tone?.Light() ?? default;
        label.Text = Texts.GetText("UI.CARD_MANAGER.MANA_RIBBON").OrDefault("{color} spells").FormatWith("color", color.Name());
    }
}
