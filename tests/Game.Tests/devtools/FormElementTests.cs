/*
 * Checks the form elements of the cheat pad: how a slider rounds and captions its value, and how
 * elements load and save under their key. Element builds each one inactive, wires its inner
 * control and then activates it, and activation is when the stored value is loaded. Preferences
 * must therefore be written before the element is made, and changes are written back through Save.
 */
using Engine;
using Game.Tests.Foundation;
using K3WModule.CheatPad;

namespace Game.Tests.DevTools;

public sealed class FormElementTests
{
    /// <summary>An element made as a layout makes it: its fields set before it goes live.</summary>
    static T Element<T>(string? key, Action<T, SceneObject> wire) where T : CheatPadElement, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        o.AddComponent<UiRect>();
        var element = o.AddComponent<T>();
        element.key = key;
        wire(element, o);
        // The element reads its stored value on going live, so the key and the inner control have
        // to be in place by this line.
        o.SetActive(true);
        return element;
    }

    static CheatPadSliderField Slider(bool isInteger, string? key = null) => Element<CheatPadSliderField>(key, (s, o) =>
    {
        s.slider = o.AddComponent<Slider>();
        // The range has to hold the largest value the tests set, which is 3.
        s.slider.MaxValue = 10;
        s.sliderText = new SceneObject("Text", o).AddComponent<Label>();
        s.isInteger = isInteger;
    });

    /// <summary>
    /// Rounding is done in tenths: 0.25 is 2.5 tenths and goes to 2, 0.75 is 7.5 tenths and goes to
    /// 8. Both are exact in binary, so they are true halves.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.75f, 0.8f)]
    [InlineData(0.26f, 0.3f)]
    [InlineData(1.5f, 1.5f)]
    public void A_slider_settles_on_the_nearest_tenth_a_half_going_to_the_even_one(float moved, float settled)
    {
        using var game = new StoreRuntime();
        var slider = Slider(isInteger: false);

        // Moves the inner slider, as a drag would, and not the element's own Value.
        slider.slider!.Value = moved;

        Assert.Equal(settled, slider.Value, 4);
    }

    [Theory]
    [InlineData(false, 1.5f, "x1.5")]
    [InlineData(false, 2f, "x2.0")]
    [InlineData(true, 3f, "x3")]
    public void A_slider_reads_its_value_as_a_factor(bool isInteger, float value, string caption)
    {
        using var game = new StoreRuntime();
        var slider = Slider(isInteger);

        slider.Value = value;

        Assert.Equal(caption, slider.sliderText!.Text);
    }

    [Fact]
    public void Elements_load_and_save_under_their_key_and_an_element_without_one_remembers_nothing()
    {
        using var game = new StoreRuntime();
        Preferences.SetInt("toggle", 0);
        Preferences.SetString("text", "nightly");
        Preferences.SetFloat("slider", 2.5f);
        var toggle = Element<CheatPadToggle>("toggle", (t, o) =>
        {
            t.toggle = o.AddComponent<Toggle>();
            // Starts switched on, so that reading false below proves the stored 0 was loaded.
            t.toggle.SetIsOnWithoutNotify(true);
        });
        var text = Element<CheatPadInputField>("text", (f, o) => f.inputField = o.AddComponent<TextField>());
        var unkept = Element<CheatPadInputField>("", (f, o) => f.inputField = o.AddComponent<TextField>());
        var slider = Slider(isInteger: false, key: "slider");

        Assert.Equal((false, "nightly", "", 2.5f), (toggle.IsOn, text.Text, unkept.Text, slider.Value));

        toggle.IsOn = true;
        text.Text = "weekly";
        unkept.Text = "lost";
        foreach (var element in new CheatPadElement[] { toggle, text, unkept, slider })
            element.Save();
        // A toggle is stored as an integer, 1 for on.
        Assert.Equal((1, "weekly", false), (Preferences.GetInt("toggle"), Preferences.GetString("text"), Preferences.HasKey("")));

        var label = Element<CheatPadLabel>(null, static (_, _) => { });
        // A label takes no input: setting Interactable has no effect and it still reads false.
        label.Interactable = true;
        Assert.False(label.Interactable);
    }
}
