/*
 * Loads the English texts, the world's rules and the catalogue, then runs one check after another
 * over cards, spells, wheels, the trophy road, the shop, lessons, bosses, raids, rivals and texts.
 * Run drives it in three stages and stops after the first or second if that stage found faults,
 * because later checks build on what it made. Each check runs inside At, which sets the subject
 * that Expect puts before a fault and turns an exception into a fault. Checks therefore report by
 * calling Expect, by throwing or by making the game log, and the faults gather in one shared list.
 */
using Quorrel.Hosting;
using Quorrel.JSON;
using Quorrel.Localization;
using Quorrel.Logging;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Progression;
using Tolvane.Domain.Tests.Battles;
using PlayersPath = Tolvane.Domain.Json.JSONPlayersPath.Deserialization;
using Wire = Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Studio.GameData;

/// <summary>
/// Builds every card, spell, wheel and boss with the game's own code, and checks the rules that hold between the files. Whatever the game
/// logs on the way is a fault too, which is how a missing text shows.
/// </summary>
public sealed class GameDataCheck
{
    /// <summary>
    /// In this class the path only labels faults; the checks read the world through World.Current.
    /// </summary>
    const string WorldFile = World.DEFAULT_PATH + ".json";
    const string TextsFolder = "Data/LangTexts/EN";

    readonly List<string> _faults = [];
    /// <summary>
    /// What is being checked now. At sets and restores it, and Expect reads it, so a check run
    /// outside At would report under an empty or outer subject.
    /// </summary>
    string _subject = "";
    /// <summary>
    /// Null until Run has built it, as is _rules; the check methods rely on both.
    /// </summary>
    Catalogue _catalogue = null!;
    CardsWorldData _rules = null!;

    static JSONValue WorldAt(params ReadOnlySpan<object?> path) => World.Current.Parameters.Get(path);

    /// <summary>Gives the faults, each led by the file and key that it was found at.</summary>
    public IReadOnlyList<string> Run()
    {
        // Stays in force until Run returns. A message of any level but Info is recorded under the
        // subject of the moment, so a warning logged deep inside a card's reader is put down to
        // that card.
        using var faultsOnly = Log.Redirect((level, message, _) => Expect(level == LogLevel.Info, message));
        At(TextsFolder, () => Texts.Init(SystemLanguage.English));
        At($"{WorldFile} rules", () => _rules = new CardsWorldData());
        At("Server/heroes.json, Server/weapons.json", () => _catalogue = new Catalogue());
        // At swallows exceptions, so a failed constructor leaves _rules or _catalogue null. Going
        // on would bury the real fault under null references.
        if (_faults.Count > 0)
            return _faults;

        // The card is built inside the lambda, not before it, so a card that cannot be read is a
        // fault of its own id and the other cards are still checked.
        Each("Server/heroes.json", _catalogue.Heroes.Keys, id => CheckHero(_catalogue.Hero(id)));
        Each("Server/weapons.json", _catalogue.Weapons.Keys, id => CheckWeapon(_catalogue.Weapon(id)));

        // The rest is built from these cards, and would only repeat their faults.
        if (_faults.Count > 0)
            return [.. _faults.Distinct()];

        Each($"{WorldFile} spells", Enum.GetValues<SpellType>(), CheckSpell);
        At($"{WorldFile} collections", CheckCollections);
        At($"{WorldFile} gachas", CheckWheels);
        At($"{WorldFile} progress_path", CheckTrophyRoad);
        At($"{WorldFile} rules/experience", CheckLevels);
        At($"{WorldFile} shop and daily_rewards", CheckShop);
        At($"{WorldFile} tutorials", CheckLessons);
        At($"{WorldFile} dungeon", CheckDungeon);
        At("Server/raids.json", CheckRaids);
        At("Server/rivals.json", CheckRivals);
        At(TextsFolder, CheckTexts);
        // One subject can yield the same fault many times: a spell whose description is empty at
        // all its levels reports the same line once for each level.
        return [.. _faults.Distinct()];
    }

