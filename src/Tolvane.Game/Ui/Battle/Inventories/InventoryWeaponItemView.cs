/*
 * Builds the weapon tile and exposes the parts that its mediator changes. Build nests the nodes in
 * layers, collects references to them on the way, and puts them all into the view at the end.
 * Parts that depend on the weapon's state start inactive, so a fresh tile is plain until the
 * mediator has filled it. Two small animator graphs do the moving: one swells the cost as a hint,
 * the other makes the body throb, and the mediator drives both through the constants here.
 */
namespace Tolvane.Game.Ui.Battles.Inventories;

public sealed class InventoryWeaponItemView : PreviewTileView
{
    /// <summary>
    /// InventoryView looks the template up by this same constant when it names the prefab for the
    /// weapon drawers.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/BattleNew/Inventory/WeaponItem/InventoryWeaponItem";
    /// <summary>
    /// This flag and the next are conditions in Beckoning, and HintShow is the trigger in Hinting.
    /// The mediator sets them by these names, so graph and mediator must keep sharing the
    /// constants.
    /// </summary>
    public const string AnimationsActivated = "AnimationsActivated";
    public const string EnabledFlag = "enabled";
    public const string HintShow = "HintShow";

    const float Size = 128;

    public required Image Icon { get; init; }
    public required Image SlotBackground { get; init; }
    public required Node TutorialHintBubble { get; init; }
    public required Label TutorialHintText { get; init; }
    public required Animator HintAnimator { get; init; }
    public required Animator HexagonAnimator { get; init; }
    public required Label DurabilityValue { get; init; }
    public required Node DurabilityFlame { get; init; }
    public required Node SimpleEnergyCostDisplay { get; init; }
    public required Label SimpleEnergyCostValue { get; init; }
    public required Image CostBackground { get; init; }
    public required Node SelectedBG { get; init; }
    public required Image StateOverlay { get; init; }
    public required Image StateIcon { get; init; }
    public required Node EnchantedBackground { get; init; }
    public required Node TemporaryIcon { get; init; }
    public required Node EffectContainer { get; init; }
    public required Label EffectValue { get; init; }
    public required Image EffectIcon { get; init; }
    public required Label MaxLabel { get; init; }

    /// <summary>The opponent's, then the owner's.</summary>
    public IReadOnlyList<Sprite> SlotBackgrounds { get; } = [Skins.Tile(Tone.Red), Skins.Tile(Tone.Blue)];

    /// <summary>By energy cost. The last serves all higher costs.</summary>
    public IReadOnlyList<Color> CostColors { get; } = [Tone.Steel.Dark(), Tone.Green.Dark(), Tone.Blue.Dark(), Tone.Violet.Dark()];

    [Template(TemplatePath)]
    static Node Build()
    {
        var cost = Kit.Panel(Tone.Paper, Kit.Picture("Energy", 28), Kit.Text(size: 26).Sized(0, 34).As(out var costValue))
            .InRow(0).Sized(88, 42).Untouchable();
        // Takes the same place as the weapon's icon. The mediator shows one or the other,
        // depending on whether an effect is stored.
        var effect = new Node("Effect",
            Kit.Picture(size: 80).At(0, 8).As(out var effectIcon),
            Kit.Text(size: 42).Sized(100, 50).At(0, -48).As(out var effectValue),
            Kit.Text(size: FontSizes.Least).Tinted(Tone.Gold.Light()).Sized(70, 26).At(-22, 50).As(out var max));
        // Later children lie over earlier ones, so the order matters. The selection panel comes
        // first and is 144 wide behind a tile of 128, which leaves a rim of 8 on each side. The
        // state overlay and its icon come after the weapon's icon and the stored effect, so that
        // they cover both.
        var body = new Node("Body",
            Kit.Panel(Tone.Gold).Named("Selected").Sized(Size + 16).Inactive().AsNode(out var selected),
            Kit.Tile(Tone.Blue).Sized(Size).As(out var slot),
            Kit.Radiance(Size - 8, Tone.Violet).Inactive().As(out var enchanted),
            Kit.Picture(size: 100).At(0, 4).As(out var icon),
            effect.Inactive(),
            Kit.Picture(size: 112).Inactive().As(out var overlay),
            Kit.Picture(size: 64).Inactive().As(out var stateIcon),
            Kit.Picture("Hourglass", 36).At(-48, 50).Inactive().AsNode(out var temporary),
            new Node("Cost", cost).At(0, -62).With(new Animator(Hinting()), out var hint).As(out var costDisplay));
        // A sibling of the body, so the body's throbbing does not move it. The mediator lifts this
        // whole node to another layer by taking the parent of the durability label, so the label
        // must stay its direct child.
        var durability = new Node("Durability",
            Kit.Picture("Flame", 62).At(0, 16).Inactive().AsNode(out var flame),
            Kit.Picture("Block", 56),
            Kit.Text(size: 24).Sized(50, 32).At(0, 2).As(out var durabilityValue)).At(44, 54).Untouchable();
        var bubble = Kit.Panel(Tone.Paper, Kit.Ink(size: FontSizes.Least).Fill(10).As(out var hintText)).Sized(196, 100).At(0, 142);

        // The button and the pointer element share the root node, so that one press reaches both:
        // the pointer element starts and ends the preview, and the button reports the click. The
        // highlight's own greying is off, since the mediator greys the tile in Paint.
        return new Node("WeaponTile",
                Kit.Radiance(Size * 1.7f).Untouchable().Inactive().As(out var glow),
                body.With(new Animator(Beckoning()), out var hexagon),
                durability,
                bubble.Named("Hint").Untouchable().Inactive())
            .Sized(Size, 150).Clickable(out var select).With(new PointerElement(), out var pointer)
            .With(new HighlightTarget { HighlightElement = glow, DisableButton = select, GreyscaleWhenDisabled = false })
            .With(new InventoryWeaponItemView
            {
                SelectButton = select,
                PointerElement = pointer,
                Icon = icon,
                SlotBackground = slot,
                TutorialHintBubble = bubble,
                TutorialHintText = hintText,
                HintAnimator = hint,
                HexagonAnimator = hexagon,
                DurabilityValue = durabilityValue,
                DurabilityFlame = flame,
                SimpleEnergyCostDisplay = costDisplay,
                SimpleEnergyCostValue = costValue,
                CostBackground = cost,
                SelectedBG = selected,
                StateOverlay = overlay,
                StateIcon = stateIcon,
                EnchantedBackground = enchanted,
                TemporaryIcon = temporary,
                EffectContainer = effect,
                EffectValue = effectValue,
                EffectIcon = effectIcon,
                MaxLabel = max,
            });
    }

    /// <summary>
    /// Swells the cost to one and a half times its size twice, at 0.3 and 0.9 seconds, and is back
    /// at rest after 1.2 seconds. Each trigger plays it once.
    /// </summary>
    static AnimatorGraph Hinting() => new AnimatorGraph().State("Rest", new Clip(0))
        .Triggered(HintShow, new Clip(1.2f).Scale("", (0, 1), (0.3f, 1.5f), (0.6f, 1), (0.9f, 1.5f), (1.2f, 1)), then: "Rest");

    /// <summary>
    /// Throbbing starts only when both flags are true. The way back is two separate transitions, so
    /// that either flag turning false is enough to stop it.
    /// </summary>
    static AnimatorGraph Beckoning() => new AnimatorGraph()
        .State("Rest", new Clip(0)).To("Beckon", (AnimationsActivated, true), (EnabledFlag, true))
        .State("Beckon", Motions.Pulse).To("Rest", (AnimationsActivated, false)).To("Rest", (EnabledFlag, false));
}
