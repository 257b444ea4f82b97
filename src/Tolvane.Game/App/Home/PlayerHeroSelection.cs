/*
 * Puts the selected hero's character on the home screen and keeps it in step with the hero's card.
 * Init builds the character, the tiredness effect and the emoticon bubble, then subscribes to
 * events, so it has to run before the other methods. Events that change the hero go through
 * UpdateHero, which stores the card in _hero and refreshes the helpers from it; animations with an
 * end event go through Perform. Taps take their own path in OnHeroClick.
 */
using Tolvane.Game.Ui.Battles.Emoticons;

namespace Tolvane.Game.App.Home;

public sealed class PlayerHeroSelectionView : View
{
    /// <summary>The room of the hero who stands on the stage, where what the hero says is shown.</summary>
    public required Node HeroItemConatiner { get; init; }

    public required EmoticonBubbleView EmoticonView { get; init; }

    [Template("Prefabs/UI/Main/PlayerHeroSelection")]
    static Node Build() => new Node("PlayerHeroSelection",
            new Node("HeroItemConatiner", EmoticonBubbleView.Build().At(190, 270).As(out var bubble)).Fill().AsNode(out var hero))
        .Fill()
        .With(new PlayerHeroSelectionView { HeroItemConatiner = hero, EmoticonView = bubble });
}

/// <summary>The selected hero on the home screen, who answers taps, potions and being chosen.</summary>
public sealed class PlayerHeroSelectionMediator : Mediator<PlayerHeroSelectionView>
{
    const float GroundY = -27;

    [Inject] readonly ViewSettings _viewSettings = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;
    [Inject] readonly PopupManager _popups = null!;

    readonly ListenerGroup _listeners = new();
    HeroCharacterMediator _menuCharacter = null!;
    ParticleEffectMediator _tiredHeroMediator = null!;
    EmoticonBubbleMediator _emoticonBubbleMediator = null!;
    HeroCard? _hero;
    /// <summary>
    /// The level as UpdateHero last saw it. OnPotionDrank compares it with the card's current level
    /// to tell whether a potion brought a level-up.
    /// </summary>
    int _heroLevel;

    public override void Init()
    {
        base.Init();
        // The character and the tiredness effect are created in the 3D container rather than in
        // this view, which is why SetActive shows and hides the character itself and Destroy ends
        // each helper by name.
        _menuCharacter = UIManager.CreateUIMediator<HeroCharacterMediator>(_viewSettings.Container3D, UIConsts.BATTLE_PREFABS_ROOT)!;
        _menuCharacter.SetPositon(0, GroundY, 0);
        _tiredHeroMediator = UIManager.CreateUIMediator<ParticleEffectMediator>("BattleNew/TiredHeroZZZ", _viewSettings.Container3D)!;
        _emoticonBubbleMediator = UIManager.AttachUIMediator<EmoticonBubbleMediator>(View.EmoticonView);

        _listeners.Add<PlayerHeroSelectedEvent>(_eventManager, e =>
        {
            // The hero is swapped before the jump, since Perform animates whatever _hero holds.
            UpdateHero(e.Hero.HeroCard);
            Perform(CharacterAnimationState.JumpIn);
        });
        _listeners.Add<HeroDataChangedEvent>(_eventManager, _ => UpdateHero(_cardsModel.GetSelectedHero().HeroCard));
        _listeners.Add<WeaponDataChangedEvent>(_eventManager, _ => ShowWeapon());
        _listeners.Add<ShowMenuHeroAnimEvent>(_eventManager, e => Perform(e.AnimationState, e.AnimIndex, e.PotionType));
        _listeners.Add<PotionDrankEvent>(_eventManager, OnPotionDrank);
        // The events tell of later changes only, so the first hero is fetched here, once the
        // helpers that UpdateHero uses exist.
        UpdateHero(_cardsModel.GetSelectedHero().HeroCard);
    }

    public override void SetActive(bool value)
    {
        if (value)
            _menuCharacter.Show();
        else
            _menuCharacter.Hide();
        // Runs after Show or Hide because it asks the character whether it is hidden.
        ShowTiredness();
        ShowWeapon();
        base.SetActive(value);
    }

