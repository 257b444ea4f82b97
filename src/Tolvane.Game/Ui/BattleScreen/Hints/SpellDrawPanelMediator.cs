namespace Tolvane.Game.Ui.BattleScreens.Hints;

/// <summary>Announces the spell that a hero has just drawn from the spell book, and hides itself again.</summary>
public sealed class SpellDrawPanelMediator : Mediator<SpellDrawPanelView>
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;

    public override void Init()
    {
        base.Init();
        View.Title.Text = Texts.GetText("UI", "BATTLE", "DRAWN_SPELL").OrDefault("Drawn spell");
        View.AnimationEnded = Hide;
    }

    public void ShowSpellDraw(BattleSide side)
    {
        var hero = side.Hero;

        // The count includes the spell that is being drawn.
        View.SpellsCountTitle.Text = Texts.GetText("UI", "BATTLE", "SPELLS_LEFT").OrDefault("Spells left {count}")
            .FormatWith("count", hero.UndrawnSpellsCount + 1);
        if (!hero.SpellDrawn)
        {
            Hide();
            return;
        }

        var spell = hero.DrawnSpells[^1];
        View.SpellIcon.Sprite = spell == null ? null : _spriteAtlasManager.GetSpellEffectIcon(spell.Type);
        View.SpellName.Text = spell?.Name ?? Texts.GetText("UI", "BATTLE", "NO_SPELL").OrDefault("Empty slot!");
        Show();
        View.Animator.SetTrigger(spell == null ? SpellDrawPanelView.ShowEmptyTrigger : SpellDrawPanelView.ShowTrigger);
    }
}
