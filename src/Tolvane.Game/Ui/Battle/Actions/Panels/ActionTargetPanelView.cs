namespace Tolvane.Game.Ui.Battles.Actions.Panels;

public sealed class ActionTargetPanelView : WeaponsListActionPanelBaseView
{
    public required GlyphixButtonView ApplyEmptyButton { get; init; }
    public required GlyphixButtonView BackButton { get; init; }
    public required StopDiscardSlot StopDiscard { get; init; }
    public required Label TargetText { get; init; }
    public required ValueContainerView ApplyLifeCostDisplay { get; init; }

    [Template("Prefabs/UI/BattleNew/ControlPanel/ActionTargetPanel")]
    static Node Build() =>
        new Node("ActionTargetPanel",
                BuildList(Kit.Text().Sized(520, 44).At(0, -168).OneLine().As(out var caption)).As(out var list),
                StopDiscardSlot.BuildIconTarget().As(out var iconTarget),
                BuildRow(
                    StopDiscardSlot.Build(iconTarget).As(out var slot),
                    BuildButton(Tone.Blue, Glyphs.Back, "Back").As(out var back),
                    BuildButton(Tone.Blue, Kit.Icon("Trash"), "Discard").As(out var discard),
                    BuildButton(Tone.Gold, Kit.Icon("Trap"), "ApplyEmpty").As(out var applyEmpty),
                    BuildButton(Tone.Gold, Glyphs.Check, "Apply").As(out var apply)).As(out var row))
            .Fill().With(new ActionTargetPanelView
            {
                ButtonsContainer = row,
                WeaponsListView = list,
                ApplyButton = apply,
                DiscardButton = discard,
                ApplyEmptyButton = applyEmpty,
                BackButton = back,
                StopDiscard = slot,
                TargetText = caption,
                ApplyLifeCostDisplay = BuildLifeCost(apply),
            });
}
