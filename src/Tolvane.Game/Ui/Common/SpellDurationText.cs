namespace Tolvane.Game.Ui.Common;

public static class SpellDurationText
{
    /// <summary>Shows for how many spins or turns a spell lasts, and hides the panel for one that is instant.</summary>
    public static void SetSpellDuration(Spell spell, Node durationPanel, Label durationTxt)
    {
        string unit;
        switch (spell.Duration)
        {
            case SpellDuration.Instant:
                durationPanel.SetActive(false);
                return;
            case SpellDuration.Spins:
                unit = Texts.Keys.Plurals.SPINS;
                break;
            case SpellDuration.Turns:
                unit = Texts.Keys.Plurals.TURNS;
                break;
            default:
                Log.Error("Duration view not implemented in SpellTooltip");
                return;
        }

        durationPanel.SetActive(true);
        durationTxt.Text = $"<size=30>{spell.ValueText}</size> {Capitals.Of(Texts.GetTextPlural(unit, spell.ValueMax) ?? "")}";
    }
}
