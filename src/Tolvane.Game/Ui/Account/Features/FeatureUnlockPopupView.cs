/*
 * Lays out the feature popup and exposes the nodes that FeatureUnlockPopupMediator fills or
 * switches. Build catches them in out variables while it composes the tree, then attaches a view
 * that holds them to the finished popup. Most labels start without a text, because the mediator
 * writes them once the feature is known.
 */
namespace Tolvane.Game.Ui.Account.Features;

public sealed class FeatureUnlockPopupView : View
{
    public required Label Title { get; init; }
    public required Label FeatureName { get; init; }
    public required Label Desc1 { get; init; }
    public required Label Desc2 { get; init; }
    public required Label Desc3 { get; init; }
    public required Label TrophyAmount { get; init; }
    public required Label LockedTxt { get; init; }
    public required Image FeatureImage { get; init; }
    public required Image LockIcon { get; init; }
    public required Node TrophyPanel { get; init; }
    public required Button CloseButton { get; init; }
    public required Button BgCloseButton { get; init; }
    public required KitButton UnlockButton { get; init; }
    /// <summary>
    /// Fixed here and not passed in by Build; the mediator uses it for a locked feature's title and
    /// white for an open one's.
    /// </summary>
    public Color TitleLockedColor { get; } = Tone.Steel.Light();

    [Template("Prefabs/UI/Popups/FeatureUnlockPopup")]
    static Node Build()
    {
        // Made before the popup, since the locked label borrows this button's font size and
        // parent, and LockIcon is its icon.
        var unlock = Kit.Button(Tone.Gold, null, 360, 92, Kit.Icon("Lock"));
        // Sits beside the button's own label under the same parent; the mediator shows one and
        // hides the other.
        var locked = Kit.Text(null, unlock.Label.FontSize).Sized(0, 70).Under(unlock.Label.Node.Parent!);
        // Desc3 needs the column around it: the mediator hides the label's parent for Collections,
        // and without the column that parent would be a larger part of the popup. TrophyPanel is
        // likewise one node, so the caption and the amount vanish together.
        var popup = Kit.Popup(
                null,
                new Node("Picture", Kit.Radiance(300), Kit.Picture(size: 220).As(out var picture)).Sized(572, 230),
                Kit.Ink(size: FontSizes.Heading).As(out var name),
                Kit.Ink().As(out var desc1),
                Kit.Ink().As(out var desc2),
                Kit.Column(Kit.Ink().As(out var desc3)).Named("Desc3"),
                // What opens a locked feature, said above the trophies that it takes.
                Kit.Column(
                        Kit.Ink("UI.PLAYER_PATH.LOCKED_FEATURE_TROPHIES"),
                        Kit.Row(Kit.Picture("Trophy", 56), Kit.Ink(size: FontSizes.Heading).As(out var trophies)).InRow(Gap.Tight))
                    .Named("TrophyPanel").AsNode(out var trophyPanel),
                unlock)
            .Titled(out var title).Closable(out var close).Dismissable(out var veil);
        return popup.With(new FeatureUnlockPopupView
        {
            Title = title,
            FeatureName = name,
            Desc1 = desc1,
            Desc2 = desc2,
            Desc3 = desc3,
            TrophyAmount = trophies,
            LockedTxt = locked,
            FeatureImage = picture,
            LockIcon = unlock.Icon,
            TrophyPanel = trophyPanel,
            CloseButton = close,
            BgCloseButton = veil,
            UnlockButton = unlock,
        });
    }
}
