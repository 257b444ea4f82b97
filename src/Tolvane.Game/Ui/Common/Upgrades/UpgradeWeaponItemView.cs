namespace Tolvane.Game.Ui.Common.Upgrades;

public sealed class UpgradeWeaponItemView() : UpgradeItemView(Kit.Icon("Anvil"), withLevel: false)
{
    public const string TemplatePath = "Prefabs/UI/ListItems/UpgradeWeaponItem";

    readonly IconLabel _cost = Kit.Amount(Kit.Icon("Energy"), 38);
    readonly IconLabel _durability = Kit.Amount(Kit.Icon("Shield"), 38);

    public Image WeaponTypeIcon { get; } = Kit.Picture(size: 38);
    public Label ActionCostTxt => _cost.Label;
    public Label WeaponDurabilityTxt => _durability.Label;

    /// <summary>The hero that has the weapon equipped. Its holder hides when there is none.</summary>
    public Image OwnerAvatarImage { get; } = Kit.Picture(size: 46);
    public Node OwnerHolder { get; } = Kit.Well().Named("Owner").Sized(54);

    /// <summary>Writes a number of anvils as one to be added, such as "+3".</summary>
    public void SetBookCount(int count) => StackValue.Label.Text = $"+{count}";

    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new UpgradeWeaponItemView();
        var owner = new Node("Window", view.OwnerAvatarImage).Fill(4).With(new Mask { CornerRadius = 18 });
        return view.Assemble(
            Kit.Row(view.WeaponTypeIcon, view._cost, view._durability).InRow(Gap.Tight, alignment: Alignment.Left).Sized(0, 38),
            onPortrait: view.OwnerHolder.Pin(Alignment.BottomRight, 10, -4).Containing(owner));
    }
}
