using System.Numerics;
using Brix.Engine.Scene;
using Brix.Engine.Ui;
using Hexlume.Managers.Popup;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.Ui.Common.Settings;
using Tolvane.Journeys.Driver;

namespace Tolvane.Studio.Monkey;

/// <summary>The account that a run of the monkey begins with.</summary>
internal enum StartingAccount
{
    /// <summary>Nobody yet: the game welcomes a newcomer and leads it into the onboarding.</summary>
    New,

    /// <summary>Registered, through the onboarding, far along the trophy road, with every card and a full wallet.</summary>
    Advanced,
}

/// <summary>
/// Presses, drags, types, goes back and waits at random through the real game, mostly on what can be pressed. One seeded random decides
/// every step, so a seed plays the same run again. It stops at the first exception, unexpected error line, or state with no way on.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Steps in a row in which neither a press nor Back changed what is on the screen, after which there is no way on.</summary>
    public const int StuckSteps = 250;

    const int RememberedActions = 8;

    /// <summary>
    /// A frame whose update takes longer than this is a freeze that any player sees, even on a busy machine: the slowest frames of a run,
    /// as a duel's pictures are first loaded, take about a fifth of it.
    /// </summary>
    static readonly TimeSpan FarTooLongAFrame = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The weight of Back, against 70 for a press. In a duel it is low, and so is leaving through the duel's menu, which is most often
    /// closed again: a duel, and the lessons of the onboarding above all, take hundreds of steps, and a monkey that left nearly all of
    /// them would never get past the first.
    /// </summary>
    const int BackWeight = 6, BackInDuelWeight = 1, DuelMenuClosedPercent = 80;

    /// <summary>Error lines that the game writes on purpose, or for a player's own mistakes.</summary>
    static readonly string[] ExpectedErrors =
    [
        "Activating bonus", "Deactivating ",

        // A wrong password, and too many of them.
        "HTTP response code = 603", "HTTP response code = 604",
    ];

    static readonly string[] Typed =
    [
        "", "a", "Marla", "marla@example.org", "wheel-of-wonders", "0", "-1", "99999999999", "x@y", "  ", "Ünïcødé ÆØÅ ß", "Ωμέγα",
        "'; DROP TABLE players; --", "%s {0} <b>", new string('W', 120),
    ];

    readonly Player _player;
    readonly Random _random;
    readonly Queue<string> _actions = [];
    readonly Reach _reach = new();
    string _lastScreen = "";
    int _step;
    int _unchangedFor;

    Monkey(Player player, int seed) => (_player, _random) = (player, new Random(seed));

    /// <summary>Plays one run in this process, and tells what went wrong, if anything.</summary>
    public static bool Play(int seed, int steps, StartingAccount account, JourneySettings settings, TextWriter output)
    {
        using var player = new Player(NameOf(account, seed), settings);
        foreach (var error in ExpectedErrors)
            player.Tolerate(error);
        var monkey = new Monkey(player, seed);
        var step = 0;
        try
        {
            monkey.Begin(account);
            player.TakeLongestFrame();
            for (step = 1; step <= steps; step++)
            {
                monkey._step = step;
                monkey.TakeStep();
                var longest = player.TakeLongestFrame();
                monkey._reach.Look(step, player.State, longest);
                if (longest > FarTooLongAFrame)
                    throw new JourneyException($"A frame took {longest.TotalMilliseconds:F0} ms, more than the {FarTooLongAFrame.TotalMilliseconds:F0} ms that is far too long.");
            }
            player.Finish();
            monkey._reach.Write(output);
            return true;
        }
        catch (Exception e)
        {
            output.WriteLine($"The monkey from {(account == StartingAccount.New ? "a new" : "an advanced")} account, seed {seed}, failed at step {step} of {steps}:");
            output.WriteLine(e is JourneyException ? e.Message : e.ToString());
            output.WriteLine("The last actions:");
            foreach (var action in monkey._actions)
                output.WriteLine($"  {action}");
            monkey._reach.Write(output);
            output.WriteLine($"Repeat it with: ./studio monkey --seed {seed} --steps {step} --account {account.ToString().ToLowerInvariant()}");
            player.Explain(output);
            return false;
        }
    }

    public static string NameOf(StartingAccount account, int seed) => $"monkey-{account.ToString().ToLowerInvariant()}-{seed}";

    void Begin(StartingAccount account)
    {
        if (account == StartingAccount.New)
        {
            _player.Launch();
            _player.WaitFor("the main menu", () => _player.State is MainState);
            return;
        }

        _player.StartRegistered(silver: 250_000, gold: 25_000, arrange: advanced => advanced
            .SetLevel(15).SetWinningStreak(2).GiveCards().ArmHeroes()
            .GiveSpell("Fireball", cards: 20)
            .GiveConsumable(ConsumableType.BookPotion_100.Code(), 3).GiveConsumable(ConsumableType.AnvilPotion_100.Code(), 3)
            .GiveConsumable("xp-100", 2)
            .MailChests("wooden", "metal"));
    }

    void TakeStep()
    {
        if (FrameLoop.QuitRequested)
        {
            Remember("the game quit: start it again");
            _player.Restart();

            // The game's start is timed on its own, and is not a frame of play.
            _player.TakeLongestFrame();
            _unchangedFor = 0;
            return;
        }

        // Mostly a press on something that can be pressed. Where nothing can, dragging is what is left to try, such as to rub a card free.
        var (pressable, draggable, fields) = (Pressable(), Draggable(), Fields());
        var acted = true;
        var inDuel = _player.State is BattleState;
        var duelMenuOpen = inDuel && Player.Find<PopupManager>()?.Frontmost is MainMenuPopupMediator;
        var back = inDuel ? BackInDuelWeight : BackWeight;
        var choice = duelMenuOpen && _random.Next(100) < DuelMenuClosedPercent
            ? BackChoice
            : Choose((pressable.Count > 0 ? 70 : 0, 3, draggable.Count == 0 ? 0 : pressable.Count > 0 ? 7 : 50, fields.Count > 0 ? 4 : 0, back, 10));
        switch (choice)
        {
            case 0:
                Press(pressable[_random.Next(pressable.Count)]);
                break;
            case 1:
                PressAnywhere();
                break;
            case 2:
                Drag(draggable[_random.Next(draggable.Count)]);
                break;
            case 3:
                TypeInto(fields[_random.Next(fields.Count)]);
                break;
            case BackChoice:
                Back();
                break;
            default:
                WaitAwhile();
                acted = false;
                break;
        }

        // Let the game's time move on, as a player's glance would, before looking again.
        _player.Wait(0.15f);
        WatchForAWayOn(acted);
    }

    void Press(Node node)
    {
        var point = PointIn(node);
        if (node.Get<IClickHandler>() == null && _random.Next(2) == 0)
        {
            Remember($"hold {Describe(node)}");
            UserInput.PressPointer(point);
            _player.Wait(0.3f + (float)_random.NextDouble());
            UserInput.ReleasePointer(point);
            return;
        }

        // Now and then an impatient second tap, in the very next frame.
        if (_random.Next(10) == 0)
        {
            Remember($"tap twice {Describe(node)}");
            UserInput.Click(point);
            _player.ClickAt(point);
            return;
        }

        Remember($"press {Describe(node)}");
        _player.ClickAt(point);
    }

    const int BackChoice = 4;

    /// <summary>Picks an action by its weight: a press, a press anywhere, a drag, typing, Back, or a wait.</summary>
    int Choose((int Press, int Anywhere, int Drag, int Type, int Back, int Wait) weights)
    {
        int[] all = [weights.Press, weights.Anywhere, weights.Drag, weights.Type, weights.Back, weights.Wait];
        var roll = _random.Next(all.Sum());
        var chosen = 0;
        for (; roll >= all[chosen]; chosen++)
            roll -= all[chosen];
        return chosen;
    }

    void PressAnywhere()
    {
        var point = PointIn(Screen.Rect, spread: 1);
        Remember($"press at ({point.X:F0}, {point.Y:F0})");
        _player.ClickAt(point);
    }

    /// <summary>A fling in a straight line, a turn of the wheel, or a scribble to and fro across the node, as when rubbing it.</summary>
    void Drag(Node node)
    {
        var start = PointIn(node);
        var kind = _random.Next(4);
        if (kind == 0)
        {
            var notches = _random.Next(-5, 6);
            Remember($"turn the wheel {notches} notches over {Describe(node)}");
            UserInput.TurnWheel(start, new Vector2(0, notches));
            return;
        }

        List<Vector2> path = [start];
        if (kind == 1)
            path.Add(start + new Vector2(_random.Next(-400, 401), _random.Next(-600, 601)) * (_random.Next(3) == 0 ? 0.2f : 1));
        else
            path.AddRange(Enumerable.Range(0, _random.Next(2, 7)).Select(_ => PointIn(node.ScreenRect, spread: 1.2f)));
        var frames = _random.Next(2, 12);
        Remember($"drag {Describe(node)} through {string.Join(" ", path.Select(point => $"({point.X:F0}, {point.Y:F0})"))}");

        UserInput.PressPointer(start);
        foreach (var (from, to) in path.Zip(path.Skip(1)))
        {
            for (var frame = 1; frame <= frames; frame++)
            {
                _player.Step();
                UserInput.MovePointer(Vector2.Lerp(from, to, (float)frame / frames));
            }
        }

        UserInput.ReleasePointer(path[^1]);
    }

    void TypeInto(TextField field)
    {
        var text = Typed[_random.Next(Typed.Length)];
        var submits = _random.Next(2) == 0;
        Remember($"type '{(text.Length > 20 ? text[..20] + "…" : text)}'{(submits ? " and Enter" : "")} into {Describe(field.Node)}");
        _player.ClickAt(field.Node.ScreenRect.Center);
        UserInput.PressKey(EditKey.SelectAll);
        UserInput.TypeText(text);
        if (submits)
            UserInput.PressKey(EditKey.Enter);
    }

    void Back()
    {
        Remember("press Back");
        _player.PressBack();
    }

    /// <summary>Mostly a moment; now and then the player is away for minutes or hours, and timers and daily offers move on.</summary>
    void WaitAwhile()
    {
        if (_random.Next(10) == 0)
        {
            var away = TimeSpan.FromMinutes(_random.Next(2) == 0 ? _random.Next(1, 60) : _random.Next(60, 36 * 60));
            Remember($"be away for {away}");
            _player.AdvanceWallClock(away);
        }
        else
        {
            var seconds = _random.Next(2) == 0 ? 0.5f : 1 + _random.Next(8);
            Remember($"wait {seconds} s");
            _player.Wait(seconds);
        }
    }

    /// <summary>Throws once presses and Back have changed nothing on the screen for long enough.</summary>
    void WatchForAWayOn(bool acted)
    {
        var screen = WhatIsShown();
        if (screen != _lastScreen)
            (_lastScreen, _unchangedFor) = (screen, 0);
        else if (acted && ++_unchangedFor >= StuckSteps)
            throw new JourneyException($"No way on: for {StuckSteps} steps neither a press nor Back changed what the screen shows.");
    }

    /// <summary>What the screen offers: the game's state, every text shown, and everything that can be pressed.</summary>
    string WhatIsShown() => string.Join('\n', [
        _player.State?.GetType().Name ?? "",
        .. Sight.Labels().Select(label => label.PlainText),
        .. Pressable().Select(Describe),
    ]);

    /// <summary>The visible, enabled nodes that a press would reach, the frontmost last.</summary>
    static List<Node> Pressable() =>
        [.. Sight.ShownNodes().Where(node => (node.Get<IClickHandler>() != null || node.Get<IPressHandler>() is Selectable) && Sight.IsReachable(node))];

    static List<Node> Draggable() =>
        [.. Sight.ShownNodes().Where(node => node.Get<IDragHandler>() is { } drag && drag is not TextField && ReachedAt(node) == node)];

    static List<TextField> Fields() =>
        [.. Sight.ShownNodes().Select(node => node.Get<TextField>()).OfType<TextField>().Where(field => field.IsInteractable && !field.IsReadOnly)];

    static Node? ReachedAt(Node node)
    {
        for (var hit = PointerRaycaster.HitTest(node.ScreenRect.Center); hit != null; hit = hit.Parent)
        {
            if (hit.Get<IDragHandler>() != null)
                return hit;
        }

        return null;
    }

    /// <summary>Mostly the middle, where a press surely lands; sometimes elsewhere inside, towards the edges.</summary>
    Vector2 PointIn(Node node) => _random.Next(3) > 0 ? node.ScreenRect.Center : PointIn(node.ScreenRect, spread: 0.8f);

    /// <summary>A point at random within a rectangle, or within a rectangle grown or shrunk about its middle by the spread.</summary>
    Vector2 PointIn(Rect rect, float spread) =>
        rect.Center + new Vector2((float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f) * spread * rect.Size;

    static string Describe(Node node) =>
        node.GetInChildren<Label>()?.PlainText is { Length: > 0 } text ? $"'{text}' ({node.Path})" : node.Path;

    void Remember(string action)
    {
        _actions.Enqueue($"step {_step}: {action}");
        if (_actions.Count > RememberedActions)
            _actions.Dequeue();
    }
}
