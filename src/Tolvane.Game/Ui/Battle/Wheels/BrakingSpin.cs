namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The last turns of a nine-slot wheel: the angles between which its rotor runs, and for how long.</summary>
public readonly record struct BrakingSpin(float From, float To, float Seconds)
{
    public const int ITEM_ANGLE = 40;
    public const int MIN_ROUNDS = 2;
    public const float MIN_SPEED = 400;
    public const float MAX_SPEED = 1000;
    public const Ease Easing = Ease.OutCirc;

    const float TimeFactor = 2.3f;

    /// <summary>The rotor's angle at which a slot stands under the needle.</summary>
    public static float RestAngle(int index) => -index * ITEM_ANGLE;

    /// <summary>A battle wheel's braking. The speed chooses the direction, counter-clockwise when positive, but never the slot.</summary>
    /// <param name="angle">Where the rotor stands, from 0 to 360.</param>
    /// <param name="index">The slot to stop on.</param>
    /// <param name="speed">How fast the wheel was let go, in degrees a second; 0 when no hand has spun it.</param>
    /// <param name="acceleration">How hard the wheel brakes.</param>
    public static BrakingSpin Plan(float angle, int index, float speed, int acceleration)
    {
        var braking = Measure(angle, index, speed, acceleration);

        // The wheel takes the time of the whole distance for one turn less, which makes it look heavier.
        float to = -braking.Target + braking.TargetDirection * 360;
        return new BrakingSpin(angle, to, braking.Seconds);
    }

    /// <summary>
    /// Where a wheel's braking starts and ends, before a wheel decides how far to actually run. The current angle is named the way
    /// the wheel turns (200 becomes -160 when it turns clockwise); the target holds at least four whole turns and runs against the
    /// wheel's direction, so that the rotor, tweened to its negation, goes on the way it was swiped.
    /// </summary>
    public static Braking Measure(float angle, int index, float speed, int acceleration)
    {
        int direction = speed > 0 ? 1 : speed < 0 ? -1 : 0;
        float pace = direction == 0 ? MIN_SPEED : Math.Clamp(Math.Abs(speed), MIN_SPEED, MAX_SPEED);

        var current = new Degree(angle) { Direction = direction, Rounds = 0 };
        var coasting = new Degree(pace * pace / (2 * acceleration)) { Direction = direction };
        coasting.Value += current.Value;
        var target = new Degree(index * ITEM_ANGLE) { Direction = -direction, Rounds = Math.Max(coasting.Rounds, MIN_ROUNDS + 2) };
        float seconds = MathF.Sqrt(Math.Abs(target.Value) * TimeFactor / acceleration);
        return new Braking(pace, direction, current.Value, coasting.Value, target.Value, (int)target.Direction, seconds);
    }

    /// <param name="Pace">The release speed, made positive and kept between the slowest and the fastest braking.</param>
    /// <param name="Direction">+1 counter-clockwise, -1 clockwise, 0 when nothing spun the wheel.</param>
    /// <param name="Current">The rotor's angle, named the way it turns.</param>
    /// <param name="Coasting">How far the wheel would run out on its own, from <paramref name="Current"/>.</param>
    /// <param name="Target">The angle whose negation the rotor is tweened to.</param>
    /// <param name="TargetDirection">The sign of <paramref name="Target"/>.</param>
    /// <param name="Seconds">How long the braking lasts.</param>
    public readonly record struct Braking(
        float Pace, int Direction, float Current, float Coasting, float Target, int TargetDirection, float Seconds);
}
