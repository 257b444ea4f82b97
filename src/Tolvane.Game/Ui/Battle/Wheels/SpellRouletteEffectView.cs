/*
 * Builds the node tree of one spell slot and keeps hold of the parts that change with the data.
 * Build catches each part in an out variable while the tree is put together, then hands them all
 * to the view, whose required properties make a forgotten part a compile error. What is shown is
 * decided later, when the slot's mediator sets sprites, texts and active states.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

public sealed class SpellRouletteEffectView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ObjectViews/SpellRouletteEffect";

    public required Image EffectBg { get; init; }
    public required Image EffectIcon { get; init; }
    public required Image FailEffectIcon { get; init; }
    public required Label AttackValueText { get; init; }
    public required Button CheatButton { get; init; }
    /// <summary>
    /// Build passes the same animator for this node and for LevelUpAnimator, so switching the popup
    /// off also switches off the node that the bump plays on.
    /// </summary>
    public required Node LevelUpPopup { get; init; }
    public required Label EffectIncreaseText { get; init; }
    public required Image LevelUpEffectIcon { get; init; }
    public required Animator LevelUpAnimator { get; init; }

    /// <summary>The slot's ground as it is, and as the spell's next level raises it.</summary>
    public Sprite RegularSprite { get; init; } = WheelParts.WedgeOf(Tone.Violet);

    public Sprite LevelUpSprite { get; init; } = WheelParts.WedgeOf(Tone.Gold);

    /// <summary>
    /// The icon and the fail picture lie almost on top of each other, 12 units apart, since only
    /// one of them is active once data is set. The two pictures made without a name get their
    /// sprites from the mediator. The cheat area starts inactive, so it takes no clicks until
    /// something switches it on.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        new Node("Effect",
                WheelParts.Wedge(WheelParts.WedgeOf(Tone.Violet)).As(out var wedge),
                Kit.Picture(size: 76).At(0, WheelParts.IconRadius).As(out var icon),
                Kit.Picture("SpellFailAction", 76).At(0, WheelParts.IconRadius - 12).As(out var fail),
                WheelParts.SlotValue().As(out var value),
                Kit.Panel(Tone.Green,
                        Kit.Picture(Glyphs.Plus, 22),
                        Kit.Picture(size: 28).As(out var smallIcon),
                        Kit.Text(size: FontSizes.Body).Sized(0, 36).As(out var increase))
                    .InRow(2).Sized(110, 46).At(0, WheelParts.Diameter / 2 - 14).Untouchable()
                    .With(new Animator(WheelParts.OnTrigger("Bump", Motions.Bump)), out var bump),
                WheelParts.SlotArea().Named("Cheat").With(new Button(), out var cheat).Inactive())
            .With(new SpellRouletteEffectView
            {
                EffectBg = wedge,
                EffectIcon = icon,
                FailEffectIcon = fail,
                AttackValueText = value,
                CheatButton = cheat,
                LevelUpPopup = bump,
                EffectIncreaseText = increase,
                LevelUpEffectIcon = smallIcon,
                LevelUpAnimator = bump,
            });
}
