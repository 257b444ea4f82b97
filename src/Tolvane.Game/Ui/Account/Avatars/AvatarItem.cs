/*
 * Shows one avatar of the picker and lets the player tap it. The template method builds the nodes
 * and ties them to the view, and the mediator fills that view in SetData, again for each avatar
 * that the item is given. A tap does not set the mark directly: it sends AvatarSelectedEvent,
 * which the items listen to, so the tapped one puts its mark on and the others take theirs off.
 */
namespace Tolvane.Game.Ui.Account.Avatars;

public sealed class AvatarItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/Popups/UserProfilePopup/AvatarItem";

    public required Button AvatarBtn { get; init; }
    public required Image AvatarBg { get; init; }
    public required Image AvatarIcon { get; init; }
    public required Node SelectedIcon { get; init; }
    public required Node LockedPanel { get; init; }
    public required Label Trophies { get; init; }

    public void SetSelected(bool selected) => SelectedIcon.SetActive(selected);

    /// <summary>
    /// The number is written even when the panel that holds it is hidden, so SetData can pass 0 for
    /// the selected avatar without it being seen.
    /// </summary>
    public void SetUnlocked(bool unlocked, int trophies)
    {
        LockedPanel.SetActive(!unlocked);
        Trophies.Text = $"{trophies}";
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var selected = Kit.Badge(Tone.Green, out _, size: 50).Named("Selected").Pin(Alignment.BottomRight, 4, 4)
            .Containing(Kit.Picture(Glyphs.Check, 36)).Inactive();
        var frame = Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture(size: 118).As(out var icon), selected)
            .Named("Avatar").Sized(136).At(0, 18).Clickable(out var button);
        var locked = Kit.Row(Kit.Picture("Lock", 34), Kit.Picture("Trophy", 34), Kit.Text(null, FontSizes.Small).OneLine().As(out var trophies))
            .Named("LockedPanel").InRow(2).DockBottom(36, 0);
        return new Node("AvatarItem", frame, locked).Sized(150, 200).With(new AvatarItemView
        {
            SelectButton = button, AvatarBtn = button, AvatarBg = frame, AvatarIcon = icon, SelectedIcon = selected.Node, LockedPanel = locked, Trophies = trophies,
        });
    }
}

/// <summary>One avatar of the picker. Only avatars that the player owns can be chosen.</summary>
public sealed class AvatarItemMediator : ListItemMediator<AvatarItemView, PlayerAvatarDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.AvatarBtn, SelectButtonHandler);
        _eventManager.AddListener<AvatarSelectedEvent>(AvatarSelectedHandler);
    }

    public override void Destroy()
    {
        // Undoes the subscription made in Init; if it were left, events would still reach this
        // item after its view had gone.
        _eventManager.RemoveListener<AvatarSelectedEvent>(AvatarSelectedHandler);
        base.Destroy();
    }

    public override void SetData(PlayerAvatarDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);

        // Rows are reused, so the name follows the avatar that the item shows.
        View.AvatarBtn.Node.Name = dataProvider.AvatarId;
        var data = dataProvider.Data;
        View.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{data.GloryIndex}");
        View.AvatarIcon.Sprite = _assetManager.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + dataProvider.AvatarId);
        // This line and the next undo what the previous avatar may have left on the item. Without
        // them an owned avatar could stay grey and untappable after one that is not owned.
        View.AvatarBtn.Interactable = true;
        View.AvatarIcon.Material = null;
        View.SetSelected(dataProvider.Selected);
        // The selected avatar is shown as unlocked without asking whether it is among the unlocked
        // ones.
        if (dataProvider.Selected)
        {
            View.SetUnlocked(true, 0);
            return;
        }

        var owned = Session.Active.UnlockedAvatars.Contains(dataProvider.AvatarId);
        if (!owned)
        {
            View.AvatarIcon.Material = Material.Grayscale;
            View.AvatarBtn.Interactable = false;
        }

        // The lock panel follows a wider test than the tap does. With UnlockedAtLevel at 5, a
        // player of level 5 who does not own the avatar sees no lock panel, yet the picture is
        // grey and the button is off.
        View.SetUnlocked(owned || Session.Active.User.Level >= data.UnlockedAtLevel, data.UnlockedAtTrophies);
    }

    void SelectButtonHandler() => DispatchEvent(new AvatarSelectedEvent(DataProvider.AvatarId));

    void AvatarSelectedHandler(AvatarSelectedEvent e)
    {
        // An event can arrive before SetData has given the item an avatar.
        if (DataProvider != null)
            View.SetSelected(DataProvider.AvatarId == e.AvatarId);
    }
}

/// <summary>The avatars of one row.</summary>
public sealed class AvatarListMediator : ListContainerMediator<ListContainerView, AvatarItemMediator, PlayerAvatarDataProvider>;
