/*
 * Announces whose turn begins with a coloured band, and can add a season icon and a particle hint
 * for lessons. The turn sequence takes its steps from GetShowAnim and GetHideAnim, which call Show
 * and Hide when they are played. Init must come first, since it attaches the hint that Hide resets
 * and loads the texts that Show looks up.
 */
using Tolvane.Game.Ui.Battles.Hints;

namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class BattleTurnView : View
{
    public required Image Band { get; init; }
    public required Label TurnDisplayText { get; init; }

    /// <summary>The season's icon, shown while a lesson tells of the season's bonuses.</summary>
    public required Node SeasonIconObj { get; init; }
    public required Image SeasonIconImg { get; init; }
    public required ParticleHintView ParticleHint { get; init; }

    [Template("Prefabs/UI/BattleNew/BattleTurn")]
    static Node Build() => new Node("BattleTurn",
            Kit.Panel(Tone.Blue, Kit.Text(size: FontSizes.Huge).OneLine().Fill(60, 0, 60, 8).As(out var text).Playing(Motions.SlideIn(-420, 0)))
                .Sized(820, 124).Untouchable().As(out var band).Playing(new Clip(0.18f).Squash("", (0, 1, 0.1f), (0.18f, 1, 1, Ease.OutBack))),
            Kit.Picture(size: 150).At(0, 150).Inactive().As(out var season).Playing(Motions.PopIn),
            ParticleHintView.Build().At(0, -130).As(out var hint))
        .At(0, 170).With(new BattleTurnView
        {
            Band = band, TurnDisplayText = text, SeasonIconObj = season.Node, SeasonIconImg = season, ParticleHint = hint,
        });
}

/// <summary>The banner that says whose turn begins.</summary>
public sealed class BattleTurnMediator : Mediator<BattleTurnView>
{
    const float ShownSeconds = 0.8f;

    /// <summary>
    /// Attached in Init and owned by this mediator, which therefore destroys it in Destroy.
    /// </summary>
    ParticleHintMediator _hint = null!;

    /// <summary>The banner's text, by whether the turn is the local player's.</summary>
    Dictionary<bool, string> NewRoundText { get; set; } = [];

    /// <summary>
    /// The same node as SeasonIconObj, reached through the image.
    /// </summary>
    public Node SeasonIconTransform => View.SeasonIconImg;

    public override void Init()
    {
        _hint = UIManager.AttachUIMediator<ParticleHintMediator>(View.ParticleHint);
        NewRoundText = new()
        {
            [true] = Texts.GetText("UI.BATTLE.TURN_PANEL.OWNER").OrDefault("Your turn"),
            [false] = Texts.GetText("UI.BATTLE.TURN_PANEL.OPPONENT").OrDefault("Opponents turn"),
        };
        base.Init();
    }

    public override void Destroy()
    {
        _hint.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Colour and text are set before the banner appears, so it never opens with the previous
    /// turn's look.
    /// </summary>
    public void Show(bool ownerRound)
    {
        View.Band.Sprite = Skins.Panel(ownerRound ? Tone.Blue : Tone.Red);
        View.TurnDisplayText.Text = NewRoundText[ownerRound];
        Show();
    }

    /// <summary>
    /// Clears the lesson's extras as well, so that the next banner does not come up with an old
    /// hint or season icon.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        _hint.ResetHint();
        HideSeasonIcon();
    }

    /// <summary>
    /// The wait follows the callback, so the sequence goes on only after the banner has stood for
    /// 0.8 seconds. Hiding has no wait.
    /// </summary>
    public IAnimationNode GetShowAnim(bool ownerRound) => new SerialNode(BattleTurnAnim(ownerRound, show: true)).Wait(ShownSeconds);

    public IAnimationNode GetHideAnim(bool ownerRound) => BattleTurnAnim(ownerRound, show: false);

    /// <summary>
    /// The work sits in a callback so that the banner changes when the sequence reaches this node,
    /// not when the sequence is put together.
    /// </summary>
    IAnimationNode BattleTurnAnim(bool ownerRound, bool show) => new CallbackNode(() =>
    {
        if (show)
            Show(ownerRound);
        else
            Hide();
    });

    public void ShowSeasonIcon(Sprite? sprite)
    {
        View.SeasonIconImg.Sprite = sprite;
        View.SeasonIconObj.SetActive(true);
    }

    public void HideSeasonIcon() => View.SeasonIconObj.SetActive(false);

    /// <summary>
    /// Any earlier hint is reset before the new season is set and shown. The hint hides by itself,
    /// and onComplete is passed on to run once it is hidden.
    /// </summary>
    public void ShowGeneralParticleHint(Season season, Action? onComplete)
    {
        _hint.ResetHint();
        _hint.SetSeasonHint(season);
        _hint.ShowHint(hideAfter: true, onHidden: onComplete);
    }
}
