namespace Tolvane.Game.Ui.Common.Inputs;

/// <summary>Picks a range with two handles, which merge into one when they meet. A click on the merged handle parts them again.</summary>
public sealed class DoubleSlider : Component
{
    /// <summary>Gets the lower and the upper end after every change.</summary>
    public Action<float, float>? OnSliderChange { get; set; }

    /// <summary>The lower handle; hidden while the two are merged.</summary>
    public required Slider SliderOne { get; init; }

    public required Slider SliderTwo { get; init; }

    /// <summary>Lies on the upper handle.</summary>
    public required Button FirstHandlerButton { get; init; }

    public required Image Background { get; init; }

    /// <summary>The bar between the handles.</summary>
    public required Image Filler { get; init; }

    /// <summary>The tint of the bar, which it takes when the slider is made.</summary>
    public Color Color { get; init; } = Color.White;

    public float Min { get; set => Change(ref field, value); }
    public float Max { get; set => Change(ref field, value); } = 1;
    public bool WholeNumbers { get; set => Change(ref field, value); }

    /// <summary>The least gap between two separate handles.</summary>
    public float Border { get; set => Change(ref field, value); } = 1;

    public Node FirstSliderContainer => SliderOne.Handle!;
    public Node SecondSliderContainer => SliderTwo.Handle!;

    bool OneHandler => !SliderOne.Node.ActiveSelf;

    /// <param name="width">0 leaves it to the column that the slider is put in.</param>
    public static DoubleSlider Create(float width = 0, Tone tone = Tone.Blue)
    {
        const float Margin = 27;
        var filler = Kit.Surface(Skins.Bar(tone)).Named("Filler").Fill().Untouchable();
        var track = Kit.Surface(Skins.Pill, new Node("Track", filler).Fill(Margin, 4, Margin, 4)).Fill(0, 14, 0, 14);
        var (one, two) = (Handle("SliderOne"), Handle("SliderTwo"));
        return new Node("DoubleSlider", track, one, two).Sized(width, 60).Add(new DoubleSlider
        {
            SliderOne = one,
            SliderTwo = two,
            FirstHandlerButton = two.Handle!.Add(new Button()),
            Background = track,
            Filler = filler,
        });

        // The slider sits on its knob's parent and has no size, so that only the knob takes the pointer and neither hides the other.
        static Slider Handle(string name)
        {
            var knob = Kit.Surface(Skins.Badge(Tone.Steel)).Named("Knob").Sized(54, 52).Configure(image => image.Mode = ImageMode.Simple);
            return new Node(name, knob).Anchored(new(0, 0.5f), new(1, 0.5f)).Configure(rail => rail.SizeDelta = new(-2 * Margin, 0))
                .Add(new Slider { Handle = knob, TargetGraphic = knob });
        }
    }

    /// <summary>Parts the handles and moves them to the ends. Each handle that moves reports its change.</summary>
    public void ResetSliders()
    {
        SliderOne.Node.SetActive(true);
        foreach (var slider in (Slider[])[SliderOne, SliderTwo])
            (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (Min, Max, WholeNumbers);
        SetSliderValues(Min, Max);
        DrawFiller();
    }

    public void SetSliderValues(float leftValue, float rightValue)
    {
        SliderOne.Value = leftValue;
        SliderTwo.Value = rightValue;
    }

    protected override void OnCreated()
    {
        Filler.Color = Color;
        SliderOne.ValueChanged.Clear();
        SliderTwo.ValueChanged.Clear();
        SliderOne.ValueChanged.Add(OnCorrectSliderOne);
        SliderTwo.ValueChanged.Add(OnCorrectSliderTwo);
        ResetSliders();
        FirstHandlerButton.Clicked.Clear();
        FirstHandlerButton.Clicked.Add(OnHandlerButtonPress);
    }

    protected override void OnDestroyed()
    {
        SliderOne.ValueChanged.Clear();
        SliderTwo.ValueChanged.Clear();
        FirstHandlerButton.Clicked.Clear();
        OnSliderChange = null;
    }

    // A handle dragged past the other, less the gap, merges the two: the moved one takes the other's value, and reports it as merged.
    // One that already stands on that value reports from here, as its handler does not run again.
    void Merge(Slider moved, float value)
    {
        if (moved.Value == value)
            InvokeSliderChange();
        else
            moved.Value = value;
    }

    void OnCorrectSliderOne(float value)
    {
        DrawFiller();
        if (!OneHandler && value > SliderTwo.Value - Border)
        {
            SliderOne.Node.SetActive(false);
            Merge(SliderOne, SliderTwo.Value);
            return;
        }

        InvokeSliderChange();
    }

    void OnCorrectSliderTwo(float value)
    {
        DrawFiller();
        if (!OneHandler && value < SliderOne.Value + Border)
        {
            SliderOne.Node.SetActive(false);
            Merge(SliderTwo, SliderOne.Value);
            return;
        }

        InvokeSliderChange();
    }

    // The moves report as merged, until both handles show again and report once more.
    void OnHandlerButtonPress()
    {
        if (!OneHandler)
            return;

        float value = SliderTwo.Value;
        if (Min <= value - Border)
        {
            SliderOne.Value = value - Border;
        }
        else
        {
            SliderOne.Value = value;
            SliderTwo.Value = value + Border;
        }

        SliderOne.Node.SetActive(true);
        InvokeSliderChange();
        DrawFiller();
    }

    void InvokeSliderChange() => OnSliderChange?.Invoke((OneHandler ? SliderTwo : SliderOne).Value, SliderTwo.Value);

    void DrawFiller()
    {
        var bar = Filler.Node;
        bar.AnchorMin = bar.AnchorMin with { X = (OneHandler ? SliderTwo : SliderOne).NormalizedValue };
        bar.AnchorMax = bar.AnchorMax with { X = SliderTwo.NormalizedValue };
    }

    void Change<T>(ref T property, T value)
    {
        property = value;
        if (IsAttached)
            ResetSliders();
    }
}
