namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>An effect's icon that flies, turning, from where it was picked to where it acts.</summary>
public sealed class ActionIconMediator : Mediator<ActionIconView>
{
    [Inject] readonly TweenManager _tweenManager = null!;
    [Inject] readonly ITutorialUiManager _tutorialUiManager = null!;

    TweenComponent? _tween;

    public Image Icon => View.Icon;

    public override void Init()
    {
        base.Init();
        _tutorialUiManager.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.ActionIcon, new HighlightTargetData(View.ContentPanel));
    }

    public void InitIcon(Node animSource, Sprite? sourceImage, int? actionValue)
    {
        Icon.Sprite = sourceImage;
        (Icon.Node.Position, Icon.Node.Size) = (animSource.Position, animSource.Size);
        View.ValueContainer.LocalScale = Vector3.One;
        View.ValueContainer.SetActive(actionValue.HasValue);
        View.ValueText.Text = $"{actionValue}";
    }

    public void TweenIcon(
        Node from, Node to, Action? onComplete, float customTargetSize = 1, float customStartSize = 1, float timeModifier = 1)
    {
        _tween = _tweenManager.ProgressTo(View.TweenTime * timeModifier, View.EaseType, Fly, onComplete);

        // The icon keeps the size it lands at and grows by its scale, so that its pixels are painted for a few steps of scale only,
        // not afresh for each size on the way; the badge with its value keeps the size it would have had.
        void Fly(float progress)
        {
            float along = Math.Clamp(progress, 0, 1);
            var growth = Vector2.Lerp(from.Size, to.Size, along) / Vector2.Max(to.Size, Vector2.One);
            var scale = Maths.Lerp(customStartSize, customTargetSize, along);
            Icon.Node.Position = Vector3.Lerp(from.Position, to.Position, along) with { Z = 0 };
            Icon.Node.Size = to.Size;
            Icon.Node.LocalScale = new Vector3(growth * scale, scale);
            View.ValueContainer.LocalScale = new Vector3(Vector2.One / Vector2.Max(growth, new Vector2(0.01f)), 1);
            Icon.Node.Angle = -View.NumRotations * 360 * progress;
        }
    }

    public override void SetActive(bool value)
    {
        Icon.Node.SetActive(value);
        base.SetActive(value);
    }

    public override void Destroy()
    {
        _tween?.Stop();
        base.Destroy();
    }
}
