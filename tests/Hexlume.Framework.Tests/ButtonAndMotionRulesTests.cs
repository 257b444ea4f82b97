/*
 * Pins down small rules of the selector button, the notification pin, tweens, shake damping and
 * motion along curves, mostly as tables of boundary values. The button tests build their view from
 * SelectorTemplate through UIManager, while the pin and the motion are set up directly on nodes.
 * Where time matters, the test moves the host on by a frame or by seconds before it looks at the
 * result.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Hexlume.Animation;
using Hexlume.Animation.Effects;
using Hexlume.ViewComponents;
using Hexlume.ViewComponents.ButtonComponent;

namespace Hexlume.Tests;

public class ButtonAndMotionRulesTests : FrameworkTest
{
    /// <summary>
    /// Differs from the button's disabled colour, so the test can tell whether the label got its
    /// own colour back.
    /// </summary>
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The button and the label are handed to the view here, so tests reach both through View and
    /// need not search the nodes.
    /// </summary>
    static readonly Template SelectorTemplate = new("Selector", () =>
    {
        var label = new Label { Color = Grey };
        return new Box().OnNode("Selector").Sized(200, 80).With(new Button(), out var button)
            .Containing(label.OnNode("Label"))
            .With(new ButtonView { Button = button, Label = label });
    });

    [Fact]
    public void ASelectorWrapsWithEachPressAndRaisesOnlyForARealChange()
    {
        var selector = Get<UIManager>().CreateUIMediator<SelectButtonMediator>(SelectorTemplate, null)!;
        List<int> raised = [];
        selector.OnSelect.Add(raised.Add);
        // Starts at index 0 without raising, so the first press goes to 1: three presses raise 1,
        // 2 and 0 and show B, C and A.
        selector.SetItems(["A", "B", "C"]);

        List<string> shown = [];
        for (int press = 0; press < 3; press++)
        {
            selector.View.Button.Clicked.Invoke();
            shown.Add(selector.View.Label!.Text);
        }

        // With three items, 4 wraps to 1, since 4 - 3 = 1.
        selector.SetIndex(4, false);
        selector.SetIndex(4, false);
        // With true as second argument the index moves to 2 but nothing is raised, which is why no
        // 2 follows the last 1.
        selector.SetIndex(2, true);
        // An empty list raises nothing and leaves the last index, item and label text as they
        // were.
        selector.SetItems([]);
        Assert.Equal(["B", "C", "A"], shown);

        // The index asked for is compared before it is wrapped, so asking for 4 twice raises twice.
        Assert.Equal([1, 2, 0, 1, 1], raised);
        Assert.Equal((2, "C", "C"), (selector.SelectedIndex, selector.SelectedItem, selector.View.Label!.Text));
    }

    [Fact]
    public void ADisabledButtonsLabelTakesTheDisabledColourAndGetsItsOwnBack()
    {
        var view = Get<UIManager>().CreateUIMediator<SelectButtonMediator>(SelectorTemplate, null)!.View;
        view.Interactable = false;
        Assert.Equal(view.Button.DisabledColor, view.Label!.Color);
        view.Interactable = true;
        Assert.Equal(Grey, view.Label.Color);
    }

    /// <summary>
    /// The pin hides only if the flag is set and the value is not above zero. The text is written
    /// in either case, so a hidden pin still holds "0".
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, "0")]
    [InlineData(true, 3, true, "3")]
    [InlineData(false, 0, true, "0")]
    [InlineData(false, -2, true, "-2")]
    public void APinHidesForNothingOnlyWhenItShowsOnlyPositiveValues(bool onlyPositive, int value, bool shown, string text)
    {
        var pin = new NotificationPinView { ValueText = new Label(), ShowOnlyPositiveValues = onlyPositive }.OnNode();
        pin.SetValue(value);
        Assert.Equal((shown, text), (pin.Node.ActiveSelf, pin.ValueText.Text));
    }

    /// <summary>
    /// The limit itself counts as no delay: at 0.01 the first frame already shows progress, at 0.02
    /// it shows none.
    /// </summary>
    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0.02f, false)]
    public void ATweenWaitsOnlyForADelayOfMoreThanAHundredthOfASecond(float delay, bool startsAtOnce)
    {
        float progress = 0;
        int completions = 0;
        var tween = TweenManager.Instance.ProgressTo(0.5f, Ease.Linear, value => progress = value, () => completions++, delay);
        Host.Step();
        Assert.Equal(startsAtOnce, progress > 0);

        // Completing by hand twice must run the callback once, so a repeated completion does no
        // harm.
        tween.OnComplete();
        tween.OnComplete();
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Halfway through, strength falls from about 0.42 without damping to about 0.004 at full
    /// damping. It is 1 at the start and 0 at the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0.5f, 0, 0.421875f)]
    [InlineData(0.5f, 1, 0.0040444f)]
    [InlineData(1, 0.3f, 0)]
    public void AShakeDiesDownFasterTheMoreItIsDamped(float completion, float damping, float strength) =>
        Assert.Equal(strength, ObjectShaker.DampingCurve(completion, damping), 0.0001);

    /// <summary>
    /// The number of curves is the points divided by four, rounded down: 7 give one and 8 give two.
    /// Point i lies at x = 10 * i, so one curve ends at P3 with 30. Two end at P6 with 60, not at
    /// P7, because the second curve starts from the point where the first one ended.
    /// </summary>
    [Theory]
    [InlineData(7, 30)]
    [InlineData(8, 60)]
    public void APinTravelsOneCurveForEachFourControlPoints(int points, float endX)
    {
        var pin = new Node("Pin");
        _ = new MoveOnBezier
        {
            ControlPoints = [.. Enumerable.Range(0, points).Select(i => new Node($"P{i}") { LocalPosition = new Vector3(10 * i, 0, 0) })],
            MovingObject = pin,
        }.OnNode().Under(Context.ViewSettings.UIParent);
        Host.Advance(12);
        // The control points lie at z 0, yet the pin is expected at z 1, so a change to its depth
        // fails here too.
        Assert.Equal(new Vector3(endX, 0, 1), pin.LocalPosition);
    }
}
