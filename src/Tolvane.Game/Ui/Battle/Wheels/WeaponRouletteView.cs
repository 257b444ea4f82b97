/*
 * Draws the weapon wheel of either side of the battle. Build assembles the nodes and hands their
 * parts to the view, whose methods then change sprites, colours and visibility. ShowWeapon passes
 * the filled or empty state to the inherited ShowFilled, settles the prompt through ShowPrompt,
 * and dresses the hub only when there is a weapon. The lists it reads are indexed by weapon type
 * or by side, with 0 for the owner and 1 for the opponent.
 */
using Tolvane.Game.Ui.Battles.Hints;

namespace Tolvane.Game.Ui.Battles.Wheels;

public sealed class WeaponRouletteView : RouletteView
{
    public required KitButton WeaponButton { get; init; }
    public required Image SelectWeaponButtonImage { get; init; }
    public required Node WeaponButtonHint { get; init; }
    public required PointerElement WeaponDetailPointer { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Image WeaponTypeIcon { get; init; }
    /// <summary>The pictures behind the weapon's type icon, each of which takes the type's colour.</summary>
    public required IReadOnlyList<Image> TypeBackgrounds { get; init; }
    public required Image WeaponBackground { get; init; }
    public IReadOnlyList<Sprite> WeaponBackgrounds { get; init; } = HubGrounds();

    /// <summary>Indexed by <see cref="WeaponType"/>, as the two below.</summary>
    public IReadOnlyList<Sprite> TypeBackgroundsSprites { get; init; } =
        [.. Enum.GetValues<WeaponType>().Select(type => Skins.Badge(ToneOf(type)))];

    /// <summary>
    /// Enum.GetValues sorts by value, so casting a type to int finds its own entry only while the
    /// members run 0, 1, 2 and on without gaps or duplicates. The icon is looked up by the member's
    /// name, so renaming a member changes which icon is asked for.
    /// </summary>
    public IReadOnlyList<Sprite> WeaponTypeIcons { get; init; } = [.. Enum.GetValues<WeaponType>().Select(type => Kit.Icon($"{type}"))];
    public required Image EnergyBackground { get; init; }

    /// <summary>The tint of the cost's panel: the player's side first, then the opponent's.</summary>
    public IReadOnlyList<Color> EnergyBackgroundColors { get; init; } = [Midway(Tone.Blue), Midway(Tone.Red)];
    public required Image EnergyCostIcon { get; init; }
    public required Label CostText { get; init; }
    public required Node CostHighlightContainer { get; init; }
    public required Animator EnergyHighlight { get; init; }
    public required Node WheelCrack { get; init; }
    public required Node ParticleHint { get; init; }
    public required HighlightTarget HighlightTarget { get; init; }

    /// <summary>A hand that spins the wheel, and the slots' numbers.</summary>
    public required IReadOnlyList<Node> TutorialHighlightAnimations { get; init; }

    /// <param name="prompting">Whether an empty wheel asks for a weapon: only while its side may still choose one and spin.</param>
    public void ShowWeapon(Weapon? weapon, bool isOwner, bool prompting)
    {
        // ShowFilled is given the button too, so ShowPrompt follows it and has the last word here
        // on whether the button is active.
        ShowFilled(WeaponButton, SelectWeaponButtonImage, weapon != null, isOwner);
        ShowPrompt(weapon == null && prompting);
        WeaponButton.Label.Text = Texts.GetText("UI", "BATTLE", "WHEEL", isOwner ? "SELECT_WEAPON" : "OPPONENT_SELECTING").OrDefault("");
        // With no weapon, the sprites and colours set below keep their last values until a weapon
        // is passed again.
        if (weapon == null)
            return;

        WeaponTypeIcon.Sprite = WeaponTypeIcons[(int)weapon.WeaponType];
        foreach (var background in TypeBackgrounds)
            background.Sprite = TypeBackgroundsSprites[(int)weapon.WeaponType];
        WeaponBackground.Sprite = WeaponBackgrounds[isOwner ? 0 : 1];
        EnergyBackground.Color = EnergyBackgroundColors[isOwner ? 0 : 1];
    }

    /// <summary>
    /// The button appears only while the wheel itself is hidden. The container's state is read at
    /// the moment of the call, so showing or hiding the wheel afterwards leaves the button as it
    /// was until this runs again.
    /// </summary>
    public void ShowPrompt(bool shown) => WeaponButton.Node.SetActive(shown && !RouletteContiner.ActiveSelf);

    public void ShowUsable(bool usable) =>
        WheelParts.Grey(!usable, [WeaponIcon, WeaponTypeIcon, .. TypeBackgrounds, WeaponBackground, EnergyCostIcon, EnergyBackground]);

    // Laid on the white panel, a tone halfway down its own shading keeps the panel's light and lip.
    static Color Midway(Tone tone) => Color.Lerp(tone.Shades().Light, tone.Shades().Dark, 0.5f);

    /// <summary>
    /// Types without an arm of their own share violet.
    /// </summary>
    static Tone ToneOf(WeaponType type) => type switch
    {
        WeaponType.Sword => Tone.Blue,
        WeaponType.Axe => Tone.Red,
        WeaponType.Bow => Tone.Green,
        _ => Tone.Violet,
    };

    [Template("Prefabs/UI/BattleNew/WeaponRoulette")]
    static Node Build()
    {
        // The panel's width follows its icon and text, while the holder built below keeps a fixed
        // 120 by 50 place in the hub. The animator sits on the panel, so the alarm swells the
        // panel and leaves the holder alone.
        var cost = Kit.Panel(Tone.Steel,
                Kit.Picture("Energy", 32).As(out var energyIcon),
                Kit.Text(size: 30).Sized(0, 40).As(out var costText))
            .InRow(2, new Edges(10, 0, 14, 0)).With(new SizeFitter { FitWidth = true }).Sized(0, 50).Untouchable()
            .With(new Animator(WheelParts.OnTrigger("Show", Alarm())), out var highlight);
        // Blue is only the starting badge: ShowWeapon replaces the sprite through TypeBackgrounds.
        // The icon is a child of the badge and so lies on top of it.
        var type = Kit.Picture(Skins.Badge(Tone.Blue), 44).At(-54, 46).Containing(Kit.Picture(size: 32).As(out var typeIcon));
        var hub = WheelParts.Hub(out var ground, out var pointer,
            Kit.Picture(size: 124).At(0, 10).As(out var icon),
            type,
            new Node("Cost", cost).Sized(120, 50).At(0, -56).AsNode(out var costHolder));
        var body = WheelParts.Body(hub, out var rotor);
        var crack = Kit.Picture(WheelParts.Art("Crack"), WheelParts.Diameter).Inactive().Under(body);
        // Body lays out shadow, rotor, hub and needle in that order. Taking the hub's index puts
        // the crack between rotor and hub, so it covers the rim but not the centre. As a child of
        // the wheel and not of the rotor, it stays still while the slots turn.
        crack.Node.SiblingIndex = hub.SiblingIndex;
        // The order matters: the first entry, the hand, also becomes the element of the highlight
        // target below.
        Node[] lessons = [SpinningHand(), SlotNumbers()];

        return new Node("WeaponRoulette",
                WheelParts.Ground(),
                // Two lines of this size would fill the button from edge to edge: the prompt shrinks to stay on one.
                Kit.Button(Tone.Gold, null, 420, 110, Kit.Icon("Battle")).Configure(prompt => prompt.Label.OneLine()).As(out var button),
                body,
                Kit.Picture("Hand", 96).At(70, -76).Playing(Motions.Float).Inactive().AsNode(out var hint),
                ParticleHintView.Build().At(0, WheelParts.Diameter / 2 + 150).AsNode(out var particleHint))
            .Containing(lessons).Sized(WheelParts.Diameter)
            .With(new HighlightTarget { HighlightElement = lessons[0] }, out var target)
            .With(new WeaponRouletteView
            {
                RotationComponent = body,
                RotorContainer = rotor,
                WeaponButton = button,
                SelectWeaponButtonImage = button.Image!,
                WeaponButtonHint = hint,
                WeaponDetailPointer = pointer,
                WeaponIcon = icon,
                WeaponTypeIcon = typeIcon,
                TypeBackgrounds = [type],
                WeaponBackground = ground,
                EnergyBackground = cost,
                EnergyCostIcon = energyIcon,
                CostText = costText,
                CostHighlightContainer = costHolder,
                EnergyHighlight = highlight,
                WheelCrack = crack,
                ParticleHint = particleHint,
                HighlightTarget = target,
                TutorialHighlightAnimations = lessons,
            });
    }

    /// <summary>
    /// Two swells to one and a half times the size, at 0.15 and 0.5 seconds, with a dip to 1.15
    /// between them. It ends at scale 1, where it began, so the return to rest shows no jump.
    /// </summary>
    static Clip Alarm() => new Clip(0.7f).Scale("", (0, 1), (0.15f, 1.5f), (0.35f, 1.15f), (0.5f, 1.5f), (0.7f, 1));

    /// <summary>
    /// The picture sits 133 above the node's centre, so spinning the node carries it along an arc,
    /// from 50 degrees to -90. It has faded out by 1.2 seconds, which hides the end of the sweep
    /// and the jump back to the start of the loop.
    /// </summary>
    static Node SpinningHand() => new Node("SpinningHand", Kit.Picture("Hand", 110).At(0, WheelParts.ValueRadius + 20))
        .Playing(new Clip(1.5f, loop: true)
            .Spin("", (0, 50), (0.3f, 50), (1, -70, Ease.InQuad), (1.5f, -90, Ease.OutQuad))
            .Alpha("", (0, 0), (0.2f, 1), (1, 1), (1.2f, 0)))
        .Inactive();

    static Node SlotNumbers() =>
        new Node("SlotNumbers").Containing(Enumerable.Range(0, WeaponEffect.WheelSize).Select(SlotNumber)).Inactive();

    static Node SlotNumber(int index)
    {
        // Sine gives x and cosine gives y, so index 0 lands at the top, at (0, 250), with the
        // number 1. An angle of 90 degrees would land at (250, 0), on the right edge.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(index * BrakingSpin.ITEM_ANGLE));
        var badge = Kit.Badge(Tone.Blue, out var label, size: 50).At(sin * WheelParts.Diameter / 2, cos * WheelParts.Diameter / 2);
        label.Text = $"{index + 1}";
        return badge.Playing(Motions.Pulse).Untouchable();
    }
}
