/*
 * Decides which heroes may enter a boss's raid, picks them, and explains the demands to the
 * player. CanHeroEnter is the single test of a hero, and both EnterableCount and
 * SelectPlayerHeroCards rest on it. SelectPlayerHeroCards then applies the count limits, throwing
 * NotEnoughHeroesException when too few heroes pass. HintTextBuilder puts the same limits into
 * words, using a count that the caller supplies.
 */
namespace Tolvane.Domain.Meta.Bosses;

/// <summary>How many heroes enter a dungeon boss's raid, from which level and from which world.</summary>
public sealed class BossEntryConditions
{
    /// <summary>
    /// A null count means no limit on that side. The maximum may equal the minimum but not be below
    /// it: 3 and 3 pass, 3 and 2 throw, and without a minimum the maximum must be at least 1.
    /// </summary>
    public BossEntryConditions(int? minHeroCount, int? maxHeroCount, int minHeroLevel, Origin heroOrigin)
    {
        minHeroCount?.ThrowIfLess(1, nameof(minHeroCount));
        maxHeroCount?.ThrowIfLess(minHeroCount ?? 1, nameof(maxHeroCount));
        MinHeroCount = minHeroCount;
        MaxHeroCount = maxHeroCount;
        MinHeroLevel = minHeroLevel;
        HeroOrigin = heroOrigin;
    }

    public int? MinHeroCount { get; }

    public int? MaxHeroCount { get; }

    public int? MinHeroLevel { get; }

    /// <summary><see cref="Origin.None"/> admits every world.</summary>
    public Origin HeroOrigin { get; }

    /// <summary>
    /// A minimum of 2 and a maximum of 5 give "2–5", the minimum alone "2+", the maximum alone "max
    /// 5", and neither an empty text.
    /// </summary>
    public string HeroMinMaxCountText => (MinHeroCount, MaxHeroCount) switch
    {
        ({ } min, { } max) => $"{min}–{max}",
        ({ } min, null) => $"{min}+",
        (null, { } max) => $"max {max}",
        _ => "",
    };

    /// <summary>
    /// All three tests must pass, and a hero exactly at the minimum level is admitted.
    /// </summary>
    public bool CanHeroEnter(HeroCard heroCard)
    {
        ArgumentNullException.ThrowIfNull(heroCard);
        return heroCard.IsAbleToEnterBattle()
            && heroCard.Experience.Level >= (MinHeroLevel ?? 0)
            && (HeroOrigin == Origin.None || heroCard.Origin == HeroOrigin);
    }

    public int EnterableCount(IEnumerable<HeroCard> heroCards) => heroCards.Count(CanHeroEnter);

    /// <summary>The player's eligible heroes; the most experienced of them when there are too many.</summary>
    /// <exception cref="NotEnoughHeroesException">There are too few.</exception>
    public HeroCard[] SelectPlayerHeroCards()
    {
        // Needs an active session, whose cards are the candidates.
        var eligible = Session.Active.Cards.HeroCards.Where(CanHeroEnter).ToArray();
        // Comparing with a null minimum is false, so without one nothing is thrown and the result
        // may be empty.
        if (eligible.Length < MinHeroCount)
        {
            throw new NotEnoughHeroesException(this, eligible.Length);
        }

        // Sorting happens just when heroes must be left out; otherwise they keep the order of the
        // card collection. With a maximum of 3 and 5 eligible heroes, the 3 with the most XP go,
        // and equal XP is settled by the lower Realization.
        return MaxHeroCount is { } max && eligible.Length > max
            ? [.. eligible.OrderByDescending(hero => hero.Experience.XP).ThenBy(hero => hero.Realization).Take(max)]
            : eligible;
    }

    public string EnterableCountText(IEnumerable<HeroCard> heroCards) => $"({EnterableCount(heroCards)})";

    public string HeroCountText(IEnumerable<HeroCard> heroCards) => $"{HeroMinMaxCountText} {EnterableCountText(heroCards)}";

    /// <summary>Two lines: what the boss asks for, and how the player's heroes measure up.</summary>
    public string HintText(Boss boss, int enterableCount) => new HintTextBuilder(this, boss, enterableCount).Build();

    public override string ToString() =>
        $"[BossEntryConditions: Heroes={MinHeroCount}..{MaxHeroCount}, Level={MinHeroLevel}, Origin={HeroOrigin}]";

    /// <summary>
    /// Carries the conditions and the count found, so a handler can tell how many heroes are
    /// lacking.
    /// </summary>
    public sealed class NotEnoughHeroesException : Exception
    {
        public NotEnoughHeroesException(BossEntryConditions conditions, int actualHeroesCount)
        {
            ArgumentNullException.ThrowIfNull(conditions);
            actualHeroesCount.ThrowIfLess(0, nameof(actualHeroesCount));
            Conditions = conditions;
            ActualHeroesCount = actualHeroesCount;
        }

        public BossEntryConditions Conditions { get; }

