using static Tolvane.Domain.Json.JSONTutorials.Deserialization;

namespace Tolvane.Domain.Tests.Meta;

public sealed class TutorialDataTests : MetaTest
{
    [Fact]
    public void EveryOnboardingLessonHasAShippedDuelOrMenuTutorial() => Assert.Empty(
        TutorialAcademy.StartLessonsSequence.Cast<TutorialLesson?>()
            .Except(TutorialAcademy.DuelsSequence.Select(duel => duel.Lesson))
            .Except(TutorialAcademy.MenuTutorialsSequence.Select(menu => menu.Lesson)));

    [Theory]
    [InlineData(SlideshowType.BattleInfo, "battle-info", true)]
    [InlineData(SlideshowType.MenuInfo, "menu-info", true)]
    [InlineData(SlideshowType.WeaponUpgradeInfo, "weapon-upgrade-info", false)]
    [InlineData(SlideshowType.HeroUpgradeInfo, "hero-upgrade-info", false)]
    public void OnlyTheTutorialsSlideshowsFinishALesson(SlideshowType type, string symbol, bool tutorial)
    {
        Assert.Equal((symbol, tutorial), (type.Symbol(), type.IsTutorial()));
        if (tutorial)
            Assert.Equal($"{type}Slideshow", $"{type.TutorialLesson()}");
        else
            Assert.Throws<NotSupportedEnumValueException<SlideshowType>>(() => type.TutorialLesson());
    }

    [Fact]
    public void ASlideshowOfNoKnownTypeIsRefused()
    {
        var unknown = (SlideshowType)7;

        Assert.Throws<NotSupportedEnumValueException<SlideshowType>>(() => unknown.IsTutorial());
        Assert.Throws<NotSupportedEnumValueException<SlideshowType>>(() => unknown.Symbol());
    }

    [Fact]
    public void ALessonDuelKeepsTheNamesOfTheWorldAndTheScriptInEveryLanguage()
    {
        Player.Cards.SelectedHeroCard = GiveHero("mine");
        Texts.Init(SystemLanguage.German);
        try
        {
            var dream = TutorialAcademy.LoadDuelDetail("dream-battle");
            var combo = TutorialAcademy.LoadDuelDetail("combo");

            Assert.Equal(("The Dream", "King Gourd"), (dream.EnemyHeroCard.Owner!.PublicName, dream.EnemyHeroCard.GivenName));
            Assert.Equal(("Tester", "Sir Kettle"), (combo.PlayerHeroCard.Owner!.PublicName, combo.EnemyHeroCard.GivenName));
        }
        finally
        {
            Texts.Reset();
        }
    }

    [Fact]
    public void AGuestsStandInInALessonDuelIsNamedInThePlayersLanguage()
    {
        Session.Fallback = SessionImpl.CreateAnonymous("guest-session");
        Texts.Init(SystemLanguage.Hungarian);
        try
        {
            var standIn = TutorialAcademy.GetDuelByID("dream-battle")!.CreateCustomPlayerUser();

            Assert.Equal((AnonymousUserName.Anonymous, false), (standIn.PublicName, standIn.IsAnonymous));
            Assert.Equal(Texts.GetText("UI.PLAYER.ANONYMOUS").Get(), standIn.ShownName);
            Assert.NotEqual(AnonymousUserName.Anonymous, standIn.ShownName);
            Assert.Equal("Tester", Player.User.ShownName);
        }
        finally
        {
            Texts.Reset();
        }
    }

    [Fact]
    public void UnknownSymbolsDoNotSpoilStoredProgress()
    {
        var progress =
            TutorialProgressFromJSON(Parse("{'lessons':['hero-expire','new',null],'tips':['sudden-death','new'],'duels':['d']}"))!;

        Assert.Equal(
            """{"lessons":["hero-expire","?","?"],"tips":["sudden-death","effect-hint"],"duels":["d"],"version":0}""",
            progress.ToJSON().ToString());
    }

