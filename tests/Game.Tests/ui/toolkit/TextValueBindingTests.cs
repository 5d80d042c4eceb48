/*
 * Checks ToolkitTextWrap, which holds a value and writes it into a WorldText when the value
 * changes. The tests set values and read the text back directly, without running frames, inside a
 * StoreRuntime that must exist before the text object is made.
 */
using Engine;
using Engine.Text;
using Game.Tests.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Toolkit;

public sealed class TextValueBindingTests
{
    static WorldText Text() => new SceneObject("Value").AddComponent<WorldText>();

    [Fact]
    public void A_bound_value_rewrites_its_text_only_when_it_changes()
    {
        using var run = new StoreRuntime();
        var mesh = Text();
        mesh.Text = "before";
        var wrap = new ToolkitTextWrap<int>(mesh);
        // Binding without a starting value leaves the present text alone.
        Assert.Equal("before", mesh.Text);

        wrap.Value = 7;
        Assert.Equal("7", mesh.Text);
        // Changing the text behind the wrap's back reveals whether setting an equal value writes
        // again.
        mesh.Text = "edited";
        wrap.Value = 7;
        Assert.Equal("edited", mesh.Text);
        // setValue shows the value even when it is the same one.
        wrap.setValue(7);
        Assert.Equal("7", mesh.Text);

        Assert.Equal("12", new ToolkitTextWrap<int>(Text(), 12, "unused").Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Same(mesh, mesh.From(3.5));
        Assert.Equal("3.5", mesh.Text);
    }

    [Fact]
    public void A_converter_takes_effect_at_the_next_change_and_the_text_is_laid_out_only_when_its_words_differ()
    {
        using var run = new StoreRuntime();
        var mesh = Text();
        var wrap = new ToolkitTextWrap<int>(mesh, 65, "");
        wrap.SetCustomConverter(seconds => $"{seconds / 60}:{seconds % 60:00}");
        // Setting a converter rewrites nothing by itself. The next change to 61 goes through it:
        // 61 / 60 = 1 and 61 % 60 = 1 give 1:01.
        Assert.Equal("65", mesh.Text);

        wrap.Value = 61;
        Assert.Equal("1:01", mesh.Text);
        var minutes = new ToolkitTextWrap<int>(mesh, 61, "");
        minutes.SetCustomConverter(seconds => $"{seconds / 60} min");
        minutes.Value = 70;
        Assert.Equal("1 min", mesh.Text);
        // 70 and 80 seconds both divide to 1 minute, so the value changes but the words do not,
        // and the layout object must be the same one.
        var layout = mesh.Layout;
        minutes.Value = 80;
        Assert.Same(layout, mesh.Layout);

        // Null brings back the plain form of the number.
        wrap.SetCustomConverter(null);
        wrap.Value = 5;
        Assert.Equal("5", mesh.Text);
    }
}
