namespace Tolvane.Game.Ui.Common.Bars;

public sealed class BookBarMediator : Mediator<BookBarView>
{
    const int PointsPerLevel = 100;

    int? _bookLevel;

    /// <param name="curr">The books or anvils at hand. Each one gained since the last call fills the bar once.</param>
    /// <param name="progress">Towards the next one, from 0 to 100.</param>
    public void Set(int curr, int used, int progress, int currentMaxCap, bool withAnim, bool isMaxed)
    {
        int gained = Math.Max(0, curr - (_bookLevel ?? curr));
        _bookLevel = curr;
        View.SetProgress(progress, PointsPerLevel, $"{curr}", gained, withAnim, isMaxed);
        View.CurrentBooks.Text = $"{curr}";
        View.BookSlots.Text = $"{used}/{currentMaxCap}";
    }

    public void ShowPreview(bool show, int value) => View.ShowPreview(show, value);
}
