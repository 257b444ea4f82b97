/*
 * Checks the helpers that shorten, type out, colour and grey interface elements, together with a
 * fitting layout, clickable links and a pointer element. The text and number helpers are called
 * directly and their results compared. The link and pointer tests put a node under UIParent, step
 * the host, send input and step again before they look at what was reported.
 */
using Brix.Engine.Platform;
using Hexlume.Views.Locators;
using Hexlume.Views.Utilities;

namespace Hexlume.Tests;

public class UiUtilityTests : FrameworkTest
{
    /// <summary>
    /// The cut falls at maxChars plus the length of all tags, even those behind it. In the first
    /// row 5 + 3 + 4 = 12, just after the closing tag. With 6 the cut takes in a space, which is
    /// dropped before the dots. With 11 the room is 18, the whole text, so no dots are added. In
    /// the last row 6 + 30 = 36 lies inside the closing colour tag, so the cut moves back to 29,
    /// where that tag starts.
    /// </summary>
    [Theory]
    [InlineData("<b>Hello</b> world", 5, "<b>Hello</b>...")]
    [InlineData("<b>Hello</b> world", 6, "<b>Hello</b>...")]
    [InlineData("<b>Hello</b> world", 11, "<b>Hello</b> world")]
    [InlineData("<b>Hello</b> world", 8, "<b>Hello</b> wo...")]
    [InlineData("Hello world <b>x</b>", 5, "Hello world...")]
    [InlineData("<b>A</b> long sentence text <color=#ffd700>x</color>", 20, "<b>A</b> long sentence text <color=#ffd700>x...")]
    [InlineData("<b>1</b> <b>2</b> <b>3</b> <b>4</b> <b>5</b>", 3, "<b>1</b> <b>2</b> <b>3</b> <b>4</b>...")]
    [InlineData("Win <color=#ffd700><b>500</b></color> gold", 6, "Win <color=#ffd700><b>500</b>...")]
    public void ShorteningGivesEveryTagsLengthAsRoomButNeverSplitsOne(string text, int maxChars, string shortened) =>
        Assert.Equal(shortened, UiUtils.EndsWithDots(text, maxChars));

    [Fact]
    public void TypingClearsTheLabelAndAddsOneShownCharacterAStepWithItsTagsWhole()
    {
        var label = new Label { Text = "old" };
        var typing = UiUtils.PlayLetterByLetter("<b>Hi</b>!", label);
        List<string> steps = [];
        while (typing.MoveNext())
            steps.Add(label.Text);
        // An opening tag comes with the letter after it and a closing tag with the letter before
        // it, so no step shows part of a tag.
        Assert.Equal(["<b>H", "<b>Hi</b>", "<b>Hi</b>!"], steps);

        // Empty text takes no step, yet the label is still cleared of the text typed before.
        Assert.False(UiUtils.PlayLetterByLetter("", label).MoveNext());
        Assert.Equal("", label.Text);
    }

    [Theory]
    [InlineData("-1", 2)]
    [InlineData("0", 3)]
    [InlineData("x", 3)]
    [InlineData("3", 0)]
    [InlineData("+4", 1)]
    [InlineData(null, 3)]
    public void ACardsPowerIsColouredByItsSignAndSizeAndItsGlowKeepsItsOpacity(string? power, int colour)
    {
        // The number in each row is an index into this array. Null and text that is not a number
        // take the zero colour, while 3 and +4 get different positive ones.
        Color[] colours = [UiUtils.POSITIVE_POWER_COLOR, UiUtils.POSITIVE_POWER_COLOR2, UiUtils.NEGATIVE_POWER_COLOR, UiUtils.ZERO_POWER_COLOR];
        var (label, glow) = (new Label(), new Box { Color = Color.White.WithAlpha(0.3f) });
        UiUtils.SetCardPower(label, power, glow);
        Assert.Equal((power ?? "", colours[colour], colours[colour].WithAlpha(0.3f)), (label.Text, label.Color, glow.Color));
    }

