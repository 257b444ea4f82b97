/*
 * Fills one season's row with the season's icon, the hero's energy and its bonuses. Init attaches
 * one mediator to each bonus view, so the view sets how many slots there are. SetBonuses hands
 * each slot a bonus by position, and Destroy ends the slots before the row itself.
 */
namespace Tolvane.Game.Ui.Common.SeasonBonuses;

public sealed class HeroSeasonBonusesMediator : Mediator<HeroSeasonBonusesView>
{
    List<HeroSeasonBonusMediator> _bonusMediators = [];
    UpgradedValue _energy = null!;

    public override void Init()
    {
        _bonusMediators = [.. View.Bonuses.Select(bonus => UIManager.AttachUIMediator<HeroSeasonBonusMediator>(bonus))];
        _energy = new UpgradedValue(View.SeasonEnergyValue, View.SeasonEnergyValue.Node.Parent!);
        base.Init();
    }

    public override void Destroy()
    {
        _bonusMediators.ForEach(bonus => bonus.Destroy());
        base.Destroy();
    }

    public void SetBonuses(HeroCard hero, int seasonIndex, bool refresh)
    {
        UpdateSeasonIcon(seasonIndex);
        var bonuses = hero.SeasonBonuses(seasonIndex).Where(bonus => bonus is not NoSeasonBonus).ToList();
        // With two slots and one real bonus, slot 0 shows it and slot 1 gets null, which hides it.
        for (int i = 0; i < _bonusMediators.Count; i++)
            _bonusMediators[i].SetBonusItem(bonuses.ElementAtOrDefault(i), refresh);

        int energy = hero.SelectUpgradedEnergy(seasonIndex);
        _energy.Show($"{energy}", hero.SelectEnergy(seasonIndex), energy, refresh);
    }

    public void UpdateSeasonIcon(int seasonIndex) => View.SeasonImage.Sprite = View.SeasonSprites[seasonIndex];
}