    /// <summary>
    /// Serves catalogue heroes and, through CheckFighter, the heroes of bosses and raids, so a rule
    /// added here binds all three.
    /// </summary>
    void CheckHero(HeroCard hero)
    {
        ExpectTexts(hero.CardName, hero.DescriptionText);
        // The values are thrown away; reading them runs the getters, and whatever those throw or
        // log becomes a fault.
        _ = (hero.Gender, hero.Voice);
        foreach (var season in Enum.GetValues<Season>())
        {
            var bonuses = hero.SeasonBonuses(season).Where(bonus => bonus.BonusIcon != BonusIcon.None).ToList();
            Expect(bonuses.Count > 0, $"no bonus in the {season}");
            // Two bonuses with the same icon leave fewer distinct icons than bonuses, such as 1
            // against 2.
            Expect(bonuses.DistinctBy(bonus => bonus.BonusIcon).Count() == bonuses.Count, $"two bonuses of one kind in the {season}");
            Expect(hero.SelectEnergy(season) <= _rules.HeroUpgradeCaps.EnergyCap, $"{season} energy is above its upgrade cap");
            foreach (var bonus in bonuses)
                Expect(bonus.Value <= _rules.HeroUpgradeCaps.BonusCaps[bonus.BonusIcon], $"{bonus} is above its upgrade cap");
        }
    }

    void CheckWeapon(WeaponCard weapon)
    {
        ExpectTexts(weapon.CardName, weapon.DescriptionText);
        Expect(World.Current.Parameters.Has("weapons", weapon.CardID), "no entry under weapons in the world");
        Expect(weapon.CardID.StartsWith($"{weapon.WeaponType}_", StringComparison.Ordinal), "the id does not begin with the weapon's type");
        Expect(weapon.ActionCost <= 3, "costs more than 3");
        foreach (var effect in weapon.Effects)
        {
            // Returns nothing that is used here, so a bad effect shows only by an exception or a
            // log message.
            effect.Validate();
            // Comparing with true covers both gaps: an effect type without caps gives null, and a
            // type without this flow gives false. Only the cap's presence is checked, not the
            // effect's value against it.
            Expect(_rules.WeaponUpgradeCaps.GetValueOrDefault(effect.Type)?.ContainsKey(effect.Flow) == true, $"{effect} has no upgrade cap");
        }
    }

    void CheckSpell(SpellType type)
    {
        // Both ends are included, since texts and chances may differ from level to level.
        for (var level = Spell.Levels.MIN_LEVEL; level <= Spell.Levels.Instance.MAX_LEVEL; level++)
        {
            var spell = Spell.Create(type, level);
            ExpectTexts(spell.Name, spell.DescriptionText);
            Expect(spell.ValueMax > 0, $"never succeeds at level {level}");
        }
    }

    void CheckCollections()
    {
        foreach (var list in CardChecklist.AllChecklists)
            ExpectTexts(list.Title);

        // Each side becomes strings of the form "id in checklist", so one comparison covers both
        // the card and its place. Except is then taken in both directions, to find cards that no
        // checklist holds and listed ids that the catalogue lacks.
        var listed = CardChecklist.AllChecklists.SelectMany(list => list.CardIDs.Select(id => $"{id} in {list.ChecklistID}")).ToList();
        var wanted = _catalogue.Heroes.Select(card => Place(card, "heroes")).Concat(_catalogue.Weapons.Select(card => Place(card, "weapons")));
        Expect(!wanted.Except(listed).Any(), $"missing: {string.Join(", ", wanted.Except(listed))}");
        Expect(!listed.Except(wanted).Any(), $"not in the catalogue: {string.Join(", ", listed.Except(wanted))}");

        // A checklist's id must equal the card's origin in lower case, a hyphen and the kind: an
        // origin of "Abc" puts a hero in abc-heroes.
        static string Place(KeyValuePair<string, JSONValue> card, string kind) =>
            $"{card.Key} in {card.Value["origin"]!.String.ToLowerInvariant()}-{kind}";
    }