    [Fact]
    public void GreyingTakesTheGreyMaterialFromTheAssetCacheAndKeepsItThere()
    {
        var image = new Image();
        Utils.EnableGrayscaleForImage(image);
        Assert.Equal((Material.Grayscale, true, true), (image.Material, Locator.Assets.IsAssetPreloaded(AssetConsts.MATERIAL_GREYSCALE),
            Locator.Assets.TryGetFromCache<Material>(AssetConsts.MATERIAL_GREYSCALE) == Utils.GrayscaleMat()));
    }

    [Fact]
    public void SignedNumbersAndWeaponCostsAreWrittenAsTheRulesShowThem() =>
        Assert.Equal(("+0", "-5", "+7", "3+1", "3"), (Utils.ValueToStringWithSign(0), Utils.ValueToStringWithSign(-5), Utils.ValueToStringWithSign(7),
            Utils.FormatWeaponCost(3, false), Utils.FormatWeaponCost(3, true)));

    [Theory]
    [InlineData(600, 120, 0)]
    [InlineData(300, 66.67, 99.78)]
    public void ChildrenThatDoNotFitZigZagAtTheSameDistance(float width, float step, float lowered)
    {
        // Four children 120 apart need 3 * 120 + 100 = 460, which fits in 600. In 300 the step
        // shrinks to (300 - 100) / 3 = 66.67, and the second child drops by the square root of
        // 120² - 66.67², which is 99.78, so its centre stays 120 from the first.
        var row = new TwoLineFitterLayout { DistanceBetweenCenters = 120 }.OnNode().Sized(width, 300)
            .Containing(Enumerable.Range(0, 4).Select(_ => new Node().Sized(100))).Node;
        Layout.RebuildNow(row);

        var offset = row.Children[1].LocalPosition - row.Children[0].LocalPosition;
        Assert.Equal(step, offset.X, 0.01);
        Assert.Equal(-lowered, offset.Y, 0.01);
        Assert.Equal(0, row.Children[0].LocalPosition.X + row.Children[3].LocalPosition.X, 0.01);
    }

    [Theory]
    [InlineData("https://example.com/rules", 1)]
    [InlineData("file:///etc/passwd", 0)]
    public void ALinkInATextOpensOnlyAWebAddress(string address, int opened)
    {
        var label = new Label { Text = $"Read <link=\"{address}\">the rules</link>" }.OnNode().Sized(600, 100)
            .With(new OpenHyperlinks()).Under(Context.ViewSettings.UIParent);
        Host.Step();
        // The link must be found for both addresses, or Value throws. A count of 0 therefore means
        // that the click opened nothing, not that the link was missing.
        UserInput.Click(label.FindLink(address)!.Value);
        Host.Step(3);
        Assert.Equal(opened, ((RecordingAddressOpener)Device.Services.AddressOpener).Opened.Count);
    }
    /// <summary>
    /// Disabling the element or losing focus during a press must give one False in all, although a
    /// release still comes later. "stray-up" calls OnPointerUp directly, without a press, and must
    /// still be reported.
    /// </summary>
    [Theory]
    [InlineData("down up", "True False")]
    [InlineData("stray-up", "False")]
    [InlineData("down up stray-up", "True False False")]
    [InlineData("down disable enable up", "True False")]
    [InlineData("down unfocus focus up", "True False")]
    public void APressIsClosedByOneReleaseAndAReleaseWithoutAPressIsStillReported(string steps, string heard)
    {
        var element = new PointerElement().OnNode().Sized(200, 200).Under(Context.ViewSettings.UIParent);
        List<bool> reported = [];
        element.OnPointerChanged.Add(reported.Add);
        Host.Step();

        foreach (var step in steps.Split(' '))
        {
            // The last arm serves "focus", but also takes any word the other arms do not know.
            Action act = step switch
            {
                "down" => () => UserInput.PressPointer(element.Node.ScreenRect.Center),
                "up" => () => UserInput.ReleasePointer(element.Node.ScreenRect.Center),
                "stray-up" => () => element.OnPointerUp(new PointerEvent(element.Node.ScreenRect.Center)),
                "disable" => () => element.Enabled = false,
                "enable" => () => element.Enabled = true,
                "unfocus" => () => FrameLoop.SetFocused(false),
                _ => () => FrameLoop.SetFocused(true),
            };
            act();
            Host.Step();
        }

        Assert.Equal(heard, string.Join(' ', reported));
    }
}