        public int ActualHeroesCount { get; }
    }

    /// <summary>Builds the hint shown on a boss: what the boss asks for, and how many of the player's heroes qualify.</summary>
    public sealed class HintTextBuilder(BossEntryConditions conditions, Boss boss, int enterableCount)
    {
        public const string COND_TK = "entry_conditions_hint";

        public BossEntryConditions Conditions { get; } = conditions;

        public Boss Boss { get; } = boss;

        public int EnterableCount { get; } = enterableCount;

        /// <summary>
        /// A missing minimum counts as one hero, so the sentences and their plural forms have a
        /// number to work with.
        /// </summary>
        private int Min => Conditions.MinHeroCount ?? 1;

        public string Build() => $"{HeroCountLine()}\n{string.Join(' ', CurrentCountItems())}";

        /// <summary>
        /// The fallback is used when the text is missing, so it must have the placeholders that the
        /// callers fill in.
        /// </summary>
        private static string Text(string group, string key, string fallback) =>
            Texts.GetText("dungeon", COND_TK, group, key).OrDefault(fallback);

        /// <summary>
        /// Fills the plural placeholders one after another, all for the same count. A text may use
        /// just some of the keys, as the fallbacks do with "pl:heroes".
        /// </summary>
        private static string WithPlurals(string text, int count, params string[] pluralKeys) =>
            pluralKeys.Aggregate(text, (result, key) => Texts.FormatWithPluralText(result, key, count));

        private string WithBoss(string text) => text.FormatWith("boss:acc", Boss.HeroPreview.GivenNameAccusative);

        private string HeroCountLine()
        {
            var conditions = ConditionItems().ToArray().JoinNatural(", ", Text("conditions", "and", " and "));
            // Picks the sentence by whether there is a maximum and whether any condition applies.
            // A maximum of 3 with no level or origin demand gives "max".
            var key = (Conditions.MaxHeroCount, conditions) switch
            {
                (null, "") => "no_max_nor_conditions",
                (null, _) => "conditions",
                (_, "") => "max",
                _ => "max_and_conditions",
            };
            const string Fallback =
                "to defeat {boss:acc}, you need at least {min} equipped {pl:heroes} (max {max}) that {v|is|are} {conds}.";
            var line = WithBoss(Text("hero_count", key, Fallback)).FormatWith("min", Min).FormatWith("max", Conditions.MaxHeroCount ?? -1);
            // The conditions go in last. Their own placeholders are already resolved, and the
            // plural and verb steps here do not run over their text.
            return WithPlurals(line, Min, "pl:heroes", "pl:heroes:acc", "pl:equipped:acc")
                .FormatWithOption("v", Min == 1)
                .FormatWith("conds", conditions);
        }

        private IEnumerable<string> ConditionItems()
        {
            // A minimum level of 1 or less is not worth a mention, so the condition is listed from
            // 2 upwards.
            if (Conditions.MinHeroLevel >= 2)
            {
                yield return Text("conditions", "min_hero_level", "{v|is|are} at least level {level}")
                    .FormatWithOption("v", Min == 1)
                    .FormatWith("level", Conditions.MinHeroLevel);
            }

            if (Conditions.HeroOrigin != Origin.None)
            {
                yield return Text("conditions", "hero_origin", "{v|is|are} from {origin}")
                    .FormatWithOption("v", Min == 1)
                    .FormatWith("origin", Conditions.HeroOrigin.Name());
            }
        }

        /// <summary>
        /// With a minimum of 2 and a maximum of 3, one hero gives "not_enough", three give
        /// "enough", and five give "enough" followed by the remark that 3 will enter.
        /// </summary>
        private IEnumerable<string> CurrentCountItems()
        {
            const string Group = "current_hero_count";
            if (EnterableCount == 0)
            {
                yield return WithBoss(Text(Group, "none", "you have none and you can't battle {boss:acc}. get more."));
                // Stops here, since the verdict and the remark below assume at least one hero.
                yield break;
            }

            var verdict = EnterableCount < Min
                ? Text(Group, "not_enough", "you have only {count} such {pl:heroes} and you can't battle {boss:acc}. get more.")
                : Text(Group, "enough", "you have {count} such {pl:heroes} so you can battle {boss:acc}");
            verdict = verdict.FormatWith("count", EnterableCount);
            // Plurals follow the heroes the player has, whereas the first line follows the minimum
            // demanded.
            yield return WithBoss(WithPlurals(verdict, EnterableCount, "pl:heroes", "pl:heroes:acc", "pl:such:ma:acc"));

            // The same strict comparison as in SelectPlayerHeroCards, so the remark appears
            // exactly when heroes are left out.
            if (Conditions.MaxHeroCount is { } max && EnterableCount > max)
            {
                yield return Text(Group, "more_than_enough", "(only {max} best will enter)")
                    .FormatWith("max", max)
                    .FormatWithOption("v", max > 4);
            }
        }
    }
}