    void CheckWheels()
    {
        // ToDictionary throws if two special wheels have one type, which ends this whole check
        // with a single fault. A special type without an entry fails later, at special[type], and
        // only for that type.
        var special = WorldAt("special_gachas", "gachas").Array.Select(Wire.SpecialGachaFromJSON).ToDictionary(gacha => gacha.Type);
        var types = Enum.GetValues<GachaType>().Where(type => type.IsSpellOrPotionGacha() || type.IsHero() || type.IsWeapon());
        Each($"{WorldFile} gachas", types, type =>
        {
            var gacha = type.IsSpecialGachaType() ? special[type] : new Gacha(type);
            // A wheel without a market cost fails too, as null does not equal Soft.
            Expect(gacha.MarketCost?.Currency == Currency.Soft, "is not priced in silver");
            // Leaves the lambda for this type only. Such a wheel has no card checklist to compare
            // with.
            if (type.IsSpellOrPotionGacha())
                return;

            // Each card of the wheel's checklist is turned into the prize icon it would show, so
            // that it can be matched with the icons of the wheel's slots.
            var offered = CardChecklist.GetChecklistWithID(type.Symbol()).CardIDs
                .Select(id => new Prize_Card(type.IsHero() ? _catalogue.Hero(id) : _catalogue.Weapon(id)).Icon);
            // Except leaves the slot icons that no offered card has, each once, however many slots
            // share it.
            foreach (var icon in gacha.Rewards.Select(reward => reward.Icon).Except(offered))
                Expect(false, $"its collection has no card for the slot {icon.Symbol()}");
        });
    }

    void CheckTrophyRoad()
    {
        var road = WorldAt("progress_path");
        var trophies = PlayersPath.TrophiesPerLevelFromJSON(road["leveling"])!;
        var rewards = PlayersPath.RewardsFromJSON(road["rewards"])!;
        var avatars = PlayersPath.AvatarUnlocksFromJSON(road["avatars_unlocks"])!;
        var features = PlayersPath.FeaturesUnlocksFromJSON(road["unlocks"])!;
        Expect(trophies.Length is >= 71 and <= 76, "the road's eleven pages hold 71 to 76 levels");
        Expect(trophies.Length == rewards.Count && trophies.Length == road["max_level"]!.NumberInt, "leveling, rewards and max_level disagree");
        // Distinct and Order together demand a strict rise: 0, 5, 5 becomes 0, 5 and 0, 9, 5
        // becomes 0, 5, 9, and neither equals its source.
        Expect(trophies[0] == 0 && trophies.SequenceEqual(trophies.Distinct().Order()), "leveling must start at 0 and rise");
        // Levels count from 1 and the rewards list from 0, hence the level - 1 below.
        for (var level = 1; level <= rewards.Count; level++)
        {
            var icons = rewards[level - 1];
            Expect(icons.Count is >= 1 and <= 3, $"level {level} needs one to three rewards");
            // The pattern wants exactly one icon, and that None. Levels that unlock a feature
            // follow this rule too, so they are not compared with the avatar unlocks.
            if (level == 1 || features.ContainsValue(level))
                Expect(icons is [RewardIcon.None], $"level {level} cannot be claimed, so its reward must be none");
            else
                Expect(icons.Contains(RewardIcon.PlayerAvatar) == avatars.ContainsKey(level), $"avatars and rewards disagree at level {level}");
        }
    }

    void CheckLevels()
    {
        var top = Experience.LevelCalculation.MAX_HERO_LEVEL;
        Expect(WorldAt("rules", "experience", "limits", "Levels").Array.Length >= top, "fewer limits than levels");
        Expect(_rules.HeroProgressRewards.Count == top, "hero_progress_path needs one entry for each level");
        for (var level = 2; level <= top; level++)
        {
            var (before, now) = (Experience.LevelCalculation.LevelValues(level - 1), Experience.LevelCalculation.LevelValues(level));
            // The difference between neighbouring levels is what must be 0 or 1: going from 2
            // slots to 4 fails, and so does losing one.
            Expect(now.WeaponSlots - before.WeaponSlots is 0 or 1 && now.SpellSlots - before.SpellSlots is 0 or 1, $"slots jump at level {level}");
        }
        // Reading the property makes each rank work out its interval, so one that throws or logs
        // is reported.
        foreach (var rank in RatingRank.Values)
            _ = rank.PointsIntervalElastic;
    }

