/*
 * Lets the player pick one of up to three avatars that a level unlocks, and claims the pick
 * through the path model. The view's Build lays out a fixed number of tiles, and the mediator
 * attaches a listener to each in Init. SetAvatars then has to be called on the shown popup, as it
 * fills the tiles for one level and hides the spare ones. Select moves the mark and enables the
 * button, and Choose sends the claim, whose callback closes the popup. A tile's position, its
 * avatar id and the selected index are all the same number.
 */
namespace Tolvane.Game.Ui.Account.TrophyRoad;

public sealed record AvatarItem(Button AvatarBtn, Image AvatarBg, Image AvatarIcon, Node CheckMark);

public sealed class ChooseAvatarRewardPopupView : View
{
    public const int Offered = 3;

    public required Label Title { get; init; }
    public required Label ChooseTxt { get; init; }
    public required Label DescTxt { get; init; }
    public required KitButton ChooseBtn { get; init; }
    public required IReadOnlyList<AvatarItem> AvatarItems { get; init; }
    public required Image AvatarPanelBg { get; init; }

    /// <summary>
    /// Nothing is selected yet, so the button stays off until Select turns it on.
    /// </summary>
    protected override void OnCreated() => ChooseBtn.Interactable = false;

    [Template("Prefabs/UI/Popups/ChooseAvatarRewardPopup")]
    static Node Build()
    {
        var items = Enumerable.Range(0, Offered).Select(Item).ToArray();
        var panel = Kit.Surface(Kit.Icon("Atlases/PlayerAvatars/AvatarPanelBg0"), Kit.Row(items.Select(item => item.AvatarBtn.Node)).InRow(Gap.Normal).Fill())
            .Named("AvatarPanel").Sized(572, 220);
        var popup = Kit.Popup(
                "UI.UNLOCK_AVATAR.TITLE",
                Kit.Ink(size: FontSizes.Heading).As(out var choose),
                panel,
                Kit.Ink().As(out var description),
                Kit.Button(Tone.Green, "UI.BUTTONS.CHOOSE", 300).As(out var chooseButton))
            .Titled(out var title);
        return popup.With(new ChooseAvatarRewardPopupView
        {
            Title = title, ChooseTxt = choose, DescTxt = description, ChooseBtn = chooseButton, AvatarItems = items, AvatarPanelBg = panel,
        });
    }

    static AvatarItem Item(int index)
    {
        var check = Kit.Badge(Tone.Green, out _, size: 56).Named("CheckMark").Pin(Alignment.BottomRight, 6, 6)
            .Containing(Kit.Picture(Glyphs.Check, 40)).Inactive();
        var frame = Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture(size: 136).As(out var icon), check)
            .Named($"Avatar{index}").Sized(160).Clickable(out var button);
        return new AvatarItem(button, frame, icon, check.Node);
    }
}

/// <summary>Offers the avatars of a claimed level. One must be chosen, and the server must take it, before the popup goes.</summary>
public sealed class ChooseAvatarRewardPopupMediator : OnceClosingPopupMediator<ChooseAvatarRewardPopupView>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _pathModel = null!;

    /// <summary>
    /// -1 means that no tile is selected; Select and Choose both test for it before using the value
    /// as an index.
    /// </summary>
    int _selectedAvatarIndex = -1;
    int _level;
    string[] _avatarIds = [];

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.ChooseBtn, Choose);
        // Each pass has its own index variable, so every listener keeps the number of its own
        // tile.
        foreach (var (index, item) in View.AvatarItems.Index())
            AttachButtonListener(item.AvatarBtn, () => Select(index));
        View.ChooseBtn.Label.Text = Texts.GetText("UI", "BUTTONS", "CHOOSE").OrDefault("Choose");
        View.Title.Text = Texts.GetText("UI", "UNLOCK_AVATAR", "TITLE").OrDefault("Unlocked Avatars");
        View.ChooseTxt.Text = Texts.GetText("UI", "UNLOCK_AVATAR", "CHOOSE").OrDefault("");
        View.DescTxt.Text = Texts.GetText("UI", "UNLOCK_AVATAR", "DESC").OrDefault("");
    }

    /// <summary>
    /// The empty body replaces the inherited handling, so going back cannot skip the choice.
    /// </summary>
    public override void HandleBackButton()
    {
    }

    public void SetAvatars(int level)
    {
        var glory = _pathModel.GetAvatarGloryIndex(level);
        View.AvatarPanelBg.Sprite = _sprites.GetAvatarPanelBgSprite(glory);
        _level = level;
        // Ids beyond the number of tiles are cut off, and a level without an entry gives an empty
        // array. With two ids, tiles 0 and 1 are filled and tile 2 is hidden, which keeps the
        // index of a shown tile inside this array.
        _avatarIds = [.. _pathModel.AvatarUnlocks.GetValueOrDefault(level, []).Take(View.AvatarItems.Count)];
        foreach (var (index, item) in View.AvatarItems.Index())
        {
            item.AvatarBtn.Node.SetActive(index < _avatarIds.Length);
            if (index >= _avatarIds.Length)
                continue;
            item.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{glory}");
            item.AvatarIcon.Sprite = _assetManager.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + _avatarIds[index]);
            ShowSelected(item, false);
        }
    }

    void Select(int index)
    {
        if (index == _selectedAvatarIndex)
            return;
        // The old tile is unmarked before the index is overwritten, because the index is the sole
        // record of which tile carries the mark.
        if (_selectedAvatarIndex >= 0)
            ShowSelected(View.AvatarItems[_selectedAvatarIndex], false);
        ShowSelected(View.AvatarItems[index], true);
        _selectedAvatarIndex = index;
        View.ChooseBtn.Interactable = true;
    }

    // A refusal leaves the popup open with the choice kept; the runner tells the player what went wrong.
    void Choose()
    {
        if (_selectedAvatarIndex >= 0)
            _pathModel.ClaimAvatar(_level, _avatarIds[_selectedAvatarIndex], _ => Close());
    }

    static void ShowSelected(AvatarItem item, bool selected)
    {
        // Without a material of its own the icon shows its colours, so the selected avatar stands
        // out among grey ones.
        item.AvatarIcon.Material = selected ? null : Material.Grayscale;
        item.CheckMark.SetActive(selected);
    }
}
