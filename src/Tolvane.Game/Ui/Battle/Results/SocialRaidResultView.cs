/*
 * Builds three separate panels for a raid battle: the damage comparison, what is left of a
 * standing boss, and the rewards. Each Build creates the nodes, catches them through out variables
 * and attaches a view with those references to the section's root. The roots start inactive and
 * are independent, so each has to be activated on its own. The views hold no logic for values;
 * whoever owns them writes into the labels, images and bars.
 */
using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The player's damage beside the best raider's and the others' average.</summary>
public sealed class SocialRaidResultView : View
{
    /// <summary>
    /// Extends the result prefix, so "AVERAGE_DAMAGE" is looked up as
    /// "UI.BATTLE_RESULT.SOCIAL_RAIDS.AVERAGE_DAMAGE". The bottom view builds its keys from it too.
    /// </summary>
    public const string Keys = ResultParts.Keys + "SOCIAL_RAIDS.";

    /// <summary>
    /// Built active, unlike the section around it, so it appears together with the root unless it
    /// is switched off.
    /// </summary>
    public required Node MyHeroPanel { get; init; }
    public required Label MyHeroDamageLabel { get; init; }
    public required Label MyHeroDamageValue { get; init; }
    /// <summary>
    /// Created as literal text without a key, so it stays empty until a name is written into it.
    /// </summary>
    public required Label MyHeroName { get; init; }
    /// <summary>
    /// The picture is created with a size but no image name, so its sprite has to be set from
    /// outside.
    /// </summary>
    public required Image MyHeroAvatar { get; init; }
    /// <summary>
    /// Stands below both hero lines as a line of its own, and like the names it is literal text
    /// without a key.
    /// </summary>
    public required Label BestUserText { get; init; }
    public required Node BestHeroPanel { get; init; }
    public required Label BestHeroDamageLabel { get; init; }
    public required Label BestHeroDamageValue { get; init; }
    public required Label BestHeroName { get; init; }
    public required Image BestHeroAvatar { get; init; }
    public required Label AverageDamageLabel { get; init; }
    public required Label AverageDamageValue { get; init; }

    /// <summary>
    /// Both heroes go through Raider, which keeps their lines identical in layout; only the caption
    /// key differs. The out variables are assigned while the section's arguments are evaluated,
    /// before Add's initialiser reads them, so the view has to be created last.
    /// </summary>
    public static SocialRaidResultView Build() =>
        ResultParts.Section("Raid",
                Raider("MY_HERO_DAMAGE", out var mineAvatar, out var mineName, out var mineLabel, out var mineDamage).As(out var mine),
                Raider("BEST_HERO_DAMAGE", out var bestAvatar, out var bestName, out var bestLabel, out var bestDamage).As(out var best),
                Kit.Ink(null, FontSizes.Least).Literal().As(out var bestUser),
                ResultParts.Line("Sword", Keys + "AVERAGE_DAMAGE", out var averageLabel, out var average))
            .Add(new SocialRaidResultView
            {
                MyHeroPanel = mine,
                MyHeroDamageLabel = mineLabel,
                MyHeroDamageValue = mineDamage,
                MyHeroName = mineName,
                MyHeroAvatar = mineAvatar,
                BestUserText = bestUser,
                BestHeroPanel = best,
                BestHeroDamageLabel = bestLabel,
                BestHeroDamageValue = bestDamage,
                BestHeroName = bestName,
                BestHeroAvatar = bestAvatar,
                AverageDamageLabel = averageLabel,
                AverageDamageValue = average,
            });

    /// <summary>The line of one hero: its portrait, name, what the damage is, and how much.</summary>
    static Node Raider(string key, out Image avatar, out Label name, out Label label, out Label damage) =>
        Kit.Well(
                Kit.Picture(size: 72).As(out avatar),
                Kit.Column(
                    Kit.Text(null, FontSizes.Body, Alignment.Left).Literal().As(out name),
                    Kit.Caption(Keys + key, Alignment.Left).OneLine().As(out label)).InColumn(0).Flexible(),
                Kit.Heading(null, Alignment.Right).OneLine().Sized(90, 50).As(out damage))
            .InRow(Gap.Tight, new Edges(16, 4)).Sized(ResultParts.Width, 88).Node;
}

/// <summary>What is left of a raid whose boss still stands: its health, the battles and the time.</summary>
public sealed class SocialRaidResultBottomView : View
{
    /// <summary>
    /// The only caption here that stands above its value instead of beside it, because the bar
    /// takes the full width.
    /// </summary>
    public required Label BossHPLeftLabel { get; init; }
    /// <summary>
    /// A ProgressBarView, the type that ProgressBarAnim moves, so the health can be animated from
    /// one value to another.
    /// </summary>
    public required ProgressBarView BossHPLeftBar { get; init; }
    public required Label BattlesLeftLabel { get; init; }
    public required Label BattlesLeftValue { get; init; }
    public required Label TimeLeftLabel { get; init; }
    public required Label TimeLeftValue { get; init; }

    /// <summary>
    /// The two lines take their titles from keys, but their values start without text. The bar is
    /// given ResultParts.Width so that it lines up with the lines below it.
    /// </summary>
    public static SocialRaidResultBottomView Build() =>
        ResultParts.Section("RaidBottom",
                Kit.Ink(SocialRaidResultView.Keys + "HP_LEFT").As(out var healthLabel),
                ProgressBarView.Build(Tone.Red, ResultParts.Width).As(out var health),
                ResultParts.Line("Battle", SocialRaidResultView.Keys + "BATTLES_LEFT", out var battlesLabel, out var battles),
                ResultParts.Line("Hourglass", SocialRaidResultView.Keys + "TIME_LEFT", out var timeLabel, out var time))
            .Add(new SocialRaidResultBottomView
            {
                BossHPLeftLabel = healthLabel,
                BossHPLeftBar = health,
                BattlesLeftLabel = battlesLabel,
                BattlesLeftValue = battles,
                TimeLeftLabel = timeLabel,
                TimeLeftValue = time,
            });
}

/// <summary>The rewards of a beaten raid boss, in the raid rewards panel.</summary>
public sealed class SocialRaidResultRewardsView : View
{
    /// <summary>
    /// Filled through the panel's own members; this view only gives access to it.
    /// </summary>
    public required RaidRewardsPanelView RewardsPanel { get; init; }

    /// <summary>
    /// The panel is wrapped in a section to get the same width, spacing and hidden start as the
    /// other results.
    /// </summary>
    public static SocialRaidResultRewardsView Build() =>
        ResultParts.Section("RaidRewards", RaidRewardsPanelView.Build(ResultParts.Width).As(out var rewards))
            .Add(new SocialRaidResultRewardsView { RewardsPanel = rewards });
}
