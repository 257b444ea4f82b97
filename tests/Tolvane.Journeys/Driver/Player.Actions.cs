using System.Numerics;
using Brix.Desktop.Input;
using Brix.Engine.Text;

namespace Tolvane.Journeys.Driver;

// A target is the text that a widget shows, or its node's name.
public sealed partial class Player
{
    /// <summary>Clicks each target in turn, as soon as it stands still and the pointer can reach it.</summary>
    public void Click(params ReadOnlySpan<string> targets)
    {
        foreach (var target in targets)
        {
            var point = Reach(target);
            Scrutinise();
            ClickAt(point);
        }
    }

    public void ClickAt(Vector2 point)
    {
        if (_input != null)
            _input.PostClick(point);
        else
            UserInput.Click(point);
        Settle();
    }

    public void PressBack()
    {
        if (_input != null)
            InputPump.PostEscape();
        else
            UserInput.PressBack();
        Settle();
    }

    /// <summary>Replaces what a text field holds.</summary>
    public void Type(string field, string text)
    {
        Click(field);
        UserInput.PressKey(EditKey.SelectAll);
        UserInput.TypeText(text);
        Settle();
    }

    /// <summary>Presses Enter in the text field that has the keyboard.</summary>
    public void PressEnter()
    {
        UserInput.PressKey(EditKey.Enter);
        Settle();
    }

    /// <summary>Holds the pointer down on a target while something is looked at.</summary>
    public void Hold(string target, Action meanwhile) => HoldAt(Reach(target), meanwhile);

    public void HoldAt(Vector2 point, Action meanwhile)
    {
        UserInput.PressPointer(point);
        Settle();
        meanwhile();
        UserInput.ReleasePointer(point);
        Settle();
    }

    /// <summary>Drags from a target by an offset in canvas units, a step in each frame.</summary>
    public void Drag(string target, Vector2 offset, int frames = 12) => DragAt(Reach(target), offset, frames);

    /// <summary>Drags from a point by an offset in canvas units, a step in each frame.</summary>
    public void DragAt(Vector2 start, Vector2 offset, int frames = 12)
    {
        UserInput.PressPointer(start);
        for (var frame = 1; frame <= frames; frame++)
        {
            Step();
            UserInput.MovePointer(start + offset * frame / frames);
        }

        UserInput.ReleasePointer(start + offset);
        Settle();
    }

    /// <summary>Turns the wheel over a target; positive notches go down the list.</summary>
    public void Scroll(string target, float notches)
    {
        UserInput.TurnWheel(Reach(target), new Vector2(0, -notches));
        Wait(0.5f);
    }

    /// <summary>Waits until each text is on screen, whole or as part of a longer one.</summary>
    public void Sees(params ReadOnlySpan<string> texts)
    {
        foreach (var text in texts)
            WaitFor($"the text '{text}'", () => CountOf(text) > 0);
    }

    public void SeesNo(string text) => WaitFor($"the text '{text}' to go", () => CountOf(text) == 0);

    /// <summary>How many labels show this text just now, or, for a whole English text, its translation.</summary>
    public static int CountOf(string text)
    {
        var wanted = Translations.Of(text).Select(Capitals.Of).ToList();
        return Sight.Labels().Count(label => wanted.Exists(part => Capitals.Of(label.PlainText).Contains(part, StringComparison.Ordinal)));
    }

    Vector2 Reach(string target)
    {
        Vector2? now = null;
        WaitFor($"'{target}' to be within the pointer's reach", () =>
        {
            var before = now;
            now = Sight.ReachablePoint(target);
            return now is { } point && before is { } earlier && Vector2.Distance(point, earlier) < 1;
        });
        return now!.Value;
    }

    /// <summary>Fails on what a player would frown at on the screen just now, whatever the journey is after.</summary>
    void Scrutinise()
    {
        if (Flaws.OnScreen().Count == 0)
            return;

        // A widget that bumps or slides as it is chosen may pass over its neighbour; only what is still there once it has settled counts.
        Wait(0.5f);
        var flaws = Flaws.OnScreen();
        if (flaws.Count == 0)
            return;
        throw new JourneyException($"The screen is flawed:{Environment.NewLine}{string.Join(Environment.NewLine, flaws.Distinct())}");
    }

    void Settle()
    {
        do
            Step();
        while (UserInput.HasPendingEvents);
        Step();
    }
}
