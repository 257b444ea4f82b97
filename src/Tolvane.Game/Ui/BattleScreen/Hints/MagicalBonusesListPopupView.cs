using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Tolvane.Game.Ui.Cards.Lists;

namespace Tolvane.Game.Ui.BattleScreens.Hints;

public sealed class MagicalBonusesListPopupView : ListContainerView
{
    public required Node PanelContent { get; init; }
    public required Label Title { get; init; }
    public required Label Subtitle { get; init; }
    public required Button CloseBtn { get; init; }
    public required Button BGCloseButton { get; init; }
    public required Label HeroName { get; init; }
    public required Label PowerLabel { get; init; }
    public required Image PowerGlow { get; init; }

    /// <summary>Where the hero's card face goes.</summary>
    public required Node CardContainer { get; init; }

    const float PowerRowHeight = 64;

    [Template("Prefabs/UI/Popups/MagicalBonusesView/MagicalBonusesListPopup")]
    static Node Build()
    {
        var card = new Node("CardContainer").Sized(HeroCardView.Width, HeroCardView.Height);
        // The badge says what it counts beside it: the card is open only while the hero's picture is held, so nothing here can be held
        // for a hint. The list of spells gives up the room that this takes, and scrolls; the row is low enough that the popup's title
        // stays on the screen above the card, the list and a row and a half of it.
        var power = Kit.Picture(Skins.Glow, PowerRowHeight).Named("PowerGlow").As(out var glow)
            .Containing(Kit.Badge(Tone.Night, out var powerLabel, size: 56).Pin(Alignment.Center)).Untouchable();
        var caption = Kit.Surface(Skins.Pill, Kit.Text("UI.CARD_DETAIL.POWER_RANKING", FontSizes.Small).OneLine().Fill(8, -8, 8, -8))
            .Named("PowerCaption").Sized(0, 44).Flexible(1, 0).Untouchable();
        var powerRow = Kit.Row(power, caption.Node).InRow(Gap.Tight).Sized(HeroCardView.Width, PowerRowHeight);
        var heading = Kit.Row(
            Kit.Ink(null, FontSizes.Heading, Alignment.Left).Flexible().As(out var title),
            Kit.Ink().OneLine().Tinted(Palette.InkRaised).As(out var subtitle));
        var list = Kit.Well(Kit.Scroll().Fill(8).As(out var scroll), Kit.Caption("UI.BATTLE.MAGICAL_BONUSES.NONE").Fill().As(out var none));

        var popup = Kit.Popup(null, card, powerRow, heading.Sized(0, 46), list.Sized(0, (1.5f * SpellListItemView.Height) + 16))
            .Titled(out var name).Closable(out var close).Dismissable(out var veil);
        return popup.With(new MagicalBonusesListPopupView
        {
            ContentsParent = scroll.Content,
            ItemPrefab = Template.At(SpellListItemView.TemplatePath),
            EmptyContent = none,
            PanelContent = popup.Panel,
            Title = title,
            Subtitle = subtitle,
            CloseBtn = close,
            BGCloseButton = veil,
            HeroName = name.Literal(),
            PowerLabel = powerLabel,
            PowerGlow = glow,
            CardContainer = card,
        });
    }
}
