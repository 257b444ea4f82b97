/*
 * Lets the player pick an avatar from a scrolling list of rows and sends the choice to the server
 * on confirmation. The popup's mediator fills the list with one provider per row, and a row fills
 * its own inner list of avatars from its provider. A tap on an avatar arrives as
 * AvatarSelectedEvent, which changes the popup's picture and its pending choice but nothing on the
 * server. The confirm button sends that choice if it differs from the player's present avatar, and
 * closes the popup.
 */
namespace Tolvane.Game.Ui.Account.Avatars;

public sealed class AvatarPickerListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/Popups/UserProfilePopup/AvatarPickerListItem";
    /// <summary>
    /// The virtual list is built with this same height, so rows and list stay in step when it
    /// changes. It exceeds the panel's 228 by 24, which leaves room for the ropes between panels.
    /// </summary>
    public const float Height = 252;

    public required ListContainerView AvatarsContainer { get; init; }
    public required Image AvatarPanelBg { get; init; }
    public required Node TopRopes { get; init; }
    public required Node BottomRopes { get; init; }

    public void ShowTopRopes(bool show) => TopRopes.SetActive(show);

    public void ShowBottomRopes(bool show) => BottomRopes.SetActive(show);

    [Template(TemplatePath)]
    static Node Build()
    {
        static Node Ropes(string name, float y, float length) => new Node(
                name,
                new Box { Color = Palette.Ink, CornerRadius = 4 }.OnNode("Left").Sized(10, length).At(-220, y),
                new Box { Color = Palette.Ink, CornerRadius = 4 }.OnNode("Right").Sized(10, length).At(220, y))
            .Fill().Untouchable();

        var scroll = Kit.ScrollRow();
        var avatars = new ListContainerView { ContentsParent = scroll.Content, ItemPrefab = Template.At(AvatarItemView.TemplatePath) };
        scroll.Node.Fill(14, 12, 14, 12).With(avatars);
        var panel = Kit.Surface(Kit.Icon("Atlases/PlayerAvatars/AvatarPanelBg0"), scroll.Node).Named("Panel").Sized(540, 228);
        var top = Ropes("TopRopes", 120, 20);
        var bottom = Ropes("BottomRopes", -120, 20);
        return new Node("AvatarRow", top, bottom, panel.Node).DockTop(Height).With(new AvatarPickerListItemView
        {
            AvatarsContainer = avatars, AvatarPanelBg = panel, TopRopes = top, BottomRopes = bottom,
        });
    }
}

/// <summary>One level's avatars, in a frame that grows richer with the level.</summary>
public sealed class AvatarPickerListItemMediator : ListItemMediator<AvatarPickerListItemView, AvatarPickerDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _pathModel = null!;

    AvatarListMediator _avatars = null!;

    public override void Init()
    {
        base.Init();
        // Attached once for the row and refilled by SetData, so it must exist before the first
        // data comes.
        _avatars = UIManager.AttachUIMediator<AvatarListMediator>(View.AvatarsContainer.Node);
    }

    public override void Destroy()
    {
        // Init attached this inner list by hand, so it is destroyed by hand too, before the row
        // itself.
        _avatars.Destroy();
        base.Destroy();
    }

    public override void SetData(AvatarPickerDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        View.AvatarPanelBg.Sprite = _sprites.GetAvatarPanelBgSprite(dataProvider.Data.GloryIndex);
        View.ShowTopRopes(index == 0);
        // The last row has nothing to hang below it: with 3 unlocks, rows 0 and 1 show bottom
        // ropes and row 2 does not. The count is of the path model's unlocks, so this holds while
        // the list has one row for each.
        View.ShowBottomRopes(index + 1 < _pathModel.AvatarUnlocks.Count);
        // The inner providers are made from the selection that the row's provider holds at this
        // moment, so that provider must be kept up to date.
        _avatars.SetData(_pathModel.GetAvatarProviders(dataProvider.AvatarIds, dataProvider.Data, dataProvider.SelectedAvatarId));
    }
}

public sealed class AvatarPickerPopupView : ListContainerView
{
    public required KitButton ConfirmButton { get; init; }
    public required Label Title { get; init; }
    public required Image CurrentAvatar { get; init; }
    public required Image CurrentAvatarBg { get; init; }

