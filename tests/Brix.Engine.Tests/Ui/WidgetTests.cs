/*
 * Exercises toggles, sliders, scroll views and dropdowns through a simulated pointer, wheel and
 * back key. Tests collect what the widgets report in Events and compare it with AssertEvents,
 * which looks only at what came since the last comparison.
 */
namespace Brix.Engine.Tests.Ui;

public sealed class WidgetTests : SceneTest
{
    [Fact]
    public void AGroupSwitchesTheOldToggleOffFirstAndAClickCannotEmptyIt()
    {
        var group = Root.Add<ToggleGroup>();
        var toggles = "ab".Select((name, i) =>
        {
            var toggle = new Toggle { IsOn = i == 0, Group = group }.OnNode().Sized(80).At(100 * i, 0).Under(Root);
            toggle.ValueChanged.Add(on => Events.Add($"{name} {on}"));
            // ToList below runs this lambda once for each name; enumerating the query anew would
            // add further toggles.
            return toggle;
        }).ToList();

        toggles[1].IsOn = true;
        AssertEvents("a False, b True");
        Click(toggles[1]);
        AssertEvents("");
        Click(toggles[0]);
        AssertEvents("b False, a True");

        Root.Add(new CanvasGroup { Interactable = false });
        Click(toggles[1]);
        AssertEvents("");
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeStepsAndReportsChangesOnly()
    {
        var handle = new Node().Sized(30);
        var slider = new Slider { MinValue = 1, MaxValue = 5, WholeNumbers = true, Handle = handle }.OnNode().Sized(400, 40)
            .Containing(handle).Under(Root);
        slider.ValueChanged.Add(value => Events.Add($"{value}"));

        // The values 1 to 5 lie 100 units apart from x -200 to 200. The drag starts at 10, nearest
        // to 3, and ends beyond the slider, where 5 is the limit. Setting 9 is held to 5 as well,
        // so it reports nothing.
        Drag(new Vector2(10, 0), new Vector2(300, 90), frames: 20);
        slider.Value = 9;

        AssertEvents("3, 4, 5");
        AssertNear(new Vector2(200, 0), handle.ScreenRect.Center);
    }

    [Fact]
    public void AFlickCoastsOnAndTheEndsSpringBack()
    {
        var list = List(contentHeight: 3000);
        Drag(new Vector2(0, -100), new Vector2(0, 100));
        Host.Advance(3);
        Assert.InRange(list.Content.AnchoredPosition.Y, 500, 1500);
        Assert.Equal(Vector2.Zero, list.Velocity);

        list.ScrollToTop();
        Drag(Vector2.Zero, new Vector2(0, -200), release: false);
        // The pointer went 200 past the top, but the content follows only part of the way.
        Assert.InRange(list.Content.AnchoredPosition.Y, -150, -20);
        UserInput.ReleasePointer(new Vector2(0, -200));
        Host.Advance(2);
        AssertNear(Vector2.Zero, list.Content.AnchoredPosition);
    }

    [Theory]
    [InlineData(3000, -2, 220)]
    [InlineData(700, -5, 100)]
    [InlineData(3000, 3, 0)]
    [InlineData(200, -2, 0)]
    public void TheWheelScrollsWithinTheContentEvenWhileTimeStandsStill(float contentHeight, float notches, float expected)
    {
        var list = List(contentHeight);
        Time.Scale = 0;
        UserInput.TurnWheel(Vector2.Zero, new Vector2(0, notches));
        Host.Advance(1);
        // Two notches scroll 220, so one is worth 110. Five would make 550, but content of 700 in
        // a view of 600 can scroll only 100, and content of 200 not at all.
        Assert.Equal(expected, list.Content.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void APositionSetByCodeIsReportedOnceAndPagesSnap()
    {
        var list = List(contentHeight: 1800);
        Host.Step();
        list.Scrolled.Add(position => Events.Add($"{position.Y * 100:0}"));
        list.Content.AnchoredPosition = new Vector2(0, 900);
        Host.Step(5);
        // The content can scroll 1800 - 600 = 1200. At 900 a quarter is left, and the position
        // counts from 1 at the top to 0 at the bottom, hence 25.
        AssertEvents("25");

        list.PageSize = 400;
        Host.Advance(2);
        // Pages of 400 begin at 800 and 1200, and 900 is nearer to 800.
        AssertNear(new Vector2(0, 800), list.Content.AnchoredPosition);
    }

    [Fact]
    public void ADropdownOpensOverEverythingAndBackClosesOnlyTheList()
    {
        var caption = new Label().OnNode().Fill();
        var dropdown = new Dropdown { CaptionLabel = caption, Options = [new("One"), new("Two"), new("Three")] }.OnNode().Sized(300, 60)
            .Containing(caption).Under(Root);
        // Added later, this image lies in front of the space below the dropdown, where it would
        // take the click if the list opened beneath it.
        new Image().OnNode("Below").Sized(700, 500).At(0, -290).Under(Root);
        dropdown.ValueChanged.Add(index => Events.Add($"{index}"));

        Click(dropdown);
        Click(Scenes.Find("Three")!);
        AssertEvents("2");
        Assert.Equal(("Three", false), (caption.Text, dropdown.IsOpen));

        Click(dropdown);
        UserInput.PressBack();
        Host.Step();
        // BackPressed has to be false too: closing the list uses up the press.
        Assert.False(dropdown.IsOpen || UserInput.BackPressed);
    }

    /// <summary>
    /// The view is 600 high, so the content can scroll by contentHeight - 600, or not at all if it
    /// is shorter.
    /// </summary>
    ScrollView List(float contentHeight)
    {
        var content = new Node().DockTop(contentHeight);
        return new ScrollView { Content = content }.OnNode().Sized(400, 600).Under(Root).Containing(content);
    }
}
