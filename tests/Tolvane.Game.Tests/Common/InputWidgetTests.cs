/*
 * Exercises input and display widgets by simulated pointer events and by time that moves only when
 * a test advances it. Each test puts its widget on the screen with Show, feeds it events directly
 * or through UserInput, lets time pass with Host, and compares the state or the reported values.
 * Waiting times are therefore part of the checks: many assertions hold only at the moment reached
 * by the preceding Advance. The Drag helper and the nested tab mediators serve the slider and tab
 * tests.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Hexlume.ViewComponents.TabComponent;
using Tolvane.Art.Ui;
using Tolvane.Domain.Model;
using Tolvane.Game.Ui.Common;
using Tolvane.Game.Ui.Common.Effects;
using Tolvane.Game.Ui.Common.Inputs;
using Tolvane.Game.Ui.Common.Settings;
using Tolvane.Game.Ui.Common.Tabs;
using Tolvane.Game.Ui.Common.Tooltips;

namespace Tolvane.Game.Tests.Common;

public sealed class InputWidgetTests : WidgetTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void DragsAtOneInstantAddTheirAngleButLeaveTheSpeed(int sense)
    {
        var rotation = Show(new RotationComponent().OnNode().Sized(400));
        var (angle, speed) = (0f, 0f);
        rotation.OnPointerChanged.Add(value => angle = value);
        rotation.OnPointerEnded.Add(value => speed = value);

        rotation.OnBeginDrag(default);
        // The first point sets the starting direction. The next drag turns 90 degrees in 0.5
        // seconds, which is 180 degrees per second. The last turns another 90 with no time passed,
        // so the angle reaches 180 while the speed stays as it was.
        rotation.OnDrag(new PointerEvent(new(100, 0)));
        Host.Advance(0.5f);
        rotation.OnDrag(new PointerEvent(new(0, 100 * sense)));
        rotation.OnDrag(new PointerEvent(new(-100, 0)));
        rotation.OnEndDrag(default);

        Assert.Equal(180 * sense, angle, 0.1);
        Assert.Equal(180 * sense, speed, 8.0);
    }

    /// <summary>
    /// Handles merge at the value dragged to, and a click then parts them by one. From 10 and 10
    /// the lower handle steps down to 9; at 0 and 0 it has no room below, so the upper one steps up
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true, 10, 10, 9, 10)]
    [InlineData(0, 10, false, 0, 0, 0, 1)]
    [InlineData(4, 7, true, 7, 7, 6, 7)]
    public void HandlesThatMeetMergeAndAClickPartsThem(
        float low, float high, bool dragLower, float mergedLow, float mergedHigh, float partedLow, float partedHigh)
    {
        var slider = Show(DoubleSlider.Create(560));
        (slider.Max, slider.WholeNumbers) = (10, true);
        slider.SetSliderValues(low, high);
        (float, float)? reported = null;
        slider.OnSliderChange = (from, to) => reported = (from, to);
        // Both centres are taken before the drag, since the handles move during it.
        var (lower, upper) = (slider.FirstSliderContainer.ScreenRect.Center, slider.SecondSliderContainer.ScreenRect.Center);

        Drag(dragLower ? lower : upper, dragLower ? upper : lower);
        Assert.Equal((mergedLow, mergedHigh), reported);

        Click(slider.SecondSliderContainer);
        Assert.Equal((partedLow, partedHigh), reported);
    }

    [Fact]
    public void ASliderReportsEachMoveOfAHandleAndLetsGoWhenDestroyed()
    {
        var slider = Show(DoubleSlider.Create(560));
        slider.Max = 10;
        List<(float, float)> reports = [];
        slider.OnSliderChange = (from, to) => reports.Add((from, to));

        // 9.5 and 10 are close enough to count as met, so a single report gives both handles as
        // 10.
        slider.SetSliderValues(9.5f, 10);
        Assert.Equal([(10, 10)], reports);

        // Parting the handles moves the lower one while they still count as one, then shows both.
        reports.Clear();
        Click(slider.SecondSliderContainer);
        Assert.Equal([(10, 10), (9, 10)], reports);

        reports.Clear();
        slider.SetSliderValues(3, 7);
        // SetSliderValues reports too, so its entries are dropped to leave just those caused by
        // Border.
        reports.Clear();
        slider.Border = 2;
        // The border sends the lower handle from 3 to 0 and then the upper from 7 to 10, with one
        // report for each move.
        Assert.Equal([(0, 7), (0, 10)], reports);

        // The parts are fetched while the slider is alive, so that their listener lists can be
        // counted after it is destroyed.
        var (one, two, press) = (slider.SliderOne, slider.SliderTwo, slider.FirstHandlerButton);
        slider.Node.Destroy();
        Host.Step();
        Assert.Equal((0, 0, 0), (one.ValueChanged.Count, two.ValueChanged.Count, press.Clicked.Count));
        Assert.Null(slider.OnSliderChange);
    }

    [Fact]
    public void ASwitchRefusesASecondFlipWhileItsHandleSlides()
    {
        var toggle = Show(ToggleSwitchView.Create(Kit.Icon("Music")));
        toggle.Init("Music", isOn: false);
        List<bool> flips = [];
        // The listener starts the slide itself, as the switch's owner has to; the refusal of
        // clicks is tested against that animation.
        toggle.SwitchToggle.ValueChanged.Add(isOn =>
        {
            flips.Add(isOn);
            toggle.ToggleSwitched(isOn, animated: true);
        });

        var place = toggle.Node.ScreenRect.Center;
        UserInput.Click(place);
        Host.Advance(0.05f);
        // This click comes 0.05 seconds into the slide and must be ignored. The one after the
        // slide has ended must flip the switch back.
        UserInput.Click(place);
        Host.Advance(0.3f);

        Assert.Equal([true], flips);
        Assert.Equal((true, toggle.HandleOnXPos), (toggle.SwitchToggle.IsOn, toggle.SwitchHandle.Node.AnchoredPosition.X));
        UserInput.Click(place);
        Host.Advance(0.3f);
        Assert.Equal([true, false], flips);
    }

    [Fact]
    public void ATooltipWaitsForItsDelayStaysOnTheScreenAndClosesByItself()
    {
        // The widget sits near the upper right corner and asks for a bubble on its right, so the
        // bubble must be pushed back to touch the screen's right and top edges.
        var tooltip = Show(
            new TooltipController { Text = "Some words", DisplayDelaySeconds = 0.5f, TooltipPlacement = TooltipController.Placement.RIGHT }
            .OnNode().Sized(60).At(340, 660));

        UserInput.PressPointer(new Vector2(340, 650));
        // 0.4 seconds fall short of the 0.5 second delay; the further 0.2 seconds pass it.
        Host.Advance(0.4f);
        Assert.Null(tooltip.TooltipPopUp);
        Host.Advance(0.2f);
        var bubble = tooltip.TooltipPopUp!.UIgo;
        Assert.Equal(Screen.Rect.Right, bubble.ScreenRect.Right, 0.1);
        Assert.Equal(Screen.Rect.Top, bubble.ScreenRect.Top, 0.1);
        // The pointer is never released, so the bubble has to go by its own timing.
        Host.Advance(10);
        Assert.True(bubble.IsDestroyed);
    }

    /// <summary>
    /// The limit applies to each line by itself, without markup: 24 characters inside bold tags
    /// stay unwrapped, 25 on the second line wrap. A lone "&lt;" opens no tag and counts as a
    /// character, which makes the last case 25 long.
    /// </summary>
    [Theory]
    [InlineData("<b>123456789012345678901234</b>\n1234567890", false)]
    [InlineData("short\n1234567890123456789012345", true)]
    [InlineData("1 < 456789012345678901234", true)]
    public void OnlyALongLineWrapsATooltipWhichIsDrawnJustAboveItsCanvas(string text, bool wrapped)
    {
        var tooltip = Show(new TooltipController { Text = text }.OnNode().Sized(60)
            .With(new Canvas { OverrideSorting = true, SortingOrder = 5, SortingLayer = 2 }));

        // No delay is set here, so the bubble exists as soon as the call returns. It keeps the
        // canvas's layer 2 and takes order 6, one above 5.
        tooltip.OnPointerDown(default);

        var view = tooltip.TooltipPopUp!.View;
        Assert.Equal(wrapped, view.LblText.Node.Width == 300);
        Assert.Equal((2, 6), (view.TooltipCanvas.SortingLayer, view.TooltipCanvas.SortingOrder));
    }

    [Fact]
    public void ACountdownEndsOnce()
    {
        Clock.Instance.Device = Time.WallClock;
        var timer = Show(GlyphixTimerView.On(Kit.Text()));
        var ends = 0;
        timer.SetPrefix("in ");
        timer.SetRemainingTime(Clock.Instance.Now.AddMinutes(90));
        Assert.Equal("in 1h 30m", timer.Timer.Text);

        // The new deadline replaces the 90 minute one. Time runs about four seconds past it, so a
        // callback repeated on later frames would raise the count above 1. The prefix disappears
        // with the time.
        timer.SetRemainingTime(Clock.Instance.Now.AddSeconds(2), () => ends++);
        Host.Advance(6);
        Assert.Equal((1, ""), (ends, timer.Timer.Text));
    }

    [Fact]
    public void ARevealWaitsToBeShownAndFinishesWhenInterrupted()
    {
        var label = Kit.Text().Saying(new string('a', 50)).Inactive();
        var reveal = Show(label.Node.Add(new TextReveal(label)));
        // Started on an inactive label, the reveal must not use up its time unseen.
        reveal.StartReveal();
        Host.Advance(2);
        Assert.Equal(0, reveal.VisibleCount);

        label.Node.SetActive(true);
        Host.Advance(0.5f);
        // About half of the 50 letters are out after half a second.
        Assert.InRange(reveal.VisibleCount, 23, 28);
        // Hiding the label midway completes the reveal, and int.MaxValue stands for no limit on
        // the letters shown.
        label.Node.SetActive(false);
        label.Node.SetActive(true);
        Assert.Equal(int.MaxValue, reveal.VisibleCount);
    }

    [Fact]
    public void AShineHoldsBetweenSweepsAndHidesWhenStopped()
    {
        var image = Show(new Image().OnNode().With(new ShineShaderEffect { Duration = 1, Pause = 2 }, out var shine));
        // One cycle lasts three seconds, a sweep of 1 and a pause of 2. The steps add up to 0.5,
        // 2.5 and 3.5 seconds: mid-sweep, holding at the end, and halfway through the next sweep.
        foreach (var (seconds, location) in new[] { (0.5f, 0.5), (2f, 1), (1f, 0.5) })
        {
            Host.Advance(seconds);
            Assert.Equal(location, image.Material!.ShineLocation, 0.1);
        }

        shine.Stop();
        Host.Step();
        Assert.Equal(0, image.Material!.ShineWidth);
    }

    [Fact]
    public void AGradientBlendsWithTheGraphicsOwnColour()
    {
        // The gradient's middle is 0.5 in each channel. For red 0.5, green 0.4 and blue 0.2,
        // adding gives 1, 0.9 and 0.7, and multiplying gives 0.25, 0.2 and 0.1.
        var own = new Color(0.5f, 0.4f, 0.2f);
        (UiGradient.Blend Blend, Color Middle)[] cases =
        [
            (UiGradient.Blend.Override, new Color(0.5f, 0.5f, 0.5f)),
            (UiGradient.Blend.Add, new Color(1, 0.9f, 0.7f)),
            (UiGradient.Blend.Multiply, new Color(0.25f, 0.2f, 0.1f)),
        ];
        foreach (var (blend, middle) in cases)
        {
            var gradient = new UiGradient { Color = own, BlendMode = blend };
            var blended = gradient.ColorAt(0.5f);
            Assert.Equal([middle.R, middle.G, middle.B, middle.A], [blended.R, blended.G, blended.B, blended.A], (a, b) => Math.Abs(a - b) < 1e-5);
        }
    }

    [Fact]
    public void TheDeveloperLookAtPointerTargetsTintsOnlyThoseThatAreNoControlsFace()
    {
        var button = Show(Kit.Button(Tone.Blue, null, 200, 80));
        var stray = Show(new Image().OnNode("Stray").Sized(50));
        List<string> lines = [];
        using (Log.Redirect((_, message, _) => lines.Add(message)))
            App.Flow.ButtonMonitor.LogRaycastTargets();

        int targets = Scenes.FindComponents<Graphic>(includeInactive: true).Count(graphic => graphic.ReceivesPointer);
        Assert.Equal(new Color(1, 0, 1), stray.Color);
        Assert.NotEqual(new Color(1, 0, 1), button.Node.Get<Selectable>()!.TargetGraphic!.Color);
        Assert.Contains($"<color=\"aqua\">LogRaycastTargets: type: Image name: {stray.Node.Name}</color>", lines);
        // The colon and "type:" keep the closing summary line out of this count.
        var tinted = lines.Count(line => line.Contains("LogRaycastTargets: type:"));
        Assert.Equal($"<color=\"aqua\">LogRaycastTargets - total RCT:{targets} non-button RCT {tinted}</color>", lines[^1]);
    }

    [Fact]
    public void ScrollingAndTabsFollowEachOther()
    {
        // Three pages of 600 make 1800, of which 1200 can be scrolled. Page index 2 is thus
        // position 1, and index 1 is 600 / 1200 = 0.5.
        var content = new Node("Content").DockLeft(1800);
        var scroll = Show(new ScrollView { Content = content, Horizontal = true, Vertical = false, PageSize = 600 }
            .OnNode().Sized(600).Containing(content));
        var page = new Template("Page", () => new Node().With(new TabView()));
        var tabs = Ui.AttachUIMediator<ThreeTabs>(
            Show(new Node().With(new TabContainerView { ContentsParent = content, TabsContentPrefabs = [page, page, page] })));
        var follower = new ScrollToTabComponent(tabs, scroll);
        tabs.AddComponent(follower);

        tabs.TabIndex = 2;
        Host.Advance(1);
        Assert.Equal(1, scroll.NormalizedPosition.X, 0.01);
        // With false the scroll jumps at once, so no time is advanced before the check.
        follower.OnTabSwitch(1, false);
        Assert.Equal(0.5, scroll.NormalizedPosition.X, 0.01);
        tabs.TabIndex = 2;
        Host.Advance(1);

        // Pulls the content 450 to the right from the last page, more than half a page, so the
        // scroll settles on index 1 and the tab follows.
        Drag(new Vector2(-250, 0), new Vector2(200, 0));
        Host.Advance(2);
        Assert.Equal(1, tabs.TabIndex);
    }

    /// <summary>
    /// Presses, makes a short move of 15 along the way, goes on to the end and rests there before
    /// releasing, so the gesture ends at a standstill. The two points must differ, because
    /// normalizing a zero vector gives NaN.
    /// </summary>
    void Drag(Vector2 from, Vector2 to)
    {
        UserInput.PressPointer(from);
        Host.Advance(0.1f);
        UserInput.MovePointer(from + Vector2.Normalize(to - from) * 15);
        Host.Advance(0.1f);
        UserInput.MovePointer(to);
        Host.Advance(0.5f);
        UserInput.ReleasePointer(to);
        Host.Advance(0.1f);
    }

    sealed class PlainTab : TabMediator<TabView>;

    sealed class ThreeTabs : TabContainerMediator<TabContainerView>
    {
        /// <summary>
        /// Builds a plain tab from each content template, under the same parent that the scroll
        /// view moves.
        /// </summary>
        protected override ITabMediator GetMediatorForContent(Template tabContentView, int tabIndex) =>
            UIManager.CreateUIMediator<PlainTab>(tabContentView, View.ContentsParent)!;
    }
}
