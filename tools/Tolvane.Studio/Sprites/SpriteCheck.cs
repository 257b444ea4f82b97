/*
 * Finds sprites that are missing or blank. Run first sends keys from enumerations and world data
 * through the game's lookups; their results are dropped, because a lookup that misses writes to
 * the log, and the redirected log turns each message that is not at Info level into a fault. It
 * then paints each sprite listed in three resource folders and looks for a visible pixel. Guard
 * and Expect gather the faults of both passes in one list.
 */
using Brix.Engine.Resources;
using Quorrel.Logging;
using SkiaSharp;
using Tolvane.Art.Sprites;
using Tolvane.Client.Collection;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Leagues;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.Ui.Common.Sprites;

namespace Tolvane.Studio.Sprites;

/// <summary>
/// Asks the game's own lookups for every sprite that follows from an enumeration or from the world's data, then draws every drawn or
/// composed sprite to see that it shows something.
/// </summary>
public sealed class SpriteCheck
{
    const int ProbeSize = 24;

    /// <summary>
    /// Filled by Expect and Guard and never cleared, so a second Run on the same instance would
    /// also return the first one's faults.
    /// </summary>
    readonly List<string> _faults = [];
    readonly SpriteAtlasManager _sprites = new();

    public IReadOnlyList<string> Run()
    {
        // Must come before the lookups, so that the library can find the sprites of that assembly.
        ResourceLibrary.Register(typeof(Landscape).Assembly);

        // A lookup logs the sprite that it misses.
        using var misses = Log.Redirect((level, message, _) => Expect(level == LogLevel.Info, message));
        // Each group has its own guard: an exception skips the rest of that group, is noted under
        // the method's name, and leaves the other groups to run.
        foreach (var check in (Action[])[CheckBattle, CheckCards, CheckWorlds, CheckMenus, CheckProgress])
            Guard(check.Method.Name, check);
        // Guarded one by one, so a sprite that throws while painting is named by its path and the
        // rest are still drawn.
        foreach (var path in new[] { "Atlases", "Sprites", "Content" }.SelectMany(ResourceLibrary.List<Sprite>))
            Guard(path, () => Expect(ShowsSomething(Sprite.At(path)), $"{path}: is blank"));
        // Several lookups may miss the same sprite, which is then told once.
        return [.. _faults.Distinct()];
    }

    void CheckBattle()
    {
        Each<WeaponEffectType>(_sprites.GetWeaponEffectIcon);
        Each<BonusIcon>(_sprites.GetActionIcon);
        Each<WeaponEffectFlow>(_sprites.GetEffectFlowBGIcon, flow => _sprites.GetWheelEffectBackground(flow.LongSymbol()));
        Each<WeaponEffectFlow>(flow => _sprites.GetWheelEffectBackground($"{flow.LongSymbol()}_perma"));
        Each<SpellType>(_sprites.GetSpellEffectIcon);
        Each<SpellTargetType>(_sprites.GetSpellTargetIcon);
        Each<SpellColor>(color => _sprites.GetSpellColorIcon(color), color => _sprites.GetSpellColorIcon(color, empty: true));
        Each<RuleSet>(_sprites.GetRulesSetIcon, _sprites.GetRulesSetBookmark);
        Each<Emoticon>(_sprites.GetEmoticonSprite);
        Each<ShowMessageIcon>(_sprites.GetTutorialIcon);
        Each<Season>(season => _sprites.GetUiCommonSprite($"{season}"), season => At($"{Landscape.Folder}{season}"));
        // Costs run from 0 to the maximum inclusive, hence the + 1: a maximum of 10 gives 11 keys.
        Ask(Enumerable.Range(0, World.Current.Parameters.Get("battle", "max_energy").NumberInt + 1), _sprites.GetCostBGSprite);
        Ask(
            [
                SpriteAtlasConsts.WEAPON_OVERLAY_BROKEN, SpriteAtlasConsts.WEAPON_OVERLAY_CURSED,
                SpriteAtlasConsts.WEAPON_ICON_REPAIR, SpriteAtlasConsts.WEAPON_ICON_UNCURSE,
            ],
            _sprites.GetWeaponStateSprite);
    }

    void CheckCards()
    {
        Each<WeaponType>(_sprites.GetWeaponTypeIcon, _sprites.GetWeaponTypeTransparentIcon);
        Each<Archetype>(_sprites.GetHeroClassIcon, _sprites.GetHeroClassIconWhite);
        Each<CardRarity>(_sprites.GetHeroCardTopPanel);
        // Each walks one enumeration, so lookups that take two values get the second from this
        // loop. The season panels also vary by variant and permanence, four pairs for each rarity.
        foreach (var rarity in Enum.GetValues<CardRarity>())
        {
            Each<Origin>(origin => _sprites.GetHeroCardSeasonPanelBg(origin, rarity));
            foreach (var (variant, permanent) in new[] { (1, false), (1, true), (2, false), (2, true) })
                Each<SeasonPanelStype>(panel => _sprites.GetHeroCardSeasonBonusPanel(panel, rarity, variant, permanent));
        }

        Ask(RatingRank.Values, _sprites.GetRankIcon);
        Ask(CardChecklist.AllChecklists.Select(list => list.ChecklistID), _sprites.GetCollectionSprite);
    }

