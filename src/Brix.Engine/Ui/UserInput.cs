namespace Brix.Engine.Ui;

/// <summary>The keys that edit text, as commands: the host maps its keyboard's shortcuts to them.</summary>
public enum EditKey
{
    Left,
    Right,
    WordLeft,
    WordRight,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    Tab,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

/// <summary>The shape that the host should give the mouse pointer.</summary>
public enum PointerCursor
{
    Arrow,
    Hand,
    Text,
}

/// <summary>The system's clipboard.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>
/// Where a host feeds input in, and the game reads it. Events are queued and delivered at the start of a frame, at most one click or Back
/// in each, so that none is lost however quick. Points are on the game's <see cref="Screen"/>.
/// </summary>
public static class UserInput
{
    static readonly Queue<InputEvent> _events = [];
    static PointerRouter _pointer = new();

    /// <summary>True for one frame for each press of Back.</summary>
    public static bool BackPressed { get; private set; }

    public static Vector2 PointerPosition => _pointer.Position;

    /// <summary>Whether the pointer went down in this frame, wherever.</summary>
    public static bool PointerWentDown { get; private set; }

    /// <summary>Whether the pointer was released in this frame, wherever.</summary>
    public static bool PointerWentUp { get; private set; }

    public static PointerCursor Cursor => _pointer.Cursor;

    /// <summary>The node that has the keyboard.</summary>
    public static Node? Selected { get; private set; }

    /// <summary>The text field being edited; while there is one, the host should deliver typed text.</summary>
    public static TextField? FocusedField => Selected?.Get<TextField>() is { IsInteractable: true } focused ? focused : null;

    /// <summary>Private to the process until a host sets the system's.</summary>
    public static IClipboard Clipboard { get; set; } = new LocalClipboard();

    public static bool HasPendingEvents => _events.Count > 0;

    /// <summary>Takes the next Back before the game hears of it: set by an open drop-down.</summary>
    internal static Action? BackOverride { get; set; }

    public static void MovePointer(Vector2 point) => _events.Enqueue(new InputEvent(EventKind.Move, point));

    public static void PressPointer(Vector2 point) => _events.Enqueue(new InputEvent(EventKind.Press, point));

    public static void ReleasePointer(Vector2 point) => _events.Enqueue(new InputEvent(EventKind.Release, point));

    /// <summary>A press and its release.</summary>
    public static void Click(Vector2 point)
    {
        PressPointer(point);
        ReleasePointer(point);
    }

    /// <summary>The pointer has left the window, so nothing is hovered.</summary>
    public static void LeavePointer() => _events.Enqueue(new InputEvent(EventKind.Leave));

    /// <summary>A positive y is the wheel turned away from the user, a positive x is towards the right.</summary>
    public static void TurnWheel(Vector2 point, Vector2 notches) => _events.Enqueue(new InputEvent(EventKind.Wheel, point, notches));

    public static void PressBack() => _events.Enqueue(new InputEvent(EventKind.Back));

    public static void TypeText(string text) => _events.Enqueue(new InputEvent(EventKind.Text, Text: text));

    public static void PressKey(EditKey key, bool shift = false) => _events.Enqueue(new InputEvent(EventKind.Key, Key: key, Shift: shift));

    /// <summary>Gives a node the keyboard, or takes it away, at once.</summary>
    public static void Select(Node? node)
    {
        if (node == Selected)
            return;
        var previous = Selected;
        Selected = node;
        previous?.GetAll<ISelectHandler>().ForEach(handler => Faults.Guard(handler.OnDeselected));
        if (Selected == node)
            node?.GetAll<ISelectHandler>().ForEach(handler => Faults.Guard(handler.OnSelected));
    }

    internal static void Deliver()
    {
        BackPressed = PointerWentDown = PointerWentUp = false;
        if (Selected is { ActiveInHierarchy: false })
            Select(null);
        while (!BackPressed && !PointerWentUp && _events.TryDequeue(out var next))
            Faults.Guard(next, Deliver);
        _pointer.Update();
    }

    internal static void CancelPointer() => _pointer.Cancel();

    internal static void Reset()
    {
        _events.Clear();
        _pointer = new PointerRouter();
        (Selected, BackOverride) = (null, null);
        BackPressed = PointerWentDown = PointerWentUp = false;
    }

    static void Deliver(InputEvent input)
    {
        if (input.Kind is EventKind.Move or EventKind.Press or EventKind.Release or EventKind.Wheel)
            _pointer.MoveTo(input.Point);

        switch (input.Kind)
        {
            case EventKind.Press:
                PointerWentDown = true;
                _pointer.Press();
                break;
            case EventKind.Release:
                PointerWentUp = _pointer.IsDown;
                _pointer.Release();
                break;
            case EventKind.Leave:
                _pointer.Leave();
                break;
            case EventKind.Wheel:
                _pointer.TurnWheel(input.Notches);
                break;
            case EventKind.Back when BackOverride is { } handleBack:
                handleBack();
                break;
            case EventKind.Back:
                BackPressed = true;
                break;
            case EventKind.Text:
                FocusedField?.Insert(input.Text);
                break;
            case EventKind.Key when input.Key == EditKey.Tab:
                TextField.FocusNext(backwards: input.Shift);
                break;
            case EventKind.Key:
                FocusedField?.Press(input.Key, input.Shift);
                break;
        }
    }

    enum EventKind
    {
        Move,
        Press,
        Release,
        Leave,
        Wheel,
        Back,
        Text,
        Key,
    }

    readonly record struct InputEvent(
        EventKind Kind, Vector2 Point = default, Vector2 Notches = default, string Text = "", EditKey Key = default, bool Shift = false);

    sealed class LocalClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
