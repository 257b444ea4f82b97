namespace Tolvane.Game.App.Daily;

public sealed class DailyRewardInfoPopupView : View
{
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Label DigitalCard { get; init; }

    /// <summary>The rays, the special hero and its name on a flag: what a run of days leads to.</summary>
    public required Node MotivatingHeader1 { get; init; }
    public required Node MotivatingHeader2 { get; init; }
    public required Node DigitalCardFlag { get; init; }

    /// <summary>The room that the three above stand in, which goes with them.</summary>
    public required Node Prize { get; init; }
    public required Node FailHeader { get; init; }
    public required Button CloseButton { get; init; }
    public required Button BgCloseButton { get; init; }

    [Template("Prefabs/UI/Popups/DailyRewardInfoPopup")]
    static Node Build() => Kit.Popup(null,
            new Node("Prize",
                Kit.Radiance(300).At(0, 24).As(out var rays),
                Kit.Picture(DailyRewardListItemView.SpecialPrizeSprite, 180).At(0, 24).Playing(Motions.Float).AsNode(out var hero),
                Kit.Surface(Skins.Badge(Tone.Red), Kit.Text().OneLine().Fill(18, 2, 18, 6).As(out var digitalCard))
                    .Sized(360, 52).Pin(Alignment.Bottom).As(out var flag)).Sized(0, 260).AsNode(out var prize),
            Kit.Picture("Hourglass", 170).AsNode(out var fail),
            Kit.Ink().As(out var description))
        .Titled(out var title).Closable(out var close).Dismissable(out var veil)
        .With(new DailyRewardInfoPopupView
        {
            Title = title, Description = description, DigitalCard = digitalCard, MotivatingHeader1 = rays, MotivatingHeader2 = hero,
            DigitalCardFlag = flag, Prize = prize, FailHeader = fail, CloseButton = close, BgCloseButton = veil,
        });
}

/// <summary>Explains the run of daily rewards at its turning points.</summary>
public sealed class DailyRewardInfoPopupMediator : PopupMediator<DailyRewardInfoPopupView>
{
    public enum InfoType { Motivating1, Motivating2, StartInfo, RestartInfo, Fail }

    public override void Init()
    {
        base.Init();
        View.DigitalCard.Text = Texts.GetText("UI", "DAILY_REWARDS", "INFO", "DIGITAL_CARD").OrDefault("Special Digital Hero");
    }

    public void InitInfo(InfoType type)
    {
        View.FailHeader.SetActive(type == InfoType.Fail);
        // A broken run shows its hourglass alone, with no empty room above it where the special hero would stand.
        foreach (var motivating in (Node[])[View.MotivatingHeader1, View.MotivatingHeader2, View.DigitalCardFlag, View.Prize])
            motivating.SetActive(type != InfoType.Fail);
        View.Title.Text = Texts.GetText("UI", "DAILY_REWARDS", "INFO", $"{type}", "TITLE").OrDefault("Daily Rewards");
        View.Description.Text = Texts.GetText("UI", "DAILY_REWARDS", "INFO", $"{type}", "DESCRIPTION").OrDefault($"{type}");
    }
}
