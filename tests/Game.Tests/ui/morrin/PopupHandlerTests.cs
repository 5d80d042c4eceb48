/*
 * Checks what a single popup does apart from the stack: its sorting orders, how it hides, and how
 * the memory policies make it and let it go. Most tests build their own objects inside Game.Do,
 * because the outcome depends on which components exist when the popup is first used. The policy
 * tests register a template or pool first, then load by name and check that only popups the policy
 * itself supplied are given back.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Foundation;
using K3WModule.Morrin;

namespace Game.Tests.Ui.Morrin;

public sealed class PopupHandlerTests : IDisposable
{
    readonly MorrinStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Sorting_orders_are_offsets_from_the_authored_ones_and_a_popup_without_holders_reports_zero()
    {
        _stage.Game.Do(() =>
        {
            // The popup's own canvas stays at 0 and the two child canvases get 5 and 10.
            var layered = _stage.MakePopup("Layered", animated: false, 5, 10);
            // This query is lazy and runs again at each assertion, so it reads the orders as they
            // are then; a ToList here would freeze them at 0, 5 and 10.
            var layers = layered.Owner.GetComponentsInChildren<Canvas>(includeInactive: true).Select(c => c.SortingOrder);
            layered.AddSortingOrder(100);
            Assert.Equal([100, 105, 110], layers);
            // The offset replaces the earlier one and does not add to it: the layer authored at 5
            // goes to 205, not to 305.
            layered.AddSortingOrder(200);
            Assert.Equal([200, 205, 210], layers);
            // The popup reports the highest order among its holders, here 200 + 10.
            Assert.Equal(210, layered.GetSortingOrder());
            layered.ResetSortingOrder();
            Assert.Equal([0, 5, 10], layers);
            Assert.Equal(10, layered.GetSortingOrder());

            // Canvases and groups added after the first use are not controlled.
            new SceneObject("Late", layered.Owner).AddComponent<SortingGroup>().SortingOrder = 50;
            // If the late group counted, its 50 would be the highest and be reported instead of
            // 10.
            Assert.Equal(10, layered.GetSortingOrder());

            var bare = new SceneObject("Bare").AddComponent<ProbePopup>();
            bare.AddSortingOrder(7);
            Assert.Equal(0, bare.GetSortingOrder());
            Assert.Null(bare.GetAnimation());

            var below = new SceneObject("Below");
            below.AddComponent<SortingGroup>().SortingOrder = -3;
            var sunk = below.AddComponent<ProbePopup>();
            // The highest order is never reported below zero, so a lone group at -3 gives 0. The
            // offset still starts from the authored value: -3 + 5 = 2.
            Assert.Equal(0, sunk.GetSortingOrder());
            sunk.AddSortingOrder(5);
            Assert.Equal(2, below.GetComponent<SortingGroup>()!.SortingOrder);
        });
    }

    [Fact]
    public void A_canvas_popup_hides_by_switching_its_canvases_off_and_a_parent_registers_its_popups_hidden()
    {
        _stage.Game.Do(() =>
        {
            var parent = new SceneObject("Popups");
            var o = new SceneObject("Sheet", parent);
            o.AddComponent<Canvas>();
            new SceneObject("Inner", o).AddComponent<Canvas>();
            o.AddComponent<SheetPopup>();
            // The popup and both its canvases must be in place first, since adding PopupParent
            // registers and hides the children it finds.
            parent.AddComponent<PopupParent>();
            var sheet = o.GetComponent<SheetPopup>()!;

            Assert.True(PopupManager.Contains("Sheet"));
            // The object stays active while the popup counts as hidden, so ActiveSelf cannot tell
            // whether a popup of this kind is open; IsActivePopup can.
            Assert.True(o.ActiveSelf);
            Assert.False(sheet.IsActivePopup());
            sheet.Show();
            Assert.True(sheet.IsActivePopup());
            Assert.All(o.GetComponentsInChildren<Canvas>(), c => Assert.True(c.Enabled));
            sheet.Hide();
            Assert.True(o.ActiveSelf);
            Assert.False(sheet.IsActivePopup());

            // Destroying the parent takes its popups out of the manager too, within the same call
            // and without a frame in between.
            parent.Destroy(immediate: true);
            Assert.False(PopupManager.Contains("Sheet"));
        });
    }

    [Fact]
    public void The_instantiate_policy_makes_a_popup_from_its_template_and_a_destroying_close_lets_it_go()
    {
        // The template names its root MadeRoot on purpose: the checks below expect the popup to be
        // renamed to Made, the name it is looked up by.
        _stage.Game.Do(() => Templates.Register("Made", parent =>
        {
            var o = new SceneObject("MadeRoot", parent);
            o.AddComponent<Canvas>();
            o.AddComponent<ProbePopup>().Journal = _stage.Journal;
            return o;
        }));
        SceneObject? first = null;
        _stage.Game.Do(() => PopupManager.Show("Made"));
        _stage.Game.Do(() =>
        {
            first = PopupManager.CurrentPopup is ProbePopup p ? p.Owner : null;
            Assert.Equal("Made", first!.Name);
            Assert.Equal(PopupInstantiatePolicy.ParentName, first.Parent!.Name);
            Assert.True(PopupManager.Contains("Made"));
            PopupManager.Close();
        });
        // The made object is checked for being gone only after a frame has run since the close.
        _stage.Game.Step();
        Assert.False(first!.IsAlive);
        _stage.Game.Do(() => Assert.False(PopupManager.Contains("Made")));

        _stage.Game.Do(() => PopupManager.Show("Made"));
        _stage.Game.Do(() =>
        {
            // The first instance was destroyed, so the second Show has to build another one from
            // the template.
            Assert.NotSame(first, ((ProbePopup)PopupManager.CurrentPopup!).Owner);
            PopupManager.CloseImmediate();
            // A popup registered by hand stays registered after a destroying close.
            PopupManager.Show("A");
            PopupManager.Close();
            Assert.True(PopupManager.Contains("A"));
            // False means the policy did not make A and leaves it alone, which is why A keeps its
            // registration.
            Assert.False(PopupManager.MemoryPolicy!.DestroyPopup("A"));
        });
    }

    [Fact]
    public void A_missing_template_fails_the_open_and_registers_nothing()
    {
        Task<object?>? open = null;
        // The failure arrives through the returned task, so the call itself does not throw and the
        // task is examined after a frame.
        _stage.Game.Do(() => open = PopupManager.ShowAsync("Missing"));
        _stage.Game.Step();
        Assert.Equal("req.asset == null", open!.Failure().Message);
        _stage.Game.Do(() => Assert.False(PopupManager.Contains("Missing")));
        Assert.Equal(0, PopupManager.GetPopupStackCount());
    }

    [Fact]
    public void The_pool_policy_takes_a_popup_from_the_pool_and_gives_it_back_at_once()
    {
        _stage.Game.Do(() =>
        {
            // The pool settings are registered under their asset name before the first pool is
            // used.
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
            K3WModule.QXPool.Pool.RegisterPool("Pooled", parent =>
            {
                var o = new SceneObject("Pooled", parent);
                o.AddComponent<Canvas>();
                o.AddComponent<QXRecycler>();
                o.AddComponent<ProbePopup>();
                return o;
            });
            var policy = new PopupPoolPolicy();
            // Result is read inside Do, where no frame can run, so the load must already be
            // complete when it returns.
            var taken = policy.LoadPopup("Pooled").Result;
            Assert.NotNull(taken);
            // Loading a name that is still out returns the popup already taken and does not occupy
            // a second one.
            Assert.Same(taken, policy.LoadPopup("Pooled").Result);
            Assert.Null(policy.LoadPopup("NoSuchPool").Result);
            Assert.True(policy.DestroyPopup("Pooled"));
            Assert.False(K3WModule.QXPool.Pool.IsOccupied(((ProbePopup)taken!).Owner));
            // The policy forgot the popup at the first call, so there is nothing left to give
            // back.
            Assert.False(policy.DestroyPopup("Pooled"));
        });
    }

    /// <summary>
    /// Adds nothing, so the test sees the behaviour of CanvasPopupHandler alone.
    /// </summary>
    sealed class SheetPopup : CanvasPopupHandler
    {
    }
}