    [Fact]
    public void MergingAddsWhatIsNewAndTakesAnyOtherVersion()
    {
        var progress = new TutorialProgress([TutorialLesson.Intro], [], [], 2);
        List<object?> announced = [];
        progress.Changed += change => announced.Add(change.Value<object?>());

        Assert.False(progress.Update(new TutorialProgress([], [], [], 2)));
        Assert.True(progress.Update(new TutorialProgress([], [], [], 1)));
        Assert.True(progress.Update(new TutorialProgress([TutorialLesson.Intro, TutorialLesson.IntroStory], [], ["combo"], 1)));

        Assert.Equal([TutorialLesson.IntroStory, TutorialAcademy.Duels["combo"]], announced);
        Assert.Equal(TutorialLesson.DreamBattle, progress.NextUnfinishedLesson);
    }

    [Fact]
    public void DuelsAndTutorialsAreNamedWhenMissing()
    {
        var progress = TutorialProgress.CreateInitial();
        var duel = TutorialAcademy.DuelsSequence[0];
        var preview = duel.PlayerHeroPreview;
        (Action Act, string Parameter)[] cases =
        [
            (() => progress.AddFinishedDuel((TutorialDuel)null!), "duel"),
            (() => progress.AddFinishedDuel((string)null!), "tutorialDuelID"),
            (() => progress.IsDuelFinished((TutorialDuel)null!), "duel"),
            (() => progress.IsDuelFinished((string)null!), "tutorialDuelID"),
            (() => TutorialAcademy.LoadDuelDetail((TutorialDuel)null!), "duel"),
            (() => TutorialAcademy.LoadDuelDetail("no-such-duel"), "duel"),
            (() => TutorialAcademy.LoadMenuTutorialDetail((MenuTutorial)null!), "tutorial"),
            (() => TutorialAcademy.GetDuelByID(null!), "duelID"),
            (() => TutorialAcademy.GetMenuTutorialByID(null!), "tutorialID"),
            (() => JSONTutorials.Deserialization.BattleScriptFromJSON(null!, null!, duel.CreateEnemyUser(null), duel.CreateEnemyUser(null)),
                "scriptID"),
            (() => _ = new TutorialDuel(null!, preview, preview, null, -1), "duelID"),
            (() => _ = new TutorialDuel("d", null!, preview, null, -1), "playerHeroPreview"),
            (() => _ = new TutorialDuel("d", preview, null!, null, -1), "enemyHeroPreview"),
            (() => _ = new TutorialHeroPreview(null!, null, "c", Origin.Neutral, CardRarity.Rare, 10, 0, 1), "givenName"),
            (() => _ = new TutorialHeroPreview("g", null, null!, Origin.Neutral, CardRarity.Rare, 10, 0, 1), "cardID"),
            (() => _ = new TutorialDuelDetail(null!, null!), "duel"),
            (() => _ = new TutorialDuelDetail(duel, null!), "battleScript"),
            (() => _ = new MenuTutorial(null!, null), "tutorialID"),
            (() => _ = new MenuTutorialDetail(null!, null!), "tutorial"),
            (() => _ = new MenuTutorialDetail(new MenuTutorial("m", null), null!), "menuScript"),
        ];
        foreach (var (act, parameter) in cases)
            Assert.Equal(parameter, Assert.Throws<ArgumentNullException>(act).ParamName);
    }

