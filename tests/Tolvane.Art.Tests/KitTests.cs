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
        var behind = new Button().OnNode("Behind").Sized(300).Under(_root);
        behind.Clicked.Add(() => clicks -= 100);
        _clickables[kind]().Clickable(out var button).Node.Under(_root);
        button.Clicked.Add(() => clicks++);
        var plain = Kit.Picture(size: 100).At(120, 0).Under(_root);

        Click(Vector2.Zero);
        Click(plain.Node.ScreenRect.Center);

        Assert.Equal(1 - 100, clicks);
    }

    void Click(Vector2 point)
    {
        UserInput.Click(point);
        _host.Step();
    }
}
