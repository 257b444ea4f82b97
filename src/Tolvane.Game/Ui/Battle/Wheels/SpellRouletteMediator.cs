/*
 * Puts a spell on the wheel and reports the flick that is meant to cast it. SetSpell stores the
 * spell, fills the slots, paints the hub and has UpdateSpellUsable settle whether the rotor
 * follows a drag. When the drag ends, the base class calls Released, which starts the free run if
 * the spell can be cast and dispatches the spin event. SetHero belongs before SetSpell, because
 * ownership and usability are read from the hero while the spell is set.
 */
using Tolvane.Game.Ui.Cards.Details.Spells;

namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The wheel of the spell being cast. Without a hero it only pictures a spell, with what its next level would add.</summary>
public sealed class SpellRouletteMediator : RouletteMediatorBase<SpellRouletteView>
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly PopupManager _popups = null!;

    SpellRouletteEffectListMediator _effectsMediator = null!;
    Spell? _spell;
    /// <summary>
    /// What CanBeCast said at the last UpdateSpellUsable. It is not cleared when the spell becomes
    /// null, so IsUsable tests the spell as well.
    /// </summary>
    bool _spellUsable;
    SpellDetailPopupMediator? _spellDetail;

    protected override bool IsUsable => _spell != null && _spellUsable;

    /// <summary>
    /// False without a hero or without a spell, as a null answer is not equal to true.
    /// </summary>
    bool CanBeCast => Hero is { } hero && _spell?.CanBeCast(hero.BattleSide.Battle, hero) == true;

    public override void Init()
    {
        base.Init();
        _effectsMediator = UIManager.CreateUIMediator<SpellRouletteEffectListMediator>(View.RotorContainer, RingFolder)!;
        AttachPointerListener(View.SpellDetailPointer, down =>
        {
            if (down)
                ShowSpellDetail();
            else
                HideSpellDetail();
        });
    }

    public void SetSpell(Spell? spell, Action? onAnimCompleted = null)
    {
        // Must be worked out before _spell is overwritten. Spells are compared as objects, so
        // setting the same one again refreshes the wheel without the animation, and the callback
        // then runs at once.
        bool isSwitch = spell != null && IsShown && !ReferenceEquals(spell, _spell);
        _spell = spell;
        View.ShowSpell(spell != null, IsOwner || Hero is null);
        if (spell != null)
        {
            // With a hero, or when the spell cannot be levelled up, next is the spell itself and
            // every increase comes out as 0. Otherwise an effect worth 4 now and 6 a level higher
            // gives 2. Zip pairs the effects by position.
            var next = Hero is null && Session.Active is { } session && session.SpellBook.CanLevelUp(spell, session.Wallet)
                ? SpellTypeImpl.Create(spell.Type, spell.Level + 1)
                : spell;
            _effectsMediator.SetData(
                [.. spell.Effects.Zip(next.Effects, (now, then) => new SpellEffectProvider(now, then.Value - now.Value))]);
            View.SpellIcon.Sprite = _spriteAtlasManager.GetSpellEffectIcon(spell.Type);
            View.SpellColorIcon.Sprite = _spriteAtlasManager.GetSpellColorIcon(spell);
        }

        // Comes after the slots have their data, so that the greying is that of the new spell, and
        // before the callback can run.
        UpdateSpellUsable();
        if (isSwitch)
            View.PlaySwitch(onAnimCompleted);
        else
            onAnimCompleted?.Invoke();
    }

    public void UpdateSpellUsable()
    {
        if (_spell is null || Hero is null)
            return;

        _spellUsable = CanBeCast;
        _effectsMediator.ShowEffectState(_spellUsable);
        View.ShowUsable(_spellUsable);
    }

    public override Node GetCurrentEffectItem() => _effectsMediator.GetIconRectTranform(CurrentIndex);

    public void DisableAllInputs()
    {
        // Setting the input inactive stops the drag only, so the pointer, the needle and the cheat
        // buttons are switched off one by one. SetInputActive(true) alone does not bring those
        // back.
        View.SpellDetailPointer.Enabled = false;
        View.RouletteContiner.GetInChildren<WheelNeedle>(includeInactive: true)?.Node.SetActive(false);
        SetInputActive(false);
        _effectsMediator.DisableRouletteCheat();
    }

    /// <summary>Closes the spell's details that holding the centre opened.</summary>
    public void HideSpellDetail()
    {
        // The popup may already have been destroyed by other means, so only a living one is
        // closed.
        if (_spellDetail is { Destroyed: false } popup)
            popup.Close();
        _spellDetail = null;
    }

    public override void Destroy()
    {
        HideSpellDetail();
        _effectsMediator.Destroy();
        base.Destroy();
    }

    void ShowSpellDetail()
    {
        // A second press while the details are open must not stack another popup.
        if (_spell is null || Hero is null || _spellDetail is { Destroyed: false })
            return;
        _spellDetail = _popups.ShowPopUp<SpellDetailPopupMediator>();
        _spellDetail.SetSpell(_spell, SpellDetailStyle.INFO);
    }

    // The actor hears of the spin either way, and tells the player why a spell cannot be cast.
    protected override void Released(float speed)
    {
        // Asks the rules afresh instead of relying on _spellUsable, which dates from the last
        // update. The free run starts before the event goes out: a handler that answers at once
        // with ShowRouletteSpinned can then stop it, whereas the other order would leave the wheel
        // running freely under the brake.
        if (CanBeCast)
            StartFreeSpin(speed);
        DispatchEvent(new SpellRouletteSpinnedEvent(speed, _spell!));
    }
}
