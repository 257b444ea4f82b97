using Brix.Engine.Resources;
using SkiaSharp;
using Tolvane.Art.Ui;
using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Tests.BattleScreen;

public sealed class TimeBarTests : GameTest
{
    [Fact]
    public void ATurnsSweepAsksForAFrameAsOftenAsItVisiblyMovesAndNotEveryFrame()
    {
        // The bar alone on the screen.
        foreach (var root in Scenes.Roots.ToList())
            root.SetActive(false);
        var bar = TimeBarView.Build(Skins.Slot);
        new Node("Portrait", bar.Node).Sized(104).Under(Canvas.CreateRoot());
        var (changes, viewport) = (new SceneChanges(), SKRect.Create(540, 960));
        Player.Wait(0.1f);

        // A second of a turn of twenty, midway through the sweep, at sixty frames a second.
        var asked = 0;
        for (var frame = 0; frame <= 60; frame++)
        {
            bar.SetTimeProgress(0.5f + frame / 60f / 20);
            Player.Wait(1 / 60f);
            if (!changes.HaveHappened(viewport))
                continue;
            changes.Drawn();
            asked += frame > 0 ? 1 : 0;
        }

        Assert.InRange(asked, 10, 25);
        Assert.InRange(bar.AvatarTimerMask.FillAmount, 0.33f, 0.36f);
    }
}
