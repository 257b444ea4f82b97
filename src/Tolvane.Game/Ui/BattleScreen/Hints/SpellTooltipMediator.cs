/*
 * A tooltip with a spell's icon, level, description, duration and target, plus the reason when it
 * cannot be cast. It starts hidden, and Show with a spell fills all of it anew from the spell and
 * the current battle.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hints;

/// <summary>Explains one spell of the inventory while it is held, and why it cannot be cast now.</summary>
public sealed class SpellTooltipMediator : Mediator<SpellTooltipView>
{
    [Inject] readonly BattleModelHelper _battleModelHelper = null!;
    [Inject] readonly Battle _battleModel = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    public Spell? Spell { get; private set; }

    /// <summary>
    /// Falls back to the reason's own name when there is no text for it.
    /// </summary>
    public static string GetUnableToCastReason(Spell.UnableToCastReason reason) =>
        Texts.GetText("UI", "BATTLE", "UnableToCastReason", reason).OrDefault($"{reason}");

    public override void Init()
    {
        base.Init();
        Hide();
    }

    public void Show(Spell spell, bool isOwner)
    {
        Spell = spell;
        Show();
        View.SetIcon(_spriteAtlasManager.GetSpellEffectIcon(spell.Type));
        View.Title.Text = spell.Name;
        View.Description.Text = spell.DescriptionText;
        View.Level.Text = $"{Texts.GetText("UI", "HERO_FILTERS", "LEVEL").OrDefault("LEVEL")} {spell.Level}";
        SpellDurationText.SetSpellDuration(spell, View.DurationPanel, View.DurationText);
        View.SetTarget(_spriteAtlasManager.GetSpellTargetIcon(spell), spell.Targeting.Name());

        // Hidden first, so that a castable spell does not keep the reason of the one shown before.
        View.CannotCastText.Node.SetActive(false);
        // Checked for the hero of the side that isOwner selects, at the moment of showing. The
        // text appears only if casting is refused and a reason is given.
        if (!spell.CanBeCast(_battleModel, _battleModelHelper.GetHero(isOwner), out var reason) && reason is { } obstacle)
        {
            View.CannotCastText.Node.SetActive(true);
            View.CannotCastText.Text = GetUnableToCastReason(obstacle);
        }
    }
}
