/*
 * Flies projectiles over an otherwise empty stage and checks speed, end point, fate and changes of
 * target. Most tests build a ProjectileController with Shot, give it a goal made by Point, and
 * step frames until FlyOut sees it arrive. The last test goes through ProjectileContainerMediator
 * instead, from loading the weapon to loosing the shot and turning it by a ShieldActionEvent.
 * Sixty frames make a second, which the expected distances rely on.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.BattleScreens.Stage;

namespace Tolvane.Game.Tests.Stage;

/// <summary>Shots in flight, on a bare stage: how fast they go, where they end, what becomes of them, and what turns them.</summary>
public sealed class ProjectileTests : WidgetTest
{
    /// <summary>
    /// A target counts as a shield by its node's name: the cases below pass the same kind of node
    /// at the same place and differ in the name.
    /// </summary>
    const string Shield = ProjectileController.ShieldName;

    readonly Node _stage;

    public ProjectileTests() => _stage = new Node("Stage");

    /// <summary>
    /// Far enough that no shot arrives within the half second measured first: at 40 a second it has
    /// covered 20 of the 30 units, at 10 a second 5.
    /// </summary>
    static readonly Vector3 Far = new(0, 0, 30);

    [Theory]
    [InlineData(true, WeaponBodyClass.Gun, "Body", 10, 0, 0, 0)]
    [InlineData(false, WeaponBodyClass.Gun, "Body", 40, 0, 0, 0)]
    [InlineData(false, WeaponBodyClass.Bow, "Body", 10, 0, 0, 0)]
    [InlineData(true, WeaponBodyClass.Bow, "Body", 10, 0, 0, -1)]
    [InlineData(true, WeaponBodyClass.Crossbow, Shield, 10, 0, 0, -1)]
    [InlineData(false, WeaponBodyClass.Crossbow, Shield, 10, -1, 1, 0)]
    [InlineData(false, WeaponBodyClass.Gun, Shield, 40, 0, 0, 0)]
    public void AShotFliesAtAConstantSpeedToItsGoal(bool fromUser, WeaponBodyClass weapon, string target, float speed, float x, float y, float z)
    {
        var shot = Shot(ReflectionType.None);
        shot.Set(fromUser, Point(target, Far), null, weapon, ActionTargetType.Hero);
        // A second Set must not redirect a shot already under way. This goal lies the opposite
        // way, so obeying it would fail the checks of heading and end point.
        shot.Set(fromUser, Point("Elsewhere", -Far), null, weapon, ActionTargetType.Hero);
        Host.Step(30);
        Assert.Equal(speed / 2, shot.Node.Position.Length(), 3);
        // The tolerance is tight on purpose: turning towards an end point shifted by (-1, 1, 0)
        // would move the heading by about 0.047, so the shot must not be turned to its shifted
        // end.
        Assert.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, shot.Node.Rotation), new VectorComparer(0.02f));

        FlyOut(shot);
        // The x, y and z of a case are the shift of the end point from the target, for example 1
        // short of it for the player's bow.
        Assert.InRange(Vector3.Distance(shot.Node.Position, Far + new Vector3(x, y, z)), 0, 0.5f);
    }

    /// <summary>Seconds that a shot stays after it arrives: 0 is at once.</summary>
    [Theory]
    [InlineData(ReflectionType.None, "Body", true, ActionTargetType.Hero, 2)]
    [InlineData(ReflectionType.Destroy, "Body", true, ActionTargetType.Hero, 0)]
    [InlineData(ReflectionType.Stabbing, "Body", true, ActionTargetType.Hero, 2)]
    [InlineData(ReflectionType.Bounce, "Body", true, ActionTargetType.Hero, 0)]
    [InlineData(ReflectionType.Bounce, Shield, true, ActionTargetType.Hero, 3)]
    [InlineData(ReflectionType.Bounce, Shield, false, ActionTargetType.Hero, 0)]
    [InlineData(ReflectionType.Stabbing, "Weapon", true, ActionTargetType.Weapon, 0)]
    [InlineData(ReflectionType.None, "Weapon", true, ActionTargetType.StoredWeapon, 0)]
    public void WhatBecomesOfAShotThatArrivesFollowsItsKindAndItsTarget(
        ReflectionType reflection, string targetName, bool hasBouncePoint, ActionTargetType targetType, float seconds)
    {
        var (shot, target, bouncePoint) = (Shot(reflection), Point(targetName, new Vector3(0, 0, 3)), Point("Up", new Vector3(0, 20, 0)));
        // Without a bounce point a Bounce shot has nowhere to go, and the matching case expects it
        // to vanish at once even at a shield.
        if (hasBouncePoint)
            shot.SetBouncePoint(bouncePoint);
        shot.Set(true, target, null, WeaponBodyClass.Gun, targetType);
        FlyOut(shot);
        var arrival = shot.Node.Position;

        // Two frames let a removal on arrival take effect before it is checked; they are the 2 /
        // 60 in the distance below.
        Host.Step(2);
        Assert.Equal(seconds == 0, shot.Node.IsDestroyed);
        if (seconds == 0)
            return;

        Host.Advance(seconds - 0.1f);
        Assert.False(shot.Node.IsDestroyed);
        // A shot that sticks in goes with its target; one that a shield sends away flies off, twice as fast.
        Assert.Equal(reflection == ReflectionType.Stabbing ? target : _stage, shot.Node.Parent);
        // The smaller value wins because the shot stops at the bounce point. For 3 seconds, 20 *
        // 2.93 gives about 59, while the point is only about 20 away, so the shot must be resting
        // there.
        if (targetName == Shield)
            Assert.Equal(Math.Min(20 * (seconds - 0.1f + 2 / 60f), Vector3.Distance(arrival, bouncePoint.Position)),
                Vector3.Distance(arrival, shot.Node.Position), 0);
        else
            Assert.Equal(arrival, shot.Node.Position);
        // Brings the total to just over the expected stay, 0.2 - 0.1 + 0.03 seconds past it, so
        // the lifetime is pinned from both sides.
        Host.Advance(0.2f);
        Assert.True(shot.Node.IsDestroyed);
    }

    [Fact]
    public void AShieldTurnsOnlyAShotAtAHeroAndAShotWhoseTargetIsGoneVanishes()
    {
        List<string> logged = [];
        using var log = Log.Redirect((level, message, _) => logged.Add($"{level} {message}"));
        foreach (var (targetType, isTurned) in new[] { (ActionTargetType.Hero, true), (ActionTargetType.Weapon, false), (ActionTargetType.StoredWeapon, false) })
        {
            var (shot, shield) = (Shot(ReflectionType.None), Point("Shield", new Vector3(4, 0, 0)));
            shot.Set(true, Point("Foe", Far), null, WeaponBodyClass.Gun, targetType);
            shot.SetTarget(shield);
            // A null target is logged as an error and otherwise ignored: the shot at the hero
            // still turns to the shield set just before.
            shot.SetTarget(null);
            Host.Step(6);
            // Foe lies straight ahead at x 0 and the shield at x 4, so any positive x means that
            // the shot has turned.
            Assert.Equal(isTurned, shot.Node.Position.X > 0);
        }

        Assert.Equal(Enumerable.Repeat("Error Target is null", 3), logged);
        var lost = Shot(ReflectionType.None);
        var target = Point("Foe", Far);
        lost.Set(true, target, null, WeaponBodyClass.Gun, ActionTargetType.Hero);
        Host.Step(6);
        // The target goes in mid-flight, about 1 unit into the 30, so the shot cannot have
        // vanished by arriving.
        target.Destroy();
        Host.Step(3);
        Assert.True(lost.Node.IsDestroyed);
    }

    [Fact]
    public void AContainerLoosesItsShotFromTheWeaponAndHandsItOnlyToTheOtherSidesShield()
    {
        // A shield turns the shot when the side that raised it is not the side that shot, unless
        // the target is a stored weapon.
        foreach (var (fromUser, raisedBy, targetType, isTurned) in new[]
        {
            (true, false, ActionTargetType.Hero, true), (true, true, ActionTargetType.Hero, false), (true, false, ActionTargetType.StoredWeapon, false),
            (false, true, ActionTargetType.None, true), (false, false, ActionTargetType.None, false),
        })
        {
            var view = new ProjectileContainerView().OnNode("Side").Under(_stage);
            var side = Ui.AttachUIMediator<ProjectileContainerMediator>(view.Node);
            side.FromUser = fromUser;
            // The player's hands carry their shot, and hold the weapon; a hero's shot is carried by a thing put in its other hand.
            var hands = new Node("Hands", new Node("Arrow"));
            hands.SetParent(view.Node);
            var crossbow = Template.At(AssetConsts.WEAPON_MODELS_ROOT + "Bow_Springshot").Instantiate(hands);
            var slot = crossbow.FindDeep(ProjectileAnimatorController.SlotName)!;
            if (fromUser)
                hands.Add(new ProjectileAnimatorController(hands.Children[0]));
            var (foe, shield) = (Point("Foe", Far), Point("Shield", new Vector3(6, 0, 15)));

            side.Set(ProjectileType.Arrow, fromUser, foe, hands, WeaponBodyClass.Crossbow, fromUser ? hands : null, targetType);
            // Set, ShowProjectile and SetTarget load the shot but leave it hidden; Shoot on the
            // animation controller is what releases it.
            side.ShowProjectile();
            side.SetTarget();
            var shot = side.Projectile!;
            Assert.False(shot.Node.ActiveInHierarchy);
            // Enlarging the hands after loading separates the two expectations: the held size is
            // read after the change, and only the opponent's shot must keep it.
            hands.LocalScale = new Vector3(1.5f);
            var heldScale = shot.Node.WorldScale;
            side.ProjectileAnimCntr!.Shoot();
            Assert.True(shot.Node.ActiveInHierarchy);
            Assert.Equal(slot.Position, shot.Node.Position);
            Assert.False(slot.ActiveSelf);
            // The player's shot leaves the hands at the stage's own scale; a hero's at the size that it had.
            Assert.InRange(Vector3.Distance(fromUser ? new Vector3(7) : heldScale, shot.Node.WorldScale), 0, 1e-4f);

            // The shield comes up when the shot is well short of both goals, so the turn happens
            // in flight.
            Host.Step(10);
            Bus.DispatchEvent(new ShieldActionEvent(shield, raisedBy));
            FlyOut(shot);
            Assert.Equal(isTurned, Vector3.Distance(shot.Node.Position, shield.Position) < Vector3.Distance(shot.Node.Position, foe.Position));
            // Only the opponent's crossbow is loaded again once its bolt is out.
            Assert.Equal(!fromUser, slot.ActiveSelf);
            Host.Step(2);
            Assert.True(shot.Node.IsDestroyed);
            // All passes share one bus, so this side goes before the next one is built.
            side.Destroy();
        }
    }

    ProjectileController Shot(ReflectionType reflection) =>
        new ProjectileController { TypeOfReflection = reflection }.OnNode("Shot").Under(_stage);

    Node Point(string name, Vector3 at)
    {
        var point = new Node(name);
        point.SetParent(_stage);
        point.Position = at;
        return point;
    }

    void FlyOut(ProjectileController shot)
    {
        // The limit of 600 frames, 10 seconds, covers 100 units at the slowest speed used here; a
        // shot that never lands fails the check below instead of hanging the test.
        for (var frame = 0; frame < 600 && shot.IsInFlight; frame++)
            Host.Step();
        Assert.False(shot.IsInFlight);
    }

    sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// a simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
