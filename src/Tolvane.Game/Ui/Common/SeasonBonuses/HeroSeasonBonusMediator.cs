/*
 * Shows one season bonus as an icon and a value, and links it to the weapon list's filter through
 * events alone. SetBonusItem fills it, and a press asks for the filter with
 * WeaponEditFilterSelectedEvent. The highlight is lit only when WeaponEditFilterChangedEvent
 * reports the same effect, so it follows the list and not the press.
 */
namespace Tolvane.Game.Ui.Common.SeasonBonuses;

/// <summary>One bonus. Where it has a button, it filters the weapon list by the effect that it boosts, and is lit while it does.</summary>
public sealed class HeroSeasonBonusMediator : Mediator<HeroSeasonBonusView>
{
    [Inject] readonly SpriteAtlasManager _atlasManager = null!;

    IBonus? _bonus;
    UpgradedValue _value = null!;

    WeaponEffectType? BoostedEffect => _bonus?.BonusIcon.GetWeaponEffectType();

    public override void Init()
    {
        base.Init();
        _value = new UpgradedValue(View.ValueText, UIgo);
        if (View.FilterButton is { } button)
            AttachButtonListener(button, ToggleFilter);
        _eventManager.AddListener<WeaponEditFilterChangedEvent>(OnFilterChanged);
        _eventManager.AddListener<WeaponEditFilterClearedEvent>(OnFilterCleared);
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<WeaponEditFilterChangedEvent>(OnFilterChanged);
        _eventManager.RemoveListener<WeaponEditFilterClearedEvent>(OnFilterCleared);
        base.Destroy();
    }

    public void SetBonusItem(IBonus? bonus, bool refresh)
    {
        _bonus = bonus;
        // The slot may now hold a bonus with another effect, so a highlight left from the last one
        // must go out first.
        View.Highlight?.SetActive(false);
        SetActive(bonus != null);
        if (bonus == null)
            return;
        View.Icon.Sprite = _atlasManager.GetWeaponEffectIcon(bonus.BonusIcon);
        _value.Show(bonus.ValueText, bonus.Value, bonus.EffectiveValue, refresh);
    }

    void ToggleFilter()
    {
        // Tells the list the state before the press: 1 if lit, 0 if not. A bonus without a weapon
        // effect sends nothing.
        int chosen = View.Highlight is { ActiveSelf: true } ? 1 : 0;
        if (BoostedEffect is { } effect)
            DispatchEvent(new WeaponEditFilterSelectedEvent(new FilterDataProvider(FilterField.WeaponEffect, effect, chosen)));
    }

    void OnFilterChanged(WeaponEditFilterChangedEvent change)
    {
        // For an empty slot BoostedEffect is null and equals no effect.
        if (change.DataProvider is { Field: FilterField.WeaponEffect, Value: WeaponEffectType effect } filter && effect == BoostedEffect)
            View.Highlight?.SetActive(filter.Active);
    }

    void OnFilterCleared(WeaponEditFilterClearedEvent cleared) => View.Highlight?.SetActive(false);
}
