namespace Tolvane.Game.Ui.Battles.Actions.Panels;

/// <summary>The first place in a row of buttons. It stays shut until a bonus offers to discard a stopping effect.</summary>
public sealed class StopDiscardSlot : Component
{
    public required LayoutElement AnimButtonContainer { get; init; }
    public required GlyphixButtonView StopDiscardButton { get; init; }
    public required ValueContainerView LifeCostDisplay { get; init; }
    public required Node StopDiscardIconTarget { get; init; }

    internal static StopDiscardSlot Build(Node iconTarget)
    {
        var button = ActionPanelBaseView.BuildButton(Tone.Violet, Kit.Icon("StopDiscard"), "StopDiscard").Pin(Alignment.Left, 0, 0);
        return new Node("StopDiscardSlot", button).Inactive().With(new LayoutElement(), out var room).Add(new StopDiscardSlot
        {
            AnimButtonContainer = room,
            StopDiscardButton = button,
            LifeCostDisplay = ActionPanelBaseView.BuildLifeCost(button),
            StopDiscardIconTarget = iconTarget,
        });
    }

    /// <summary>A mark where the button comes to rest.</summary>
    internal static Node BuildIconTarget() => new Node("StopDiscardTarget").Sized(68).At(-200, ActionPanelBaseView.RowY + 20);

    public void Close() => Node.SetActive(false);

    /// <summary>Whether the button has joined its row.</summary>
    public bool IsShown => Node.ActiveSelf;

    /// <summary>Joins the row, as yet without any width.</summary>
    public void Prepare()
    {
        OnShowAnimDiscardUpdate(0);
        Node.SetActive(true);
    }

    /// <summary>Fills the button, and gives it an equal share of the row with the other <paramref name="activeButtons"/>, itself counted.</summary>
    public void Offer(BonusStopDiscard bonus, bool actionDecided, int activeButtons)
    {
        LifeCostDisplay.SetValue(bonus.EffectiveValue);
        StopDiscardButton.Interactable = !actionDecided;
        var row = Node.Parent!;
        var layout = row.Require<HorizontalLayout>();

        // The row may have been resized by what was shown in this same frame.
        Layout.RebuildNow(row);
        int count = Math.Max(1, activeButtons);
        float share = (row.Width - layout.Padding.Left - layout.Padding.Right - layout.Spacing * (count - 1)) / count;
        StopDiscardButton.Node.Width = share;
        DiscardButtonPosition = share + layout.Padding.Left;
    }

    /// <summary>The width that the slot opens to.</summary>
    float DiscardButtonPosition { get; set; } = 200;

    public void OnShowAnimDiscardUpdate(float progress)
    {
        AnimButtonContainer.MinWidth = DiscardButtonPosition * progress;
        StopDiscardButton.Node.AnchoredPosition = new((1 - progress) * ActionPanelBaseView.ButtonsHideOffset, 0);
        Node.GetOrAdd<CanvasGroup>().Alpha = Math.Clamp(progress, 0, 1);
    }
}
