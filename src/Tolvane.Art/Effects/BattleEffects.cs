/*
 * Builds the particle nodes for each kind of battle effect, once for the player's side and once
 * for the opponent's. Entries registers a template per type and side, whose factory calls Build;
 * Build picks the emitters, and Group delays, places and gathers them under one node. The small
 * methods after Group each describe one emitter or a fixed set of them. Delays and durations come
 * from Timing, so effects that are separate nodes, such as a spell and its explosion, follow one
 * another without knowing of each other.
 */
using Brix.Engine.Effects;
using Hexlume.Managers;
using static Tolvane.Art.Effects.ParticleEffectType;
using static Tolvane.Art.Modelling.Dyes;

namespace Tolvane.Art.Effects;

/// <summary>
/// The particle effects of a battle, in a 3D container's units. Those that start with an attack wait for its moment by themselves.
/// Each removes itself, except the wand's glow and the stars round a head.
/// </summary>
static class BattleEffects
{
    /// <summary>
    /// The name is the side's prefix and the enum member's name, such as "Pl_SwordAttack", so
    /// renaming a member renames its resource. A new member also needs an arm in Build, whose last
    /// arm throws.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Entries() =>
        from type in Enum.GetValues<ParticleEffectType>()
        from isOwner in new[] { true, false }
        select ResourceEntry.Template($"{AssetConsts.VFX_PREFABS_ROOT}{(isOwner ? "Pl" : "Opp")}_{type}", () => Build(type, isOwner));

    /// <summary>Plays over the wheel, in canvas units.</summary>
    [Template(AssetConsts.PARTICLES_ROOT + "WeaponChangedBySpell")]
    static Node WeaponChangedBySpell() =>
        Group([Ring(Violet, 490), Flash(Violet, 420), Scatter(ParticleShape.Sparkle, 26, 56, 770, Violet, Pink, White)]);

    static Node Build(ParticleEffectType type, bool isOwner)
    {
        // The player's own body is the whole lower screen.
        var body = isOwner ? 90 : 44;

        // The opponent's blows are anchored at its own chest, and land in front of it.
        var blow = isOwner ? Vector3.Zero : new Vector3(0, -34, -70);
        // Passed to Missile as the spell's drift. The y sign differs because the two sides cast in
        // opposite directions.
        var flight = isOwner ? new Vector3(-12, 80, 60) : new Vector3(-30, -170, 220);
        // Impact, Explosion, Aura and Missile return several emitters and are spread with two
        // dots; the others return one. A delay given to Group shifts the whole effect, while
        // CastSpell gives its delay to Missile alone, so that the gathering and glow start at once
        // and the bolt follows.
        return type switch
        {
            SwordAttack => Group([Slash(isOwner ? 20 : -20, Ice), .. Impact(Yellow)], Timing.Blow - 0.04f, blow),
            AxeAttack => Group([Slash(-65, Orange), .. Impact(Orange), Debris(Stone, Cream)], Timing.Blow - 0.04f, blow),
            ArrowTrail => Group(Impact(Cream), Timing.ArrowArrival),
            HandGunFlare => Group(
                [Flash(Yellow, 34), Scatter(ParticleShape.Streak, 8, 9, 110, Yellow), Smoke(4, 10)], isOwner ? 0 : Timing.Release),
            HandGunFlareExplosion => Group(Impact(Orange), isOwner ? Timing.Arrival : Timing.HeroBulletArrival),
            Hit or Bow or PermanentAttack => Group(Impact(Yellow)),
            Bomb or BombExplosion => Group(Explosion()),
            WeaponExplosion => Group([.. Explosion(), Debris(Steel, Wood, Gold)]),
            WeaponCurse => Group([Ring(Violet, 60), Smoke(10, 16, Plum, Dusk), Rising(ParticleShape.Sparkle, 40, Lime, Violet)]),
            Wand => Group([Gathering(Violet, Pink), Glow(Violet)], lasts: true),
            WandBullet => Group(Missile(Violet, new Vector3(0, 0, isOwner ? 110 : 260))),
            CastSpell => Group([Gathering(Ice, Violet), Glow(Sky), .. Missile(Violet, flight, Timing.Release + 0.03f)]),
            CastSelfSpell => Group([Gathering(Gold, Cream), Glow(Gold)]),
            CastSpellExplosion => Group([.. Impact(Violet), Scatter(ParticleShape.Sparkle, 22, 10, 130, Ice, Violet, White)],
                Timing.Arrival),
            CastSelfSpellExplosion => Group(Aura(ParticleShape.Star, body, Gold, Cream), Timing.Release, new Vector3(0, -70, 0)),
            Damage => Group([Flash(Red, body * 1.5f), Scatter(ParticleShape.Star, 7, 8, body * 2.4f, Red, Orange, Yellow)]),
            SuddenDeath => Group([Flash(Wine, 90), Ring(Red, 80), Scatter(ParticleShape.Bolt, 9, 14, 120, Red, Violet)]),
            Shield => Group([Ring(Ice, 60), Scatter(ParticleShape.Streak, 12, 10, 150, White, Ice)]),
            Healing => Group([.. Aura(ParticleShape.Plus, body, Lime, Green), Rising(ParticleShape.Heart, body, Rose)]),
            Energy or PotionEnergy => Group(Aura(ParticleShape.Bolt, body, Yellow, Gold)),
            Blessing => Group(Aura(ParticleShape.Sparkle, body, Cream, Gold)),
            PotionXp => Group(Aura(ParticleShape.Star, body, Violet, Ice)),
            PotionTrophy => Group(Aura(ParticleShape.Star, body, Gold, Orange)),
            Winning => Group([Confetti(), Scatter(ParticleShape.Star, 10, 9, 130, Gold, Cream)], 0.3f),
            HeadStars => Group([.. Enumerable.Range(0, 4).Select(i => CirclingStar(0.35f * i))], 0.7f, lasts: true),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The effect has no particles."),
        };
    }

