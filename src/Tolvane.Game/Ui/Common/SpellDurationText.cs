namespace Tolvane.Game.Ui.Common;

public static class SpellDurationText
{
    /// <summary>Shows for how many spins or turns a spell lasts, and hides the panel for one that is instant.</summary>
    public static void SetSpellDuration(Spell spell, Node durationPanel, Label durationTxt)
    {
        durationPanel.SetActive(spell.Duration != SpellDuration.Instant);
        if (spell.Duration == SpellDuration.Instant)
            return;

        string unit = spell.Duration == SpellDuration.Spins ? Texts.Keys.Plurals.SPINS : Texts.Keys.Plurals.TURNS;
        durationTxt.Text = $"<size=30>{spell.ValueText}</size> {Capitals.Of(Texts.GetTextPlural(unit, spell.ValueMax) ?? "")}";
    }
}