    void CheckShop()
    {
        Expect(WorldAt("inApps", "products").Array.Select(Wire.InAppProductFromJSON).Count() >= 2, "fewer than two gold products");
        foreach (var json in WorldAt("physicalInApps", "products").Array.Concat(WorldAt("digitalInApps", "products").Array))
        {
            var pack = Wire.CardsPackProductFromJSON(json)!;
            Expect(pack.BaseCost >= pack.Cost, $"{pack.ProductId}: a baseAmount below the amount makes a discounted pack free");
        }
        foreach (var day in WorldAt("daily_rewards").Array)
            Expect(Wire.DailyChestPrizeFromJSON(day["reward"]) != null, $"no prize in {day}");
    }

    void CheckLessons()
    {
        foreach (var id in TutorialAcademy.StartLessonsSequence.Concat(TutorialAcademy.MenuTriggerLessonsSequence).Select(lesson => lesson.Symbol()))
            Expect(TutorialAcademy.Duels.ContainsKey(id) != TutorialAcademy.MenuTutorials.ContainsKey(id), $"{id} needs exactly one entry");
    }

    /// <summary>
    /// Run already wraps this in At; the inner subject of Each replaces the world's for each boss,
    /// so faults name the boss's id.
    /// </summary>
    void CheckDungeon() => Each("Data/Dungeon", Dungeon.Bosses.Keys, id =>
    {
        var boss = Dungeon.Bosses[id];
        var (preview, hero) = (boss.HeroPreview, Dungeon.LoadBossDetail(boss).BossHeroCard);
        // A boss without a SequenceIndex passes. With one, looking that index up must lead back to
        // the same boss.
        Expect(boss.SequenceIndex is not { } place || Dungeon.GetBossByIndex(place) == boss, "num is not its place in the world's list");
        // The left side is the world's short preview and the right side the hero from the boss's
        // own file. A change to health, weapons or spells has to be made in both.
        Expect(
            (preview.CardID, preview.InitialHealth, preview.WeaponsCount, preview.SpellsCount)
            == (hero.CardID, hero.UpgradedHealthPrimary, hero.EquippedWeaponCards.Count, hero.EquippedSpells.Count),
            "cid, hp, wcount or scount in the world differs from the boss's file");
        ExpectTexts(preview.GivenNameAccusative, boss.EntryConditionsHintText(enterableCount: 9));
        CheckFighter(hero);
    });

    void CheckRaids()
    {
        // Throws on two raids of one name, which ends the check before any raid is looked at.
        var raids = Catalogue.Load("Server/raids").Array.ToDictionary(raid => raid["name"]!.String);
        foreach (var difficulty in Enum.GetValues<BossRaidDifficulty>())
            Expect(raids.Values.Any(raid => raid["difficulty"]!.String == difficulty.Symbol()), $"no {difficulty} boss");
        Each("Server/raids.json", raids.Keys, name =>
        {
            var raid = raids[name];
            // The hero is written out in the raid itself, but its weapons are catalogue ids; an
            // unknown id throws and becomes this raid's fault.
            var hero = _catalogue.Armed(raid["hero"]!, raid["weapons"]!.Array.Select(id => id.String));
            hero.EquippedSpells.AddRange([.. raid["spells"]!.Array.Select(JSONCards.Deserialization.SpellFromJSON)]);
            // The conditions are created only to see that they can be; the results are dropped.
            foreach (var condition in raid["conditions"]!.Array)
                EnterCondition.Create(condition.String);
            CheckFighter(hero);
        });
    }

