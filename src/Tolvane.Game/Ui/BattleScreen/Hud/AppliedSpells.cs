/*
 * Draws one small icon for each spell that lies on a hero. The list mediator pairs every
 * SpellCardDataProvider with an item mediator, whose SetData picks the sprite for the item's view.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class AppliedSpellItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/BattleNew/AppliedSpellItem";
    public const float Size = 44;

    public required Image SpellIcon { get; init; }

    [Template(TemplatePath)]
    static Node Build() => Kit.Picture(size: Size).Named("AppliedSpell").As(out var icon).With(new AppliedSpellItemView { SpellIcon = icon });
}

public sealed class AppliedSpellItemMediator : ListItemMediator<AppliedSpellItemView, SpellCardDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void SetData(SpellCardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        // The icon is chosen by the spell's type alone, so the provider must already carry a
        // Spell; a null one throws here.
        View.SpellIcon.Sprite = _sprites.GetSpellEffectIcon(dataProvider.Spell!.Type);
    }
}

/// <summary>The strip of spells whose effects lie on a hero.</summary>
public sealed class AppliedSpellsMediator : ListContainerMediator<ListContainerView, AppliedSpellItemMediator, SpellCardDataProvider>;
