using Tolvane.Game.Ui.Battles.Hints;
using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.Battles.Actions;

/// <summary>The action being resolved, on the shape of its flow and above its value, and the opponent's defence against it.</summary>
public sealed class ActionDisplayView : View
{
    /// <summary>Where the icon steps aside to while the target of an attack is shown beside it.</summary>
    public const float ACTION_ICON_TARGET_POS = -90;

    public required Node ActionIconContiner { get; init; }
    public required Image ActionIcon { get; init; }
    public required TimeBarView TimeBarView { get; init; }
    public required Node ActionValueContainer { get; init; }
    public required Label ActionValue { get; init; }
    public required Animator ActionValueAnimator { get; init; }
    public required Node DefenseContainer { get; init; }
    public required Node DefenseValueContainer { get; init; }
    public required TimeBarView DefenseTimeBarView { get; init; }
    public required Label DefenseValue { get; init; }
    public required Node ActionControlsContainer { get; init; }
    public required PointerElement InfoPointer { get; init; }
    public required PointerElement DefenseInfoPointer { get; init; }
    public required GradientBox BackgroundGradient { get; init; }
    public required Image BackgroundBottomImage { get; init; }
    public required Image BackgroundGlow { get; init; }
    public required Image FlowBgIcon { get; init; }
    public required ParticleHintView ParticleHint { get; init; }

    /// <summary>How dark the background grows behind a decision.</summary>
    public float MaxGradientAlpha { get; init; } = 0.8f;

    float _defenseRestingHeight;

    /// <summary>Hides a part without deactivating it, so that icons can still fly from it and to it.</summary>
    public static void SetVisible(Node node, bool visible)
    {
        var group = node.GetOrAdd<CanvasGroup>();
        (group.Alpha, group.Interactable, group.BlocksPointer) = (visible ? 1 : 0, visible, visible);
    }

    /// <summary>The step of a pop, in which a number shrinks back to its size.</summary>
    public static Action<float> Popping(Node node) => progress => node.LocalScale = new Vector3((1 - progress) * 0.4f + 1);

    public void ShowAction(Sprite? sprite, int? value, bool resetHighlight = true)
    {
        SetVisible(ActionIconContiner, true);
        if (resetHighlight)
            SetValueHighlighted(false);
        ActionIcon.Sprite = TimeBarView.AvatarTimerMask.Sprite = sprite;
        ActionValue.Text = $"{value}";
        ActionValueContainer.SetActive(value != null);
        MoveAction(0);
    }

    public void HideAction()
    {
        MoveAction(0);
        SetVisible(ActionIconContiner, false);
    }

    public void MoveAction(float x) => ActionIconContiner.AnchoredPosition = FlowBgIcon.Node.AnchoredPosition = new(x, 0);

    /// <summary>The value throbs while it is to be compared with the weapons' durabilities.</summary>
    public void SetValueHighlighted(bool highlighted) => ActionValueAnimator.SetBool("highlighted", highlighted);

    /// <summary>The gradient keeps its own colours and the bottom image its tint, while the glow turns into a shadow.</summary>
    public void SetBackgroundProgress(float progress)
    {
        float alpha = MaxGradientAlpha * progress;
        BackgroundGradient.Color = Color.White.WithAlpha(alpha);
        BackgroundBottomImage.Color = BackgroundBottomImage.Color.WithAlpha(alpha);
        BackgroundGlow.Color = Color.Black.WithAlpha(alpha);
    }

    public void ShowDefense(int? value)
    {
        SetVisible(DefenseContainer, true);
        DefenseValue.Text = value?.ToString() ?? "?";
    }

    public void HideDefense()
    {
        SetDefenseProgress(0);
        SetVisible(DefenseContainer, false);
    }

    /// <summary>Takes the badge's place in the template as where it rests, and tucks it into the icon.</summary>
    public void InitDefenseBadge()
    {
        _defenseRestingHeight = DefenseContainer.AnchoredPosition.Y;
        HideDefense();
    }

    /// <summary>The badge grows out of the action's icon.</summary>
    public void SetDefenseProgress(float progress)
    {
        float height = float.Lerp(ActionIconContiner.AnchoredPosition.Y, _defenseRestingHeight, progress);
        DefenseContainer.AnchoredPosition = DefenseContainer.AnchoredPosition with { Y = height };
        DefenseContainer.LocalScale = new Vector3(0.5f + 0.5f * progress);
    }

    [Template("Prefabs/UI/BattleNew/WeaponActionSelector")]
    static Node Build()
    {
        var throb = new AnimatorGraph()
            .State("Calm", new Clip(0.1f)).To("Highlighted", ("highlighted", true))
            .State("Highlighted", new Clip(0.8f, loop: true).Scale("", (0, 1), (0.4f, 1.2f), (0.8f, 1))).To("Calm", ("highlighted", false));

        // It thins out above the hero panel, since health and energy bear on the decision, and fades into the wheels below.
        var shade = new Gradient((0, Palette.Deep.WithAlpha(0)), (0.4f, Palette.Deep), (1, Palette.Deep));
        var gradient = new GradientBox { Gradient = shade, Color = Color.Clear }.OnNode("Gradient").DockBottom(616, 199).Untouchable();
        var bottom = new Image { Sprite = Skins.Fade }.OnNode("Bottom").Tinted(Palette.Deep.WithAlpha(0)).DockBottom(84, 115).Untouchable();
        var glow = Kit.Picture(Skins.Glow, 480).Named("Glow").Tinted(Color.Clear).Untouchable();
        var background = new Node("Background", gradient, bottom, glow).Fill();
        var action = new Node("Action",
            Kit.Picture(size: 150).Named("ActionIcon").Containing(TimeBarView.Build(null).As(out var timeBar)).As(out var icon),
            Kit.Surface(Skins.Pill, Kit.Text(size: 50).Fill().With(new Animator(throb), out var valueAnimator).As(out var value))
                .Named("ActionValue").Sized(124, 68).At(0, -106).AsNode(out var valueContainer)).Sized(200);
        var defense = Kit.Picture("Block", 160).Named("Defense").Containing(
            TimeBarView.Build(Kit.Icon("Block")).As(out var defenseTimeBar),
            Kit.Text(size: 56).Named("DefenseValue").Fill().As(out var defenseValue)).At(0, 190);

        return new Node("WeaponActionSelector",
                background,
                defense.With(new PointerElement(), out var defensePointer),
                Kit.Picture(size: 216).Named("Flow").Untouchable().Inactive().As(out var flow),
                action.With(new PointerElement(), out var pointer),
                new Node("Controls").Fill().As(out var controls),
                ParticleHintView.Build().At(0, 175).As(out var hint))
            .Fill().With(new ActionDisplayView
            {
                ActionIconContiner = action,
                ActionIcon = icon,
                TimeBarView = timeBar,
                ActionValueContainer = valueContainer,
                ActionValue = value,
                ActionValueAnimator = valueAnimator,
                DefenseContainer = defense,
                DefenseValueContainer = defenseValue,
                DefenseTimeBarView = defenseTimeBar,
                DefenseValue = defenseValue,
                ActionControlsContainer = controls,
                InfoPointer = pointer,
                DefenseInfoPointer = defensePointer,
                BackgroundGradient = gradient,
                BackgroundBottomImage = bottom,
                BackgroundGlow = glow,
                FlowBgIcon = flow,
                ParticleHint = hint,
                MaxGradientAlpha = 0.85f,
            });
    }
}
