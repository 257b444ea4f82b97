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

    [Template("Prefabs/UI/Popups/MagicalBonusesView/MagicalBonusesListPopup")]
    static Node Build()
    {
        var card = new Node("CardContainer").Sized(HeroCardView.Width, HeroCardView.Height);
        Kit.Picture(Skins.Glow, 110).Named("PowerGlow").As(out var glow).Containing(Kit.Badge(Tone.Night, out var powerLabel, size: 60).Pin(Alignment.Center))
            .Pin(Alignment.TopRight, 34, 34).Untouchable().Under(card);
        var heading = Kit.Row(
            Kit.Ink(null, FontSizes.Heading, Alignment.Left).Flexible().As(out var title),
            Kit.Ink().OneLine().Tinted(Palette.InkRaised).As(out var subtitle));
        var list = Kit.Well(Kit.Scroll().Fill(8).As(out var scroll), Kit.Caption("UI.BATTLE.MAGICAL_BONUSES.NONE").Fill().As(out var none));

        var popup = Kit.Popup(null, card, heading.Sized(0, 46), list.Sized(0, 2 * SpellListItemView.Height + 16))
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
