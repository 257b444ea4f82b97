/*
 * Checks which node the pointer reaches and which events follow from it, covering hit tests,
 * hovering, clicks, back presses and drags. Input is queued through UserInput and takes effect
 * when Host.Step runs a frame, so a test queues, steps and then looks at widget states or at the
 * Events list. Listener and the Clicked handler set up by Tile write to that list in the order
 * they are called. Two tables of named scene changes feed the theories, which take only the name
 * as test data and look the change up again.
 */
namespace Brix.Engine.Tests.Ui;

public sealed class PointerTests : SceneTest
{
    /// <summary>
    /// Each change gets the parent and the front node, and names the node that should then be hit
    /// at (150, 0). The front strip reaches 200 to either side, while its parent reaches only 50,
    /// so the point lies on the strip but outside the parent. That is why a mask on the parent cuts
    /// the strip off there, and why turning it by 45 degrees swings it clear of the point.
    /// </summary>
    static readonly Dictionary<string, (Action<Node, Node> Change, string Hit)> _obstacles = new()
    {
        ["nothing"] = ((_, _) => { }, "Front"),
        ["turned away"] = ((parent, _) => parent.Angle = 45, "Back"),
        ["scaled to nothing"] = ((parent, _) => parent.LocalScale = Vector3.Zero, "Back"),
        ["masked out"] = ((parent, _) => parent.Add<Mask>(), "Back"),
        ["untouchable"] = ((_, front) => front.Untouchable(), "Back"),
        ["group lets through"] = ((parent, _) => parent.Add(new CanvasGroup { BlocksPointer = false }), "Back"),
        ["canvas without raycaster"] = ((parent, _) => parent.Add<Canvas>(), "Back"),
        ["canvas with raycaster"] = ((parent, _) => parent.With(new Canvas()).Add<PointerRaycaster>(), "Front"),
        ["sorted behind"] = ((_, front) => Lift(front, -1), "Back"),
        ["sorted behind on a layer in front"] = ((_, front) => Lift(front, -1).SortingLayer = 1, "Front"),
        ["lifted out of a mask"] = ((parent, front) => Lift(front.Under(parent.With(new Mask())), 1), "Front"),
        ["lifted under a hidden canvas"] = ((parent, front) => Lift(front.Under(parent.With(new Canvas { Enabled = false })), 1), "Back"),
    };

