/*
 * Runs the drawer of one side's drawn spells. SetBattleSide must come first: it picks the hero and
 * fills the list, which is then refreshed whenever the hero's spell count changes or the drawer
 * opens. An event for the same side opens the drawer, and the close button shuts it directly. A
 * chosen spell is only announced by an event, for the battle to act on.
 */
using Tolvane.Game.Ui.Battles.Actions;

namespace Tolvane.Game.Ui.Battles.Inventories;

public sealed class SpellsInventoryView(InventoryView.Drawer drawer) : InventoryView(drawer)
{
    [Template("Prefabs/UI/BattleNew/Inventory/OwnerSpellInventory")]
    static Node Build()
    {
        var content = new Node("Spells",
            Kit.Row().Fill().As(out var row),
            Kit.Caption("UI.BATTLE.INVENTORY.NO_SPELLS").Fill().As(out var empty));
        var drawer = BuildDrawer("SpellInventory", content);
        return drawer.Root.With(new SpellsInventoryView(drawer)
        {
            ContentsParent = row,
            ItemPrefab = Template.At(InventorySpellItemView.TemplatePath),
            EmptyContent = empty,
        });
    }
}

/// <summary>The spells that the player has drawn. Choosing one leaves it open.</summary>
public sealed class SpellInventoryMediator : InventoryBaseMediator<SpellsInventoryView, InventorySpellItemMediator, SpellCardDataProvider>
{
    [Inject] readonly BattleModelHelper _helper = null!;
    [Inject] readonly ITutorialUiManager _tutorial = null!;

    Hero? _hero;
    bool _isOwner;

    public override void Init()
    {
        // The side is compared when the event arrives, not now, so SetBattleSide may still set it
        // after Init.
        On<OpenSpellsInventoryEvent>(open =>
        {
            if (open.IsOwner == _isOwner)
                SetOpen(true);
        });
        _tutorial.RegisterHighlightTarget(
            ShowMessageHighlightTarget.Type.OwnerSpellInventory, new(View.InventoryPanel, UiOverlay.Type.Bottom));
        base.Init();
    }

    public override void Destroy()
    {
        // The hero does not belong to this mediator, and would go on calling a destroyed one if
        // the handler stayed attached.
        _hero?.PropertyChanged -= HeroPropertyChanged;
        base.Destroy();
    }

    public void SetBattleSide(BattleSide side, bool isOwner)
    {
        // Detaches from the former hero, so that a second call leaves neither a stale nor a double
        // subscription. RefreshData reads _isOwner, so it has to follow the assignment.
        _hero?.PropertyChanged -= HeroPropertyChanged;
        (_hero, _isOwner) = (side.Hero, isOwner);
        _hero.PropertyChanged += HeroPropertyChanged;
        RefreshData();
    }

    public void RefreshData() => SetData(_helper.GetBattleSideSpells(_isOwner));

    public override void SetOpen(bool isOpen)
    {
        // The base has the same check, but without this one a repeated call would still refresh
        // the list or dispatch the closing events.
        if (IsOpen == isOpen)
            return;

        if (isOpen)
        {
            RefreshData();
        }
        else
        {
            // A spell's details may still be on the screen, and they must not outlast the drawer.
            DispatchEvent(new HideSpellDetailEvent());
            DispatchEvent(new ShowHeroCharacterEvent());
        }

        base.SetOpen(isOpen);
    }

    protected override void CloseButtonHandler()
    {
        DispatchEvent(new ShowHeroCharacterEvent());
        SetOpen(false);
    }

    protected override void ListItemClicked(int index) => DispatchEvent(new SpellSelectedUiEvent(DataProviders[index].Spell!, _isOwner));

    void HeroPropertyChanged(HeroPropertyChangeDetails details)
    {
        // Other changes of the hero leave the list as it is.
        if (details.Property == Hero.Property.SpellsCount)
            RefreshData();
    }
}
