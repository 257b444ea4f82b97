namespace Tolvane.Game.Ui.Common.Upgrades;

public sealed class UpgradeHeroItemView() : UpgradeItemView(Kit.Icon("Book"), withLevel: true)
{
    public const string TemplatePath = "Prefabs/UI/ListItems/UpgradeHeroItem";

    readonly IconLabel _health = Kit.Amount(Kit.Icon("Heart"), 38);

    public Label HPValue => _health.Label;
    public XpBarView XPBar { get; } = XpBarView.Build(height: 32);

    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new UpgradeHeroItemView();
        return view.Assemble(view._health.InRow(6, alignment: Alignment.Left), view.XPBar);
    }
}
