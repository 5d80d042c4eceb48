/*
 * Exercises a text field end to end: key and text events are fed to the scene's input, a frame is
 * stepped, and the text, caret, selection, clipboard and event log are read back. Make builds the
 * scene that all but the list test use, while Type and Chord turn typing and shortcuts into input
 * events. A field takes input only while focused, so the tests tap it first. Within a test each
 * check continues from the text and selection left by the one before.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class TextFieldTests
{
    /// <summary>
    /// Flips a canvas height (y up) to a screen height (y down), because the pointer is fed in
    /// screen pixels.
    /// </summary>
    static float Y(float canvasY) => Screen.Height - canvasY;

    /// <summary>A field of 300 by 60 with its bottom left at (100, 500), and a button beside it to tap away to.</summary>
    static (UiScene Scene, TextField Field, List<string> Log) Make()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var background = UiScene.Panel("Name", canvas, 100, 500, 300, 60);
        var field = background.Owner.AddComponent<TextField>();
        var placeholder = UiScene.Widget("Hint", background.Owner, 12, 0, 200, 60).Owner.AddComponent<Label>();
        placeholder.Text = "Your name";
        // Only the placeholder is assigned. The field supplies its own TextComponent, which later
        // tests read after the first tap.
        field.Placeholder = placeholder;
        UiScene.Panel("Elsewhere", canvas, 100, 300, 100, 100).Owner.AddComponent<Button>();
        // The three events share one list, so a test can check their order as well as their text.
        var log = new List<string>();
        field.ValueChanged.AddListener(t => log.Add("changed " + t));
        field.EditEnded.AddListener(t => log.Add("ended " + t));
        field.Submitted.AddListener(t => log.Add("submitted " + t));
        scene.Step();
        return (scene, field, log);
    }

    /// <summary>
    /// Text arrives as its own kind of event, apart from key presses, and goes in at the caret or
    /// over the selection once the frame is stepped.
    /// </summary>
    static void Type(UiScene scene, string text)
    {
        scene.Input.Feed(new InputEvent(InputEventKind.Text, Text: text));
        scene.Step();
    }

    /// <summary>
    /// The modifier goes down first and comes up last, so it is held for as long as the key is. The
    /// step between the two halves lets the field handle the chord before the release.
    /// </summary>
    static void Chord(UiScene scene, Key modifier, Key key)
    {
        scene.Input.Feed(new InputEvent(InputEventKind.KeyDown, Key: modifier));
        scene.Input.Feed(new InputEvent(InputEventKind.KeyDown, Key: key));
        scene.Step();
        scene.Input.Feed(new InputEvent(InputEventKind.KeyUp, Key: key));
        scene.Input.Feed(new InputEvent(InputEventKind.KeyUp, Key: modifier));
        scene.Step();
    }

    [Fact]
    public void Typing_editing_selecting_and_the_clipboard()
    {
        var (scene, field, log) = Make();
        Assert.True(field.Placeholder!.Enabled);
        scene.Tap(250, Y(530));
        Assert.True(field.IsFocused);
        Assert.True(scene.Host.TextInputActive);

        Type(scene, "hello");
        Assert.Equal("hello", field.Text);
        Assert.False(field.Placeholder.Enabled);
        // Backspace leaves "hell", two steps left put the caret at index 2, and Delete takes the
        // letter after it, which gives "hel".
        scene.Key(Key.Backspace);
        scene.Key(Key.Left);
        scene.Key(Key.Left);
        scene.Key(Key.Delete);
        Assert.Equal("hel", field.Text);
        scene.Key(Key.Home);
        Type(scene, "X");
        scene.Key(Key.End);
        Chord(scene, Key.LeftShift, Key.Left);
        Chord(scene, Key.LeftShift, Key.Left);
        Assert.Equal("el", field.SelectedText);
        Type(scene, "Y");
        Assert.Equal("XhY", field.Text);

        Chord(scene, Key.LeftControl, Key.A);
        Chord(scene, Key.LeftControl, Key.C);
        Assert.Equal("XhY", scene.Host.GetClipboardText());
        // Right drops the selection and leaves the caret at its end, so the paste appends. With
        // everything still selected it would replace the text and give "XhY" again.
        scene.Key(Key.Right);
        Chord(scene, Key.LeftControl, Key.V);
        Assert.Equal("XhYXhY", field.Text);
        Chord(scene, Key.LeftControl, Key.A);
        Chord(scene, Key.LeftControl, Key.X);
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder.Enabled);
        Type(scene, "Mei");
        Assert.Equal("Mei", ((IText)field).Text);

        scene.Key(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.False(scene.Host.TextInputActive);
        Assert.Equal(["changed hello", "changed hell", "changed hel", "changed Xhel", "changed XhY"], log.Take(5));
        // Enter submits first and ends the edit second.
        Assert.Equal(["submitted Mei", "ended Mei"], log.TakeLast(2));

        // Keys and text do nothing once the edit has ended.
        Type(scene, "zzz");
        Assert.Equal("Mei", field.Text);

        // Halves of surrogate pairs are no characters.
        field.Text = "a\uD83Db\uDC4D";
        Assert.Equal("ab", field.Text);
    }

    /// <summary>
    /// Each row is content type, limit, typed text and expected text. A limit of 0 means none. The
    /// limit counts UTF-16 units: the thumb with its skin tone takes four, so a limit of 5 leaves
    /// room for one more letter. A minus sign is kept only at the front of an integer, and the
    /// accented letter is not alphanumeric here.
    /// </summary>
    public static TheoryData<TextField.Content, int, string, string> Filters => new()
    {
        { TextField.Content.Standard, 0, "a\tb\nc\u0007d", "abcd" },
        { TextField.Content.Standard, 5, "héllo world", "héllo" },
        { TextField.Content.Standard, 5, "👍🏽ab", "👍🏽a" },
        { TextField.Content.Standard, 0, "<color=red>x</color>", "<color=red>x</color>" },
        { TextField.Content.IntegerNumber, 0, "-12a-3", "-123" },
        { TextField.Content.IntegerNumber, 3, "1234", "123" },
        { TextField.Content.Alphanumeric, 0, "ab c!9é_Z", "abc9Z" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Only_what_the_field_accepts_goes_in_and_is_shown_as_typed(TextField.Content content, int limit, string typed, string expected)
    {
        var (scene, field, _) = Make();
        field.ContentType = content;
        field.CharacterLimit = limit;
        scene.Tap(250, Y(530));
        Type(scene, typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, ((IText)field.TextComponent!).Text);

        // Text set by code passes the same test.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_password_shows_a_dot_for_each_character_and_is_never_copied_out()
    {
        var (scene, field, _) = Make();
        field.ContentType = TextField.Content.Password;
        scene.Tap(250, Y(530));
        // A known clipboard text shows that the later copy left it alone.
        scene.Host.SetClipboardText("before");
        Type(scene, "pé👍x");

        Assert.Equal("péx", field.Text);
        Assert.Equal("\u2022\u2022\u2022", ((IText)field.TextComponent!).Text);
        Chord(scene, Key.LeftControl, Key.A);
        Chord(scene, Key.LeftControl, Key.C);
        Assert.Equal("before", scene.Host.GetClipboardText());
        // The whole text is still selected after the refused copy, so one Backspace empties it.
        scene.Key(Key.Backspace);
        Assert.Equal("", ((IText)field.TextComponent!).Text);
    }

    [Fact]
    public void The_pointer_places_the_caret_selects_and_ends_the_edit()
    {
        var (scene, field, log) = Make();
        field.Text = "abcdef";
        scene.Tap(250, Y(530));
        var label = field.TextComponent!;
        var layout = label.Layout;
        // Turns a character index into a screen x: the label's left edge plus the caret's place in
        // the layout, less the scroll. The taps add 1 to land just past that caret place.
        float ScreenX(int index) => label.UiRect.WorldRect.XMin + layout.CaretAt(index).X - label.ScrollX;

        scene.Tap(ScreenX(2) + 1, Y(530));
        Assert.Equal(2, field.CaretPosition);
        Assert.Equal(2, field.SelectionStart);
        Assert.Equal(2, field.SelectionEnd);

        scene.Drag(ScreenX(1) + 1, Y(530), ScreenX(4) - ScreenX(1), 0);
        Assert.Equal("bcd", field.SelectedText);

        // Shift stays down during the tap, so the selection grows from its anchor at 1 to the end
        // at 6 instead of collapsing.
        scene.Input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.LeftShift));
        scene.Tap(ScreenX(6) + 1, Y(530));
        scene.Input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.LeftShift));
        Assert.Equal("bcdef", field.SelectedText);

        scene.Tap(150, Y(350));
        Assert.False(field.IsFocused);
        Assert.Equal("ended abcdef", log[^1]);
        Assert.False(scene.Host.TextInputActive);

        // A long text scrolls to keep the caret in view.
        scene.Tap(250, Y(530));
        Type(scene, new string('w', 60));
        Assert.True(label.ScrollX > 0);
        // The layout is asked for again because the text has changed since the taps above.
        var caretX = label.Layout.CaretAt(field.CaretPosition).X - label.ScrollX;
        Assert.InRange(caretX, 0, label.UiRect.Rect.Width);
        scene.Key(Key.Home);
        Assert.Equal(0, label.ScrollX);
    }

    [Fact]
    public void A_drag_over_a_field_in_a_list_scrolls_the_list()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var list = ScrollViews.Make(canvas, "List", new Vector2(300, 1000), horizontal: false, vertical: true);
        list.Inertia = false;
        var background = UiScene.Panel("Field", list.Content!.Owner, 0, 0, 300, 60);
        background.UiRect.Place(new Vector2(0, 1), new Vector2(300, 60), pivot: new Vector2(0, 1));
        var field = background.Owner.AddComponent<TextField>();
        scene.Step();

        // The field fills the top 60 of the list, canvas y 440 to 500, so the press lands on it.
        // Moving up 100 on the screen pulls the content up. Inertia is off, so only the drag
        // itself moves the list.
        scene.Drag(250, Y(470), 0, -100);
        Assert.False(field.IsFocused);
        Assert.True(list.Content.AnchorOffset.Y > 50);
    }
}
