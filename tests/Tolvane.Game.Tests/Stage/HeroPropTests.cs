using System.Numerics;
using Brix.Engine.Scene;
using Tolvane.Art.Heroes;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.BattleScreens.Stage;

namespace Tolvane.Game.Tests.Stage;

public sealed class HeroPropTests : WidgetTest
{
    [Fact]
    public void ClipsShowAndRemovePropsInTheHandAtTheirSizes()
    {
        var hand = new Node(Bones.LeftGrip);
        var props = new Node("Hero", new Node("Arm", hand)).Add(new ModelObjectsCtrl(HeroBodyClass.Midget));
        var (shields, shots) = (new List<Node>(), new List<Node>());
        props.OnShieldShowEvent += shields.Add;
        props.OnShotEvent += shots.Add;

        props.Shield("Show");
        props.Mirror("Show");
        props.Mirror("Show");
        Assert.Equal(0.8f, Assert.Single(shields).LocalScale.X);
        Assert.Equal(2, Held());

        props.Arrow("Play");
        Assert.Equal(2, Held());
        props.Arrow("Show");
        var arrow = hand.Children[^1];
        Assert.Equal((Vector3.Zero, new Vector3(270, 0, 0), new Vector3(1.5f)), (arrow.LocalPosition, arrow.LocalEulerAngles, arrow.LocalScale));
        props.Arrow("Aim");
        Assert.False(arrow.IsDestroyed);
        props.Arrow("Hide");
        Host.Step();
        Assert.True(arrow.IsDestroyed);
        Assert.Same(hand, Assert.Single(shots));

        // A removed prop goes at the frame's end.
        int Held()
        {
            Host.Step();
            return hand.Children.Count;
        }
    }
}
