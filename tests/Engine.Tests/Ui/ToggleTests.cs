/*
 * Checks toggles that share a group: which ones are on, whether their check graphics follow, and
 * which events they raise and in what order. Tabs builds three toggles and logs their changes, the
 * tests tap them or set them from code, and States sums up the row as a string of digits. The
 * tests differ in whether the group may be left with none on.
 */
namespace Engine.Tests.Ui;

public sealed class ToggleTests
{
    static float Y(float canvasY) => Screen.Height - canvasY;

    /// <summary>Three tabs side by side, 100 wide, at the bottom of the screen, each with a check graphic.</summary>
    static (UiScene Scene, Toggle[] Tabs, ToggleGroup Group, List<string> Events) Tabs(bool allowSwitchOff)
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var group = canvas.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var events = new List<string>();
        var tabs = new Toggle[3];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = UiScene.Panel($"Tab{i}", canvas, i * 100, 0, 100, 80);
            var check = UiScene.Panel("Check", tab.Owner, 10, 10, 20, 20);
            var toggle = tab.Owner.AddComponent<Toggle>();
            toggle.Graphic = check;
            toggle.Group = group;
            // Declared inside the loop, so each listener keeps its own tab's name.
            var name = tab.Owner.Name;
            toggle.ValueChanged.AddListener(on => events.Add($"{name}:{(on ? "on" : "off")}"));
            tabs[i] = toggle;
        }

        // This first frame matters to a group that must keep one on: no tab is set by hand, yet
        // the first is on afterwards.
        scene.Step();
        return (scene, tabs, group, events);
    }

    /// <summary>
    /// One digit per tab from left to right, so "010" means only the middle one is on.
    /// </summary>
    static string States(Toggle[] tabs) => string.Concat(tabs.Select(t => t.IsOn ? "1" : "0"));

    [Fact]
    public void A_group_keeps_one_tab_on()
    {
        var (scene, tabs, group, events) = Tabs(allowSwitchOff: false);
        Assert.Equal("100", States(tabs));
        Assert.True(tabs[0].Graphic!.Enabled);
        Assert.False(tabs[1].Graphic!.Enabled);

        scene.Tap(150, Y(40));
        Assert.Equal("010", States(tabs));
        Assert.Equal(group.ActiveToggle, tabs[1]);
        Assert.True(tabs[1].Graphic!.Enabled);
        Assert.False(tabs[0].Graphic!.Enabled);

        // A tap on the tab that is on leaves it on.
        events.Clear();
        scene.Tap(150, Y(40));
        Assert.Equal("010", States(tabs));
        Assert.Empty(events);

        tabs[2].IsOn = true;
        Assert.Equal("001", States(tabs));
        // The old tab reports off before the new one reports on.
        Assert.Equal(["Tab1:off", "Tab2:on"], events);

        events.Clear();
        // The group still turns the last tab off, but neither change raises an event.
        tabs[0].SetIsOnWithoutNotify(true);
        Assert.Equal("100", States(tabs));
        Assert.Empty(events);
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_be_left_with_none_on()
    {
        var (scene, tabs, group, events) = Tabs(allowSwitchOff: true);
        Assert.Equal("000", States(tabs));
        scene.Tap(50, Y(40));
        scene.Tap(250, Y(40));
        Assert.Equal("001", States(tabs));
        scene.Tap(250, Y(40));
        Assert.Equal("000", States(tabs));
        Assert.Equal(["Tab0:on", "Tab0:off", "Tab2:on", "Tab2:off"], events);

        tabs[1].IsOn = true;
        group.AllowSwitchOff = false;
        // Turning all off from code works even when the group does not allow switching off, which
        // otherwise only stops a tap from doing it.
        group.SetAllTogglesOff();
        Assert.Equal("000", States(tabs));

        // A toggle outside any group just flips.
        tabs[0].Group = null;
        scene.Tap(50, Y(40));
        scene.Tap(50, Y(40));
        Assert.False(tabs[0].IsOn);
    }
}
