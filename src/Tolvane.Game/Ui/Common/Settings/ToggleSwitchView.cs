namespace Tolvane.Game.Ui.Common.Settings;

/// <summary>An on/off switch whose handle slides across. It cannot be flipped again while it does.</summary>
public sealed class ToggleSwitchView : View
{
    const float SlideSeconds = 0.14f;
    const float Width = 144, KnobSize = 56, KnobTravel = 44;

    /// <summary>The word's gap to the track's end, and its room from the other end: as far as the knob reaches, and a gap before it.</summary>
    const float WordInset = 10, WordToKnob = Width / 2 - KnobTravel + KnobSize / 2 + 8;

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
                        Kit.Surface(Skins.Badge(Tone.Green), Word("ON").Fill(WordInset, 0, WordToKnob, 0)).Fill().AsNode(out var on),
                        Word("OFF", off: true).Fill(WordToKnob, 0, WordInset, 0).Inactive().AsNode(out var off),
                        Kit.Picture(Skins.Badge(Tone.Steel), KnobSize).Configure(knob => knob.Mode = ImageMode.Simple)
                            .At(KnobTravel, 0).As(out var handle))
                    .Named("Switch").Sized(Width, 50))
            .Named($"{icon.Name}Switch").InRow(14, new Edges(16, 0)).With(new LayoutElement { MinHeight = 64 })
            .With(new KitToggle { DisabledColor = Color.White }, out var toggle)
            .Node.Add(new ToggleSwitchView
            {
                SwitchToggle = toggle,
                SwitchHandle = handle,
                HandleOnXPos = KnobTravel,
                HandleOffXPos = -KnobTravel,
                HandleOnSpr = Skins.Badge(Tone.Steel),
                HandleOffSpr = Skins.Badge(Tone.Red),
                LabelText = label,
                IconOn = on,
                IconOff = off,
            });

    /// <summary>
    /// The word on the track keeps clear of the knob by a gap, and shrinks to the least size before it would come nearer: a longer
    /// word such as "Izklop" still reads as a word of its own.
    /// </summary>
    static Label Word(string key, bool off = false) =>
        (off ? Kit.Caption(key) : Kit.Text(key, FontSizes.Small)).OneLine().Configure(word => word.MinFontSize = FontSizes.Least);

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
