using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using SkiaSharp;

namespace Brix.Engine.Ui;

/// <summary>One line of editable text, with a caret, a selection and the clipboard. Tab moves between the fields in sight.</summary>
public class TextField : Selectable, IDragHandler, IClickHandler, ISelectHandler
{
    const char PasswordDot = '•';
    const double DoubleClickSeconds = 0.35;

    /// <summary>Keeps a careless paste from stalling the game.</summary>
    const int MaxLength = 2000;

    string _text = "";
    int _caret;
    int _anchor;
    int _firstShown;
    int _endShown;
    float _fittedWidth;
    double _lastEdit;
    double _lastClick = double.NegativeInfinity;

    public TextField()
    {
        Cursor = PointerCursor.Text;
        PressedColor = Color.White;
    }

    /// <summary>The label that shows the text, or as much of it as fits. It lies below the field's node.</summary>
    public required Label TextLabel { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; init; }

    /// <summary>A change, also one made by code, raises <see cref="ValueChanged"/>.</summary>
    [AllowNull]
    public string Text
    {
        get => _text;
        set => Replace(0, _text.Length, value ?? "", notify: true);
    }

    /// <summary>Shows dots, and keeps the text from the clipboard.</summary>
    public bool IsPassword
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>The greatest length; 0 for no limit of its own.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters a player may enter; null for all.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool IsReadOnly { get; set; }

    public Color SelectionColor { get; set; } = new(0.25f, 0.6f, 1, 0.4f);

    public bool IsFocused => IsAttached && UserInput.Selected == Node;

    public Signal<string> ValueChanged { get; } = new();

    /// <summary>Raised by Enter.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>Raised when the field loses the keyboard, which Enter also makes it do.</summary>
    public Signal<string> EditEnded { get; } = new();

    int SelectionStart => Math.Min(_caret, _anchor);

    int SelectionEnd => Math.Max(_caret, _anchor);

    string Display => IsPassword ? new string(PasswordDot, _text.Length) : _text;

    public void SetWithoutNotify(string? text) => Replace(0, _text.Length, text ?? "", notify: false);

    /// <summary>Takes the keyboard, with the whole text selected.</summary>
    public void Focus()
    {
        UserInput.Select(Node);
        SelectAll();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        MoveCaret(IndexAt(pointer.Position), extend: false);
    }

