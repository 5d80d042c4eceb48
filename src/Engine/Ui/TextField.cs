using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Text;

namespace Engine;

/// <summary>
/// A line of text the player types into. A tap focuses it and the host starts text entry; typing, backspace and
/// delete, the arrows, home and end, shift to select, dragging to select, and copy, cut and paste through the host's
/// clipboard edit it; Enter, Escape or a tap elsewhere ends the edit. What was typed is always drawn as typed, never
/// read for tags, and control characters never get in. A drag that starts on a field that is not being edited goes to
/// the list around it.
/// </summary>
public sealed class TextField : Interactive, IText, IClickHandler, IDragReadyHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    /// <summary>What may be typed.</summary>
    public enum Content
    {
        /// <summary>Anything printable.</summary>
        Standard,

        /// <summary>Digits, with a minus sign in front.</summary>
        IntegerNumber,

        /// <summary>The letters a to z in either case and the digits.</summary>
        Alphanumeric,

        /// <summary>
        /// A secret: any printable character that is one code unit, shown as a dot each, and never copied out.
        /// </summary>
        Password,
    }

    const char MaskDot = '\u2022';

    const float TextPadding = 12;
    const float BlinkPeriod = 1f;

    readonly List<SkiaSharp.SKRect> _selectionRects = [];
    Label? _textComponent;
    UiVisual? _placeholder;
    CaretVisual? _caretVisual;
    string _text = "";
    int _limit;
    Content _contentType;
    int _caret;
    int _anchor;
    bool _focused;
    bool _selectingByDrag;
    bool _caretShown;
    float _blinkStart;
    Routine? _loop;

    public UiEvent<string> ValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends, by Enter, Escape, a tap elsewhere or from code.</summary>
    public UiEvent<string> EditEnded { get; } = new();

    /// <summary>Raised with the text when Enter ends the edit, before <see cref="EditEnded"/>.</summary>
    public UiEvent<string> Submitted { get; } = new();

    /// <summary>The label that shows the text; a field without one makes one when it starts.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
                Adopt(value);
        }
    }

    /// <summary>What shows while the field is empty.</summary>
    public UiVisual? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowPlaceholder();
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public Content ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            SetText(_text, notify: true);
        }
    }

    public bool IsFocused => _focused;

    /// <summary>The field being edited now, if any: it takes the keys, so that shortcuts leave them alone.</summary>
    public static TextField? Editing => Runtime.Current.Service<TextFieldFocus>().Current;

    /// <summary>Where the caret stands, as a character index; setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => Select(value, value);
    }

    public int SelectionStart => Math.Min(_anchor, _caret);

    public int SelectionEnd => Math.Max(_anchor, _caret);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    public Color SelectionColor { get; set; } = new(0.55f, 0.75f, 0.95f, 0.5f);

    /// <summary>The caret's colour; by default the text's.</summary>
    public Color? CaretColor { get; set; }

    public float CaretWidth { get; set; } = 2f;

    public override CursorShape Cursor => IsInteractable ? CursorShape.Text : CursorShape.Arrow;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects from <paramref name="anchor"/> to <paramref name="caret"/>, where the caret then stands.</summary>
    public void Select(int anchor, int caret)
    {
        _anchor = Math.Clamp(anchor, 0, _text.Length);
        _caret = Math.Clamp(caret, 0, _text.Length);
        CaretMoved();
    }

    public void SelectAll() => Select(0, _text.Length);

    /// <summary>Starts editing, as a tap does: the host starts text entry.</summary>
    public void Focus()
    {
        if (_focused || !IsInteractable)
            return;
        var focus = Runtime.Current.Service<TextFieldFocus>();
        focus.Current?.EndEdit();
        focus.Current = this;
        _focused = true;
        EnsureTextComponent();
        Platform.Host.StartTextInput();
        _loop = StartRoutine(Edit());
        CaretMoved();
    }

    /// <summary>Ends the edit: the host stops text entry and <see cref="EditEnded"/> is raised.</summary>
    public void EndEdit()
    {
        if (!_focused)
            return;
        _focused = false;
        _selectingByDrag = false;
        var focus = Runtime.Current.Service<TextFieldFocus>();
        if (focus.Current == this)
            focus.Current = null;
        StopRoutine(_loop);
        _loop = null;
        Platform.Host.StopTextInput();
        _anchor = _caret;
        if (_textComponent is not null)
            _textComponent.ScrollX = 0;
        ShowCaret(false);
        EditEnded.Invoke(_text);
    }

    // ---------------------------------------------------------------- pointer

    public override void OnPress(PointerEvent e)
    {
        base.OnPress(e);
        // A field that is not being edited waits for the tap, so that a drag over it can scroll.
        if (!_focused || !IsInteractable)
            return;
        var index = IndexAt(e.Position);
        Select(Input.Shift ? _anchor : index, index);
    }

    public void OnClick(PointerEvent e)
    {
        if (_focused || !IsInteractable)
            return;
        Focus();
        var index = IndexAt(e.Position);
        Select(index, index);
    }

    public void OnDragReady(PointerEvent e)
    {
    }

    public void OnDragStart(PointerEvent e)
    {
        if (_focused)
        {
            _selectingByDrag = true;
            return;
        }

        var parent = Owner.Parent;
        var target = parent is null ? null : PointerSystem.Handler<IDragHandler>(parent);
        if (target is null)
            return;
        var pointer = Runtime.Current.Service<PointerSystem>();
        pointer.Execute<IDragReadyHandler>(target, static (h, d) => h.OnDragReady(d), bubble: false);
        pointer.Execute<IDragStartHandler>(target, static (h, d) => h.OnDragStart(d), bubble: false);
        e.PointerDrag = target;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_selectingByDrag || !_focused)
            return;
        _caret = IndexAt(e.Position);
        CaretMoved();
    }

    public void OnDragEnd(PointerEvent e) => _selectingByDrag = false;

    // ---------------------------------------------------------------- hooks

    protected override void OnStart()
    {
        EnsureTextComponent();
        ShowPlaceholder();
    }

    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    // ---------------------------------------------------------------- editing

    IEnumerator Edit()
    {
        var input = Runtime.Current.Service<InputState>();
        var pointer = Runtime.Current.Service<PointerSystem>();
        while (_focused)
        {
            yield return null;
            if (!_focused)
                yield break;
            if (input.ButtonPressed(PointerButton.Left) && pointer.Current.PressHit is var hit && (hit is null || hit != Owner && !hit.IsChildOf(Owner)))
            {
                EndEdit();
                yield break;
            }

            var events = input.FrameEvents;
            for (var i = 0; i < events.Count && _focused; i++)
            {
                var e = events[i];
                if (e.Kind == InputEventKind.KeyDown)
                    HandleKey(e.Key, input.Shift, input.Control);
                else if (e.Kind == InputEventKind.Text && e.Text is { Length: > 0 } typed)
                    Insert(typed);
            }

            Blink();
        }
    }

    void HandleKey(Key key, bool shift, bool control)
    {
        switch (key)
        {
            case Key.Backspace:
                if (_anchor == _caret)
                    _anchor = PreviousIndex(_caret);
                Insert("");
                break;
            case Key.Delete:
                if (_anchor == _caret)
                    _anchor = NextIndex(_caret);
                Insert("");
                break;
            case Key.Left:
                MoveCaret(shift ? PreviousIndex(_caret) : _anchor != _caret ? SelectionStart : PreviousIndex(_caret), shift);
                break;
            case Key.Right:
                MoveCaret(shift ? NextIndex(_caret) : _anchor != _caret ? SelectionEnd : NextIndex(_caret), shift);
                break;
            case Key.Home or Key.Up or Key.PageUp:
                MoveCaret(0, shift);
                break;
            case Key.End or Key.Down or Key.PageDown:
                MoveCaret(_text.Length, shift);
                break;
            case Key.Enter:
                Submitted.Invoke(_text);
                EndEdit();
                break;
            case Key.Escape:
                // Escape ends the edit; it must not also go back a screen.
                Runtime.Current.Service<InputState>().Swallow(Key.Escape);
                EndEdit();
                break;
            case Key.A when control:
                SelectAll();
                break;
            case Key.C when control:
                Copy();
                break;
            case Key.X when control:
                Copy();
                Insert("");
                break;
            case Key.V when control:
                Insert(Platform.Host.GetClipboardText());
                break;
        }
    }

    /// <summary>What the label shows for the text: the text, or for a password a dot in place of each character.</summary>
    string Shown(string text) => _contentType == Content.Password ? new string(MaskDot, text.Length) : text;

    void Copy()
    {
        if (_anchor != _caret && _contentType != Content.Password)
            Platform.Host.SetClipboardText(SelectedText);
    }

    void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        CaretMoved();
    }

    /// <summary>Replaces the selection with typed text, keeping only what the field accepts.</summary>
    void Insert(string typed)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var accepted = Accept(typed, _text[..start], _text[end..]);
        if (accepted.Length == 0 && start == end)
            return;
        var text = string.Concat(_text.AsSpan(0, start), accepted, _text.AsSpan(end));
        _caret = _anchor = start + accepted.Length;
        Apply(text, notify: true);
    }

    void SetText(string? value, bool notify)
    {
        var accepted = Accept(value ?? "", "", "");
        _caret = Math.Min(_caret, accepted.Length);
        _anchor = Math.Min(_anchor, accepted.Length);
        Apply(accepted, notify);
    }

    void Apply(string text, bool notify)
    {
        var changed = !string.Equals(text, _text, StringComparison.Ordinal);
        _text = text;
        if (_textComponent is not null)
            _textComponent.Text = Shown(text);
        ShowPlaceholder();
        CaretMoved();
        if (changed && notify)
            ValueChanged.Invoke(text);
    }

    /// <summary>
    /// What of <paramref name="typed"/> may go in between <paramref name="before"/> and <paramref name="after"/>:
    /// whole printable characters of the content type, as many as the limit allows.
    /// </summary>
    string Accept(string typed, string before, string after)
    {
        if (typed.Length == 0)
            return typed;
        var sb = new StringBuilder(typed.Length);
        var kept = before.Length + after.Length;
        var minusAfter = after.StartsWith('-');
        var enumerator = StringInfo.GetTextElementEnumerator(typed);
        while (enumerator.MoveNext())
        {
            var element = (string)enumerator.Current;
            var atStart = before.Length + sb.Length == 0;
            if (!Allowed(element, atStart, minusAfter))
                continue;
            if (_limit > 0 && kept + sb.Length + element.Length > _limit)
                break;
            sb.Append(element);
        }

        return sb.ToString();
    }

    bool Allowed(string element, bool atStart, bool minusAfter)
    {
        foreach (var c in element)
        {
            if (char.IsControl(c) || c is '\u2028' or '\u2029')
                return false;
        }

        for (var i = 0; i < element.Length; i++)
        {
            // A lone half of a surrogate pair is no character at all.
            if (char.IsHighSurrogate(element[i]) && (i + 1 >= element.Length || !char.IsLowSurrogate(element[i + 1])))
                return false;
            if (char.IsLowSurrogate(element[i]) && (i == 0 || !char.IsHighSurrogate(element[i - 1])))
                return false;
        }

        switch (_contentType)
        {
            case Content.IntegerNumber:
                // Nothing goes in front of a minus sign, and a minus sign goes only in front.
                if (atStart && minusAfter)
                    return false;
                return element == "-" ? atStart : element.Length == 1 && char.IsAsciiDigit(element[0]);
            case Content.Alphanumeric:
                return element.Length == 1 && char.IsAsciiLetterOrDigit(element[0]);
            case Content.Password:
                // One dot stands for one code unit, so that the caret between dots is between characters.
                return element.Length == 1;
            default:
                return true;
        }
    }

    int PreviousIndex(int index) => _textComponent is { } label ? label.Layout.PreviousCaretIndex(index) : Math.Max(0, index - 1);

    int NextIndex(int index) => _textComponent is { } label ? label.Layout.NextCaretIndex(index) : Math.Min(_text.Length, index + 1);

    int IndexAt(Vector2 screen)
    {
        if (_textComponent is not { } label)
            return _text.Length;
        var p = label.ScreenToText(screen);
        return Math.Clamp(label.Layout.IndexAt(p.X, p.Y), 0, _text.Length);
    }

    // ---------------------------------------------------------------- showing

    void EnsureTextComponent()
    {
        if (_textComponent is not null)
            return;
        var o = new SceneObject("Text", Owner);
        o.AddComponent<UiRect>().Stretch(TextPadding, 0, TextPadding, 0);
        TextComponent = o.AddComponent<Label>();
    }

    /// <summary>Makes a label show typed text: as typed, on one line, in the middle, kept inside its rectangle.</summary>
    void Adopt(Label label)
    {
        label.ShowsTypedText = true;
        label.Text = Shown(_text);
        if (_caretVisual is not null && _caretVisual.IsAlive)
            _caretVisual.Owner.Destroy();
        var o = new SceneObject("Caret", label.Owner);
        o.AddComponent<UiRect>().Stretch();
        _caretVisual = o.AddComponent<CaretVisual>();
        _caretVisual.Field = this;
        _caretVisual.RaycastTarget = false;
    }

    void ShowPlaceholder()
    {
        if (_placeholder is not null && _placeholder.IsAlive)
            _placeholder.Enabled = _text.Length == 0;
    }

    void CaretMoved()
    {
        _blinkStart = Time.UnscaledTime;
        ScrollToCaret();
        _caretShown = _focused;
        _caretVisual?.Refresh();
    }

    void Blink()
    {
        var shown = (Time.UnscaledTime - _blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        ShowCaret(shown);
    }

    void ShowCaret(bool shown)
    {
        if (_caretShown == shown)
            return;
        _caretShown = shown;
        _caretVisual?.Refresh();
    }

    /// <summary>Scrolls a text wider than its field so that the caret stays in view.</summary>
    void ScrollToCaret()
    {
        if (_textComponent is not { } label)
            return;
        var layout = label.Layout;
        var width = label.UiRect.Rect.Width;
        var scroll = label.ScrollX;
        if (layout.Width + CaretWidth <= width)
            scroll = 0;
        else
        {
            var x = layout.CaretAt(_caret).X;
            if (x - scroll < 0)
                scroll = x;
            else if (x - scroll > width - CaretWidth)
                scroll = x - width + CaretWidth;
            scroll = Math.Clamp(scroll, 0, layout.Width + CaretWidth - width);
        }

        if (scroll != label.ScrollX)
        {
            label.ScrollX = scroll;
            Runtime.Current.MarkVisualChange();
        }
    }

    /// <summary>Draws the selection and the caret of a field over its text.</summary>
    internal void DrawCaret(DrawContext context, Rect rect)
    {
        if (!_focused || _textComponent is not { } label)
            return;
        var layout = label.Layout;
        var save = context.BeginYDown(rect);
        var canvas = context.Canvas;
        canvas.ClipRect(new SkiaSharp.SKRect(0, 0, rect.Width, rect.Height));
        canvas.Translate(-label.ScrollX, 0);
        if (_anchor != _caret)
        {
            _selectionRects.Clear();
            layout.SelectionRects(SelectionStart, SelectionEnd, _selectionRects);
            var paint = UiPaints.SolidOf(SelectionColor, context.Alpha);
            foreach (var r in _selectionRects)
                canvas.DrawRect(r, paint);
        }
        else if (_caretShown)
        {
            var caret = layout.CaretAt(_caret);
            var color = CaretColor ?? label.Color;
            canvas.DrawRect(new SkiaSharp.SKRect(caret.X, caret.Top, caret.X + CaretWidth, caret.Top + caret.Height), UiPaints.SolidOf(color, context.Alpha));
        }

        context.End(save);
    }

    /// <summary>Which field is being edited; one at a time.</summary>
    internal sealed class TextFieldFocus
    {
        public TextField? Current { get; set; }
    }
}
