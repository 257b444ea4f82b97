namespace Tolvane.Game.Ui.Cards.Details;

/// <summary>What the details of a hero card and of a weapon card show alike below the card: its author, its power and the gift button.</summary>
static class CardDetailParts
{
    /// <summary>The author's row, which <see cref="ShowAuthor"/> hides for a card without one.</summary>
    public static Node AuthorRow(out Label label, out Label value) =>
        Kit.Row(
                Kit.Ink("UI.MAIN_MENU.DESIGNER", FontSizes.Small).OneLine().Sized(120, 30).As(out label),
                Kit.Ink(null, FontSizes.Small, Alignment.Left).Literal().Sized(0, 30).Flexible(1, 0).As(out value))
            .InRow(Gap.Tight).Sized(0, 30);

    /// <summary>The power relative to the typical copy on its glow, beside the bar of this copy's power among the others.</summary>
    public static Node PowerRow(out Image glow, out Label relative, out TooltipController tooltip, out CardPowerBarView bar)
    {
        var power = Kit.Picture(Skins.Glow, 84).Named("PowerGlow").As(out glow)
            .Containing(Kit.Badge(Tone.Night, out relative, size: 56).Pin(Alignment.Center))
            .With(new TooltipController { TextId = "RELATIVE_POWER" }, out tooltip);
        bar = CardPowerBarView.Build(0, 44);
        bar.Node.Flexible(1, 0);
        return Kit.Row(power, bar.Node).InRow(Gap.Tight).Sized(0, 84);
    }

    /// <summary>Writes the power relative to the typical copy on its badge; a card without one, such as a dungeon boss's, shows no badge
    /// at all rather than an empty one.</summary>
    public static void ShowPower(Label relative, Image glow, string? relativePower)
    {
        UiUtils.SetCardPower(relative, relativePower, glow);
        glow.Node.SetActive(relativePower != null);
    }

    /// <summary>
    /// The same for a badge whose row holds only it and the words of what it counts: a card without a relative power, such as a boss's,
    /// shows neither an empty badge nor those words beside nothing.
    /// </summary>
    public static void ShowCaptionedPower(Label relative, Image glow, string? relativePower)
    {
        UiUtils.SetCardPower(relative, relativePower, glow);
        glow.Node.Parent!.SetActive(relativePower != null);
    }

    public static void ShowAuthor(Label label, Label value, string? author)
    {
        label.Node.Parent!.SetActive(!string.IsNullOrEmpty(author));
        label.Text = Texts.GetText("UI.MAIN_MENU.DESIGNER").OrDefault("Author");
        value.Text = author ?? "";
    }

    /// <param name="giftKey">The button's text for a card that may be given.</param>
    public static void OfferGift(KitButton gift, Label text, bool tradeable, string giftKey)
    {
        gift.Node.SetActive(true);
        gift.Interactable = tradeable;
        text.Text = tradeable
            ? Texts.GetText(giftKey).OrDefault("Gift")
            : Texts.GetText("UI.BUTTONS.NON_TRANSFERABLE").OrDefault("NON_TRANSFERABLE");
    }
}
