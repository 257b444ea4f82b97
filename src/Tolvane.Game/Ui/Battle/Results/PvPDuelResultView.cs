/*
 * Builds and fills the panel of a duel's gains, from rank and experience down to trophies, rewards
 * and the note about chests. Build creates the rows first, hides the optional ones, then stacks
 * them in one section and attaches the view that holds them. Callers activate the section and the
 * rows they need; SetTrophies and SetExtraTrophies also switch the boost icon and the extra row,
 * while SetXpReward writes text only.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>What a duel has brought: trophies, rank, experience and coins.</summary>
public sealed class PvPDuelResultView : View
{
    /// <summary>
    /// Written in full because it lies outside the ResultParts.Keys prefix that the other result
    /// captions use.
    /// </summary>
    const string RankKey = "UI.CARD_MANAGER.ORDERING.Rank";

    /// <summary>A line of words about the duel, kept hidden: the duel's result says what it needs in its other lines.</summary>
    public required Label MessageText { get; init; }

    public required Node RankPanel { get; init; }
    public required RankProgressIconView RankProgressIcon { get; init; }
    public required Label RankLabel { get; init; }
    public required Node XpPanel { get; init; }
    public required Label HeroXpText { get; init; }
    public required XpBarView XpProgressBarView { get; init; }
    public required Label XpAmount { get; init; }
    /// <summary>
    /// Built disabled, so the amount does not pulse until the animator is enabled from outside.
    /// </summary>
    public required Animator XpAmountAnimator { get; init; }
    public required BattleRewardPanelView RewardPanel { get; init; }
    public required Node TrophiesPanel { get; init; }
    public required Label TrophiesLabel { get; init; }
    public required Label Trophies { get; init; }
    public required Node TrophyBoost { get; init; }
    public required Node ExtraTrophiesPanel { get; init; }
    public required Label ExtraTrophiesLabel { get; init; }
    public required Label ExtraTrophies { get; init; }
    public required TokenBarView TokenBar { get; init; }

    /// <summary>Says of a won duel that brought no chest that chests come with some wins only.</summary>
    public required Node NoChestNote { get; init; }

    public static PvPDuelResultView Build()
    {
        // The outer section starts hidden, and the row inside keeps a fixed height of 112 in which
        // the icon view takes the width that the caption leaves.
        var rank = ResultParts.Section("RankPanel",
            Kit.Row(
                    Caption(RankKey).As(out var rankLabel),
                    RankProgressIconView.Build().Flexible().As(out var rankIcon))
                .Sized(ResultParts.Width, 112));
        // The row starts hidden with "+0" as its amount. The bar is flexible and fills what the
        // caption's 112 and the amount's 100 leave of the width.
        var xp = Kit.Row(
                Caption(ResultParts.Keys + "HERO_XP").As(out var xpLabel),
                XpBarView.Build().Flexible().As(out var xpBar),
                Kit.Heading().Saying("+0").OneLine().Sized(100, 44).As(out var xpAmount)
                    .With(new Animator(Motions.Pulse) { Enabled = false }, out var pulse))
            .Named("XpPanel").Sized(ResultParts.Width, 52).Inactive();
        var trophyLine = ResultParts.Line("Trophy", "UI.USER_INFO.TROPHIES_LABEL", out var trophiesLabel, out var trophies);
        var boost = Kit.Picture("Potion", 46).Named("TrophyBoost").Inactive().Under(trophyLine).Node;
        // ResultParts.Line creates icon, title and value at indexes 0, 1 and 2. Index 2 puts the
        // boost icon between title and value, so a change to the order in Line has to be matched
        // here.
        boost.SiblingIndex = 2;
        // Line builds its value without text, so this stands there until SetTrophies is called.
        trophies.Text = "0";
        var extraLine = ResultParts.Line("Crown", ResultParts.Keys + "TOP12_SCORE", out var extraLabel, out var extra).Inactive();
        var noChest = Kit.Ink(ResultParts.Keys + "NO_CHEST").Named("NoChestNote").Inactive().Node;
        var message = Kit.Ink().Named("Message").Inactive();
        return ResultParts.Section("Duel",
                message.Node, rank, xp, TokenBarView.Build().As(out var tokens), trophyLine, extraLine, BattleRewardPanelView.Build().As(out var rewards),
                noChest)
            .Add(new PvPDuelResultView
            {
                MessageText = message,
                RankPanel = rank,
                RankProgressIcon = rankIcon,
                RankLabel = rankLabel,
                XpPanel = xp,
                HeroXpText = xpLabel,
                XpProgressBarView = xpBar,
                XpAmount = xpAmount,
                XpAmountAnimator = pulse,
                RewardPanel = rewards,
                TrophiesPanel = trophyLine,
                TrophiesLabel = trophiesLabel,
                Trophies = trophies,
                TrophyBoost = boost,
                ExtraTrophiesPanel = extraLine,
                ExtraTrophiesLabel = extraLabel,
                ExtraTrophies = extra,
                TokenBar = tokens,
                NoChestNote = noChest,
            });
    }

    public void SetTrophies(int trophies, bool hasTrophyBoost)
    {
        Trophies.Text = $"{trophies}";
        // The boost is shown for a gain only: 30 trophies with a boost show the icon, while 0 or
        // -20 hide it even when the boost is set.
        TrophyBoost.SetActive(hasTrophyBoost && trophies > 0);
    }

    public void SetExtraTrophies(int extraTrophies)
    {
        // NoExtraTrophies marks the absence of a value and hides the row. The text is written
        // regardless, which does not show while the row is hidden.
        ExtraTrophiesPanel.SetActive(extraTrophies != BattleResultEvaluation.NoExtraTrophies);
        ExtraTrophies.Text = $"{extraTrophies}";
    }

    /// <summary>
    /// The plus sign is part of the text, so 25 gives "+25" and 0 gives "+0", the same as the text
    /// set in Build.
    /// </summary>
    public void SetXpReward(long amount) => XpAmount.Text = $"+{amount}";

    /// <summary>The name of a row, in the column on the left.</summary>
    static Label Caption(string key) => Kit.Ink(key, FontSizes.Least).OneLine().Sized(112, 44);
}
