/*
 * Covers the props that animation clips put into a hero's left hand: shield, mirror and arrow. The
 * tests call the clip handlers with the words that a clip would pass, then inspect the hand's
 * child nodes for count, size, rotation and visibility. One test drives the battle's
 * ModelObjectsCtrl, where the arrow really flies off, the other the preview's HeroAnimationEvents.
 * Frames are stepped by hand, because removal and flight take effect as frames pass.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Tolvane.Art.Heroes;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Tools.HeroesPreview;
using Tolvane.Game.Ui.BattleScreens.Stage;

namespace Tolvane.Game.Tests.Stage;

public sealed class HeroPropTests : WidgetTest
{
    [Fact]
    public void ClipsShowAndRemovePropsInTheHandAtTheirSizes()
    {
        var hand = new Node(Bones.LeftGrip);
        var model = new Node("Hero", new Node("Arm", hand));
        _ = new Node("Stage", model);
        var props = model.Add(new ModelObjectsCtrl());
        props.Init(HeroBodyClass.Midget, hand, model);
        var shields = new List<Node>();
        props.OnShieldShowEvent += shields.Add;

        Assert.Null(props.GetShieldTransform());
        props.Shield("Show");
        Assert.Same(shields[0], props.GetShieldTransform());
        props.Mirror("Show");
        var mirror = hand.Children[^1];
        // Showing the mirror again must keep the node that is there; the count of two below,
        // shield and mirror, proves that no third was added.
        props.Mirror("Show");
        Assert.Same(mirror, hand.Children[^1]);
        Assert.Equal((0.8f, ProjectileController.ShieldName), (Assert.Single(shields).LocalScale.X, shields[0].Name));
        Assert.Equal(2, Held());

        // The bow's arrow is made hidden, nocked, and loosed at the player's body, or at the player's shield once that is raised.
        var (body, shield) = (new Node("Body"), new Node("Shield"));
        props.SetEnemyBody(body, new Node("Head"));
        // The second pass uses the same hand. The first arrow has left it by then, so the last
        // child is again the newly made one.
        foreach (var isShieldRaised in new[] { false, true })
        {
            props.Arrow("Play");
            var arrow = hand.Children[^1];
            Assert.False(arrow.ActiveSelf);
            if (isShieldRaised)
                props.SetTarget(shield);
            props.Arrow("Show");
            Assert.Equal((Vector3.Zero, new Vector3(270, 0, 0), new Vector3(1.5f), true),
                (arrow.LocalPosition, arrow.LocalEulerAngles, arrow.LocalScale, arrow.ActiveSelf));
            // The order of words matters: Play makes the arrow, Show places it, and Aim and Hide
            // let it go, after which it has a parent other than the hand.
            props.Arrow("Aim");
            props.Arrow("Hide");
            Assert.NotSame(hand, arrow.Parent);
            var flight = arrow.Require<ProjectileController>();
            Assert.True(flight.IsInFlight);
            // The goals move after the arrow is loosed. The expected one is put 0.2 away and the
            // other 100 away, so a flight that ends within two frames must have followed the right
            // one.
            shield.Position = body.Position = new Vector3(0, 0, 0.2f);
            (isShieldRaised ? body : shield).Position = new Vector3(0, 0, 100);
            Host.Step(2);
            Assert.False(flight.IsInFlight);
        }

        // A removed prop goes at the frame's end.
        int Held()
        {
            Host.Step();
            return hand.Children.Count;
        }
    }

    [Fact]
    public void ThePreviewsPropsShowOnceInTheLeftHandAndGoAtAnyOtherWord()
    {
        // The hand is scaled to half, which sets apart local and final sizes: the arrow's local 2
        // times 0.5 comes to 1, while the shield keeps a local 0.5.
        var hand = new Node(Bones.LeftGrip).Scaled(0.5f);
        var model = new Node("Hero", new Node("Rig", new Node("Arm", hand)));
        var events = model.Children[0].Add(new HeroAnimationEvents());
        events.Init(HeroBodyClass.Normal, null, model);

        events.Shield("Show");
        // A repeated Show must not add a second shield: the two children counted below are one
        // shield and one arrow, in the order shown.
        events.Shield("Show");
        events.Arrow("Show");
        Host.Step();
        Assert.Equal(2, hand.Children.Count);
        Assert.Equal((new Vector3(0.5f), Vector3.Zero), (hand.Children[0].LocalScale, hand.Children[0].LocalEulerAngles));
        Assert.Equal((new Vector3(2), new Vector3(270, 0, 0)), (hand.Children[1].LocalScale, hand.Children[1].LocalEulerAngles));

        events.Shield("Hide");
        events.Arrow("Hide");
        Host.Step();
        Assert.Empty(hand.Children);
    }
}
