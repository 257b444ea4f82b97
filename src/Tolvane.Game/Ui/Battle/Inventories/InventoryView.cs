using Tolvane.Game.Ui.Battles.Timing;

namespace Tolvane.Game.Ui.Battles.Inventories;

/// <summary>A drawer of tiles that slides in over the top or the bottom edge of the battle screen.</summary>
public class InventoryView(InventoryView.Drawer drawer) : ListContainerView
{
    const float SlideTime = 0.1f;
    const float RowHeight = 196;

    /// <summary>How far the drawer reaches beyond the screen's edge, so that its far corners never show.</summary>
    const float Overhang = 30;

    readonly Vector2 _closedPosition = drawer.Panel.AnchoredPosition;

    public Button CloseButton => drawer.Close;

    /// <summary>Open at (0, 0). The template leaves it where it rests when closed.</summary>
    public Node InventoryPanel => drawer.Panel;

    public TimeBarView InventoryTimer => drawer.Timer;

    /// <summary>A slide that is cut short by another never completes.</summary>
    public void SetOpen(bool isOpen, Action<bool> onComplete)
    {
        if (isOpen)
            InventoryPanel.SetActive(true);
        Tween.StopAll(Node);
        var (from, to) = (InventoryPanel.AnchoredPosition, Position(isOpen));
        Tween.Value(Node, 0, 1, SlideTime, Ease.InOutCirc, t => InventoryPanel.AnchoredPosition = Vector2.Lerp(from, to, t), () =>
        {
            InventoryPanel.SetActive(isOpen);
            onComplete(isOpen);
        });
    }

    public void SetOpenImmediately(bool isOpen)
    {
        Tween.StopAll(Node);
        InventoryPanel.AnchoredPosition = Position(isOpen);
        InventoryPanel.SetActive(isOpen);
    }

    protected static Drawer BuildDrawer(string name, Node content, bool atTop = false, float height = RowHeight)
    {
        float inwards = atTop ? -1 : 1;
        float rimY = inwards * (height / 2 + 14);
        // The dial lies under the badge's sweep and countdown, which take over in the last seconds.
        var clock = TimeBarView.BuildClock(60);
        var panel = new Node("Panel",
                Kit.Panel(Tone.Night).Sized(750, height + Overhang).At(0, -inwards * Overhang / 2),
                content.Sized(726, height - 16),
                clock.Root.At(-224, rimY),
                new Node("Timer", TimeBarView.Build(Skins.Badge(Tone.Paper), FontSizes.Title, clock).As(out var timer)).Sized(60).At(-224, rimY),
                Kit.CloseButton().At(224, rimY).As(out var close))
            .Sized(750, height).At(0, -inwards * (height + 70)).Inactive();
        var dock = new Node("Dock", panel).At(0, -inwards * (667 - height / 2));
        return new(new Node(name, dock).Fill(), panel, close, timer);
    }

    [Template("Prefabs/UI/BattleNew/Inventory/OwnerWeaponInventory")]
    static Node BuildOwners() => BuildWeapons("OwnerInventory", atTop: false);

    [Template("Prefabs/UI/BattleNew/Inventory/OpponentWeaponInventory")]
    static Node BuildOpponents() => BuildWeapons("OpponentInventory", atTop: true);

    static Node BuildWeapons(string name, bool atTop)
    {
        var drawer = BuildDrawer(name, Kit.Row().Named("Tiles").As(out var tiles), atTop);
        var tile = Template.At(InventoryWeaponItemView.TemplatePath);
        return drawer.Root.With(new InventoryView(drawer) { ContentsParent = tiles, ItemPrefab = tile });
    }

    Vector2 Position(bool isOpen) => isOpen ? Vector2.Zero : _closedPosition;

    public sealed record Drawer(Node Root, Node Panel, Button Close, TimeBarView Timer);
}