    [Fact]
    public void ScriptBorrowsACopyOfTheSelectedHero()
    {
        var selected = Player.Cards.SelectedHeroCard = GiveHero("mine");
        var script = Parse(
            "{'rules':{'player_goes_first':true},'player':{'hero_id':'copy','weapon_ids':[]},'finished':{'message':'Done'}," +
            $"'enemy':{{'heroes':{{'foe':{HeroJson("foe")}}},'weapons':{{'club':{WeaponJson("club")}}}}}}}");

        var detail = TutorialDuelDetailFromJSON(script, TutorialAcademy.GetDuelByIndex(0));

        Assert.Equal(("copy", "player", "weapon1"), Describe(detail.PlayerHeroCard));
        Assert.Equal(("foe", "enemy", "club"), Describe(detail.EnemyHeroCard));
        Assert.Equal(("mine", "me", "mine-sword"), Describe(selected));
        var duel = TutorialAcademy.GetDuelByIndex(0);
        Assert.Equal("json", Assert.Throws<ArgumentNullException>(() => BattleScriptFromJSON(null!, "s", duel.CreateCustomPlayerUser(), selected.Owner!)).ParamName);
        Assert.Equal("scriptID", Assert.Throws<ArgumentNullException>(() => BattleScriptFromJSON(script, null!, duel.CreateCustomPlayerUser(), selected.Owner!)).ParamName);

        // The finish message is a text key like a show message's: one left out is told in the log, and the script refuses to be without.
        script["finished"] = Parse("{}");
        Assert.Equal("finishMessage", Assert.Throws<ArgumentNullException>(() => TutorialDuelDetailFromJSON(script, duel)).ParamName);
        Assert.Contains((LogLevel.Warning, "Unable to retrieve localized text from missing JSONValue"), Logged);

        static (string, string, string) Describe(HeroCard hero) =>
            (hero.InstanceID, hero.Owner!.UserID, hero.EquippedWeaponCards.Single().InstanceID);
    }

    // The hint is an optional text: anything but a text key, JSON null included, gives the empty text.
    [Theory]
    [InlineData("", "")]
    [InlineData(",'hint':null", "")]
    [InlineData(",'hint':5", "")]
    [InlineData(",'hint':'NO.SUCH.HINT'", "NO.SUCH.HINT")]
    public void AScriptsHintIsItsTextKeyLookedUpOrElseTheEmptyText(string hint, string expected)
    {
        var script = BattleScriptFromJSON(
            Parse($"{{'rules':{{'player_goes_first':true}},'player':{{'heroes':{{'me':{HeroJson("me")}}}}},'finished':{{'message':'Done'{hint}}}," +
                $"'enemy':{{'heroes':{{'foe':{HeroJson("foe")}}}}}}}"),
            "s", TutorialAcademy.GetDuelByIndex(0).CreateCustomPlayerUser(), TutorialAcademy.GetDuelByIndex(0).CreateEnemyUser(null));

        Assert.Equal(expected, script.HintMessage);
        Assert.DoesNotContain(Problems, problem => problem.StartsWith("Unable to retrieve"));
    }

    [Fact]
    public void BorrowedWeaponsBeyondTheGivenIdsAreNumberedByPosition()
    {
        var selected = Player.Cards.SelectedHeroCard = GiveHero("mine");
        foreach (var id in new[] { "mine-axe", "mine-bow" })
        {
            var weapon = JSONCards.Deserialization.SingleWeaponCardFromJSON(Parse(WeaponJson(id)), null);
            Player.Cards.AddCards([weapon]);
            selected.EquippedWeaponCards.Add(weapon);
        }

        var script = BattleScriptFromJSON(
            Parse("{'rules':{'player_goes_first':false},'player':{'hero_id':'copy','weapon_ids':['first',7]},'finished':{'message':'Done'}," +
                $"'enemy':{{'heroes':{{'foe':{HeroJson("foe")}}}}}}}"),
            "s", TutorialAcademy.GetDuelByIndex(0).CreateCustomPlayerUser(), selected.Owner!);

        Assert.Equal(["first", "weapon2", "weapon3"], script.PlayerHeroCard.EquippedWeaponCards.Select(weapon => weapon.InstanceID));
        Assert.Equal(["mine-sword", "mine-axe", "mine-bow"], selected.EquippedWeaponCards.Select(weapon => weapon.InstanceID));
        Assert.Equal("", script.HintMessage);
        Assert.Empty(script.Events);
    }
}
