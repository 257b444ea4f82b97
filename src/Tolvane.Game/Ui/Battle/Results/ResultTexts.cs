/*
 * Chooses the words for a duel's outcome and formats the time left. GetPvpResultText takes a raw
 * text, picked by evaluation and winner, and fills in its gendered words. Each lookup goes through
 * Get, which puts the common key prefix in front and supplies a fallback.
 */
namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The result's wording, where it depends on how the battle went.</summary>
public static class ResultTexts
{
    const int HighestRangedHealth = 22;
    const int OpponentLeftVariants = 4;
    const int DrawVariants = 5;

    public static string Get(string key, string fallback) => Texts.GetText(ResultParts.Keys + key).OrDefault(fallback);

    /// <summary>
    /// The raw texts still hold choices such as "{o|he|she}"; this step resolves them by the enemy
    /// hero's gender.
    /// </summary>
    public static string GetPvpResultText(BattleResult_Duel result, BattleResultEvaluation_Pvp? evaluation) =>
        GetPvpResultTextRaw(result, evaluation).FormatWithOption("o", result.EnemyHeroCard.Gender.TextOptionIndex());

    /// <summary>The winner's health in pairs: "1-2" up to "21-22", then "23+".</summary>
    public static string GetPvpResultHealthRangeKey(int health)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(health, 1);
        // Rounds an odd health up to its pair's upper end: 7 becomes 8 and gives "7-8", as does 8
        // itself. 22 gives "21-22" and 23 gives "23+".
        int even = health + health % 2;
        return health > HighestRangedHealth ? "23+" : $"{even - 1}-{even}";
    }

    /// <summary>
    /// Rounds up, so 90 minutes give "2 H" and 30 seconds give "1 M". Exactly one hour is not above
    /// 1 and gives "60 M".
    /// </summary>
    public static string GetTimeLeft(TimeSpan left) =>
        left.TotalHours > 1 ? $"{Math.Ceiling(left.TotalHours)} H" : $"{Math.Ceiling(left.TotalMinutes)} M";

    /// <summary>
    /// A missing evaluation is read as a duel already finished. The text about leaving needs the
    /// player to have won as well; otherwise the winner decides.
    /// </summary>
    public static string GetPvpResultTextRaw(BattleResult_Duel result, BattleResultEvaluation_Pvp? evaluation) => evaluation switch
    {
        null => Texts.GetText("RESULT_STATUS_MESSAGE.DuelAlreadyFinished").OrDefault("Duel already finished"),
        { IsWinByOpponentLeaving: true } when result.IsPlayerWinner =>
            AnyOf("opponent_left", OpponentLeftVariants, "{o|He|She} left, you win"),
        _ => GetDuelResultTextRaw(result),
    };

    /// <summary>
    /// The range comes from the winner's final health, which must be at least 1 or
    /// GetPvpResultHealthRangeKey throws.
    /// </summary>
    public static string GetDuelResultTextRaw(BattleResult_Duel result) => result.Winner switch
    {
        BattleWinner.Player => Message($"victory.{GetPvpResultHealthRangeKey(result.PlayerFinalHealth)}", "You win, {o|he|she} lost."),
        BattleWinner.Enemy => Message($"defeat.{GetPvpResultHealthRangeKey(result.EnemyFinalHealth)}", "You lost, {o|he|she} won."),
        BattleWinner.Draw => AnyOf("draw", DrawVariants, "It's draw."),
        _ => throw new NotSupportedEnumValueException<BattleWinner>(result.Winner),
    };

    // The engine's randomness for looks, never the battle's generator, which must stay in step with the opponent's.
    static string AnyOf(string kind, int variants, string fallback) =>
        Message($"{kind}.{Rng.Range(0, variants)}", Message($"{kind}.0", fallback));

    /// <summary>
    /// AnyOf nests two of these, so a missing variant falls back to variant 0 and then to the
    /// built-in words.
    /// </summary>
    static string Message(string key, string fallback) => Get($"PVP_RESULT_MESSAGE.{key}", fallback);
}
