using System.Numerics;
using Brix.Engine.Spatial;
using Hexlume.Managers.Popup;
using Tolvane.Art.Heroes;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.App.Matches;
using Tolvane.Game.App.Menu;
using Tolvane.Game.App.Services;
using Tolvane.Game.BattleControl;

namespace Tolvane.Journeys;

/// <summary>A server that stops answering and comes back.</summary>
static class ServerAwayJourneys
{
    static string Away => Text("UI.CONNECTION.SERVER_AWAY");

    [Journey("server-away")]
    static void AServerOutOfReachIsToldAndADuelsStartCanBeGivenUp(Player player)
    {
        player.Tolerate("Connection appears to be offline");
        player.StartRegistered(arrange: account => account.SetLobbyDuels(10));

        // The search for an opponent says, after a few seconds, that the server cannot be reached; its Cancel leaves at once.
        player.StopServer();
        player.Click("DUEL");
        player.WaitFor("the search", () => player.State is VSState);
        player.Wait((float)ServerReach.PatienceSeconds / 2);
        Assert.Equal(0, Player.CountOf(Away));
        player.Sees(Away);
        StripHidesNoHeadNorButton(player);
        player.Picture("search-away");
        player.Click("Cancel");
        player.WaitFor("home", () => (player.State as MainState)?.CurrentState is HomeState, seconds: 5);
        player.Sees(Away);
        StripHidesNoHeadNorButton(player);
        player.Picture("home-away");
        player.Click("Friends");
        player.Sees("Add Friend");
        StripHidesNoHeadNorButton(player);
        player.Picture("friends-away");
        player.Click("Battle");

        // The request to leave is still to be sent, so a new duel waits for the server first, and that wait can be given up too.
        player.Click("DUEL");
        player.Sees(Away, "Cancel");
        StripHidesNoHeadNorButton(player);
        player.Picture("duel-start-away");
        player.Click("Cancel");
        player.WaitFor("the wait to close", () => Player.Find<PopupManager>()!.Frontmost == null, seconds: 5);
        Assert.IsType<HomeState>((player.State as MainState)?.CurrentState);

        // Once the server answers again the notice goes, what was queued reaches it, and a duel starts as it should.
        player.StartServer();
        player.SeesNo(Away);
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        player.Picture("back-in-reach");

        // A duel whose end the server does not hear of says so over its result, and is settled once the server is back.
        var (state, duels) = ((BattleState)player.State!, Duels());
        player.StopServer();
        new DuelJourneys.Duelist(player, state).PlayToTheEnd();
        player.Sees(Away);
        StripHidesNoHeadNorButton(player);
        player.Picture("result-away");
        player.StartServer();
        player.SeesNo(Away);
        DuelJourneys.LeaveResult(player);
        Assert.Equal(duels + 1, Duels());
    }

    [Journey("server-away-ghost")]
    static void AGhostDuelsStartCanBeGivenUpWhileTheServerIsAway(Player player)
    {
        player.Tolerate("Connection appears to be offline");
        player.StartAtLesson(null);
        DuelJourneys.ComeHome(player);
        player.StopServer();
        player.Click("DUEL");
        player.WaitFor("the versus screen", () => player.State is VSState);
        player.Sees(Away);
        player.Picture("ghost-away");
        player.Click("Cancel");
        player.WaitFor("home", () => (player.State as MainState)?.CurrentState is HomeState, seconds: 5);

        player.StartServer();
        player.SeesNo(Away);
        var duels = Duels();
        DuelJourneys.PlayDuel(player);
        Assert.Equal(duels + 1, Duels());
    }

    /// <summary>No strip in sight covers a hero's head, or a button that can be reached but its own popup's, and its words fit it.</summary>
    static void StripHidesNoHeadNorButton(Player player)
    {
        // The strip follows the screen a few frames late.
        player.Wait(0.2f);
        var strips = Sight.ShownNodes().Where(node => node.Name == "ServerAway").ToList();
        Assert.NotEmpty(strips);
        var heads = Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
            .Where(node => node.Name == Bones.Head && node.ActiveInHierarchy)
            .Select(head => (head.Path, Seen: ScreenBoundsOf(head))).Where(head => head.Seen?.Overlaps(Screen.Rect) == true).ToList();
        var buttons = Sight.ShownNodes().Where(node => node.Get<Selectable>() is { IsInteractable: true } && Sight.IsReachable(node)).ToList();
        foreach (var strip in strips)
        {
            var place = strip.ScreenRect;
            Assert.All(strip.GetAllInChildren<Label>(), label => Assert.False(label.IsOverflowing, $"'{label.Text}' does not fit its strip."));
            foreach (var (path, seen) in heads)
                Assert.False(seen!.Value.Overlaps(place), $"The strip at {place} hides the head of {path}, seen at {seen}.");
            foreach (var button in buttons.Where(button => button.GetInParents<Canvas>() != strip.GetInParents<Canvas>()))
                Assert.False(button.ScreenRect.Overlaps(place), $"The strip at {place} hides the button {button.Path} at {button.ScreenRect}.");
        }
    }

    /// <summary>Where a joint's shapes are seen on the screen, or null for none.</summary>
    static Rect? ScreenBoundsOf(Node joint)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var shape in joint.GetAllInChildren<ShapeRenderer>())
        {
            if (!shape.Enabled || shape.Shape.Mesh.Bounds is not { IsEmpty: false } bounds)
                continue;
            for (var i = 0; i < 8; i++)
            {
                var seen = StageCamera.ToScreen(shape.Node.ToWorld(bounds.Corner(i)));
                (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
            }
        }
        return min.X <= max.X ? new Rect(min, max - min) : null;
    }

    /// <summary>The duels fought from the lobby, as the server last told the game.</summary>
    static int Duels() => Session.Active.BattlesCount.GetCount(BattleCountType.Lobby);
}
