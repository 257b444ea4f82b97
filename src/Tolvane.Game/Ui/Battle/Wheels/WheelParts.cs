namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The pieces that wheels are built from. A slot is drawn upright, above the wheel's centre.</summary>
public static class WheelParts
{
    public const float Diameter = 500;
    public const float HubDiameter = 172;

    /// <summary>How far from the centre a slot shows its icon.</summary>
    public const float IconRadius = 174;

    /// <summary>How far from the centre a slot shows its value.</summary>
    public const float ValueRadius = 113;

    public static Sprite Art(string name) => Sprite.At($"Sprites/UI/Wheel/{name}");

    public static Tone ToneOf(WeaponEffectFlow flow) => flow switch
    {
        WeaponEffectFlow.Go => Tone.Green,
        WeaponEffectFlow.Optional => Tone.Gold,
        WeaponEffectFlow.Stop => Tone.Red,
        _ => Tone.Violet,
    };

    public static Sprite WedgeOf(Tone tone) => Art($"Wedge{tone}");

    public static Image Wedge(Sprite sprite) =>
        new Image { Sprite = sprite, ReceivesPointer = false }.OnNode("Wedge").Sized(160, 152).At(0, 148);

    /// <summary>The part of a wedge that takes the pointer, narrow enough to keep clear of its neighbours.</summary>
    public static Node SlotArea() => new Node("Slot").Sized(92, 124).At(0, 158);

    public static Label SlotValue() => Kit.Text(size: FontSizes.Heading).OneLine().Sized(70, 46).At(0, ValueRadius);

    /// <summary>A 6 and a 9 are underlined, since half of the slots stand on their heads.</summary>
    public static string ValueText(int value) => value is 6 or 9 ? $"<u>{value}</u>" : $"{value}";

    /// <summary>A wheel that can be dragged round: the rim turns with the rotor, the hub and the needle stand still.</summary>
    public static RotationComponent Body(Node hub, out Node rotor)
    {
        // The rim and its slots turn as one picture, made again only when a slot changes.
        rotor = Kit.Picture(Art("Rim"), Diameter).Named("Rotor").With(new CachedDrawing()).Node;
        var needle = Kit.Picture("Sprites/UI/Guides/Needle", 68).Pivoted(0.5f, 0.8f).At(0, Diameter / 2 + 22).With(new WheelNeedle(rotor));
        var shadow = Kit.Picture(Art("Disc"), Diameter).Tinted(Palette.Outline.WithAlpha(0.35f)).At(0, -12);
        return new Node("Wheel", shadow, rotor, hub, needle).Sized(Diameter).Add(new RotationComponent());
    }

    /// <summary>
    /// The dark ground that a wheel stands on, and that marks its place while it asks for a weapon or a spell. It comes and goes with its
    /// wheel, so that no empty ground waits where no wheel is yet.
    /// </summary>
    public static Node Ground() =>
        Kit.Picture(Art("Disc"), Diameter - 20).Tinted(Palette.Deep.WithAlpha(0.45f)).Named("Ground").Untouchable().Node;

    /// <summary>The centre, which can be pressed.</summary>
    public static Node Hub(out Image ground, out PointerElement pointer, params IEnumerable<Node?> children) =>
        new Node("Hub", Kit.Picture(Art("HubOwner"), HubDiameter).As(out ground))
            .Containing(children).Sized(HubDiameter * 0.8f).With(new PointerElement(), out pointer);

    /// <summary>Stands still, and plays a clip once whenever a trigger is set.</summary>
    public static AnimatorGraph OnTrigger(string trigger, Clip clip) =>
        new AnimatorGraph().State("Rest", new Clip(0)).Triggered(trigger, clip, then: "Rest");

    public static void Grey(bool greyed, params ReadOnlySpan<Graphic> graphics)
    {
        foreach (var graphic in graphics)
            Utils.EnableGrayscaleForImage(graphic, greyed);
    }
}
