/*
 * Lays a button over the whole screen, with two areas of 300 by 400 at one spot above it, and
 * turns presses on them into an event or a callback. Init wires all three: the screen button and
 * the release of the character area both dispatch ScreenClickedUiEvent, while the card button only
 * calls its own callback. The callbacks are read at the moment of the press, so they may be set or
 * replaced after Init, and a press without one is simply not reported.
 */
namespace Tolvane.Game.Ui.BattleScreens.Hud;

public sealed class ScreenClickLayerView : View
{
    public required Button ScreenButton { get; init; }
    public required PointerElement CharacterPointer { get; init; }

    /// <summary>Lies under <see cref="CharacterPointer"/>, and is reached only when a tutorial lifts it.</summary>
    public required Button HeroCardPopupButton { get; init; }

    [Template("Prefabs/UI/Common/ScreenClickLayer")]
    static Node Build() => new Node("ScreenClickLayer",
            new Button().OnNode("ScreenButton").Fill().As(out var screen),
            new Button().OnNode("OpponentCardButton").Sized(300, 400).At(0, 300).As(out var card),
            new PointerElement().OnNode("OpponentCharacter").Sized(300, 400).At(0, 300).As(out var character))
        .Fill().With(new ScreenClickLayerView { ScreenButton = screen, CharacterPointer = character, HeroCardPopupButton = card });
}

/// <summary>Catches the presses that no widget takes: those on the landscape and on the opponent.</summary>
public sealed class ScreenClickLayerMediator : Mediator<ScreenClickLayerView>
{
    [Inject] readonly ITutorialUiManager _tutorialUi = null!;

    /// <summary>Hears the press (true) and the release.</summary>
    public Action<bool>? OnCharacterClicked { get; set; }

    public Action? OnScreenHeroCardPopupButtonClicked { get; set; }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.ScreenButton, () => DispatchEvent(new ScreenClickedUiEvent()));
        AttachPointerListener(View.CharacterPointer, CharacterPointerHandler);
        AttachButtonListener(View.HeroCardPopupButton, () => OnScreenHeroCardPopupButtonClicked?.Invoke());
        _tutorialUi.RegisterHighlightTarget(ShowMessageHighlightTarget.Type.OpponentHeroCardButton, new(View.HeroCardPopupButton));
    }

    /// <summary>
    /// One press on the opponent gives OnCharacterClicked(true), then on release
    /// OnCharacterClicked(false) followed by ScreenClickedUiEvent, so the callback has heard of the
    /// release before the event goes out.
    /// </summary>
    void CharacterPointerHandler(bool pressed)
    {
        OnCharacterClicked?.Invoke(pressed);
        if (!pressed)
            DispatchEvent(new ScreenClickedUiEvent());
    }
}
