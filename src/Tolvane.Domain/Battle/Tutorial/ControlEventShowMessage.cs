namespace Tolvane.Domain.Battles;

/// <summary>What the player must do to close a tutorial message.</summary>
public enum ShowMessageContinueType
{
    Button,

    /// <summary>The message is shown together with the scripted decision that follows it.</summary>
    Decision,

    InventoryOpen, WeaponSelected, HeroCardClosed, SeasonPanelHoldEnded, WeaponInfoHoldEnded, HighlightedButtonPressed,
    CardRewardReceived, HeroSelectedAnimationEnded, ScratchingEnded, ScratchingStarted, ScratchMotionStarted, SlideshowEnded,
    WelcomePopupNextPressed, PlayButtonClicked, WeaponRouletteStartedSpinning, HeroCardPopupOpened, HeroCardPopupClosed,
    WeaponSelectAnimationFinished, InventoryOpenAnimationFinished, StoryPopupContinue,
}

public enum ShowMessageIcon
{
    EffectTypeAddEnergy, EffectTypeHitHero, EffectTypeHitWeapon, EffectTypeHitAnything, EffectTypeHeal, EffectTypeBlock,
    EffectTypeHitHeroRepeated, EffectTypeComboHit, EffectFlowGo, EffectFlowOptional, EffectFlowStop, BonusTypeUniversal, DaytimeNoon,
}

public enum ShowMessageOverlay { WheelSpinHandAnimation, WheelEffectsNumbers }

public enum TutorialPopupType { Regular, Dialog, Portrait, ExpiredHero, Story, Image, Empty }

/// <summary>A tutorial message. Messages come from scripts and are never sent.</summary>
public sealed class ControlEventShowMessage(string? text, ShowMessageContinueType continueType) : ControlEvent
{
    /// <summary>A message with every value given; no highlight targets make an empty list.</summary>
    public ControlEventShowMessage(
        string? text, ShowMessageContinueType continueType, IEnumerable<string>? continueParams, BattleObjectRef? continueTarget,
        ShowMessageIcon? icon, IEnumerable<ShowMessageHighlightTarget>? highlightTargets, ShowMessageOverlay? overlay, float? opacity,
        bool? blocking, float? offsetX, float? offsetY, string? avatarName, TutorialPopupType popupType, string? animationName,
        string? secondText, string? thirdText, string? fourthText, string? continueButtonText, string? imageName, float? imagePosX,
        float? imagePosY, float? imageRot)
        : this(text, continueType)
    {
        ContinueParams = continueParams?.ToArray();
        ContinueTargetRef = continueTarget;
        Icon = icon;
        HighlightTargets = [.. highlightTargets ?? []];
        Overlay = overlay;
        Opacity = opacity;
        Blocking = blocking;
        OffsetX = offsetX;
        OffsetY = offsetY;
        AvatarName = avatarName;
        PopupType = popupType;
        AnimationName = animationName;
        SecondText = secondText;
        ThirdText = thirdText;
        FourthText = fourthText;
        ContinueButtonText = continueButtonText;
        ImageName = imageName;
        ImagePosX = imagePosX;
        ImagePosY = imagePosY;
        ImageRot = imageRot;
    }

    public override ControlEventType Type => ControlEventType.ShowMessage;

    public string? Text { get; } = text;
    public ShowMessageContinueType ContinueType { get; } = continueType;
    public IReadOnlyList<string>? ContinueParams { get; init; }
    public BattleObjectRef? ContinueTargetRef { get; init; }
    public string? ContinueButtonText { get; init; }

    public TutorialPopupType PopupType { get; init; }
    public ShowMessageIcon? Icon { get; init; }
    public ShowMessageOverlay? Overlay { get; init; }

    /// <summary>The elements that stay lit while the rest of the screen is dimmed.</summary>
    public IReadOnlyList<ShowMessageHighlightTarget> HighlightTargets { get; init; } = [];

    /// <summary>Of the popup's background.</summary>
    public float? Opacity { get; init; }

    public bool? Blocking { get; init; }
    public float? OffsetX { get; init; }
    public float? OffsetY { get; init; }

    /// <summary>The picture of a <see cref="TutorialPopupType.Portrait"/> popup.</summary>
    public string? AvatarName { get; init; }

    /// <summary>The animation of a <see cref="TutorialPopupType.Story"/> popup, which also has up to three more speech bubbles.</summary>
    public string? AnimationName { get; init; }

    public string? SecondText { get; init; }
    public string? ThirdText { get; init; }
    public string? FourthText { get; init; }

    /// <summary>The picture of an <see cref="TutorialPopupType.Image"/> popup.</summary>
    public string? ImageName { get; init; }

    public float? ImagePosX { get; init; }
    public float? ImagePosY { get; init; }
    public float? ImageRot { get; init; }

    public object? ContinueTarget(Battle battle) => ContinueTargetRef?.Get(battle);

    public override JSONValue ToJSON() => JSONValue.CreateObject();

    public override string ToString() =>
        $"[ShowMessage Cont={ContinueType}{(ContinueTargetRef is null ? "" : $"->{ContinueTargetRef}")}, "
        + $"Icon={Icon?.ToString() ?? "(none)"}, HL={string.Join('+', HighlightTargets)}{(Overlay is null ? "" : $", OL={Overlay}")}, "
        + $"Text=\"{Text.ClipIfLong(30)}\"]";
}
