namespace Tolvane.Game.Ui.Common.Upgrades;

/// <summary>A hero to feed to the hero being upgraded, or a book to read.</summary>
public sealed class UpgradeHeroItemView() : UpgradeItemView(Kit.Icon("Book"), withLevel: true, "HeroItem", "BookItem")
{
    public const string TemplatePath = "Prefabs/UI/ListItems/UpgradeHeroItem";

    readonly IconLabel _health = Kit.Amount(Kit.Icon("Heart"), 38);

    public Label HPValue => _health.Label;
    public XpBarView XPBar { get; } = XpBarView.Build(height: 32);

    public Node HeroItem => CardItem;

    /// <summary>The books that the candidate adds when stacked, beside a book that greys once it is.</summary>
    public Node BookPanel => StackValue.Node;
    public Label BookValue => StackValue.Label;
    public Image BookImage => StackValue.Icon;

    public Node BookItem => PotionItem;
    public Image BookIcon => PotionIcon;
    public Label BookName => PotionName;
    public Label BookDescription => PotionDescription;
    public GlyphixButtonView ConsumeBookButton => ConsumePotionButton;
    public Node BookCountPanel => PotionCountPanel;
    public Label BookCountValue => PotionCountValue;

    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new UpgradeHeroItemView();
        return view.Assemble(view._health.InRow(6, alignment: Alignment.Left), view.XPBar);
    }
}
