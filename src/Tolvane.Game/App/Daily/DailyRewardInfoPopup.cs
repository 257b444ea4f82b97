namespace Tolvane.Game.App.Daily;

public sealed class DailyRewardInfoPopupView : View
{
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required Node MotivatingHeader { get; init; }
    public required Node FailHeader { get; init; }
    public required Button CloseButton { get; init; }
    public required Button BgCloseButton { get; init; }

    [Template("Prefabs/UI/Popups/DailyRewardInfoPopup")]
    static Node Build() => Kit.Popup(null,
            new Node("Prize",
                Kit.Radiance(300).At(0, 24),
                Kit.Picture("Atlases/GachaRewardIcons/Hero_Star4", 180).At(0, 24).Playing(Motions.Float),
                Kit.Text("UI.DAILY_REWARDS.INFO.DIGITAL_CARD").DockBottom(40)).Sized(0, 250).As(out var motivating),
            Kit.Picture("Hourglass", 170).AsNode(out var fail),
            Kit.Ink().As(out var description))
        .Titled(out var title).Closable(out var close).Dismissable(out var veil)
        .With(new DailyRewardInfoPopupView
        {
            Title = title, Description = description, MotivatingHeader = motivating, FailHeader = fail, CloseButton = close, BgCloseButton = veil,
        });
}

/// <summary>Explains the run of daily rewards at its turning points.</summary>
public sealed class DailyRewardInfoPopupMediator : PopupMediator<DailyRewardInfoPopupView>
{
    public enum InfoType { Motivating1, Motivating2, StartInfo, RestartInfo, Fail }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.CloseButton, Close);
        AttachButtonListener(View.BgCloseButton, Close);
    }

    public void InitInfo(InfoType type)
    {
        View.FailHeader.SetActive(type == InfoType.Fail);
        View.MotivatingHeader.SetActive(type != InfoType.Fail);
        View.Title.Text = Texts.GetText("UI", "DAILY_REWARDS", "INFO", $"{type}", "TITLE").OrDefault("Daily Rewards");
        View.Description.Text = Texts.GetText("UI", "DAILY_REWARDS", "INFO", $"{type}", "DESCRIPTION").OrDefault($"{type}");
    }
}