    /// <summary>The server names a computer player in the language of whoever asks, from the texts; a language without the text shows English.</summary>
    void CheckRivals()
    {
        // The text's key is the name without its spaces, so "Iron Fox" needs rivals.IronFox.name.
        foreach (var rival in Catalogue.Load("Server/rivals").Array.Select(rival => rival["name"]!.String))
            Expect(Texts.GetText("rivals", rival.Replace(" ", ""), "name").IsFound, $"{rival} has no text rivals.{rival.Replace(" ", "")}.name");
    }

    void CheckFighter(HeroCard hero)
    {
        CheckHero(hero);
        foreach (var weapon in hero.EquippedWeaponCards)
            CheckWeapon(weapon);
        // A fresh level 1 challenger, the catalogue's first hero with its first weapon, is set
        // against the fighter. The battle is started and then dropped, so only failures while
        // setting it up are found here.
        var challenger = _catalogue.Hero(_catalogue.Heroes.Keys.First(), 1, _catalogue.Weapons.Keys.First());
        DuelDriver.Start(new BattleTicket_Duel(0, "check", null, BattleType.VS_Player, true, challenger, hero, 0, 0));
    }

    void CheckTexts()
    {
        // Merging keeps the last of two texts for one key without a word.
        var keys = Directory.GetFiles(ContentFolder.Resolve(TextsFolder)!, "*.json").SelectMany(
            file => JSONValue.Build(File.ReadAllText(file)).Object.Keys, (file, key) => (File: Path.GetFileName(file), Key: key));
        // The group's items are file names, so the fault can say which files hold the key.
        foreach (var uses in keys.GroupBy(use => use.Key, use => use.File))
            Expect(uses.Count() == 1, $"{uses.Key} is in {string.Join(" and ", uses)}");

        // These lines walk whole enums, so a value added to one is checked without a change here.
        ExpectTexts(Enum.GetValues<Origin>().Select(origin => origin.Name()));
        ExpectTexts(Enum.GetValues<WeaponEffectType>().Select(effect => effect.Name()));
        ExpectTexts(Enum.GetValues<RuleType>().SelectMany(rule => (string[])[rule.Title(), rule.Description()]));
        ExpectTexts(Enum.GetValues<ResultStatus>().Select(status => Texts.GetText("RESULT_STATUS_MESSAGE", status).OrDefault("?")));
        foreach (var item in Enum.GetValues<ConsumableType>().Where(type => type != ConsumableType.None).Select(type => Consumable.Create(type, 1)!))
            ExpectTexts(item.Name, item.DescriptionText);
    }

    /// <summary>
    /// Gives each key an At of its own, so an exception ends the check of that key and the next one
    /// still runs.
    /// </summary>
    void Each<T>(string file, IEnumerable<T> keys, Action<T> check)
    {
        foreach (var key in keys)
            At($"{file} {key}", () => check(key));
    }

    /// <summary>
    /// Calls nest, so the outer subject is kept and put back. The tuple reads the old subject
    /// before it writes the new one.
    /// </summary>
    void At(string subject, Action check)
    {
        (var outer, _subject) = (_subject, subject);
        try
        {
            check();
        }
        catch (Exception fault)
        {
            // Must come before the subject is restored, or the fault would be put down to the
            // outer one.
            Expect(false, fault.Message);
        }
        _subject = outer;
    }

    void ExpectTexts(params IEnumerable<string> texts)
    {
        // An opening brace means that a placeholder was not filled in: "Deals {x} damage" fails. A
        // null text throws here and so ends the check of the current subject.
        foreach (var text in texts)
            Expect(text.Length > 0 && !text.Contains('{'), $"the text \"{text}\" is empty or has an unfilled marker");
    }

    /// <summary>
    /// Records and goes on, so one subject can yield several faults. Callers build the message even
    /// when the rule holds, so the expressions in it must not throw on good data.
    /// </summary>
    void Expect(bool holds, string fault)
    {
        if (!holds)
            _faults.Add($"{_subject}: {fault}");
    }
}