    [Template("Prefabs/UI/Popups/UserProfilePopup/AvatarPickerPopup")]
    static Node Build()
    {
        var list = Kit.VirtualList(AvatarPickerListItemView.Height);
        var current = Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture(size: 136).As(out var avatar)).Named("CurrentAvatar").Sized(156);
        var popup = Kit.Popup(
                "UI.AVATAR_PICKER.TITLE",
                current,
                Kit.Well(list.Node.Fill(4)).Named("Avatars").Sized(572, 640),
                Kit.Button(Tone.Green, "UI.BUTTONS.OK", 280).Named("Confirm").As(out var confirm))
            .Titled(out var title).Closable(out var close);
        return popup.With(new AvatarPickerPopupView
        {
            ConfirmButton = confirm,
            Title = title,
            CurrentAvatar = avatar,
            CurrentAvatarBg = current,
            ContentsParent = list.ScrollView.Content,
            ListScroller = list,
            ItemPrefab = Template.At(AvatarPickerListItemView.TemplatePath),
            CloseButton = close,
        });
    }

    public required Button CloseButton { get; init; }
}

/// <summary>Lets the player choose their avatar among those that the trophy road has given them.</summary>
public sealed class AvatarPickerPopupMediator : VirtualListPopupMediator<AvatarPickerPopupView, AvatarPickerListItemMediator, AvatarPickerDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _pathModel = null!;

    /// <summary>
    /// The pending choice, which starts as the player's present avatar and may be null. It is read
    /// when the mediator is constructed, before Init.
    /// </summary>
    string? _selectedAvatarId = Session.Active.User.AvatarID;

    /// <summary>Run with the new avatar's id once the server has taken it.</summary>
    public Action<string>? OnAvatarChanged { get; set; }

    public override void Init()
    {
        EnableHidingByCanvas(addRaycaster: true);
        base.Init();
        _eventManager.AddListener<AvatarSelectedEvent>(AvatarSelectedHandler);
        AttachButtonListener(View.ConfirmButton, ProcessAvatarChange);
        View.Title.Text = Texts.GetText("UI", "AVATAR_PICKER", "TITLE").OrDefault("");
        // The background follows the player's claimed level, not the avatar picked, so a tap
        // leaves it as it is.
        View.CurrentAvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{_pathModel.GetAvatarGloryIndex(Session.Active.User.ClaimedLevel)}");
        SetAvatar(_selectedAvatarId);
        SetData(_pathModel.GetAvatarPickerDataProviders(_selectedAvatarId));
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<AvatarSelectedEvent>(AvatarSelectedHandler);
        base.Destroy();
    }

    /// <summary>
    /// Changes the picture alone, not the pending choice. A missing id falls back to the sprite
    /// named "NoID".
    /// </summary>
    public void SetAvatar(string? avatarId) =>
        View.CurrentAvatar.Sprite = _assetManager.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + avatarId.Or("NoID"));

    void AvatarSelectedHandler(AvatarSelectedEvent e)
    {
        _selectedAvatarId = e.AvatarId;
        SetAvatar(e.AvatarId);
        // Items on show mark themselves on the same event. The rows' providers are updated as
        // well, because a row filled later by scrolling takes its mark from there and would
        // otherwise show the old choice.
        foreach (var row in DataProviders)
            row.SelectedAvatarId = e.AvatarId;
    }

    /// <summary>The avatar counts as changed only once the server has taken it; a refusal is shown by the runner.</summary>
    void ProcessAvatarChange()
    {
        // Confirming with no choice, or with the avatar the player already has, sends no request
        // and just closes the popup.
        if (_selectedAvatarId is { } chosen && chosen != Session.Active.User.AvatarID)
        {
            // Kept in a local, so the answer runs the callback that was set when the player
            // confirmed, even if the property changes before it comes.
            var onChanged = OnAvatarChanged;
            _userModel.ChangeAvatar(chosen, _ =>
            {
                // The popup's own callback runs first, and then the event tells other listeners.
                onChanged?.Invoke(chosen);
                DispatchEvent(new AvatarChangedEvent(chosen));
            }, null);
        }

        // Closes without waiting for the server's answer, so the callback above may run after the
        // popup has gone and relies on the captured values.
        Close();
    }
}
