/*
 * Shows the emoticons as a grid in a drawer of the battle screen. An OpenEmoticonMenuEvent opens
 * it; a click sends the emoticon as an EmoticonPressedEvent and closes the drawer by the same
 * handler as the close button.
 */
using Tolvane.Game.Ui.Battles.Inventories;

namespace Tolvane.Game.Ui.Battles.Emoticons;

public sealed class EmoticonsMenuView(InventoryView.Drawer drawer) : InventoryView(drawer)
{
    [Template("Prefabs/UI/BattleNew/Emoticons/EmoticonsMenu")]
    static Node Build()
    {
        var drawer = BuildDrawer("EmoticonsMenu", new Node("Entries").InGrid(134, 136, Gap.Tight).As(out var entries), height: 316);
        return drawer.Root.With(new EmoticonsMenuView(drawer)
        {
            ContentsParent = entries,
            ItemPrefab = new Template("Emoticon", EmoticonsMenuItemView.Build),
        });
    }
}

/// <summary>Offers every emoticon, and closes when one is picked, whether or not the battle takes it.</summary>
public sealed class EmoticonsMenuMediator : InventoryBaseMediator<EmoticonsMenuView, EmoticonsMenuItemMediator, EmoticonDataProvider>
{
    public override void Init()
    {
        base.Init();
        On<OpenEmoticonMenuEvent>(_ => SetOpen(true));
        // One entry for each value of the enum, so a new emoticon appears here without a change to
        // the menu. A click's index is looked up in these same providers.
        SetData([.. Enum.GetValues<Emoticon>().Select(emoticon => new EmoticonDataProvider(emoticon))]);
    }

    protected override void ListItemClicked(int index)
    {
        DispatchEvent(new EmoticonPressedEvent(DataProviders[index].Emoticon));
        CloseButtonHandler();
    }

    protected override void CloseButtonHandler() => SetOpen(false);
}