    /// <summary>
    /// The place is applied to each child and not to the root. With lasts set, the root is not
    /// destroyed when its particles are done.
    /// </summary>
    static Node Group(ParticleEmitter[] emitters, float delay = 0, Vector3 place = default, bool lasts = false)
    {
        // The delay is added, so an emitter's own delay survives: the head stars, with 0, 0.35,
        // 0.7 and 1.05, start at 0.7, 1.05, 1.4 and 1.75. This changes the emitters passed in, so
        // each call needs fresh ones.
        Array.ForEach(emitters, emitter => emitter.Delay += delay);
        return new ParticleEmitter { DestroysWhenDone = !lasts }.OnNode("Effect")
            .Containing([.. emitters.Select(emitter => emitter.OnNode().At(place.X, place.Y, place.Z))]);
    }

    static Color[] Colors(params int[] dyes) => Array.ConvertAll(dyes, Color.Hex);

    static ParticleEmitter[] Impact(int dye) => [Flash(dye, 46), Ring(White, 44), Scatter(ParticleShape.Streak, 10, 11, 170, White, dye)];

    /// <summary>
    /// The first smoke names no dyes and takes Smoke's grey default; the second is coloured as
    /// fire.
    /// </summary>
    static ParticleEmitter[] Explosion() =>
    [
        Flash(Orange, 120), Smoke(9, 24), Smoke(8, 18, Orange, Yellow, Red), Ring(Cream, 100),
        Scatter(ParticleShape.Streak, 14, 13, 230, Yellow),
    ];

    /// <summary>
    /// At least one dye is required, since the first colours the flash. The flash is wider than the
    /// rising shapes: a width of 90 gives 162.
    /// </summary>
    static ParticleEmitter[] Aura(ParticleShape shape, float width, params int[] dyes) =>
        [Flash(dyes[0], width * 1.8f, seconds: 0.8f), Rising(shape, width, dyes)];

    static ParticleEmitter Flash(int dye, float size, float seconds = 0.28f) => new()
    {
        Shape = ParticleShape.Glow, Colors = Colors(dye), Burst = 1, Life = seconds, Size = size, EndScale = 1.3f, FadeFrom = 0.15f,
    };

    /// <summary>
    /// The division by 4 and the end scale of 4 cancel out, so size is what the ring grows to: 60
    /// starts at 15. Change both together.
    /// </summary>
    static ParticleEmitter Ring(int dye, float size) =>
        new() { Shape = ParticleShape.Ring, Colors = Colors(dye), Burst = 1, Life = 0.3f, Size = size / 4, EndScale = 4, FadeFrom = 0.3f };

    /// <summary>
    /// The caller's angle sets the tilt; the sword passes 20 or -20 by side, so the two sides
    /// mirror each other.
    /// </summary>
    static ParticleEmitter Slash(float angle, int dye) => new()
    {
        Shape = ParticleShape.Slash, Colors = Colors(White, dye), Burst = 2, Life = 0.3f, Size = (56, 70), EndScale = 1.2f,
        Angle = angle, Spin = 110, FadeFrom = 0.4f,
    };

    /// <summary>
    /// Size and speed are centres for ranges, not exact values: size 10 gives 6 to 12, and speed
    /// 110 gives 55 to 110. Only streaks turn to face their motion, as other shapes have no long
    /// axis to align.
    /// </summary>
    static ParticleEmitter Scatter(ParticleShape shape, int count, float size, float speed, params int[] dyes) => new()
    {
        Shape = shape, Colors = Colors(dyes), Burst = count, Life = (0.35f, 0.65f), Size = (size * 0.6f, size * 1.2f), EndScale = 0.5f,
        Speed = (speed / 2, speed), Radius = 5, Drag = 4, FacesMotion = shape == ParticleShape.Streak,
    };

