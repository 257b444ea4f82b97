using static Tolvane.Art.Modelling.Dyes;

namespace Tolvane.Art.Heroes;

/// <summary>
/// What one hero is made of. Everything is modelled for the normal build; <see cref="HeroRig"/> fits it to the others. The head's parts
/// have their origin at the neck, with the skull 29 wide round (0, 12); the body's at the hips, with the shoulders at (±12, 19).
/// </summary>
/// <param name="Skin">The paint of whatever is not given one of its own.</param>
sealed record Figure(int Skin)
{
    public Shape Skull { get; init; } = Faces.Skull(Skin);

    /// <summary>Flat; pressed onto the skull. They blink.</summary>
    public Shape Eyes { get; init; } = Faces.Eyes();

    /// <summary>Flat; pressed onto the skull and snout. It opens to shout.</summary>
    public Shape Mouth { get; init; } = Faces.Smile();

    /// <summary>Whether pain swaps the mouth for a round, open one. Grilles and carved mouths stay as they are.</summary>
    public bool Gasps { get; init; } = true;

    /// <summary>Flat; pressed onto the skull below the eyes: brows, masks, cheeks.</summary>
    public Shape Marks { get; init; } = Shape.Empty;

    public Shape Snout { get; init; } = Shape.Empty;

    /// <summary>Ears, hair and headgear.</summary>
    public Shape Head { get; init; } = Shape.Empty;

    public Shape Torso { get; init; } = Outfits.Tunic(Skin);

    /// <summary>Flat; pressed onto the torso.</summary>
    public Shape Front { get; init; } = Shape.Empty;

    /// <summary>Belts, collars and packs.</summary>
    public Shape Gear { get; init; } = Shape.Empty;

    /// <summary>A cape, a tail or wings, which sway.</summary>
    public Shape Back { get; init; } = Shape.Empty;

    /// <summary>Worn on the right shoulder, round the origin, and mirrored on the left.</summary>
    public Shape Shoulder { get; init; } = Shape.Empty;

    public int Sleeve { get; init; } = Skin;

    /// <summary>The left sleeve's paint, where it differs.</summary>
    public int? LeftSleeve { get; init; }

    public int Glove { get; init; } = Skin;

    /// <summary>Worn on each arm, which runs along +y from the shoulder at 0 to the hand at 14.</summary>
    public Shape Cuff { get; init; } = Shape.Empty;

    /// <summary>The right leg, from the hip at the origin to the ground at -15. Without one the figure floats or slides.</summary>
    public Shape Leg { get; init; } = Outfits.Boot(Dusk, Leather);

    public Shape? LeftLeg { get; init; }
}
