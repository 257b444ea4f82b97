namespace Tolvane.Game.Ui.Common.Upgrades;

/// <summary>A weapon to feed to the weapon being upgraded, or an anvil to forge it on.</summary>
public sealed class UpgradeWeaponItemView() : UpgradeItemView(Kit.Icon("Anvil"), withLevel: false, "WeaponItem", "AnvilItem")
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

    public Node WeaponItem => CardItem;
    public Node Ropes => StackRope;

    /// <summary>The anvils that the candidate adds when stacked, beside an anvil that greys once it is.</summary>
    public Node AnvilPanel => StackValue.Node;
    public Label AnvilCount => StackValue.Label;
    public Image AnvilImage => StackValue.Icon;

    public Node AnvilItem => PotionItem;
    public Image AnvilIcon => PotionIcon;
    public Label AnvilName => PotionName;
    public Label AnvilDescription => PotionDescription;
    public GlyphixButtonView ConsumeAnvilButton => ConsumePotionButton;
    public Node AnvileCountPanel => PotionCountPanel;
    public Label AnvilCountValue => PotionCountValue;

    /// <summary>Writes a number of anvils as one to be added, such as "+3".</summary>
    public void SetBookCount(int count) => AnvilCount.Text = $"+{count}";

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
