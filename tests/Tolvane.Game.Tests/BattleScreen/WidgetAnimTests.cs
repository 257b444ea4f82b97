/*
 * Checks that WidgetAnim, given a function that subscribes to a widget and returns the action that
 * unsubscribes, runs that action both on the widget's report and on Stop. The nested Widget counts
 * its listeners to show it.
 */
using Tolvane.Game.Ui.BattleScreens.Steps;

namespace Tolvane.Game.Tests.BattleScreen;

public sealed class WidgetAnimTests
{
    /// <summary>A widget that reports once it has moved, when it is told to, or at once when it is already in place.</summary>
    sealed class Widget(bool inPlace)
    {
        public event Action? Moved;

        public int Listeners => Moved?.GetInvocationList().Length ?? 0;

        public void Move()
        {
            if (inPlace)
                Report();
        }

        public void Report() => Moved?.Invoke();
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void ANodeUnsubscribesFromItsWidgetWhenTheWidgetReportsAndWhenItIsStopped(bool inPlace, bool stopped, bool finishes)
    {
        var widget = new Widget(inPlace);
        var node = new WidgetAnim(done =>
        {
            widget.Moved += done;
            widget.Move();
            // A widget already in place reports inside Move, before this action is handed back, so
            // the node can only unsubscribe afterward.
            return () => widget.Moved -= done;
        });
        var reports = 0;

        node.Play(_ => reports++);
        if (stopped)
            node.Stop();
        Assert.Equal(inPlace || stopped ? 0 : 1, widget.Listeners);
        // The second report must find no listener, or reports would reach 2.
        widget.Report();
        widget.Report();

        Assert.Equal((finishes, finishes ? 1 : 0, 0), (node.Finished, reports, widget.Listeners));
    }
}
