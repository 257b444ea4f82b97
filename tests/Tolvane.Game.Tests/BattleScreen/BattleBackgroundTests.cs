/*
 * Takes one battle background through evening, noon, evening, night and morning and checks where
 * the moon, the stars and the sun come to rest. The local Change plays a transition to its end and
 * checks that its callback ran once; the move into the night is started by hand instead, so that
 * it can be looked at halfway. The steps share one view and need their order, since each
 * transition starts from where the last one left things.
 */
using Tolvane.Game.Ui.BattleScreens.Hud;

namespace Tolvane.Game.Tests.BattleScreen;

public sealed class BattleBackgroundTests : GameTest
{
    [Fact]
    public void TheMoonAndTheStarsMoveOnlyIntoAndOutOfTheNightWhoseEndStopsTheirFlickering()
    {
        var background = Get<UIManager>().CreateUIMediator<BattleBackgroundMediator>(null, UIConsts.BATTLE_PREFABS_ROOT)!;
        var view = background.View;
        float MoonY() => view.Moon.AnchoredPosition.Y;
        float[] StarsY() => [.. view.Stars.Select(star => star.Shape.Node.AnchoredPosition.Y)];
        float[] SeasonStarsY(Season season) => [.. view.Stars.Select(star => star.PositionsY[(int)season])];
        background.ChangeDaytime(Season.Evening, immediate: true);

        // A moon that someone moved by day stays where it is while the day goes on.
        view.Moon.AnchoredPosition = view.Moon.AnchoredPosition with { Y = 123 };
        Change(Season.Noon);
        Assert.Equal(123, MoonY());
        Change(Season.Evening);

        // Halfway into the night, the moon is on its way up and the stars are coming down, half shown.
        var (moonFrom, starFrom) = (MoonY(), StarsY()[0]);
        background.ChangeDaytime(Season.Night, () => { });
        Player.Wait(BattleBackgroundView.ANIM_TIME / 2);
        // The margin of 1 at both ends fails a moon that has not set out yet as well as one that
        // is already there.
        Assert.InRange(MoonY(), moonFrom + 1, view.MoonPositionsY[(int)Season.Night] - 1);
        Assert.InRange(StarsY()[0], SeasonStarsY(Season.Night)[0] + 1, starFrom - 1);
        Assert.InRange(view.Stars[0].Shape.Color.A, 0.1f, 0.9f);
        // With the half already waited this makes one and a half times ANIM_TIME, so the
        // transition is surely over.
        Player.Wait(BattleBackgroundView.ANIM_TIME);
        Assert.Equal(view.MoonPositionsY[(int)Season.Night], MoonY());
        Assert.Equal(SeasonStarsY(Season.Night), StarsY());
        Assert.Equal(view.Colors[(int)Season.Night].Stars, view.Stars[0].Shape.Color);
        Assert.True(view.StarsFlicker);

        Change(Season.Morning);
        Assert.Equal(view.MoonPositionsY[(int)Season.Morning], MoonY());
        Assert.Equal(SeasonStarsY(Season.Morning), StarsY());
        Assert.Equal(view.SunPositions[(int)Season.Morning], view.Sun.AnchoredPosition);
        Assert.False(view.StarsFlicker);

        void Change(Season season)
        {
            var done = 0;
            background.ChangeDaytime(season, () => done++);
            // The extra 0.2 seconds let the last step and the callback run before they are
            // counted.
            Player.Wait(BattleBackgroundView.ANIM_TIME + 0.2f);
            Assert.Equal(1, done);
            Assert.Equal(view.GradientImages[(int)season], view.OldBackground.Sprite);
        }
    }
}
