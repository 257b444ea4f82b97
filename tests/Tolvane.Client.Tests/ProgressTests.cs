/*
 * Checks the onboarding tutorials, the triggered lessons and the player's path with its rewards.
 * Tests change the server's side through Account, then call Sync or Restart so that the client's
 * models see it. Other state, such as finished lessons and preference flags, is set on the client
 * directly and counts at once. The outcome is read through Tutorial and Path, which fetch their
 * model anew at each use.
 */
using static Tolvane.Domain.Meta.Tutorials.TutorialLesson;

namespace Tolvane.Client.Tests;

public sealed class ProgressTests : ClientTest
{
    private static TutorialModel Tutorial => Get<TutorialModel>();
    private static IPlayersPathModel Path => Get<IPlayersPathModel>();

    [Fact]
    public void EveryStepOfTheOnboardingIsEitherAMenuTutorialOrADuel()
    {
        var started = Listen<TutorialDuelSelectedEvent>();
        // Kept in the order in which the sequence reaches them, because the list is compared with
        // the start events at the end.
        TutorialLesson[] duels = [DreamBattle, MonkeyBattle, RebelBattle, ComboBattle];
        foreach (var (index, lesson) in TutorialAcademy.StartLessonsSequence.Index())
        {
            var isDuel = duels.Contains(lesson);
            Assert.Equal(
                (lesson, !isDuel, isDuel),
                (Tutorial.CurrentTutorialLesson(), Tutorial.IsMenuTutorialRequired(), Tutorial.IsTutorialDuelRequired()));
            // On a menu lesson this returns false and raises no event, so it can be called at each
            // step.
            Assert.Equal(isDuel, Tutorial.StartCurrentTutorialDuel());
            Assert.Equal(
                (index == 0, index < 3, false), (Tutorial.ShowLogin, Tutorial.IntroIncomplete, Tutorial.CanShowMenuTriggerTutorial));
            Assert.Equal(isDuel || index < 4, Tutorial.BlockButtonsForTutorial);
            // Counts the current duel as still to play: at the first lesson all four are left,
            // plus the starting battles that follow the lessons.
            var lessonDuelsLeft = TutorialAcademy.StartLessonsSequence.Skip(index).Count(duels.Contains);
            Assert.Equal(lessonDuelsLeft + Tutorial.StartingBattlesAmount, Tutorial.OnboardingDuelsLeft);

            Player.TutorialProgress.AddFinishedLesson(lesson);
            // Sends the finished lesson to the server, so that the Restart below finds the
            // sequence completed.
            Await(Network.Server.Connection.UpdateTutorialProgress());
        }

        Assert.Equal(duels, started.Select(e => e.TutorialDuel.Lesson!.Value));
        Restart();
        // The lessons are over, but onboarding lasts until the lobby duels reach
        // StartingBattlesAmount; one short of it leaves 1.
        Assert.Equal((false, true), (Tutorial.IsTutorialInProgress(), Tutorial.IsInOnboarding));
        Account.SetLobbyDuels(Tutorial.StartingBattlesAmount - 1);
        Sync();
        Assert.Equal(1, Tutorial.OnboardingDuelsLeft);

        Account.SetLobbyDuels(Tutorial.StartingBattlesAmount);
        Sync();
        Assert.Equal(
            (false, false, true), (Tutorial.IsInOnboarding, Tutorial.BlockButtonsForTutorial, Tutorial.CanShowMenuTriggerTutorial));
        Assert.Equal(0, Tutorial.OnboardingDuelsLeft);
    }

    [Fact]
    public void OutgrownLessonIsFinishedAndSentOnce()
    {
        Account.FinishLessons(
            TutorialAcademy.StartLessonsSequence.TakeWhile(lesson => lesson != PlayerPath).Select(lesson => lesson.Symbol()));
        Sync();
        Assert.True(Tutorial.IsMenuTutorialRequired());
        // The flag lifts the demand for the menu tutorial, yet PlayerPath stays the current lesson
        // until enough lobby duels are played.
        PlayerPrefsWrapper.SetInt(TutorialModel.RegistrationInfoShownKey, 1);
        Assert.Equal((false, PlayerPath), (Tutorial.IsMenuTutorialRequired(), Tutorial.CurrentTutorialLesson()));

        Account.SetLobbyDuels(3);
        Sync();
        Assert.True(Tutorial.IsTutorialInProgress() && Tutorial.IsMenuTutorialRequired());

        // The model was asked twice, but the update must appear once; a second one would repeat
        // the name here.
        AssertSent("TutorialProgressUpdate");
        // Starting afresh shows that the server took the update and the sequence has moved past
        // PlayerPath.
        Restart();
        Assert.Equal(TutorialMenu, Tutorial.CurrentTutorialLesson());
    }