    public static TheoryData<string> Obstacles => [.. _obstacles.Keys];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void TheFrontmostReachableGraphicIsHit(string obstacle)
    {
        // The caption fills the scene in front of both images, yet no case expects it to be hit: a
        // label must let the pointer through by default.
        var front = new Image().OnNode("Front").Sized(400, 40);
        var parent = new Node("Parent", front).Sized(100);
        Root.Containing(new Image().OnNode("Back").Fill(), parent, new Label { Text = "Caption" }.OnNode().Fill());

        _obstacles[obstacle].Change(parent, front);

        Assert.Equal(_obstacles[obstacle].Hit, PointerRaycaster.HitTest(new Vector2(150, 0))?.Name);
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AStillPointerHoversWhatAChangeToTheSceneBringsUnderIt(string obstacle)
    {
        var front = new Image().OnNode("Front").Sized(400, 40).With(new Button());
        var parent = new Node("Parent", front).Sized(100);
        var back = new Image().OnNode("Back").Fill().With(new Button());
        Root.Containing(back, parent, new Label { Text = "Caption" }.OnNode().Fill());
        // Hovering the front image first means that what is hovered later comes from the scene
        // change alone, as the pointer is not moved again.
        UserInput.MovePointer(new Vector2(150, 0));
        Host.Step();
        Assert.Equal(WidgetState.Hovered, front.Node.Require<Button>().State);

        _obstacles[obstacle].Change(parent, front);
        Host.Step();

        var hovered = new[] { front, back }.Where(image => image.Node.Require<Button>().State == WidgetState.Hovered).Select(image => image.Node.Name);
        // Comparing the whole list also proves that the other button has lost its hover.
        Assert.Equal([_obstacles[obstacle].Hit], hovered);
    }

    /// <summary>
    /// Evaluated on each call, so it may stand above the table it reads. As an initialised property
    /// it would run before _moves is set, because static initialisers run in the order of the text.
    /// </summary>
    public static TheoryData<string> Moves => [.. _moves.Keys];

    // Each way of bringing the button under the pointer, and of taking it away again.
    static readonly Dictionary<string, (Action<Node, Node> In, Action<Node, Node> Out)> _moves = new()
    {
        ["by itself"] = ((_, button) => button.AnchoredPosition = new Vector2(600, 0), (_, button) => button.AnchoredPosition = Vector2.Zero),
        ["with its parent"] = ((holder, _) => holder.LocalPosition = new Vector3(300, 0, 0), (holder, _) => holder.LocalScale = Vector3.Zero),
        ["grown into it"] = ((_, button) => button.Width = 1300, (_, button) => button.Pivot = new Vector2(1, 0.5f)),
        ["with its parent's rectangle"] = ((holder, _) => holder.Width = 1300, (holder, _) => holder.Pivot = new Vector2(1, 0.5f)),
        ["lifted to the front"] = ((holder, _) => holder.SetAsLastSibling(), (holder, _) => holder.SetActive(false)),
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AWidgetThatComesUnderAStillPointerIsHoveredAndOneThatLeavesIsNot(string move)
    {
        // The button is stretched across its holder, which lies beside the pointer, or under it behind a cover.
        var button = new Button().OnNode("Button").With(new Image()).Fill();
        var covered = move == "lifted to the front";
        // Beside the pointer, the holder is centred on -300 and the pointer is at 300. Moving the
        // button by 600 brings it there, and a width of 1300 stretches it from -950 to 350. A
        // pivot on the right edge then hangs that width to the left, well short of the pointer.
        var holder = new Node("Holder", button).Sized(100).At(covered ? 300 : -300, 0).Under(Root);
        // Added after the holder, the cover is the later sibling and so lies in front until the
        // holder becomes the last one.
        if (covered)
            new Image().OnNode("Cover").Sized(100).At(300, 0).Under(Root);
        UserInput.MovePointer(new Vector2(300, 0));
        Host.Step();
        var state = button;
        Assert.Equal(WidgetState.Normal, state.State);

        _moves[move].In(holder, button);
        Host.Step();
        Assert.Equal(WidgetState.Hovered, state.State);

        _moves[move].Out(holder, button);
        Host.Step();
        Assert.Equal(WidgetState.Normal, state.State);
    }

    [Fact]
    public void NothingIsLookedForUnderAStillPointerWhileOnlyWhatCannotCatchItMoves()
    {
        // A figure's bones turn every frame beside a still button, one with a picture that lets the pointer through; the pointer rests
        // on the button.
        var bones = new Node("Bone", new Node("Bone", new Image { ReceivesPointer = false }.OnNode("Bone").Sized(50)));
        new Node("Figure", bones).Under(Root);
        Tile();
        UserInput.MovePointer(new Vector2(10, 10));
        Host.Step();

        // The tally keeps running, so the checks below compare with this reading, and each
        // expected count includes those before it.
        var before = FrameTally.Read(Tallied.HoverTests);
        for (var frame = 0; frame < 5; frame++)
        {
            foreach (var bone in bones.SelfAndDescendants())
                bone.Angle += 3;
            Host.Step();
        }
        Assert.Equal(0, FrameTally.Read(Tallied.HoverTests) - before);

        // The pointer moving is looked into once a frame that it moves in, and so is a bone once its picture can catch the pointer.
        UserInput.MovePointer(new Vector2(20, 10));
        Host.Step();
        // The second step has no new movement and must add nothing to the count.
        Host.Step();
        Assert.Equal(1, FrameTally.Read(Tallied.HoverTests) - before);
        bones.GetAllInChildren<Image>()[0].ReceivesPointer = true;
        Host.Step();
        bones.Angle += 3;
        Host.Step();
        // One test for the pointer's move, and two more over the two frames since the picture
        // began to catch the pointer.
        Assert.Equal(3, FrameTally.Read(Tallied.HoverTests) - before);
    }

    [Fact]
    public void QuickClicksAndBackPressesEachGetAFrameOfTheirOwn()
    {
        // The image covers the tile, so the clicks land on a child and still have to reach the
        // listener and button on its parent.
        Tile().Containing(new Image().OnNode().Fill());
        UserInput.Click(Vector2.Zero);
        UserInput.Click(Vector2.Zero);
        UserInput.PressBack();
        UserInput.PressBack();

        // The marker is added after each step and so closes the events of that frame. Each click
        // takes one frame with press and release together, each back press takes one, and the
        // fifth frame shows that nothing is left over.
        for (var frame = 0; frame < 5; frame++)
        {
            Host.Step();
            Events.Add(UserInput.BackPressed ? "back" : "-");
        }

        AssertEvents("down, up, click, -, down, up, click, -, back, back, -");
    }

    /// <summary>
    /// In both cases the listener on the same node hears the press and release, and only the click
    /// is missing.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AButtonThatIsOffStillLetsItsNodeHearThePress(bool enabled, bool interactable)
    {
        var button = Tile();
        (button.Enabled, button.Interactable) = (enabled, interactable);
        Click(button);
        AssertEvents("down, up");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressIsReleasedWithoutAClickWhenCoveredOrWhenFocusIsLost(bool covered)
    {
        Tile();
        UserInput.PressPointer(Vector2.Zero);
        Host.Step();

        // The cover comes last under Root and so lies over the tile at the release. The tile
        // pressed before must still get its release, or it would stay pressed.
        if (covered)
            new Image().OnNode().Fill().Under(Root);
        else
            FrameLoop.SetFocused(false);
        UserInput.ReleasePointer(Vector2.Zero);
        Host.Step();

        AssertEvents("down, up");
    }

    [Fact]
    public void ADragFromARowScrollsTheListThatRunsThatWayAndIsNoClick()
    {
        // The strip starts at the left edge of its 400 wide view, with its centre 600 further
        // right. The tile at -400 from that centre therefore lies in the middle of the view, where
        // the drag begins.
        var strip = new Node("Strip", Tile().At(-400, 0)).Sized(1200, 200).Pin(Alignment.Left);
        var page = new Node("Page", new ScrollView { Content = strip, Horizontal = true, Vertical = false }.OnNode().Sized(400, 200)
            .Pin(Alignment.Top, 0, -200).Containing(strip)).DockTop(2000);
        new ScrollView { Content = page }.OnNode().Sized(400, 600).Under(Root).Containing(page);

        // The movement is 5 across and 100 up, so the outer, vertical list takes all of it and the
        // strip does not even move by the 5.
        Drag(Vector2.Zero, new Vector2(5, 100), release: false);

        // The tile is released without a click as soon as the drag begins, and it still hears the
        // drag's end although another node scrolls. The check below expects "end" alone, so this
        // one has to empty the list.
        AssertEvents("down, up, begin");
        AssertNear(new Vector2(0, 100), page.AnchoredPosition);
        AssertNear(Vector2.Zero, strip.AnchoredPosition);
        UserInput.ReleasePointer(new Vector2(5, 100));
        Host.Step();
        AssertEvents("end");
    }

    /// <summary>
    /// Gives the node a canvas with its own sorting order, and a raycaster, without which its
    /// graphics could not be hit. Returns the canvas so that a case can also set its layer.
    /// </summary>
    static Canvas Lift(Node node, int order)
    {
        var canvas = node.Add(new Canvas { OverrideSorting = true, SortingOrder = order });
        node.Add<PointerRaycaster>();
        return canvas;
    }

    Button Tile()
    {
        var button = new Button().OnNode().Sized(200).With(new Listener(Events)).Under(Root);
        button.Clicked.Add(() => Events.Add("click"));
        return button;
    }

    sealed class Listener(List<string> events) : Component, IPressHandler, IDragObserver
    {
        public void OnPointerDown(PointerEvent pointer) => events.Add("down");

        public void OnPointerUp(PointerEvent pointer) => events.Add("up");

        public void OnBeginDrag(PointerEvent pointer) => events.Add("begin");

        public void OnEndDrag(PointerEvent pointer) => events.Add("end");
    }
}
