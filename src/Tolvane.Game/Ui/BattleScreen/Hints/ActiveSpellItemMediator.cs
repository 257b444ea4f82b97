/*
 * A list row for a spell that lies on a hero, showing its icon, name, description and remaining
 * time. Build lays out the nodes and hands the view the ones that change; SetData then fills them
 * from a data provider, whose bonus decides whether the time is counted in turns or spins, or not
 * shown.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hints;

public sealed class ActiveSpellItemView : ListItemView
{
    public required Image SpellIcon { get; init; }
    public required Label SpellName { get; init; }
    public required Label Description { get; init; }
    public required IconLabel TimeLeft { get; init; }

    public static Node Build() =>
        Kit.Panel(Tone.Night,
                Kit.Picture(size: 96).As(out var icon),
                Kit.Column(
                    Kit.Row(
                        Kit.Text(alignment: Alignment.Left).OneLine().Flexible().As(out var name),
                        Kit.Amount(Kit.Icon("Hourglass"), 32).As(out var timeLeft)).Sized(0, 38),
                    Kit.Caption(alignment: Alignment.TopLeft).Flexible().As(out var description)).InColumn(2).Flexible())
            .Named("ActiveSpell").Sized(0, 150).InRow(Gap.Normal, new Edges(16, 14, 20, 18))
            .With(new ActiveSpellItemView { SpellIcon = icon, SpellName = name, Description = description, TimeLeft = timeLeft });
}

/// <summary>A spell that lies on a hero: what it does, and for how much longer.</summary>
public sealed class ActiveSpellItemMediator : ListItemMediator<ActiveSpellItemView, SpellCardDataProvider>
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    public override void SetData(SpellCardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        // The provider must carry a spell, as the lines below read it without a check.
        var spell = dataProvider.Spell!;
        View.SpellIcon.Sprite = _spriteAtlasManager.GetSpellEffectIcon(spell.Type);
        View.SpellName.Text = spell.Name;
        View.Description.Text = spell.DescriptionText;

        // Rounds are tried first, so they win if a bonus has both limits. Rounds are shown less
        // one and spins as they are: 3 rounds until expiration give "2" with the turns text, 3
        // spins give "3" with the spins text. A missing bonus, or one with neither limit, gives
        // null.
        var timeLeft = dataProvider.Bonus switch
        {
            { RoundsUntilExpiration: { } rounds } => Counted(rounds - 1, Texts.Keys.Plurals.TURNS),
            { SpinsUntilExpiration: { } spins } => Counted(spins, Texts.Keys.Plurals.SPINS),
            _ => null,
        };
        // Switched both ways on each call, so a row given new data does not keep the state of its
        // previous spell.
        View.TimeLeft.Node.SetActive(timeLeft != null);
        View.TimeLeft.Label.Text = timeLeft ?? "";
    }

    static string Counted(int count, string unit) => $"{count} {Texts.GetTextPlural(unit, count)}";
}