    /// <summary>The hero stays on the stage either way.</summary>
    public void SetUiEnabled(bool enabled) => UIgo.SetActive(enabled);

    public void OnHeroClick()
    {
        // A tap during another animation is dropped, so it can't cut that animation short.
        if (_hero is not { } hero || !_menuCharacter.IsInIdleState())
            return;

        // The character returns the number of the emotion, which is read as an Emoticon. A number
        // that the enum doesn't define still plays its animation, but shows no bubble.
        var emotion = (Emoticon)_menuCharacter.SetEmotionAnim(-1);
        _menuCharacter.TriggerCharacterAnimation(CharacterAnimationState.Emotion, hero);
        if (Enum.IsDefined(emotion))
            _emoticonBubbleMediator.DisplayEmoticon(emotion);
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        // The card is not owned here and may live on, so the handler is taken off before the
        // character it animates is destroyed.
        _hero?.Experience.Changed -= OnExperienceChanged;
        _menuCharacter.Destroy();
        _tiredHeroMediator.Destroy();
        _emoticonBubbleMediator.Destroy();
        base.Destroy();
    }

    void UpdateHero(HeroCard? hero)
    {
        if (hero == null)
            return;

        // A fresh copy of the same hero, as the server's answers bring, keeps the character standing, and its level is followed on the copy.
        _hero?.Experience.Changed -= OnExperienceChanged;
        if (_hero?.InstanceID != hero.InstanceID)
            _menuCharacter.SetHero(hero);

        (_hero, _heroLevel) = (hero, hero.Experience.Level);
        // The effect's height follows the body: -27 + 49 = 22 for a Midget, -27 + 72 = 45 for the
        // other classes.
        _tiredHeroMediator.SetPosition(14, GroundY + (hero.BodyClass == HeroBodyClass.Midget ? 49 : 72), -20);
        ShowTiredness();
        ShowWeapon();
        hero.Experience.Changed += OnExperienceChanged;
    }

    void ShowTiredness() => _tiredHeroMediator.Play(_hero is { IsTired: true } && !_menuCharacter.IsHidden());

    /// <summary>
    /// Shows the first equipped weapon; with no hero or no weapon the character gets a null card ID
    /// and the default body class.
    /// </summary>
    void ShowWeapon()
    {
        var weapon = _hero?.EquippedWeaponCards.FirstOrDefault();
        _menuCharacter.SetWeapon(weapon?.CardID, weapon?.BodyClass ?? default);
    }

    void OnExperienceChanged(Experience.ChangeDetails change)
    {
        if (change.Property != Experience.Property.Level)
            return;

        var popup = _popups.GetPopUp<LevelUpPopupMediator>();
        if (popup == null)
        {
            popup = _popups.ShowPopUp<LevelUpPopupMediator>();
            popup.ShowLevelUp(_hero!, change.OldValue<int>(), change.NewValue<int>());
        }

        // The drinking animation waits for the popup to close. The popup can outlast this
        // mediator, hence the check of Destroyed.
        popup.OnClose += () =>
        {
            if (!Destroyed)
                Perform(CharacterAnimationState.DrinkPotion, potion: ConsumableType.ExperiencePotion_100XP);
        };
    }

    void OnPotionDrank(PotionDrankEvent e)
    {
        // An XP potion that raises the level is left to OnExperienceChanged, so the animation
        // doesn't play twice. With level 4 stored, a card still at 4 drinks here, while one now at
        // 5 drinks when the level-up popup closes.
        if (e.PotionType.IsXpPotion() && _hero?.Experience.Level == _heroLevel)
            Perform(CharacterAnimationState.DrinkPotion, potion: e.PotionType);
    }

    void Perform(CharacterAnimationState state, int index = -1, ConsumableType potion = ConsumableType.None)
    {
        // The end event is sent from the character's callback, so without a hero neither the
        // animation nor the event happens.
        if (_hero is { } hero)
            _menuCharacter.TriggerCharacterAnimation(state, hero, () => DispatchEvent(new HeroSelectedAnimationEndedEvent()), index);
        if (state == CharacterAnimationState.DrinkPotion)
            _menuCharacter.PlayPotionVfx(potion);
    }
}
