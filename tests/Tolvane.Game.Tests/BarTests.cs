/*
 * Checks progress, experience and book bars, and the wording of a power comparison, on a headless
 * host. Tests build a bar under a shared canvas root, set it, and then move the host's time
 * forward by hand, so animations run without real waiting. Some compare the state at rest, while
 * others step frame by frame through CountFills to see how often a bar wrapped round.
 */
using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Quorrel.Localization;
using Tolvane.Art.Ui;
using Tolvane.Game.App;
using Tolvane.Game.Ui.Common.Bars;
using Tolvane.Game.Ui.Common.CardStats;

namespace Tolvane.Game.Tests;

public sealed class BarTests : IDisposable
{
    /// <summary>
    /// Field initializers run in this order, so the host exists before the canvas root is made.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly Node _screen = Canvas.CreateRoot();

    public BarTests()
    {
        TolvaneApp.RegisterContent();
        Texts.Init(SystemLanguage.English);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A maximum of 0 must not divide: 0 of 0 is empty and 5 of 0 is full. Otherwise 3 of 12 gives
    /// 0.25, and a negative value stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 1)]
    [InlineData(3, 12, 0.25f)]
    [InlineData(-3, 12, 0)]
    public void ABarShowsItsShareAndReportsOnce(float current, float max, float fill)
    {
        foreach (bool withAnim in (bool[])[false, true])
        {
            var bar = ProgressBarView.Build(Tone.Green, 200).Under(_screen);
            int reports = 0;
            bar.SetProgress(current, max, withAnim, () => reports++);
            // The fill has its final value at once, even when animated; only the report waits for
            // the animation's end.
            Assert.Equal((fill, withAnim ? 0 : 1), (bar.ProgressBar.FillAmount, reports));
            _host.Advance(2);
            Assert.Equal((fill, 1), (bar.ProgressBar.FillAmount, reports));
        }
    }

    [Fact]
    public void AJumpEndsTheMoveThatWasUnderWay()
    {
        var bar = XpBarView.Build(200).Under(_screen);
        bar.SetProgress(10, 100, "1", withAnim: false);
        bar.SetProgress(90, 100, "4", withAnim: true);
        // The move towards 0.9 is cut off midway. Five more seconds would let it finish and
        // overwrite the jump if it were still running.
        _host.Advance(0.2f);
        bar.SetProgress(50, 100, "7", withAnim: false);
        _host.Advance(5);
        Assert.Equal((0.5f, "Level 7"), (bar.ProgressBar.FillAmount, bar.CurrentValueText!.Text));
    }

    /// <summary>
    /// Going from level 3 to 5 wraps twice. A lower level, or a start that is no number, gives no
    /// count of levels gained, so the bar does not wrap.
    /// </summary>
    [Theory]
    [InlineData("3", "5", 2)]
    [InlineData("5", "3", 0)]
    [InlineData("?", "5", 0)]
    public void ExperienceFillsOnceForEachLevelGained(string from, string to, int fills)
    {
        var bar = XpBarView.Build(200).Under(_screen);
        List<string> labelsAtReport = [];
        bar.SetProgress(10, 100, from, withAnim: false);
        bar.SetProgress(20, 100, to, withAnim: true, () => labelsAtReport.Add(bar.CurrentValueText!.Text));
        Assert.Equal(fills, CountFills(bar));
        Assert.Equal([$"Level {to}"], labelsAtReport);
        Assert.Equal(0.2f, bar.ProgressBar.FillAmount);
    }

    /// <summary>
    /// The bar starts at 1 book, so 3 books wrap it twice and end at 60 percent. When maxed, the
    /// last fill stays full instead of wrapping, which leaves one restart and an end of 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 0.6f)]
    [InlineData(3, false, 2, 0.6f)]
    [InlineData(0, false, 0, 0.6f)]
    [InlineData(1, true, 0, 1)]
    [InlineData(3, true, 1, 1)]
    public void TheUpgradeBarFillsOnceForEachBookGained(int books, bool isMaxed, int fills, float end)
    {
        var bar = ShowBookBar();
        bar.Set(books, used: 2, progress: 60, currentMaxCap: 5, withAnim: true, isMaxed);
        Assert.Equal(fills, CountFills(bar.View));
        Assert.Equal((end, "2/5"), (bar.View.ProgressBar.FillAmount, bar.View.BookSlots.Text));
    }

    /// <summary>
    /// The preview adds to the bar's 30 percent: 50 more gives 0.8, and 100 more is capped at 1.
    /// Hiding it returns to 0.3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 0.8f)]
    [InlineData(100, 1)]
    public void APreviewRunsAheadOfTheBarAndComesBack(int value, float ahead)
    {
        var bar = ShowBookBar();
        bar.ShowPreview(true, value);
        _host.Advance(2);
        Assert.Equal(ahead, bar.View.EndAnimationIndicator.FillAmount, 0.001f);
        bar.ShowPreview(false, value);
        _host.Advance(2);
        Assert.Equal(0.3f, bar.View.EndAnimationIndicator.FillAmount, 0.001f);
    }

    /// <summary>
    /// Numbers without words of their own, here 9 and -8, fall back to a general text that shows
    /// the number.
    /// </summary>
    [Theory]
    [InlineData(5, "Stronger than any copy a chest can hold!")]
    [InlineData(-3, "A very weak copy.")]
    [InlineData(9, "Card detail: 9")]
    [InlineData(-8, "Card detail: -8")]
    public void APowerComparisonIsPutInTheWordsOfItsOwnNumber(int relative, string words) =>
        Assert.Equal(words, CardPowerBarView.DetailText(relative));

    BookBarMediator ShowBookBar()
    {
        var bar = new BookBarMediator();
        bar.RegisterView(BookBarView.Build(Kit.Icon("Book"), 500).Under(_screen));
        bar.Set(1, used: 2, progress: 30, currentMaxCap: 5, withAnim: false, isMaxed: false);
        return bar;
    }

    /// <summary>Runs the bar to its end, and counts how often it started again from the left.</summary>
    int CountFills(ProgressBarView bar)
    {
        int fills = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            float before = bar.ProgressBar.FillAmount;
            _host.Step();
            // Only a drop of more than half the bar in one frame counts as a restart, so small
            // backward moves are ignored.
            fills += bar.ProgressBar.FillAmount < before - 0.5f ? 1 : 0;
        }

        return fills;
    }
}