    void CheckWorlds()
    {
        Each<Origin>(
            _sprites.GetOriginIcon,
            origin => _sprites.GetWorldTitleBackground($"{origin}"),
            origin => _sprites.GetTemporaryCardsWorldBackground($"{origin}"),
            origin => _sprites.GetConditionIcon(EnterConditionType.OriginProhibited, origin),
            origin => At($"Sprites/UI/Origins/{origin}/{origin}Icon"),
            origin => At($"Content/ScratchingSide/Hero/hero_{origin.GetScratchingLayer()}"),
            origin => At($"Content/ScratchingSide/Weapon/weapon_{origin.GetScratchingLayer()}"));
        // Only origins that have a world colour are asked for here; the others would be reported
        // for sprites that they are not expected to have.
        Ask(
            Enum.GetNames<Origin>().Where(name => SpriteAtlasManager.GetWorldColor(name).Length > 0),
            _sprites.GetWorldFlag,
            _sprites.GetHeroButton,
            _sprites.GetWeaponButton,
            world => _sprites.GetShopScreenSprite($"{world}Hero"),
            world => At($"Sprites/UI/Origins/{world}/{world}Pic"));
        Ask(Enum.GetValues<GachaType>().Where(type => type.IsSpecialGachaType()), type => _sprites.GetShopScreenSprite($"{type}"));
    }

    void CheckMenus()
    {
        Each<MainMenuScreen>(_sprites.GetScreenIcon, _sprites.GetScreenOnIcon, _sprites.GetScreenOffIcon);
        Each<Currency>(_sprites.GetCoinIcon);
        Ask([true, false], _sprites.GetValidIcon);
        foreach (var color in Enum.GetValues<ButtonColor>())
            Each<ButtonSize>(size => _sprites.GetButtonSprite(size, color));
        // This lookup takes the colour's name as text in lower case, not the enumeration's value.
        Each<ButtonColor>(color => _sprites.GetMainButton($"{color}".ToLowerInvariant()));
        Ask(World.Current.Parameters.Get("inApps", "products").Array.Select(product => product["id"]!.String), _sprites.GetInAppIcon);

        Each<FilterType>(_sprites.GetFilterTypeIcon);
        Each<FilterField>(_sprites.GetFilterFieldIcon);
        Each<OrderBy>(_sprites.GetOrderBySprite);
        // Limited to these three fields, each asked for in both its on and off form.
        Ask(
            [FilterField.TemporaryHero, FilterField.TemporaryWeapon, FilterField.TiredHero],
            field => _sprites.GetBoolFilterIcon(field, on: true),
            field => _sprites.GetBoolFilterIcon(field, on: false));
    }

    void CheckProgress()
    {
        Each<RewardIcon>(_sprites.GetGachaRewardIcon);
        Each<ConsumableType>(_sprites.GetBookSprite);
        Each<LeagueTier>(_sprites.GetLeagueTierIcon);
        // The server numbers tiers in text beyond the last emblem, up to League9.
        Ask(Enumerable.Range(0, 10), number => At($"Atlases/TextIcons/League{number}"));
        Ask([EnterConditionType.MinLevel, EnterConditionType.MaxLevel], type => _sprites.GetConditionIcon(type));
        // None stands for no feature, so it has no picture to look for.
        Ask(
            Enum.GetValues<GameFeature>().Except([GameFeature.None]),
            feature => _sprites.GetBillboardFeatureIcon($"Billboard_{feature}"),
            feature => At($"Sprites/UI/PlayerPath/{feature}"));

        // Every third unlock after the starting avatars brings a new frame.
        var highestGlory = (World.Current.Parameters.Get("progress_path", "avatars_unlocks").Array.Length - 2) / 3;
        // The division drops the remainder: 32 unlocks give (32 - 2) / 3 = 10, so frames 0 to 10
        // are asked for, and 31 unlocks give 9.
        var glories = Enumerable.Range(0, highestGlory + 1);
        Ask(glories, _sprites.GetAvatarPanelBgSprite, glory => _sprites.GetUiCommonSprite($"AvatarBg{glory}"));
    }

    /// <summary>
    /// Paints onto a cleared, transparent bitmap and looks at alpha alone, so a black sprite counts
    /// as visible, and a single faint pixel is enough.
    /// </summary>
    static bool ShowsSomething(Sprite sprite)
    {
        using var bitmap = new SKBitmap(ProbeSize, ProbeSize);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        sprite.Paint(canvas, SKRect.Create(ProbeSize, ProbeSize));
        return bitmap.Pixels.Any(pixel => pixel.Alpha > 0);
    }

    /// <summary>
    /// Takes its keys from the enumeration itself, so a newly added member is checked with no
    /// change here.
    /// </summary>
    static void Each<T>(params Func<T, Sprite?>[] lookups) where T : struct, Enum => Ask(Enum.GetValues<T>(), lookups);

    static void Ask<T>(IEnumerable<T> keys, params Func<T, Sprite?>[] lookups)
    {
        // The sprite returned is ignored: a miss is noted through the log, or by At. An exception
        // from a lookup is not caught here and ends the whole group.
        foreach (var key in keys)
            Array.ForEach(lookups, lookup => lookup(key));
    }

    /// <summary>
    /// For sprites reached by path and not through the atlas manager. It notes the miss itself, so
    /// it does not depend on a log message.
    /// </summary>
    Sprite? At(string path)
    {
        var sprite = ResourceLibrary.Load<Sprite>(path);
        Expect(sprite is not null, $"{path}: is missing");
        return sprite;
    }

    /// <summary>
    /// Turns any exception into a fault that keeps only its message, with the subject in front to
    /// say where it arose.
    /// </summary>
    void Guard(string subject, Action check)
    {
        try
        {
            check();
        }
        catch (Exception fault)
        {
            _faults.Add($"{subject}: {fault.Message}");
        }
    }

    void Expect(bool holds, string fault)
    {
        if (!holds)
            _faults.Add(fault);
    }
}
