namespace Tolvane.Game.Ui.Markets;

/// <summary>The button of a buy popup: the word that says what it does, then the coin and the price.</summary>
public static class BuyButton
{
    /// <param name="word">The label for the word; the price is the button's own label.</param>
    public static KitButton Build(Tone tone, float width, float height, out Label word)
    {
        var button = Kit.PriceButton(tone, width, height);
        word = Kit.Text(null, button.Label.FontSize).Sized(0, button.Label.Node.Height).Named("Buy").Under(button.Face!);
        word.Node.SiblingIndex = 0;
        return button;
    }

    /// <summary>The view through which a mediator labels the button with the word.</summary>
    public static GlyphixButtonView View(KitButton button, Label word) => button.Node.Add(new GlyphixButtonView { Button = button, Label = word });
}
