/*
 * Fills the tutorial speech box and decides how it blocks, dims and closes. Init gives it the
 * Regular look and wires the buttons; ShowMessage then applies one message, first its blocking and
 * opacity, then, only if it has a text, the text, look, icon and offset. The public setters also
 * work one by one, but in that case their order counts, since the expired hero look rewrites the
 * text already set and positions add up.
 */
namespace Tolvane.Game.Ui.Account.Onboarding;

/// <summary>The speech box of the tutorials and of a few one-off notices.</summary>
public sealed class TutorialModalPopupMediator : PopupMediator<TutorialModalPopupView>
{
    /// <summary>
    /// Used when no expired hero is stored; its id then also serves as the name if that is missing
    /// too.
    /// </summary>
    const string DefaultExpiredHero = "FuriousScout";

    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly IFsm _fsm = null!;

    /// <summary>
    /// Taken from the state machine once, in Init; it decides whether the menu button is shown and
    /// whether the back key does anything.
    /// </summary>
    bool _isBattlePopup;

    public override void Init()
    {
        base.Init();
        SetPopupType(TutorialPopupType.Regular);
        AttachButtonListener(View.NextButton, Close);
        AttachButtonListener(View.MenuButton, () => DispatchEvent(new OpenMainMenuEvent()));
        _isBattlePopup = _fsm.CurrentState is BattleState;
        View.MenuButton.Node.SetActive(_isBattlePopup);
    }

    public void ShowMessage(ControlEventShowMessage message)
    {
        var hasText = !string.IsNullOrEmpty(message.Text);
        var isBlocking = message.Blocking ?? true;
        View.NextButton.Node.SetActive(hasText && message.ContinueType == ShowMessageContinueType.Button);
        // Blocking is independent of dimming: a message with no text, highlight or opacity gets an
        // invisible background that still takes the clicks, unless Blocking is false.
        View.Background.ReceivesPointer = isBlocking;
        // An explicit opacity wins. Otherwise the background turns clear if the message does not
        // block or has nothing to show, and in the remaining cases keeps its present alpha, for
        // instance for a blocking message with only highlight targets.
        if (message.Opacity is { } opacity)
            SetBackgroundOpacity(opacity);
        else if (!isBlocking || (!hasText && message.HighlightTargets.Count == 0))
            SetBackgroundOpacity(0);

        SetDialogEnabled(hasText);
        if (!hasText)
            return;

        // Has to precede SetPopupType, which fills the expired hero's name into this text.
        SetDescription(message.Text!);
        SetPopupType(message.PopupType, message);
        SetEffectIcon(message.Icon);
        // Comes on top of the shift that a portrait look has just made: with OffsetX 20 the box
        // moves by -55 + 20 = -35.
        SetOffset(message.OffsetX ?? 0, message.OffsetY ?? 0);
    }

    /// <summary>For an expired hero, set the description first: the hero's name is filled into it.</summary>
    public void SetPopupType(TutorialPopupType type, ControlEventShowMessage? message = null)
    {
        View.SetPopupType(type);
        // A portrait without an avatar name, or an image look without a message, matches no case
        // and keeps the sprite it had.
        switch (type)
        {
            case TutorialPopupType.Portrait when message is { AvatarName: { Length: > 0 } avatar }:
                SetHeroIcon(avatar);
                break;
            case TutorialPopupType.Image when message != null:
                ShowImage(message);
                break;
            case TutorialPopupType.ExpiredHero:
                ShowExpiredHero();
                break;
        }
    }

    public void SetDescription(string text) => View.DescriptionText.Text = text;

    public void SetEffectIcon(ShowMessageIcon? icon)
    {
        View.EffectIcon.Node.SetActive(icon != null);
        if (icon is not { } shown)
            return;
        if (!Enum.IsDefined(shown))
            throw new ArgumentOutOfRangeException(nameof(icon));
        View.EffectIcon.Sprite = _sprites.GetTutorialIcon(shown);
    }

    public void SetBackgroundOpacity(float alpha) => View.Background.Alpha = alpha;

    /// <summary>Moves the dialog from where it is, so offsets add up.</summary>
    public void SetOffset(float x, float y) => View.DialogContainer.AnchoredPosition += new Vector2(x, y);

    public void SetDialogEnabled(bool value) => View.DialogContainer.SetActive(value);

    public override void HandleBackButton()
    {
        // In battle the back key opens the battle menu and leaves this box open; elsewhere it is
        // ignored.
        if (_isBattlePopup)
            PopupManager.ShowTopPopUp<MainMenuPopupMediator>().ShowBattleMenu();
    }

    void SetHeroIcon(string avatar) => View.HeroIcon.Sprite = _assets.GetSprite(AssetConsts.AVATAR_SPRITES_ROOT + avatar);

    void ShowImage(ControlEventShowMessage message)
    {
        // Without a name the former picture and its size stay, but position and angle are still
        // set, to 0 where the message gives none.
        if (!string.IsNullOrEmpty(message.ImageName))
        {
            View.Image.Sprite = _sprites.GetTutorialStorySprite(message.ImageName);
            View.Image.SetNativeSize();
        }

        View.Image.Node.AnchoredPosition = new Vector2(message.ImagePosX ?? 0, message.ImagePosY ?? 0);
        View.Image.Node.Angle = message.ImageRot ?? 0;
    }

    void ShowExpiredHero()
    {
        var id = _prefs.GetUserString(TutorialModel.ExpiredHeroKey, DefaultExpiredHero);
        SetHeroIcon($"Avatar{id}");
        // Replaces the text with its filled-in form, so the placeholder is gone afterwards and a
        // new hero needs a new description first. The name has its own key and falls back to the
        // id.
        SetDescription(View.DescriptionText.Text.FormatWith("heroName", _prefs.GetUserString(EnterBattleCommand.ExpiredHeroNameKey, id)));
    }
}