    /// <summary>
    /// The directions spread evenly about 90, the direction in which Rising sends its shapes, and
    /// gravity then pulls the pieces back.
    /// </summary>
    static ParticleEmitter Debris(params int[] dyes) => new()
    {
        Shape = ParticleShape.Shard, Colors = Colors(dyes), Burst = 9, Life = (0.5f, 0.8f), Size = (4, 7), Speed = (50, 110),
        Direction = (20, 160), Gravity = 260, Spin = (-400, 400),
    };

    /// <summary>
    /// Speed grows with size, so big clouds also spread further: size 10 gives 20 to 50. The
    /// negative gravity acts against the direction in which debris falls.
    /// </summary>
    static ParticleEmitter Smoke(int count, float size, params int[] dyes) => new()
    {
        Shape = ParticleShape.Puff, Colors = dyes.Length > 0 ? Colors(dyes) : Colors(Stone, Steel), Burst = count, Life = (0.45f, 0.8f),
        Size = (size * 0.7f, size * 1.2f), EndScale = 1.4f, Speed = (size * 2, size * 5), Drag = 5, Gravity = -30, Angle = (0, 360),
    };

    /// <summary>
    /// The width sets how broadly the shapes start, which fits the effect to the body; the height
    /// of the area is fixed.
    /// </summary>
    static ParticleEmitter Rising(ParticleShape shape, float width, params int[] dyes) => new()
    {
        Shape = shape, Colors = Colors(dyes), Burst = 3, Rate = 14, Duration = 0.7f, Life = (0.6f, 0.9f), Size = (6, 11),
        Area = new Vector3(width, 36, 0), Speed = (25, 50), Direction = 90, Angle = (-15, 15),
    };

    /// <summary>
    /// The negative speed draws sparkles inward: 50 for 0.25 seconds covers 12.5 of the radius of
    /// 14, so they fade close to the centre. Emission stops 0.1 before the release, which requires
    /// Timing.Release to be greater than that.
    /// </summary>
    static ParticleEmitter Gathering(params int[] dyes) => new()
    {
        Shape = ParticleShape.Sparkle, Colors = Colors(dyes), Rate = 45, Duration = Timing.Release - 0.1f, Life = 0.25f, Size = (4, 8),
        Radius = 14, Speed = -50, FadeFrom = 0.8f,
    };

    static ParticleEmitter Glow(int dye) => new()
    {
        Shape = ParticleShape.Glow, Colors = Colors(dye, White), Rate = 16, Duration = Timing.Release, Life = 0.25f, Size = (12, 20),
        EndScale = 1.4f, FadeFrom = 0.2f,
    };

    /// <summary>
    /// Both streams share the velocity and delay, so the white sparkles travel inside the dyed
    /// glow.
    /// </summary>
    static ParticleEmitter[] Missile(int dye, Vector3 velocity, float delay = 0)
    {
        return [Stream(ParticleShape.Glow, 22, dye), Stream(ParticleShape.Sparkle, 12, White)];

        // A particle lives for the time from release to arrival. With CastSpell's delay of
        // Timing.Release + 0.03, the first ones end at Timing.Arrival + 0.03, just after
        // CastSpellExplosion starts. The drift carries the stream along, and the small speed only
        // loosens it.
        ParticleEmitter Stream(ParticleShape shape, float size, int color) => new()
        {
            Shape = shape, Colors = Colors(color), Burst = 2, Rate = 70, Duration = 0.12f, Delay = delay, Drift = velocity,
            Life = Timing.Arrival - Timing.Release, Size = (size * 0.6f, size), Speed = (0, 14), FadeFrom = 0.85f,
        };
    }

    static ParticleEmitter Confetti() => new()
    {
        Shape = ParticleShape.Confetti, Colors = Colors(Gold, Red, Sky, Lime, Pink), Burst = 30,
        Rate = 30, Duration = 0.7f, Life = (1, 1.6f),
        Size = (4, 7), Speed = (110, 240), Direction = (30, 150), Gravity = 130, Drag = 2.4f, Spin = (-500, 500),
    };

    /// <summary>
    /// The delays 0.35 apart and the orbit of 257 belong together: 257 × 0.35 is about 90 degrees,
    /// which spaces four stars a quarter turn apart. Changing the orbit, the step or the number of
    /// stars alone makes the circle uneven. The unlimited life keeps each star going until its node
    /// is removed from outside.
    /// </summary>
    static ParticleEmitter CirclingStar(float delay) => new()
    {
        Shape = ParticleShape.Star, Colors = Colors(Gold), Burst = 1, Delay = delay, Life = float.MaxValue, Size = 11,
        Radius = 22, Direction = 0, Orbit = 257, Spin = 120,
    };
}