    void IClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (Time.RealElapsed - _lastClick < DoubleClickSeconds)
            SelectAll();
        _lastClick = Time.RealElapsed;
    }

    bool IDragHandler.AcceptsDrag(PointerEvent pointer) => Math.Abs(pointer.Delta.X) >= Math.Abs(pointer.Delta.Y);

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveCaret(IndexAt(pointer.Position), extend: true);

    void ISelectHandler.OnSelected() => Refresh();

    void ISelectHandler.OnDeselected()
    {
        Refresh();
        if (IsInteractable)
            EditEnded.Invoke(_text);
    }

    /// <summary>Moves the keyboard to the next field that the pointer could reach, and so never to one behind a popup.</summary>
    internal static void FocusNext(bool backwards)
    {
        var fields = Scenes.FindComponents<TextField>()
            .FindAll(field => field.IsInteractable && PointerRaycaster.HitTest(field.Node.ScreenRect.Center)?.IsWithin(field.Node) == true);
        if (backwards)
            fields.Reverse();
        if (fields.Count > 0)
            fields[(fields.FindIndex(field => field.IsFocused) + 1) % fields.Count].Focus();
    }

    internal void Insert(string typed)
    {
        var accepted = string.Concat(typed.Where(character => Accepts?.Invoke(character) != false));
        if (!IsReadOnly && accepted.Length > 0)
            Replace(SelectionStart, SelectionEnd, accepted, notify: true);
    }

    internal void Press(EditKey key, bool shift)
    {
        var hasSelection = _caret != _anchor;
        switch (key)
        {
            case EditKey.Left:
                MoveCaret(hasSelection && !shift ? SelectionStart : Previous(_caret), shift);
                break;
            case EditKey.Right:
                MoveCaret(hasSelection && !shift ? SelectionEnd : Next(_caret), shift);
                break;
            case EditKey.WordLeft:
                MoveCaret(Display.AsSpan(0, _caret).TrimEnd().LastIndexOf(' ') + 1, shift);
                break;
            case EditKey.WordRight:
                MoveCaret(Display.IndexOf(' ', Next(_caret)) is >= 0 and var blank ? blank : _text.Length, shift);
                break;
            case EditKey.Home or EditKey.End:
                MoveCaret(key == EditKey.Home ? 0 : _text.Length, shift);
                break;
            case EditKey.Backspace when !IsReadOnly:
                Replace(hasSelection ? SelectionStart : Previous(_caret), SelectionEnd, "", notify: true);
                break;
            case EditKey.Delete when !IsReadOnly:
                Replace(SelectionStart, hasSelection ? SelectionEnd : Next(_caret), "", notify: true);
                break;
            case EditKey.SelectAll:
                SelectAll();
                break;
            case EditKey.Copy or EditKey.Cut when hasSelection && !IsPassword:
                UserInput.Clipboard.Text = _text[SelectionStart..SelectionEnd];
                if (key == EditKey.Cut)
                    Press(EditKey.Delete, shift: false);
                break;
            case EditKey.Paste:
                Insert(UserInput.Clipboard.Text);
                break;
            case EditKey.Enter:
                UserInput.Select(null);
                Submitted.Invoke(_text);
                break;
        }
    }

    protected override void OnCreated()
    {
        (TextLabel.IsRichText, TextLabel.Wrap, TextLabel.Ellipsis, TextLabel.MinFontSize) = (false, false, false, null);
        TextLabel.Node.Add(new Caret(this) { ReceivesPointer = false });
        Refresh();
    }

    protected override void OnLateUpdate()
    {
        if (_fittedWidth != TextLabel.Node.Width)
            Refresh();
    }

    int Next(int index) => index + StringInfo.GetNextTextElementLength(_text.AsSpan(index));

    int Previous(int index) => StringInfo.ParseCombiningCharacters(_text).LastOrDefault(start => start < index);

    void SelectAll()
    {
        _anchor = 0;
        MoveCaret(_text.Length, extend: true);
    }

    void MoveCaret(int index, bool extend)
    {
        _caret = index;
        if (!extend)
            _anchor = index;
        _lastEdit = Time.RealElapsed;
        Refresh();
    }

    void Replace(int start, int end, string inserted, bool notify)
    {
        inserted = string.Concat(inserted.Where(character => !char.IsControl(character)));
        var room = Math.Max(0, (CharacterLimit > 0 ? CharacterLimit : MaxLength) - (_text.Length - (end - start)));
        if (inserted.Length > room)
            inserted = inserted[..(room > 0 && char.IsHighSurrogate(inserted[room - 1]) ? room - 1 : room)];

        var text = _text[..start] + inserted + _text[end..];
        var changed = text != _text;

        // A listener that writes the same text back must not make the caret jump.
        if (!changed && start == 0 && end == _text.Length && (SelectionStart, SelectionEnd) != (start, end))
            return;

        _text = text;
        MoveCaret(start + inserted.Length, extend: false);
        if (changed && notify)
            ValueChanged.Invoke(_text);
    }

    float WidthOf(ReadOnlySpan<char> text) => TextLabel.Style.Font.Measure(text, TextLabel.FontSize);

    /// <summary>Shows the stretch of the text that fits the label and holds the caret.</summary>
    void Refresh()
    {
        if (!IsAttached)
            return;

        var display = Display;
        _fittedWidth = TextLabel.Node.Width;
        var width = _fittedWidth > 0 ? _fittedWidth : float.MaxValue;
        var caret = IsFocused ? _caret : 0;
        _firstShown = WidthOf(display) <= width ? 0 : Math.Min(_firstShown, caret);
        while (WidthOf(display.AsSpan(_firstShown..caret)) > width)
            _firstShown++;
        _endShown = caret;
        while (_endShown < display.Length && WidthOf(display.AsSpan(_firstShown..Next(_endShown))) <= width)
            _endShown = Next(_endShown);

        TextLabel.Text = display[_firstShown.._endShown];
        Placeholder?.Enabled = _text.Length == 0;
    }

    /// <summary>Where a place in the text is, in the label's space.</summary>
    float OffsetOf(int index)
    {
        var shown = TextLabel.Text.AsSpan();
        var rect = TextLabel.Node.Rect;
        var start = rect.Left + (rect.Width - WidthOf(shown.TrimEnd(' '))) * TextLabel.Alignment.ToLead().X;
        return start + WidthOf(shown[..Math.Clamp(index - _firstShown, 0, shown.Length)]);
    }

    /// <summary>
    /// The place in the text nearest to a point; one further when the point is past what is shown, so that a drag scrolls.
    /// </summary>
    int IndexAt(Vector2 screenPoint)
    {
        var x = TextLabel.Node.ScreenToLocal(screenPoint).X;
        if (x < TextLabel.Node.Rect.Left)
            return Previous(_firstShown);

        var index = _firstShown;
        while (index < _endShown && x > (OffsetOf(index) + OffsetOf(Next(index))) / 2)
            index = Next(index);
        return x > TextLabel.Node.Rect.Right ? Next(index) : index;
    }

    /// <summary>Draws the selection and the blinking caret over the label.</summary>
    sealed class Caret(TextField owner) : Graphic
    {
        protected internal override void AddLook(ref SceneHash hash)
        {
            var isFocused = UserInput.FocusedField == owner;
            hash.Add(isFocused);
            if (!isFocused)
                return;
            hash.Add(owner.TextLabel.Text);
            hash.Add(owner.SelectionStart);
            hash.Add(owner.SelectionEnd);
            hash.Add(owner._firstShown);
            hash.Add((Time.RealElapsed - owner._lastEdit) % 1 < 0.6);
        }

        protected internal override void Draw(DrawContext context)
        {
            if (UserInput.FocusedField != owner)
                return;

            var height = owner.TextLabel.FontSize * 1.2f;
            var top = context.Bounds.Top + (context.Bounds.Height - height) * owner.TextLabel.Alignment.ToLead().Y;
            var (left, right) = (owner.OffsetOf(owner.SelectionStart), owner.OffsetOf(owner.SelectionEnd));
            if (right > left)
                context.Canvas.DrawRect(new SKRect(left, top, right, top + height), context.ShapePaint(owner.SelectionColor));
            else if ((Time.RealElapsed - owner._lastEdit) % 1 < 0.6)
                context.Canvas.DrawRect(left - 1, top, 2.5f, height, context.ShapePaint(owner.TextLabel.Color));
        }
    }
}
