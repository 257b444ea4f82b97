namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class SocialRaidHitInfoView : View
{
    public required Label HitText { get; init; }
    public required Animator Animator { get; init; }

    public Action? ShowCompleteAction { get; set; }

    /// <summary>Called by the banner's clip at its end.</summary>
    public void ShowComplete() => ShowCompleteAction?.Invoke();

    [Template("Prefabs/UI/BattleNew/SocialRaidHitInfo")]
    static Node Build()
    {
        var show = new Clip(1.8f)
            .Move("Banner", (0, -200, 0), (0.3f, 0, 0, Ease.OutBack))
            .Alpha("Banner", (0, 0), (0.15f, 1), (1.5f, 1), (1.8f, 0))
            .Event(1.8f, nameof(ShowComplete));
        var graph = new AnimatorGraph(fade: 0).State("Hidden", show.FirstPose()).Triggered("Show", show, then: "Hidden");
        var banner = Kit.Counter(Kit.Icon("HitHero"), 330, 52).Named("Banner").Untouchable();
        return new Node("SocialRaidHitInfo", banner).At(-186, 440).With(new Animator(graph), out var animator)
            .With(new SocialRaidHitInfoView { HitText = banner.Label.Literal(), Animator = animator });
    }
}

/// <summary>Announces the hits that other players land on a raid's boss.</summary>
public sealed class SocialRaidHitInfoMediator : Mediator<SocialRaidHitInfoView>
{
    /// <summary>Told when the banner being shown has ended.</summary>
    Action? _completeAction;

    public override void Init()
    {
        base.Init();
        View.ShowCompleteAction += OnShowComplete;
    }

    public override void Destroy()
    {
        View.ShowCompleteAction -= OnShowComplete;
        base.Destroy();
    }

    public void Show(SocialRaidHit hit, Action? completeAction)
    {
        _completeAction = completeAction;
        View.HitText.Text = Texts.GetText("UI.SOCIAL_RAIDS.HIT_INFO").OrDefault("{damage} by {user}")
            .FormatWith("damage", hit.HealthChange).FormatWith("user", hit.Name);
        View.Animator.SetTrigger("Show");
    }

    void OnShowComplete() => _completeAction?.Invoke();
}
