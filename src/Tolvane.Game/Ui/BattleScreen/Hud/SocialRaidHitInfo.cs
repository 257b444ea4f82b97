namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class SocialRaidHitInfoView : View
{
    public required Label HitText { get; init; }
    public required Animator Animator { get; init; }

    internal const string HeldParameter = "Held";

    public Action? ShowCompleteAction { get; set; }

    /// <summary>Called by the banner's clip at its end.</summary>
    public void ShowComplete() => ShowCompleteAction?.Invoke();

    [Template("Prefabs/UI/BattleNew/SocialRaidHitInfo")]
    static Node Build()
    {
        // The banner comes in and stays for a while, and goes; a held banner waits in full view until it is let go.
        var show = new Clip(1.5f)
            .Move("Banner", (0, -200, 0), (0.3f, 0, 0, Ease.OutBack))
            .Alpha("Banner", (0, 0), (0.15f, 1), (1.5f, 1))
            .Event(1.5f, nameof(ShowComplete));
        var hide = new Clip(0.3f).Alpha("Banner", (0, 1), (0.3f, 0));
        var graph = new AnimatorGraph(fade: 0)
            .State("Hidden", show.FirstPose())
            .Triggered("Show", show).Then("Held", (HeldParameter, true)).Then("Hide", (HeldParameter, false))
            .State("Held", show.LastPose()).To("Hide", (HeldParameter, false))
            .State("Hide", hide).Then("Hidden");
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

    /// <summary>
    /// Keeps the banner in view once it has come in, or lets it go. The battle holds it while the boss's bar has yet to take in the
    /// hit that it names, so that the bar never drops without a word of who took the health.
    /// </summary>
    public void Hold(bool held) => View.Animator.SetBool(SocialRaidHitInfoView.HeldParameter, held);

    void OnShowComplete() => _completeAction?.Invoke();
}
