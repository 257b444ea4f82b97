/*
 * Lays out the defense panel: shield tiles with the attacked target and the defense total beside
 * them, above a keep and a defend button. Build makes the node tree and hands its parts to the
 * view, through which DefensePanelMediator changes them.
 */
using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public sealed class DefensePanelView : WeaponsListActionPanelBaseView
{
    public required Image DefenseIcon { get; init; }
    public required Label DefenseValue { get; init; }
    /// <summary>
    /// Stands at the same spot as TargetWeaponItem, so only one of the two may be active; the
    /// mediator switches one off as it shows the other.
    /// </summary>
    public required Node TargetAvatar { get; init; }
    public required Image TargetAvatarIcon { get; init; }
    /// <summary>
    /// Built inside the shield picture, so it moves and hides with DefenseIcon.
    /// </summary>
    public required TimeBarView TimeBarView { get; init; }

    /// <summary>Holds the tile of the weapon under attack.</summary>
    public required Node TargetWeaponItem { get; init; }

    /// <summary>
    /// The out variables are filled while the tree is being built, so the view that reads them has
    /// to be attached at the end of the chain.
    /// </summary>
    [Template("Prefabs/UI/BattleNew/ControlPanel/DefensePanel")]
    static Node Build() =>
        new Node("DefensePanel",
                BuildList(
                    Kit.Picture(Glyphs.Right, 60).At(45, 0).Untouchable(),
                    CardPortrait.Build(140, out var avatar, Tone.Blue).At(160, 0).AsNode(out var portrait),
                    new Node("TargetWeapon").Sized(140).At(160, 0).As(out var weapon),
                    Kit.Surface(Skins.Pill,
                            Kit.Picture("Block", 92).At(-52, 0).As(out var shield)
                                .Containing(TimeBarView.Build(Kit.Icon("Block")).As(out var timeBar)),
                            Kit.Text(size: 46).Named("DefenseValue").Sized(90, 60).At(32, 0).As(out var value))
                        .Sized(170, 64).At(170, -122)).As(out var list),
                BuildRow(
                    BuildButton(Tone.Blue, Kit.Icon("Chest"), "Keep").As(out var keep),
                    BuildButton(Tone.Green, Kit.Icon("Block"), "Defend").As(out var defend)).As(out var row))
            .Fill().With(new DefensePanelView
            {
                ButtonsContainer = row,
                WeaponsListView = list,
                ApplyButton = defend,
                DiscardButton = keep,
                DefenseIcon = shield,
                DefenseValue = value,
                TargetAvatar = portrait,
                TargetAvatarIcon = avatar,
                TimeBarView = timeBar,
                TargetWeaponItem = weapon,
            });
}
