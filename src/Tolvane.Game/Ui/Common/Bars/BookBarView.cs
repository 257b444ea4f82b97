/*
 * Shows progress towards the next book or anvil, filling the bar once for each one gained before
 * it settles on the remainder. SetProgress drives the main filling through the base class's moves,
 * while the preview methods move only the indicator behind it, with a tween of their own.
 */
namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>The upgrade bar of a card. It fills once for each book or anvil gained, and previews what an item would add.</summary>
public sealed class BookBarView : ProgressBarView
{
    const string BumpState = "Bump";

    Tween? _preview;

    /// <summary>A paler filling behind the bar: where it is heading, or would head.</summary>
    public required Image EndAnimationIndicator { get; init; }

    public required Label CurrentBooks { get; init; }
    public required Label BookSlots { get; init; }
    public required Animator Anim { get; init; }

    /// <param name="icon">The book or the anvil.</param>
    public static BookBarView Build(Sprite icon, float width = 0)
    {
        var bar = Kit.Bar(Tone.Blue, height: 44).Flexible();
        var indicator = Kit.Surface(Skins.Bar(Tone.Gold)).Named("Indicator").Fill(4).Under(bar);
        // First among its siblings, so the main filling is drawn over it.
        indicator.Node.SiblingIndex = 0;
        indicator.FillAmount = 0;
        var stock = Kit.Picture(icon, 76).Containing(Kit.Badge(Tone.Blue, out var books).Pin(Alignment.BottomRight, 10, -4))
            .Playing(new AnimatorGraph().State("Idle").Triggered(BumpState, Motions.Bump, then: "Idle"));
        var slots = Kit.Counter(Kit.Icon("Upgrade"), 136, 44);
        return Kit.Row(stock, bar, slots).Named("BookBar").InRow(20).Sized(width, 80).Add(new BookBarView
        {
            ProgressBar = bar.Filling,
            EndAnimationIndicator = indicator,
            CurrentBooks = books,
            BookSlots = slots.Label,
            Anim = stock.Node.Require<Animator>(),
        });
    }

    /// <summary>
    /// Runs once per gained book, calling itself with one fewer. With 2 gained and 30 of 100 left
    /// over, a bar at 0.6 fills to 1, restarts at 0, fills again and then glides to 0.3, with a
    /// bump after each fill. A maxed card jumps to full once no gains remain.
    /// </summary>
    public void SetProgress(float current, float max, string text, int booksAdded, bool withAnim, bool isMaxed, Action? onComplete = null)
    {
        (CompleteHandler, TextValue, MaxValue) = (onComplete, text, max);
        bool staysFull = isMaxed && booksAdded == 0;
        float progress = staysFull ? 1 : ProgressOf(current, max);
        // A running preview would keep overwriting the indicator's fill set below.
        _preview?.Stop();
        if (staysFull || !withAnim)
        {
            EndAnimationIndicator.FillAmount = 0;
            Init(progress);
        }
        else if (booksAdded > 0)
        {
            EndAnimationIndicator.FillAmount = 1;
            Move(1, Duration(1 - DisplayedProgress, max), MoveEase, OnBarComplete);
        }
        else
        {
            EndAnimationIndicator.FillAmount = progress;
            Settle(progress);
        }

        void OnBarComplete()
        {
            // Also resets DisplayedProgress, from which the next move starts.
            Init(0);
            SetProgress(current, max, text, booksAdded - 1, withAnim, isMaxed, onComplete);
            Anim.Play(BumpState);
        }
    }

    public void ShowPreview(bool show, int value)
    {
        if (show)
            ProgressUp(value);
        else
            ProgressDown();
    }

    /// <summary>
    /// Adds the item's points to the present fill: 0.7 plus 50 of 100 is held at 1. A value of 0
    /// empties the indicator. SetProgress must have run first, as it sets MaxValue.
    /// </summary>
    public void ProgressUp(int value) => MoveIndicator(value == 0 ? 0 : Maths.Clamp01(ProgressBar.FillAmount + value / MaxValue));

    /// <summary>
    /// Brings the indicator back level with the filling, which then covers it.
    /// </summary>
    public void ProgressDown() => MoveIndicator(ProgressBar.FillAmount);

    void MoveIndicator(float target)
    {
        float from = EndAnimationIndicator.FillAmount;
        float seconds = Duration(target - from, MaxValue);
        _preview?.Stop();
        _preview = Tween.Value(Node, from, target, seconds, MoveEase, OnPreview);
    }

    void OnPreview(float fill) => EndAnimationIndicator.FillAmount = fill;
}
