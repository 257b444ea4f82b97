namespace Tolvane.Game.Ui.Common.Settings;

/// <summary>An on/off switch whose handle slides across. It cannot be flipped again while it does.</summary>
public sealed class ToggleSwitchView : View
{
    const float SlideSeconds = 0.14f;

    bool _currentState;
    bool _isAnimInProgress;

    public required Toggle SwitchToggle { get; init; }
    public required Image SwitchHandle { get; init; }
    public required float HandleOnXPos { get; init; }
    public required float HandleOffXPos { get; init; }
    public required Sprite HandleOnSpr { get; init; }
    public required Sprite HandleOffSpr { get; init; }
    public Label? LabelText { get; init; }
    public Node? IconOn { get; init; }
    public Node? IconOff { get; init; }

    /// <summary>A row of parchment with a picture, a name and the switch. All of it can be clicked.</summary>
    public static ToggleSwitchView Create(Sprite icon) =>
        Kit.Slot(
                Kit.Picture(icon, 52),
                Kit.Ink(null, 30, Alignment.Left).Flexible().As(out var label),
                Kit.Surface(
                        Skins.Pill,
                        Kit.Surface(Skins.Badge(Tone.Green), Kit.Text("ON", FontSizes.Small).Fill(8, 0, 52, 0)).Fill().AsNode(out var on),
                        Kit.Caption("OFF").Fill(52, 0, 8, 0).Inactive().AsNode(out var off),
                        Kit.Picture(Skins.Badge(Tone.Steel), 56).Configure(knob => knob.Mode = ImageMode.Simple)
                            .At(36, 0).As(out var handle))
                    .Named("Switch").Sized(124, 50))
            .Named($"{icon.Name}Switch").InRow(14, new Edges(16, 0)).With(new LayoutElement { MinHeight = 64 })
            .With(new KitToggle { DisabledColor = Color.White }, out var toggle)
            .Node.Add(new ToggleSwitchView
            {
                SwitchToggle = toggle,
                SwitchHandle = handle,
                HandleOnXPos = 36,
                HandleOffXPos = -36,
                HandleOnSpr = Skins.Badge(Tone.Steel),
                HandleOffSpr = Skins.Badge(Tone.Red),
                LabelText = label,
                IconOn = on,
                IconOff = off,
            });

    public void Init(string labelText, bool isOn)
    {
        LabelText?.Text = labelText;
        SwitchToggle.SetWithoutNotify(isOn);
        ToggleSwitched(isOn, animated: false);
    }

    public void ToggleSwitched(bool toggle, bool animated)
    {
        if (_isAnimInProgress)
            return;

        _currentState = toggle;
        if (!animated)
        {
            OnAnimUpdate(1);
            OnAnimCompleted();
            return;
        }

        _isAnimInProgress = true;
        SwitchToggle.Interactable = false;
        Tween.Value(Node, 0, 1, SlideSeconds, Ease.InCubic, OnAnimUpdate, OnAnimCompleted);
    }

    void OnAnimUpdate(float progress)
    {
        float x = Maths.Lerp(HandleOffXPos, HandleOnXPos, _currentState ? progress : 1 - progress);
        SwitchHandle.Node.AnchoredPosition = SwitchHandle.Node.AnchoredPosition with { X = x };
    }

    void OnAnimCompleted()
    {
        IconOn?.SetActive(_currentState);
        IconOff?.SetActive(!_currentState);
        SwitchHandle.Sprite = _currentState ? HandleOnSpr : HandleOffSpr;
        SwitchToggle.Interactable = true;
        _isAnimInProgress = false;
    }
}
