namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>What the weapon wheel and the spell wheel have in common.</summary>
public abstract class RouletteView : View
{
    public const int HIDE_OFFSET_X = 730;

    const float SwitchScale = 1.15f;
    const float SwitchScaleTime = 0.2f;

    /// <summary>On the wheel's body, which does not turn itself.</summary>
    public required RotationComponent RotationComponent { get; init; }

    public required Node RotorContainer { get; init; }

    public int Acceleration { get; init; } = 450;
    public Ease ScaleEase { get; init; } = Ease.OutBack;
    public float SwitchTime { get; init; } = 0.5f;
    public Ease SwitchEase { get; init; } = Ease.InOutQuint;

    /// <summary>The select button's label on the player's own wheel, and on the opponent's.</summary>
    public Color OwnerTextColor { get; init; } = Color.White;

    public Color EnemyTextColor { get; init; } = Palette.Lilac;

    /// <summary>The select button's face on the player's own wheel, and on the opponent's.</summary>
    public Sprite OwnerSelectBg { get; init; } = Skins.Button(Tone.Gold);

    public Sprite EnemySelectBg { get; init; } = Skins.Button(Tone.Night);

    public Node RouletteContiner => RotationComponent.Node;

    public static float HiddenX(bool isOwner) => isOwner ? HIDE_OFFSET_X : -HIDE_OFFSET_X;

    public void SlideTo(float x, Action onComplete)
    {
        Tween.StopAll(Node);
        Tween.Value(Node, Node.LocalPosition.X, x, SwitchTime, SwitchEase, SetX, onComplete);
    }

    public void PlaySwitch(Action? onComplete)
    {
        Tween.StopAll(RouletteContiner);
        RouletteContiner.LocalScale = new Vector3(SwitchScale);
        Tween.ScaleTo(RouletteContiner, Vector3.One, SwitchScaleTime, ScaleEase, onComplete);
    }

    public void Brake(BrakingSpin spin, Action onComplete)
    {
        Tween.StopAll(RotorContainer);
        Tween.Value(RotorContainer, spin.From, spin.To, spin.Seconds, BrakingSpin.Easing, Turn, onComplete);

        void Turn(float angle) => RotorContainer.Angle = angle;
    }

    /// <summary>Shows the wheel, or while there is nothing to put on it the button that asks for something.</summary>
    protected void ShowFilled(KitButton selectButton, Image selectButtonImage, bool filled, bool isOwner)
    {
        RouletteContiner.SetActive(filled);
        selectButton.Node.SetActive(!filled);
        selectButton.Interactable = !filled && isOwner;
        selectButtonImage.Sprite = isOwner ? OwnerSelectBg : EnemySelectBg;
        selectButton.Label.Color = isOwner ? OwnerTextColor : EnemyTextColor;
    }

    /// <summary>The ground behind the hub's icon: the player's own look first, the opponent's second.</summary>
    protected static IReadOnlyList<Sprite> HubGrounds() => [WheelParts.Art("HubOwner"), WheelParts.Art("HubOpponent")];
}
