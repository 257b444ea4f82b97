using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Game.Ui.Battles.Results;

/// <summary>The player's damage beside the other raiders', then the raid's rewards or what is left to do.</summary>
public sealed class SocialRaidResultView : View
{
    const string Keys = ResultParts.Keys + "SOCIAL_RAIDS.";

    public required Raider MyHero { get; init; }
    public required Raider BestHero { get; init; }
    public required Label BestUserText { get; init; }
    public required Label AverageDamageValue { get; init; }
    public required Node Bottom { get; init; }
    public required ProgressBarView BossHPLeftBar { get; init; }
    public required Label BattlesLeftValue { get; init; }
    public required Label TimeLeftValue { get; init; }
    public required RaidRewardsPanelView RewardsPanel { get; init; }

    public static SocialRaidResultView Build()
    {
        var (mine, best) = (Raider.Build("MY_HERO_DAMAGE"), Raider.Build("BEST_HERO_DAMAGE"));
        var bottom = ResultParts.Section("Bottom",
            Kit.Ink(Keys + "HP_LEFT"),
            ProgressBarView.Build(Tone.Red, ResultParts.Width).As(out var health),
            ResultParts.Line("Battle", Keys + "BATTLES_LEFT", out var battles),
            ResultParts.Line("Hourglass", Keys + "TIME_LEFT", out var time));
        return ResultParts.Section("Raid",
                mine.Row,
                best.Row,
                Kit.Ink(null, FontSizes.Least).Literal().As(out var bestUser),
                ResultParts.Line("Sword", Keys + "AVERAGE_DAMAGE", out var average),
                bottom,
                RaidRewardsPanelView.Build(ResultParts.Width).Inactive().As(out var rewards))
            .Add(new SocialRaidResultView
            {
                MyHero = mine,
                BestHero = best,
                BestUserText = bestUser,
                AverageDamageValue = average,
                Bottom = bottom,
                BossHPLeftBar = health,
                BattlesLeftValue = battles,
                TimeLeftValue = time,
                RewardsPanel = rewards,
            });
    }

    /// <summary>The line of one hero.</summary>
    public sealed record Raider(Node Row, Image Avatar, Label Name, Label Damage)
    {
        public static Raider Build(string key) => new(
            Kit.Well(
                    Kit.Picture(size: 72).As(out var avatar),
                    Kit.Column(
                        Kit.Text(null, FontSizes.Body, Alignment.Left).Literal().As(out var name),
                        Kit.Caption(Keys + key, Alignment.Left).OneLine()).InColumn(0).Flexible(),
                    Kit.Heading(null, Alignment.Right).OneLine().Sized(90, 50).As(out var damage))
                .InRow(Gap.Tight, new Edges(16, 4)).Sized(ResultParts.Width, 88).Node,
            avatar, name, damage);
    }
}
