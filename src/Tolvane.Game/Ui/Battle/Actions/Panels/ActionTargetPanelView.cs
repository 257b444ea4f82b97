namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public sealed class ActionTargetPanelView : WeaponsListActionPanelBaseView
{
    public required GlyphixButtonView ApplyEmptyButton { get; init; }
    public required GlyphixButtonView BackButton { get; init; }
    public required StopDiscardSlot StopDiscard { get; init; }
    /// <summary>The line that names the picked tile, over a shadow of its words.</summary>
    public required Node Target { get; init; }
    public required Node TargetTextShadow { get; init; }
    public required Label TargetText { get; init; }
    public required ValueContainerView ApplyLifeCostDisplay { get; init; }

    /// <summary>The health that the stop-discard button costs, on that button.</summary>
    public ValueContainerView DicardLifeCostDisplay => StopDiscard.LifeCostDisplay;

    /// <summary>The buttons of the row that the stop-discard button shares; the empty swing stands beside that row.</summary>
    public override int GetActiveButtonsCount() =>
        (StopDiscard.IsShown ? 1 : 0) + ((GlyphixButtonView[])[BackButton, ApplyButton, DiscardButton]).Count(button => button.Node.ActiveSelf);

    /// <summary>
    /// The empty swing is shown only where the attack is not, and takes its place at the end of the line, as wide as each button of the
    /// row beside it. Call it whenever a button of the row is shown or hidden.
    /// </summary>
    public void FitApplyEmpty()
    {
        var line = ButtonsContainer.Require<HorizontalLayout>();
        int count = GetActiveButtonsCount();
        float width = (ButtonsContainer.Width - line.Padding.Left - line.Padding.Right - line.Spacing * count) / (count + 1);
        var element = ApplyEmptyButton.Node.Require<LayoutElement>();
        element.MinWidth = element.PreferredWidth = width;
    }

    public void SetTargetText(string text) => TargetText.Text = TargetTextShadow.Get<Label>()!.Text = text;

    /// <summary>The line is shown only while the tiles are the opponent's weapons.</summary>
    public void ShowTarget(bool shown)
    {
        Target.SetActive(shown);
        TargetTextShadow.SetActive(shown);
    }

    [Template("Prefabs/UI/BattleNew/ControlPanel/ActionTargetPanel")]
    static Node Build()
    {
        var applyEmpty = BuildButton(Tone.Gold, Kit.Icon("Trap"), "ApplyEmpty");
        var choices = Kit.Row(
                StopDiscardSlot.Build(StopDiscardSlot.BuildIconTarget().As(out var iconTarget)).As(out var slot),
                BuildButton(Tone.Blue, Glyphs.Back, "Back").As(out var back),
                BuildButton(Tone.Blue, Kit.Icon("Trash"), "Discard").As(out var discard),
                BuildButton(Tone.Gold, Glyphs.Check, "Apply").As(out var apply))
            .Named("Choices").Sized(0, 140).With(new LayoutElement { MinWidth = 0, PreferredWidth = 0, FlexibleWidth = 1 });
        var row = BuildRow(choices, applyEmpty);
        return new Node("ActionTargetPanel",
                BuildList(new Node("Target",
                        Kit.Text().Tinted(Palette.Outline.WithAlpha(0.6f)).Sized(520, 44).At(0, -3).OneLine().AsNode(out var shadow),
                        Kit.Text().Sized(520, 44).OneLine().As(out var caption))
                    .Sized(520, 44).At(0, -168).AsNode(out var target)).As(out var list),
                iconTarget,
                row)
            .Fill().With(new ActionTargetPanelView
            {
                ButtonsContainer = row,
                WeaponsListView = list,
                ApplyButton = apply,
                DiscardButton = discard,
                ApplyEmptyButton = applyEmpty,
                BackButton = back,
                StopDiscard = slot,
                Target = target,
                TargetTextShadow = shadow,
                TargetText = caption,
                ApplyLifeCostDisplay = BuildLifeCost(apply),
            });
    }
}