    [Fact]
    public void ProgressOfAnUnknownVersionHoldsNobodyBack()
    {
        // No lesson is finished here, which in a known version would block the buttons as at the
        // first onboarding step.
        Player.TutorialProgress.Update(new([], [], [], version: 2));

        Assert.Equal((false, false, false), (Tutorial.IsTutorialInProgress(), Tutorial.IsInOnboarding, Tutorial.BlockButtonsForTutorial));
    }

    [Fact]
    public void TriggeredLessonsComeInOrderOnceTheirConditionsHold()
    {
        TutorialLesson? Due() => Tutorial.IsMenuTriggerTutorialRequired(out var tutorial) ? tutorial.Lesson : null;

        Account.GiveConsumable("book_potion_30").GiveConsumable("anvil_potion_30");
        Sync();
        // The potions and this key are in place, but no lesson is due until the gacha has been
        // used.
        Get<IPlayerPrefsManager>().SetUserData(TutorialModel.ExpiredHeroKey, "worn");
        Assert.Null(Due());

        Get<IPlayerPrefsManager>().SetUserData(TutorialModel.UsedGachaKey, true);
        Assert.Equal(GachaCards, Due());

        Account.SetLevel(Path.FeatureUnlocks[GameFeature.Upgrades]);
        Sync();
        // GachaCards was not marked as finished, so HeroUpgrade takes precedence over it once
        // upgrades are unlocked.
        Assert.Equal(HeroUpgrade, Due());
        Player.TutorialProgress.AddFinishedLesson(HeroUpgrade);
        Assert.Equal(WeaponUpgrade, Due());
    }

    [Fact]
    public void PathIsReadInPagesOfSeven()
    {
        int[] trophies = [0, 3, 4, 38, 39, 99999];
        // Page p starts at level 7p + 1, while a player is shown the page of the next level. Level
        // 6 is thus on page 0, level 7 already on page 1, and the last level, 72, on page 10.
        Assert.Equal(
            [(1, 0), (1, 0), (2, 0), (6, 0), (7, 1), (72, 10)], trophies.Select(n => (Path.GetMapLevel(n), Path.GetPlayersPageIndex(n))));
        Assert.Equal([71, 72], Path.GetPageDataProviders(10).Select(step => step.Level));
        // A page past the end is empty and does not throw.
        Assert.Empty(Path.GetPageDataProviders(11));
        Assert.True(Path.GetPageDataProviders(1)[0] is { Level: 8, Trophies: 49, FeatureToUnlock: GameFeature.Spells });
        Assert.Equal((true, false), (Path.IsFeatureUnlocked(GameFeature.BossLevelPath), Path.IsFeatureUnlocked(GameFeature.Spells)));
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 2], Path.GetAvatarPickerDataProviders(null).Take(8).Select(row => row.Data.GloryIndex));
    }

    [Fact]
    public void RewardsAreClaimedInOrderPastTheLevelsThatHaveNone()
    {
        Register();
        Account.SetLevel(7, claimed: false);
        Sync();
        // Reads ClaimedLevel again on each call, so the window of seven levels moves with the
        // claims. CanClaimReward is given the level less one, whereas ClaimPathReward below takes
        // the level itself.
        IEnumerable<int> Claimable() => Enumerable.Range(Player.User.ClaimedLevel + 1, 7).Where(level => Path.CanClaimReward(level - 1));
        Assert.Equal(2, Claimable().Max());

        List<ChestReward> won = [];
        Path.ClaimPathReward(2, command => won = command.Result!);
        Settle();

        Assert.NotEmpty(won);
        // The player has reached level 7, but 5 to 7 must wait until the rewards before them are
        // claimed.
        Assert.Equal([3, 4], Claimable());
    }
}
