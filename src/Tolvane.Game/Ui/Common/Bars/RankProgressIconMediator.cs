/*
 * Drives the rank emblem, its two bars and the points label. SetRank shows a rating at once, while
 * AnimateRankChange and AnimateProgress play the change over time. A rank change takes two steps:
 * the rank is kept and the bump triggered, then an event from the bump's clip comes back through
 * the handler hooked up in Init and swaps the emblem.
 */
namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>The bar is red while the hero has fewer points than its rank asks for, and is about to lose it.</summary>
public sealed class RankProgressIconMediator : Mediator<RankProgressIconView>
{
    const float MoveSeconds = 1;

    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly TweenManager _tweenManager = null!;

    TweenComponent? _tween;
    RatingRank? _newRank;

    public override void Init()
    {
        View.AnimHelper.OnAnimEvent = OnRankUpAnimEvent;
        base.Init();
    }

    public override void Destroy()
    {
        // The tween writes to the view's bars on every step, so it is stopped before the view
        // goes.
        _tween?.Stop();
        base.Destroy();
    }

    public void SetRank(HeroRating rating)
    {
        bool redZone = rating.IsInRedZone();
        SetRankIcon(rating.Rank);
        EnableBar(redZone);
        // A rating without a progress figure falls back to 1, a full bar.
        SetProgress((redZone ? rating.RankUpProgressInRedZone : rating.RankUpProgress) ?? 1, redZone);
    }

    public void SetRankIcon(RatingRank rank) =>
        (View.RankIcon.Sprite, View.RankTxt.Text) = (_spriteAtlasManager.GetRankIcon(rank), $"{rank.Number}");

    public void SetRankReward(int amount) => View.RankAmount.Text = amount >= 0 ? $"+{amount}" : $"{amount}";

    /// <summary>The emblem changes in the middle of its bump.</summary>
    public void AnimateRankChange(RatingRank rank, bool rankUp)
    {
        // Kept in a field because the animation event brings only its name, not the rank.
        _newRank = rank;
        View.BumpAnimator.SetTrigger(RankProgressIconView.BumpTrigger);
        if (rankUp)
            View.PlayRankUpParticles();
    }

    public void AnimateProgress(float start, float final, bool redZone, Action? onComplete)
    {
        // The points label pulses only when progress rises; a loss leaves its animator as it was.
        if (start < final)
            View.RankAmountAnimator.Enabled = true;
        EnableBar(redZone);
        SetProgress(start, redZone);
        _tween = _tweenManager.ProgressTo(start, final, MoveSeconds, Ease.InOutQuad, value => SetProgress(value, redZone), onComplete);
    }

    public void EnableBar(bool redZone)
    {
        View.RankRedBar.Node.SetActive(redZone);
        View.RankGreenBar.Node.SetActive(!redZone);
    }

    public void SetProgress(float value, bool redZone) => (redZone ? View.RankRedBar : View.RankGreenBar).FillAmount = value;

    void OnRankUpAnimEvent(string eventName)
    {
        if (eventName == RankProgressIconView.ChangeRankEvent && _newRank is { } rank)
            SetRankIcon(rank);
    }
}
