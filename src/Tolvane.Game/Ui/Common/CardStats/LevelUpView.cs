/*
 * Builds the level-up popup and fills in the gains, one row for each kind. Build makes every row
 * up front and keeps both the row and its label, and SetRewardAmount later writes the amounts and
 * hides the rows that gained nothing. Title, level, avatar and the continue button are only
 * exposed here, so the code that opens the popup has to set them and listen for the click.
 */
namespace Tolvane.Game.Ui.Common.CardStats;

/// <summary>What a hero has gained with a new level. The level-up popup fills in the title, the level and the avatar.</summary>
public sealed class LevelUpView : View
{
    public required Label TitleTxt { get; init; }
    public required Label LevelTxt { get; init; }
    public required Label WeaponSlotTxt { get; init; }
    public required Label WeaponStarsTxt { get; init; }
    public required Label SpellSlotTxt { get; init; }
    public required Label HealthTxt { get; init; }
    public required Label UpgradeSlotTxt { get; init; }
    public required GlyphixButtonView ContinueButton { get; init; }
    /// <summary>
    /// The whole row, icon included, is kept beside its label so that both can be hidden together.
    /// </summary>
    public required Node WeaponSlot { get; init; }
    public required Node WeaponStars { get; init; }
    public required Node SpellSlot { get; init; }
    public required Node Health { get; init; }
    public required Node UpgradeSlot { get; init; }
    /// <summary>
    /// The picture inside the portrait's frame, not the frame itself, so setting its sprite leaves
    /// the frame alone.
    /// </summary>
    public required Image AvatarIcon { get; init; }

    /// <summary>The whole popup.</summary>
    public static LevelUpView Build() =>
        Kit.Popup(
                "UI.LEVEL_UP.GAINS.TITLE",
                new Node(
                    "Hero",
                    Kit.Radiance(380),
                    CardPortrait.Build(200, out var avatar),
                    Kit.Badge(Tone.Violet, out var level, size: 76).At(92, -78)).Sized(0, 240),
                Kit.Column(
                    Kit.Stat(Kit.Icon("Heart"), "UI.LEVEL_UP.GAINS.HEALTH").As(out var health),
                    Kit.Stat(Kit.Icon("Sword"), "UI.LEVEL_UP.GAINS.WEAPONS").As(out var weapons),
                    Kit.Stat(Kit.Icon("Star"), "UI.LEVEL_UP.GAINS.WEAPON_STARS").As(out var stars),
                    Kit.Stat(Kit.Icon("Spell"), "UI.LEVEL_UP.GAINS.SPELLS").As(out var spells),
                    Kit.Stat(Kit.Icon("Book"), "UI.LEVEL_UP.GAINS.UPGRADES").As(out var upgrades)).InColumn(Gap.Tight),
                Kit.Button(Tone.Green, "UI.BUTTONS.OK").As(out var next))
            .Titled(out var title).Node.Add(new LevelUpView
            {
                TitleTxt = title,
                LevelTxt = level,
                AvatarIcon = avatar,
                Health = health,
                HealthTxt = health.Label,
                WeaponSlot = weapons,
                WeaponSlotTxt = weapons.Label,
                WeaponStars = stars,
                WeaponStarsTxt = stars.Label,
                SpellSlot = spells,
                SpellSlotTxt = spells.Label,
                UpgradeSlot = upgrades,
                UpgradeSlotTxt = upgrades.Label,
                ContinueButton = next.AsView(),
            });

    /// <summary>
    /// The amounts are gains, not new totals. All five are plain integers and their order differs
    /// from that of the rows on screen, where health comes first, so a swapped pair would compile
    /// unnoticed; named arguments help. Gains of 1 weapon slot and 20 health show two rows and hide
    /// three.
    /// </summary>
    public void SetRewardAmount(int weaponSlots, int weaponStars, int spellSlots, int health, int upgradeSlots)
    {
        ShowGain(WeaponSlot, WeaponSlotTxt, weaponSlots, Texts.Keys.Plurals.SLOT);
        // Without a plural key the label is the bare number, such as +2, beside the row's star
        // icon.
        ShowGain(WeaponStars, WeaponStarsTxt, weaponStars, pluralKey: null);
        ShowGain(SpellSlot, SpellSlotTxt, spellSlots, Texts.Keys.Plurals.SLOT);
        ShowGain(Health, HealthTxt, health, Texts.Keys.Plurals.HEALTHS);
        ShowGain(UpgradeSlot, UpgradeSlotTxt, upgradeSlots, Texts.Keys.Plurals.SLOT);
    }

    static void ShowGain(Node row, Label label, int amount, string? pluralKey)
    {
        // Zero and negative amounts both hide the row. It is switched on again for a positive
        // amount, so the view can be filled more than once.
        row.SetActive(amount > 0);
        // The amount is passed along with the key so that the noun can agree with it.
        label.Text = pluralKey == null ? $"+{amount}" : $"+{amount} {Texts.GetTextPlural(pluralKey, amount)}";
    }
}
