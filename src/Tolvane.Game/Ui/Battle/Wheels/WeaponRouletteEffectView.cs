/*
 * Builds the node tree of one weapon slot, with its badge, sparkle, hint light and touch areas,
 * and exposes the parts that its mediator fills. Build collects them through out variables and
 * passes them to the view at the end. The animator sits on the slot's root but moves only the
 * sparkle, following the graph that Twinkling returns.
 */
namespace Tolvane.Game.Ui.Battles.Wheels;

public sealed class WeaponRouletteEffectView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ObjectViews/WeaponRouletteEffect";

    public required Image Wedge { get; init; }
    public required Image EffectIcon { get; init; }
    public required Image EffectBg { get; init; }
    public required Label AttackValueText { get; init; }
    public required Image DurabilityBadge { get; init; }
    public required Label DurabilityValueText { get; init; }
    public required Image EnchantedIconImage { get; init; }
    public required Animator EnchantedAnimator { get; init; }
    public required Button CheatButton { get; init; }
    public required PointerElement EffectPointer { get; init; }
    /// <summary>
    /// Lies on a second, lighter wedge that starts inactive. Its node has to be activated before
    /// any alpha can be seen, and switched off again after the hint.
    /// </summary>
    public required CanvasGroup HintHighlightCanvas { get; init; }

    /// <summary>
    /// The press area and the cheat area are made by the same SlotArea call, and the cheat one
    /// starts inactive. Badge and sparkle mirror each other at 42 and -42, so a slot can show both.
    /// The bare pictures are given their sprites in the mediator's SetData.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build() =>
        new Node("Effect",
                WheelParts.Wedge(WheelParts.WedgeOf(Tone.Green)).As(out var wedge),
                WheelParts.Wedge(WheelParts.Art("WedgeLight")).With(new CanvasGroup(), out var highlight).Inactive(),
                Kit.Picture(size: 74).At(0, WheelParts.IconRadius).As(out var icon),
                Kit.Picture(size: 54).At(0, WheelParts.ValueRadius).As(out var flow),
                WheelParts.SlotValue().As(out var value),
                Kit.Badge(Tone.Blue, out var durability, size: 36).At(42, 190).Untouchable().As(out var badge),
                Kit.Picture("Sparkle", 40).At(-42, 190).As(out var sparkle),
                WheelParts.SlotArea().With(new PointerElement(), out var pointer),
                WheelParts.SlotArea().Named("Cheat").With(new Button(), out var cheat).Inactive())
            .With(new Animator(Twinkling(sparkle)), out var animator)
            .With(new WeaponRouletteEffectView
            {
                Wedge = wedge,
                EffectIcon = icon,
                EffectBg = flow,
                AttackValueText = value,
                DurabilityBadge = badge,
                DurabilityValueText = durability,
                EnchantedIconImage = sparkle,
                EnchantedAnimator = animator,
                CheatButton = cheat,
                EffectPointer = pointer,
                HintHighlightCanvas = highlight,
            });

    /// <summary>
    /// Two states, switched by the "Enchanted" bool that SetData sets. The loop scales the sparkle
    /// from 0.8 up to 1.2 at its middle and back to 0.8, ending where it began so that it repeats
    /// without a jump. The state and the bool share a name but are separate things.
    /// </summary>
    static AnimatorGraph Twinkling(Node sparkle) => new AnimatorGraph()
        .State("Plain", new Clip(0)).To("Enchanted", ("Enchanted", true))
        .State("Enchanted", new Clip(1, loop: true).Scale(sparkle, (0, 0.8f), (0.5f, 1.2f), (1, 0.8f))).To("Plain", ("Enchanted", false));
}
