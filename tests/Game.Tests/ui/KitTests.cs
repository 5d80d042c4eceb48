/*
 * Checks the game's shared interface pieces by building them in a headless game and reading back
 * what is drawn or reported. The constructor starts the game on a fresh data folder and puts a
 * bare canvas in it, whose rect is the parent for what the tests build. Changes to the scene go
 * through the runner's Do, then Step or Wait lets frames pass before sizes, pictures and fades are
 * read. Dispose ends a test by checking that the game raised no problems.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Tests.Ui;

public sealed class KitTests : IDisposable
{
    readonly HeadlessRunner _game;
    /// <summary>
    /// xUnit builds the class anew for each test case, so the random suffix gives every case its
    /// own folder and no saved data leaks between them.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), "zv-kit-" + Guid.NewGuid().ToString("N"));
    UiRect _root = null!;

    public KitTests()
    {
        Directory.CreateDirectory(_data);
        _game = new HeadlessRunner(_data, Path.Combine(AppContext.BaseDirectory, "content"), seed: 3, new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));
        _game.Do(() =>
        {
            var canvas = new SceneObject("Screen");
            canvas.AddComponent<Canvas>();
            _root = canvas.AddComponent<UiRect>();
        });
    }

    public void Dispose()
    {
        // Problems are taken while the game still runs, so a test whose own assertions held still
        // fails if the game complained on the way.
        Assert.Empty(_game.TakeProblems());
        _game.Quit();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// 2147483646 is one below the largest int, so it stands for the longest count a player can
    /// hold: ten digits.
    /// </summary>
    [Theory]
    [InlineData("menu", "7100")]
    [InlineData("menu", "2147483646")]
    [InlineData("play", "7100")]
    [InlineData("play", "2147483646")]
    [InlineData("store", "7100")]
    [InlineData("store", "2147483646")]
    [InlineData("themes", "12345")]
    [InlineData("themes", "2147483646")]
    public void A_coin_count_of_any_length_stays_on_one_line_in_its_plate_clear_of_the_coin(string plateOf, string count)
    {
        (UiRect Plate, UiRect Coin, Label Text)? made = null;
        _game.Do(() =>
        {
            // Menu and play share one builder and differ only in its inPlay flag. The themes plate
            // is dug out of the whole popup by name.
            made = plateOf switch
            {
                "menu" or "play" => Parts(Kit.CoinPlate(_root, inPlay: plateOf == "play", Vector2.Zero).Plate.Owner),
                "store" => Parts(Game.Store.StoreLayouts.CoinPlate(_root).Owner),
                _ => Parts(Game.Play.EditThemePopupLayout.Build().FindDeep("CoinPlate")!),
            };
            made.Value.Text.Text = count;
        });
        _game.Step(2);
        var plate = made!.Value;
        _game.Do(() =>
        {
            // The text's edges are worked out from the centre of its rect, which holds only for
            // centred text: a middle of 100 and a width of 60 cover 70 to 130. The left edge must
            // pass the coin and the right edge must stay inside the plate.
            var layout = plate.Text.Layout;
            var coinRight = plate.Coin.WorldRect.XMax;
            var middle = plate.Text.UiRect.WorldRect.Center.X;
            Assert.True(layout.Fits, $"{count} does not fit its plate: {layout.Width} at {layout.FontSize} in {plate.Text.UiRect.WorldRect.Width}.");
            Assert.Single(layout.Lines);
            Assert.True(middle - layout.Width / 2 > coinRight, $"{count} reaches {middle - layout.Width / 2}, the coin ends at {coinRight}.");
            Assert.True(middle + layout.Width / 2 < plate.Plate.WorldRect.XMax);
        });

        // Works for all the plates because each names its children CoinIcon and CoinText; renaming
        // either one breaks the lookup.
        static (UiRect, UiRect, Label) Parts(SceneObject plate) =>
            (plate.GetComponent<UiRect>()!, plate.Find("CoinIcon")!.GetComponent<UiRect>()!, plate.Find("CoinText")!.GetComponent<Label>()!);
    }

    [Fact]
    public void A_button_shows_its_pressed_and_disabled_pictures_and_only_a_live_one_answers_a_tap()
    {
        var taps = 0;
        KitButton button = null!;
        _game.Do(() =>
        {
            button = Kit.Button("PlayButton", "Play", Tone.Primary, () => taps++);
            button.Owner.SetParent(_root.Owner, keepWorld: false);
        });
        _game.Step();
        var image = button.Owner.GetComponent<Image>()!;
        Assert.Equal("kit_button_gold", image.Sprite?.Name);

        // Hover and press are sent by hand so that the button stays held down while its picture
        // and label are read, which a whole tap would not allow.
        _game.Do(() =>
        {
            var e = new PointerEvent();
            button.Button.OnHoverEnter(e);
            button.Button.OnPress(e);
        });
        Assert.Equal("kit_button_gold_pressed", image.Sprite?.Name);
        // Read while the button is held; after release the offset must be larger, as a greater Y
        // is higher up.
        var pressedRise = button.Label!.UiRect.AnchorOffset.Y;
        _game.Do(() => button.Button.OnRelease(new PointerEvent()));
        Assert.Equal("kit_button_gold", image.Sprite?.Name);
        Assert.True(button.Label.UiRect.AnchorOffset.Y > pressedRise, "the word sinks with the pressed face");

        _game.Tap("PlayButton");
        Assert.Equal(1, taps);

        _game.Do(() => button.Interactable = false);
        Assert.Equal("kit_button_disabled", image.Sprite?.Name);
        _game.Tap("PlayButton");
        Assert.Equal(1, taps);

        // The tone changes while the button is disabled, so the new face and label colour must
        // appear once it is live again.
        _game.Do(() => button.Tone = Tone.Danger);
        _game.Do(() => button.Interactable = true);
        Assert.Equal("kit_button_lacquer", image.Sprite?.Name);
        Assert.Equal(KitText.ButtonLight.Color, button.Label.Style.Color);
    }

    sealed class NoteHandler : Component
    {
        public int Closed;
    }

    [Fact]
    public void A_popup_frame_grows_with_its_text_keeps_its_buttons_inside_and_its_close_cross_answers()
    {
        // Builds a popup with the given body, checks it and returns the frame's height. The popup
        // is destroyed at once, so the next call does not meet a second CloseButton.
        float FrameHeight(string body)
        {
            SceneObject popup = null!;
            _game.Do(() =>
            {
                popup = Kit.Popup<NoteHandler>("NotePopup", (p, handler) =>
                {
                    p.Title("A note");
                    p.Close(() => handler.Closed++);
                    p.Body(body);
                    p.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, () => { }));
                });
                popup.SetParent(_root.Owner, keepWorld: false);
            });
            _game.Step(2);
            var frame = popup.Find("Frame")!.GetComponent<UiRect>()!.WorldRect;
            var buttons = popup.Find("Frame")!.Find("Buttons")!.GetComponent<UiRect>()!.WorldRect;
            Assert.True(buttons.YMin >= frame.YMin && buttons.YMax <= frame.YMax, "the buttons lie inside the frame");
            _game.Tap("CloseButton");
            Assert.Equal(1, popup.GetComponent<NoteHandler>()!.Closed);
            _game.Do(() => popup.Destroy(immediate: true));
            return frame.Height;
        }

        var short_ = FrameHeight("One line.");
        var long_ = FrameHeight(string.Join(" ", Enumerable.Repeat("A longer text that wraps over several lines of the frame.", 4)));
        // The margin of three body font sizes means that a single extra line is not enough; the
        // longer text has to wrap several times.
        Assert.True(long_ > short_ + 3 * KitText.BodySize, $"{long_} should be well above {short_}");
    }

    /// <summary>
    /// Nought hides the badge, Badge.Dot shows it without a number, and 150 is cut to 99+.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(Badge.Dot, true, "")]
    [InlineData(7, true, "7")]
    [InlineData(150, true, "99+")]
    public void A_badge_shows_its_count_or_a_dot_and_hides_at_nought(int count, bool shown, string text)
    {
        Badge badge = null!;
        _game.Do(() =>
        {
            badge = Kit.Badge(_root);
            badge.Count = count;
        });
        Assert.Equal(shown, badge.Owner.ActiveSelf);
        Assert.Equal(text, badge.Owner.Find("Count")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_toast_fades_in_stays_and_goes_and_a_new_note_replaces_the_old()
    {
        Toast toast = null!;
        _game.Do(() => toast = Kit.Toast(_root));
        Assert.False(toast.Owner.ActiveSelf);

        _game.Do(() => toast.Show("First"));
        _game.Wait(1);
        _game.Do(() => toast.Show("Second"));
        // The first note is 2.5 seconds old here but the second only 1.5, so full alpha shows that
        // a new note restarts the time. After 1.5 seconds more the second has gone too.
        _game.Wait(1.5);
        Assert.True(toast.IsShowing);
        Assert.Equal("Second", toast.Text);
        Assert.Equal(1f, toast.Owner.GetComponent<FadeGroup>()!.Alpha);

        _game.Wait(1.5);
        Assert.False(toast.IsShowing);
        Assert.False(toast.Owner.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_tab_chooses_it_alone_and_says_which()
    {
        var heard = new List<int>();
        TabStrip tabs = null!;
        _game.Do(() =>
        {
            var area = new SceneObject("Area", _root.Owner).AddComponent<UiRect>();
            area.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 80));
            tabs = Kit.Tabs(area, "Tabs", [("Players", "Players"), ("Team", "Team")], 0, heard.Add);
        });
        _game.Step(2);

        _game.Tap("TabTeam");
        // Only the tap is heard, so the starting choice of 0 was not reported. Select, called from
        // code further down, does report.
        Assert.Equal([1], heard);
        Assert.Equal(1, tabs.Selected);
        Assert.False(tabs.TabAt(0).IsOn);

        _game.Do(() => tabs.Select(0));
        Assert.Equal([1, 0], heard);
    }

    [Fact]
    public void A_bar_keeps_its_value_between_nought_and_one()
    {
        ProgressBar bar = null!;
        _game.Do(() => bar = Kit.Bar(_root, "Bar", 0.5f, "5/10"));
        // NaN needs its own row because an ordinary clamp lets it through: its comparisons are all
        // false.
        foreach (var (given, kept) in new[] { (-1f, 0f), (0.25f, 0.25f), (3f, 1f), (float.NaN, 0f) })
        {
            _game.Do(() => bar.Value = given);
            Assert.Equal(kept, bar.Value);
        }

        Assert.Equal("5/10", bar.Caption);
    }
}
