/*
 * Builds the pictures that guide pages are put together from: a framed stage, figures and items
 * loaded by id, cards, values, bars and a spinning wheel. The small methods return nodes or images
 * that nest in one another, as a hero's picture goes into a card and a card can go into Valued.
 * Nothing is kept between calls, so each call makes new nodes.
 */
namespace Tolvane.Game.Ui.Common.Guides;

/// <summary>The props of the slideshows and the videos.</summary>
static class Illustrations
{
    /// <summary>
    /// One icon for each slot of the wheel, in order round it. Nine icons at 40 degrees each fill
    /// the circle, so another count needs another angle in Wheel.
    /// </summary>
    static readonly string[] WheelIcons = ["HitHero", "Energy", "Block", "HitWeapon", "Heal", "Energy", "HitHero", "ComboHit", "Energy"];

    /// <summary>The indigo window in which a picture is shown.</summary>
    public static Node Stage(params IEnumerable<Node?> children) =>
        Kit.Well(new Node("Window", Kit.Backdrop(), Kit.Picture(Skins.Glow, 620).Tinted(Tone.Violet.Light()))
            .Fill(5).With(new Mask { CornerRadius = 17 }).Containing(children)).Named("Stage");

    public static Image Hero(string id, float size) => Kit.Picture($"Content/Heroes/Figures/{id}", size);

    public static Image Weapon(string id, float size) => Kit.Picture(AssetConsts.WEAPON_ICON_ROOT + id, size);

    public static Image Reward(string name, float size) => Kit.Picture($"Atlases/GachaRewardIcons/{name}", size);

    public static Image Arrow(float size = 64) => Kit.Picture(Glyphs.Right, size).Tinted(Tone.Gold.Light());

    /// <summary>
    /// The figure is slightly wider than its card: 178.5 on the default width of 170. A weapon
    /// stays inside, at 144.5.
    /// </summary>
    public static Node HeroCard(string id, Tone tone, float width = 170) => Card(tone, Hero(id, width * 1.05f), width);

    public static Node WeaponCard(string id, Tone tone, float width = 170) => Card(tone, Weapon(id, width * 0.85f), width);

    /// <summary>A picture with a number on its corner.</summary>
    public static Node Valued(Node picture, string value, Tone tone = Tone.Green) =>
        picture.Containing(Kit.Badge(tone, out var label, size: 52).Pin(Alignment.BottomRight, 14, -10)).Configure(_ => label.Text = value);

    /// <summary>The value "from" turning into "to".</summary>
    public static Node Raise(string icon, int from, int to) =>
        Kit.Surface(
                Skins.Pill,
                Kit.Picture(icon, 58),
                Kit.Heading().Saying($"{from}"),
                Arrow(36),
                Kit.Heading().Saying($"{to}").Tinted(Tone.Green.Light()))
            .Sized(250, 76).InRow(12);

    public static ProgressBar Bar(Tone tone, float width, int amount, int total) =>
        Kit.Bar(tone, width, 44).Configure(bar => bar.Show(amount, total));

    /// <summary>A weapon's wheel, 380 across, that spins now and then.</summary>
    public static Node Wheel(string weaponId)
    {
        // The keys pair a time with an angle: rest until 0.6 seconds, two turns until 3, then rest
        // until 4. Because -720 is a whole number of turns, the loop's return to 0 does not show.
        var spin = new Clip(4, loop: true).Spin("", (0, 0), (0.6f, 0), (3, -720, Ease.OutCubic), (4, -720));
        // Each icon sits 122 away from the centre of its slot, so turning the slot carries the
        // icon round the wheel: slot 0 stays at 0 degrees, slot 1 goes to -40 and slot 8 to -320.
        var slots = WheelIcons.Select((icon, slot) => new Node("Slot", Kit.Picture(icon, 60).At(0, 122)).Rotated(-40 * slot));
        // The clip plays on the disc, which holds the slots, so the icons turn with it. The weapon
        // and the needle are its siblings and stand still.
        return new Node(
            "Wheel",
            Kit.Picture("Sprites/UI/Guides/Wheel", 380).Containing(slots).Playing(spin, realTime: true),
            Weapon(weaponId, 100),
            Kit.Picture("Sprites/UI/Guides/Needle", 60).At(0, 184));
    }

    /// <summary>
    /// The height follows from the width at 1.3 to 1, so a card 170 wide is 221 high.
    /// </summary>
    public static Node Card(Tone tone, Node picture, float width) => Kit.Tile(tone, picture).Sized(width, width * 1.3f);
}
