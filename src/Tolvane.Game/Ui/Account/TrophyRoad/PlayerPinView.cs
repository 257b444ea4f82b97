using Hexlume.Animation.Effects;

namespace Tolvane.Game.Ui.Account.TrophyRoad;

/// <summary>The player on the road: their avatar over the point where they stand, and their trophies.</summary>
public sealed class PlayerPinView : View
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    public required Animator PinAnimator { get; init; }
    public required Image PlayerAvatar { get; init; }
    public required Image AvatarBg { get; init; }
    public required MoveOnBezier PlayerPinBezier { get; init; }
    public required Label TrophiesTxt { get; init; }

    /// <summary>Whether the pin stands shown: "Show" sets it and "Hide" clears it.</summary>
    public bool IsVisible { get; private set; } = true;

    public void Show()
    {
        IsVisible = true;
        PinAnimator.SetTrigger(ShowTrigger);
    }

    public void Hide()
    {
        IsVisible = false;
        PinAnimator.SetTrigger(HideTrigger);
    }

    public static PlayerPinView Build()
    {
        var show = new Clip(0.35f).Scale("Body", (0, 0), (0.35f, 1, Ease.OutBack));
        var hide = new Clip(0.25f).Scale("Body", (0, 1), (0.25f, 0, Ease.InBack));
        var graph = new AnimatorGraph()
            .State("Shown", show.LastPose())
            .State("Hidden", hide.LastPose())
            .Triggered(ShowTrigger, show, then: "Shown")
            .Triggered(HideTrigger, hide, then: "Hidden");
        var body = new Node(
                "Body",
                new Image { Sprite = Kit.Icon("Arrow"), PreserveAspect = true }.OnNode("Tip").Sized(44).At(0, 14).Rotated(-90),
                Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture(size: 84).As(out var avatar)).Named("Frame").Sized(104).At(0, 82).As(out var frame),
                // The trophies hang on the avatar's top edge, no wider than it, in the gold of the player's own count at home, so
                // that beside a level's trophies they still read as the player's.
                Kit.Counter(Kit.Icon("Trophy"), 104, 40).Named("Trophies").At(0, 140).As(out var trophies))
            .Untouchable();
        trophies.Label.Tinted(Tone.Gold.Light());
        var pin = new Node("PlayerPin", body);
        var animator = pin.Add(new Animator(graph));
        var mover = pin.Add(new MoveOnBezier { MovingObject = pin });
        return pin.Add(new PlayerPinView
        {
            PinAnimator = animator, PlayerAvatar = avatar, AvatarBg = frame, PlayerPinBezier = mover, TrophiesTxt = trophies.Label,
        });
    }
}
