/*
 * Checks the look and click behaviour of what Kit builds, by placing nodes under a canvas root and
 * running them in a headless host. Theory cases are named by strings, and each name looks up a
 * factory in a static table, so a node is built only inside the test that uses it. The constructor
 * registers Kit's assembly as a resource source before any test builds a picture or panel. Caption
 * colours are read after the host has stepped, except where a test moves a caption that has
 * already been laid out.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Tolvane.Art.Ui;

namespace Tolvane.Art.Tests;

public sealed class KitTests : IDisposable
{
    static readonly Dictionary<string, Func<ISceneObject>> _clickables = new()
    {
        ["picture"] = () => Kit.Picture(size: 100),
        ["picture in a frame"] = () => Kit.Picture(size: 100).Containing(Kit.Picture(size: 80)),
        ["panel"] = () => Kit.Panel(Tone.Blue).Sized(100),
    };

    readonly HeadlessHost _host = new();
    readonly Node _root = Canvas.CreateRoot();

    public KitTests() => ResourceLibrary.Register(typeof(Kit).Assembly);

    public static TheoryData<string> Clickables => [.. _clickables.Keys];

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Clickables))]
    public void WhatIsMadeClickableTakesTheClickButAPlainPictureLetsItThrough(string kind)
    {
        var clicks = 0;
        // 300 wide, so that it reaches behind both pictures and catches any click they let
        // through.
        var behind = new Button().OnNode("Behind").Sized(300).Under(_root);
        behind.Clicked.Add(() => clicks -= 100);
        _clickables[kind]().Clickable(out var button).Node.Under(_root);
        button.Clicked.Add(() => clicks++);
        var plain = Kit.Picture(size: 100).At(120, 0).Under(_root);

        Click(Vector2.Zero);
        Click(plain.Node.ScreenRect.Center);

        // The two weights tell the outcomes apart: a click taken in front adds 1 and one that
        // falls through takes 100. The expected -99 needs one of each. Had the clickable leaked
        // the result would be -200, and had the plain picture blocked it would be 1.
        Assert.Equal(1 - 100, clicks);
    }

    /// <summary>
    /// Each entry takes the caption and builds the ground round it, paired with the colour the
    /// caption should then have. Coloured tones give their own secondary colour; wood, parchment,
    /// wells and the open backdrop give lilac. The "spread by a sibling" case has the ground beside
    /// the caption's parent, not above it.
    /// </summary>
    static readonly Dictionary<string, (Func<Label, Node> Place, Color Expected)> _grounds = new()
    {
        ["a blue row"] = (caption => Kit.Panel(Tone.Blue, Kit.Row(caption)).Sized(400, 100), Tone.Blue.Secondary()),
        ["a red button"] = (caption => Kit.Surface(Skins.Button(Tone.Red), caption).Sized(200, 90), Tone.Red.Secondary()),
        ["a blue ground spread by a sibling below it"] = (caption =>
            new Node("Tile", Kit.Panel(Tone.Blue).Fill(), new Node("Details", caption).Fill(100, 0, 0, 0)).Sized(400, 100), Tone.Blue.Secondary()),
        ["a tile's indigo window"] = (caption => Kit.Tile(Tone.Blue, caption).Sized(200), Palette.Lilac),
        ["a well"] = (caption => Kit.Well(caption).Sized(300, 100), Palette.Lilac),
        ["parchment"] = (caption => Kit.Frame(Kit.Column(caption)).Sized(300, 200), Palette.Lilac),
        ["a wooden panel"] = (caption => Kit.Panel(Tone.Wood, caption).Sized(300, 100), Palette.Lilac),
        ["the backdrop, with a blue button beside it"] = (caption =>
            new Node("Screen", caption, Kit.Surface(Skins.Button(Tone.Blue)).Fill()).Sized(400), Palette.Lilac),
    };

    public static TheoryData<string> Grounds => [.. _grounds.Keys];

    [Theory]
    [MemberData(nameof(Grounds))]
    public void ACaptionTakesTheSecondaryColourOfTheGroundItLiesOn(string ground)
    {
        var caption = Kit.Caption().Saying("Sent yesterday");
        _grounds[ground].Place(caption).Under(_root);

        _host.Step();

        Assert.Equal(_grounds[ground].Expected, caption.Color);
    }

    [Fact]
    public void CaptionsReadOnColouredGroundsAndAColourGivenByHandStays()
    {
        Assert.All(
            (Tone[])[Tone.Gold, Tone.Green, Tone.Blue, Tone.Red, Tone.Violet],
            tone => Assert.True(Distance(tone.Secondary(), tone.Dark()) > Distance(Palette.Lilac, tone.Dark()), $"{tone}"));

        var warning = Kit.Caption().Saying("Too weak").Tinted(Palette.InkAlarm);
        var moved = Kit.Caption().Saying("Moved");
        Kit.Panel(Tone.Blue, warning).Sized(300, 100).Under(_root);
        Kit.Well(moved).Sized(300, 100).Under(_root);
        _host.Step();
        // The caption has already taken the well's colour. No host step follows the move, so the
        // green ground's colour must arrive with the reparenting and reactivation themselves.
        moved.Node.SetActive(false);
        moved.Node.SetParent(Kit.Panel(Tone.Green).Sized(300, 100).Under(_root));
        moved.Node.SetActive(true);

        Assert.Equal(Palette.InkAlarm, warning.Color);
        Assert.Equal(Tone.Green.Secondary(), moved.Color);
    }

    /// <summary>
    /// Adds the difference in brightness to those of the three channels, so two colours of equal
    /// brightness but different hue still count as apart.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(Luma(a) - Luma(b)) + MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    static float Luma(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

    void Click(Vector2 point)
    {
        UserInput.Click(point);
        _host.Step();
    }
}
