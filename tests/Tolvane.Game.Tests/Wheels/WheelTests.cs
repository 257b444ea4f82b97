/*
 * Checks the roulette wheel's angle arithmetic, its planned braking, its handling by the pointer
 * and the look of a spell slot. The arithmetic tests call Degree, BrakingSpin and RouletteSnappers
 * directly. The pointer tests show a RouletteCtrl with Show, feed it through UserInput and move
 * time on with Host, since the wheel takes up input and turns only as frames pass. Snaps are
 * gathered from OnSnapEvent and compared with InMovement and the node's angle.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.Common.Sprites;

namespace Tolvane.Game.Tests.Wheels;

public sealed class WheelTests : WidgetTest
{
    /// <summary>
    /// A direction keeps the position and the number of full turns. 460 is one turn and 100
    /// degrees; backwards the rest is 260, and with the turn kept that makes -620. 720 has no rest,
    /// so a whole turn stands in for it: -360 and two more turns give -1080. Direction 0 only
    /// brings the angle into the positive range, -30 to 330.
    /// </summary>
    [Theory]
    [InlineData(100, -1, -260)]
    [InlineData(460, -1, -620)]
    [InlineData(720, -1, -1080)]
    [InlineData(-30, 0, 330)]
    [InlineData(30, 0, 30)]
    public void AnAngleTurnedRoundNamesTheSamePosition(float angle, int direction, float expected) =>
        Assert.Equal(expected, new Degree(angle) { Direction = direction }.Value);

    /// <summary>
    /// Positive speeds end above the starting 200 and negative ones below it. A speed of 0 or NaN
    /// gives the same plan as -90000: back to -1160 in 2.79 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 450, 1080, 2.71f)]
    [InlineData(1, 500, 450, 1400, 3.00f)]
    [InlineData(2, -90000, 450, -1160, 2.79f)]
    [InlineData(2, 0, 450, -1160, 2.79f)]
    [InlineData(2, float.NaN, 450, -1160, 2.79f)]
    [InlineData(0, 1000, 300, 1440, 3.71f)]
    public void BrakingKeepsTheDirectionAndEndsOnTheSlot(int slot, float speed, int acceleration, float to, float seconds)
    {
        var spin = BrakingSpin.Plan(angle: 200, slot, speed, acceleration);
        Assert.Equal((200, to), (spin.From, spin.To));
        Assert.Equal(seconds, spin.Seconds, 0.01f);
        // The target includes whole turns, so only the position is compared: for slot 1, 1400 is
        // three turns and 320 degrees.
        Assert.Equal(0, Maths.DeltaAngle(spin.To, BrakingSpin.RestAngle(slot)));
    }

    /// <summary>
    /// Moving to the right turns the wheel in the negative direction. A step of 5 a frame is too
    /// slow to count as a flick: it is released at speed 0 and the wheel stays put.
    /// </summary>
    [Theory]
    [InlineData(30, true, -1)]
    [InlineData(-30, true, 1)]
    [InlineData(30, false, -1)]
    [InlineData(5, true, 0)]
    public void AFlickedWheelRunsOutAndSettles(float step, bool hasSnappers, int direction)
    {
        var snappers = hasSnappers ? new RouletteSnappers { Snappers = [new(0, 0), new(1, 120), new(2, 240)] } : null;
        var wheel = Show(new RouletteCtrl { Snappers = snappers }.OnNode().Sized(500));
        var (speed, snaps, movingAtSnap) = (0f, new List<RouletteSnappers.Snapper>(), new List<bool>());
        wheel.OnPointerEndEvent += (_, released) => speed = released;
        wheel.OnSnapEvent += snapper =>
        {
            snaps.Add(snapper);
            // Noted inside the handler, because the wheel must still count as moving when it
            // announces the snap.
            movingAtSnap.Add(wheel.InMovement);
        };

        var point = new Vector2(0, 200);
        UserInput.PressPointer(point);
        // One frame passes before each move, so the wheel sees six separate moves from which to
        // take its speed.
        for (int i = 0; i < 6; i++)
        {
            Host.Step();
            UserInput.MovePointer(point += new Vector2(step, 0));
        }

        UserInput.ReleasePointer(point);
        Host.Step();
        Assert.Equal(direction, Math.Sign(speed));
        Assert.Equal(direction != 0, wheel.InMovement);

        // A wheel without snappers keeps running out, ever slower, rather than stopping once it is slow.
        Host.Advance(6);
        // The turn of a single frame is measured long after the release. A wheel without snappers
        // must still move then, but by less than one degree.
        float angle = wheel.Node.Angle;
        Host.Step();
        float turn = Math.Abs(Maths.DeltaAngle(angle, wheel.Node.Angle));
        bool runsOut = !hasSnappers && direction != 0;
        Assert.Equal(runsOut, wheel.InMovement);
        Assert.Equal(runsOut, turn is > 0 and < 1);
        // Assert.All passes on an empty list, so this count is what proves that the snap took
        // place, and only once.
        Assert.Equal(hasSnappers && direction != 0 ? 1 : 0, snaps.Count);
        Assert.All(movingAtSnap, Assert.True);
        // It comes to rest on the first frame that brings it no closer: a step past the frame closest to the snapper, which was at most
        // half a step away, at the speed it snaps at.
        Assert.All(snaps, snapper => Assert.InRange(Math.Abs(Maths.DeltaAngle(snapper.Angle, wheel.Node.Angle)), 0, 1.5f * wheel.MinInertiaSpeedForSnap));
    }

    /// <summary>
    /// With a limit of 1 the wheel is still far too fast to snap when it is paused, so it stops
    /// where it is. With 1000 the snap has begun by then and runs to its end.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1000, true)]
    public void APauseHoldsTheInertiaButLetsASnapThatHasBegunEnd(float snapSpeed, bool snapsWhilePaused)
    {
        var snappers = new RouletteSnappers { Snappers = [new(0, 0), new(1, 120), new(2, 240)] };
        var wheel = Show(new RouletteCtrl { Snappers = snappers, MinInertiaSpeedForSnap = snapSpeed }.OnNode().Sized(500));
        var snaps = new List<RouletteSnappers.Snapper>();
        wheel.OnSnapEvent += snaps.Add;

        var point = new Vector2(0, 200);
        UserInput.PressPointer(point);
        for (int i = 0; i < 6; i++)
        {
            Host.Step();
            UserInput.MovePointer(point += new Vector2(30, 0));
        }

        // Released at a speed of about 30 degrees a frame: the second wheel begins to snap on the first frame of its inertia.
        UserInput.ReleasePointer(point);
        Host.Step();
        wheel.Paused = true;
        float angle = wheel.Node.Angle;
        Host.Advance(2);
        Assert.Equal(snapsWhilePaused ? 1 : 0, snaps.Count);
        Assert.Equal(!snapsWhilePaused, wheel.InMovement);
        if (!snapsWhilePaused)
            Assert.Equal(angle, wheel.Node.Angle);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void APausedOrBlockedWheelIgnoresTheRelease(bool paused, bool blocked, bool stillHeld)
    {
        var wheel = Show(new RouletteCtrl().OnNode().Sized(500));
        var point = new Vector2(0, 200);
        UserInput.PressPointer(point);
        Host.Step();
        (wheel.Paused, wheel.InputBlocked) = (paused, blocked);
        UserInput.ReleasePointer(point);
        Host.Step();
        Assert.Equal(stillHeld, wheel.InMovement);
    }

    /// <summary>
    /// 350 is only 10 degrees from snapper 0 round the circle, but 350 along the numbers, so 240 at
    /// a distance of 110 wins. At 60 the snappers at 0 and 120 are equally far and the first one is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(350, 2)]
    [InlineData(20, 0)]
    [InlineData(60, 0)]
    public void TheNearestSnapperIsMeasuredAlongTheNumbersNotRoundTheCircle(float angle, int nearest)
    {
        var snappers = new RouletteSnappers { Snappers = [new(0, 0), new(1, 120), new(2, 240)] };
        Assert.Equal(nearest, snappers.NearestTo(angle)!.Id);
    }

    /// <summary>
    /// In the last case the slot fails at this level and gains 2 at the next, so it shows the fail
    /// icon and the level-up mark together.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, 2, true)]
    public void ASpellSlotTakesTheLevelUpGroundOnlyWhereTheNextLevelAddsSomething(int value, int increase, bool grows)
    {
        Injector.Instance.MapSingleton<SpriteAtlasManager>();
        var slot = Ui.CreateUIMediator<SpellRouletteEffectMediator>(Template.At(SpellRouletteEffectView.TemplatePath), null)!;
        slot.SetData(new SpellEffectProvider(new SpellEffect(SpellType.Fireball, value, 0, null), increase), 0);
        var view = slot.View;
        Assert.Equal(grows ? view.LevelUpSprite : view.RegularSprite, view.EffectBg.Sprite);
        Assert.Equal((value <= 0, grows), (view.FailEffectIcon.Node.ActiveSelf, view.LevelUpPopup.ActiveSelf));
        if (grows)
            Assert.Equal($"{increase}", view.EffectIncreaseText.Text);
    }
}
