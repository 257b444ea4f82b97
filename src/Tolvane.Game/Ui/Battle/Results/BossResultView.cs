/*
 * Builds the panel for a boss battle's outcome and fills in its stars and scores. Build lays out a
 * win part and a defeat part in one column, catches their labels through out variables and
 * attaches a view holding them to that column. ResultParts.Section hands its nodes over inactive,
 * so the caller has to activate the root as well as the part that fits the outcome. The setters
 * write into nodes that exist already and activate none.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The stars and score for a beaten dungeon boss, or the damage done to one that still stands.</summary>
public sealed class BossResultView : View
{
    const int StarCount = 3;

    public required Node WinParent { get; init; }
    public required Node DefeatParent { get; init; }
    public required Node StarsParent { get; init; }
    public required IReadOnlyList<Image> Stars { get; init; }
    public required Label BestScoreLabelText { get; init; }
    public required Label BestScoreValueText { get; init; }
    public required Label ScoreLabelText { get; init; }
    public required Label ScoreValueText { get; init; }
    public required Label BossResultRatingText { get; init; }
    public required Label BossHealthLostLabelText { get; init; }
    public required Label BossHealthLostText { get; init; }
    public required Label BossRemainingHealthLabel { get; init; }
    public required Label BossRemainingHealthText { get; init; }
    public required TokenBarView TokenBar { get; init; }

    public static BossResultView Build()
    {
        // Gathered into an array because the images are used twice, in the row and as Stars; a
        // lazy query would create a second set that is not on screen. The middle star, index 1, is
        // larger.
        Image[] stars = [.. Enumerable.Range(0, StarCount).Select(index => Kit.Picture("Star", index == 1 ? 120 : 96))];
        var win = ResultParts.Section("Win",
            Kit.Row(stars.Select(star => star.Node)).Named("StarsParent").As(out var starsParent),
            ResultParts.Line("Sword", ResultParts.Keys + "YOUR_SCORE", out var scoreLabel, out var score),
            ResultParts.Line("Crown", ResultParts.Keys + "BEST_SCORE", out var bestLabel, out var best));
        // The rating and the "Sword" title get no text key here, so their words have to be set
        // from outside, unlike the remaining health's title.
        var defeat = ResultParts.Section("Defeat",
            Kit.Ink().As(out var rating),
            ResultParts.Line("Sword", null, out var lostTitle, out var lost),
            ResultParts.Line("Heart", ResultParts.Keys + "BOSS_REMAINING_HEALTH", out var remainingLabel, out var remaining));
        return ResultParts.Section("Boss", win, defeat, TokenBarView.Build().As(out var tokens)).Add(new BossResultView
        {
            WinParent = win,
            DefeatParent = defeat,
            StarsParent = starsParent,
            Stars = stars,
            BestScoreLabelText = bestLabel,
            BestScoreValueText = best,
            ScoreLabelText = scoreLabel,
            ScoreValueText = score,
            BossResultRatingText = rating,
            BossHealthLostLabelText = lostTitle,
            BossHealthLostText = lost,
            BossRemainingHealthLabel = remainingLabel,
            BossRemainingHealthText = remaining,
            TokenBar = tokens,
        });
    }

    public void SetStars(int count)
    {
        // With a count of 2, indexes 0 and 1 are in full colour and index 2 is grey at 0.4 alpha.
        // Both states are written, so a later call can light a star again.
        foreach (var (index, star) in Stars.Index())
            Utils.EnableGrayscaleForImage(star, index >= count, alpha: index >= count ? 0.4f : 1);
    }

    /// <summary>Without an earlier best, this battle's score is the best.</summary>
    public void SetScoreValueText(int bestScore, int? finalScore)
    {
        ScoreValueText.Text = finalScore?.ToString() ?? "-";
        // A best of 0 counts as no earlier best. The score's text is copied, so it must be set
        // first; without a final score both lines show "-".
        BestScoreValueText.Text = bestScore == 0 ? ScoreValueText.Text : $"{bestScore}";
    }
}
