namespace Tolvane.Game.Ui.Cards.Details;

/// <summary>How a card came to the player, which its popup tells by colour, decoration and title.</summary>
public enum CardKind { Printed, Temporary, Digital, Virtual }

public static class CardKinds
{
    /// <summary>The look: a printed card is printed even when it is also temporary.</summary>
    public static CardKind LookOf(ICard card) =>
        card.Realization == CardRealization.Printed ? CardKind.Printed
        : card.IsTemporary ? CardKind.Temporary
        : card.Realization == CardRealization.Digital ? CardKind.Digital
        : CardKind.Virtual;

    /// <summary>The title: a temporary card is titled so even when it is printed.</summary>
    public static CardKind TitleOf(ICard card) =>
        card.IsTemporary ? CardKind.Temporary
        : card.Realization == CardRealization.Digital ? CardKind.Digital
        : card.Realization == CardRealization.Virtual ? CardKind.Virtual
        : CardKind.Printed;

    /// <summary>The popup's title, such as "Scanned Hero" or "Digital Weapon".</summary>
    /// <param name="cardType">"HeroCard" or "WeaponCard".</param>
    public static string Title(ICard card, string cardType, string temporaryDefault, string digitalDefault, string virtualDefault, string printedDefault) =>
        TitleOf(card) switch
        {
            CardKind.Temporary => Texts.GetText("UI", "TEMPORARY_CARD", "TEMPORARY_TITLE", cardType).OrDefault(temporaryDefault),
            CardKind.Digital => Texts.GetText("UI", "DIGITAL_CARD", "CARD_TITLE", cardType).OrDefault(digitalDefault),
            CardKind.Virtual => Texts.GetText("UI", "VIRTUAL_CARD", "CARD_TITLE", cardType).OrDefault(virtualDefault),
            _ => Texts.GetText("UI", "PERMANENT_CARD", "CARD_TITLE", cardType).OrDefault(printedDefault),
        };
}

/// <summary>The decorations of each kind of card, of which a popup shows one group.</summary>
public sealed class CardKindDecorations
{
    public required IReadOnlyList<Node> ObjectForPhysicalPermanent { get; init; }
    public required IReadOnlyList<Node> ObjectForDigitalTemporary { get; init; }
    public required IReadOnlyList<Node> ObjectForDigitalPermanent { get; init; }
    public required IReadOnlyList<Node> ObjectForVirtualPermanent { get; init; }

    public static Color PhysicalPermanentColor { get; } = Tone.Gold.Light();
    public static Color DigitalTemporaryColor { get; } = Tone.Violet.Light();
    public static Color DigitalPermanentColor { get; } = Tone.Blue.Light();
    public static Color VirtualPermanentColor { get; } = Tone.Steel.Light();

    /// <summary>A halo round the card in the kind's colour and a stamp in its corner.</summary>
    public static CardKindDecorations Build(Node behind, Node stampParent)
    {
        Node[] Group(Tone tone, string icon) =>
        [
            Kit.Panel(tone).Named($"{tone}Halo").Fill(-10).Under(behind).Inactive().Node,
            Kit.Surface(Skins.Badge(tone), Kit.Picture(icon, 40)).Named($"{icon}Stamp").Sized(60).Pin(Alignment.BottomRight, 12, -12)
                .Under(stampParent).Inactive().Node,
        ];
        return new CardKindDecorations
        {
            ObjectForPhysicalPermanent = Group(Tone.Gold, "Scan"),
            ObjectForDigitalTemporary = Group(Tone.Violet, "Hourglass"),
            ObjectForDigitalPermanent = Group(Tone.Blue, "Sparkle"),
            ObjectForVirtualPermanent = Group(Tone.Steel, "Globe"),
        };
    }

    /// <summary>Puts the stamps above a card face that was added after them.</summary>
    public void BringStampsToFront()
    {
        foreach (var group in (IReadOnlyList<Node>[])[ObjectForPhysicalPermanent, ObjectForDigitalTemporary, ObjectForDigitalPermanent, ObjectForVirtualPermanent])
            group[1].SiblingIndex = group[1].Parent!.Children.Count - 1;
    }

    /// <summary>Hides all four groups, then shows the one of the kind and colours the title with it.</summary>
    public void Apply(CardKind kind, Label title)
    {
        foreach (var group in (IReadOnlyList<Node>[])[ObjectForPhysicalPermanent, ObjectForDigitalTemporary, ObjectForDigitalPermanent, ObjectForVirtualPermanent])
            foreach (var node in group)
                node.SetActive(false);
        var (shown, colour) = kind switch
        {
            CardKind.Printed => (ObjectForPhysicalPermanent, PhysicalPermanentColor),
            CardKind.Temporary => (ObjectForDigitalTemporary, DigitalTemporaryColor),
            CardKind.Digital => (ObjectForDigitalPermanent, DigitalPermanentColor),
            _ => (ObjectForVirtualPermanent, VirtualPermanentColor),
        };
        foreach (var node in shown)
            node.SetActive(true);
        title.Color = colour;
    }
}
