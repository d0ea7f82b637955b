/*
 * Checks the wishing well, which swallows items thrown in, adds points for them and changes its
 * look as the points reach set stages. Each test uses the LabFixture, whose Throw places an item
 * in the shaft and steps the host until the well has taken it. The points are kept both on the
 * well and in the save, and a loaded game gets its look back from the saved value.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Items;
using Gerobak.Game.Items.Combining;

namespace Gerobak.Game.Tests.Items.Combining;

public class WellTests
{
    [Fact]
    public void With_stages_at_10_and_30_and_5_a_throw_the_second_shows_the_first_and_the_sixth_the_second()
    {
        // The throws bring the points to 5, 10, 15, 20, 25 and 30, so the first stage is reached
        // at the second throw and the second at the sixth. A stage counts from its minPoint on,
        // and an earlier one stays visible when a later one is reached.
        using var f = new LabFixture();
        var well = f.Well;
        var one = new SceneObject("Stage One");
        var two = new SceneObject("Stage Two");
        var old = new SceneObject("Old Look");
        one.SetActive(false);
        two.SetActive(false);
        well.defaultPoint = 5;
        // The second stage has nothing to hide, so its objToDeactivate is left unset and the well
        // must cope with that.
        well.wellVisual = [new WellVisual { minPoint = 10, objToActivate = one, objToDeactivate = old }, new WellVisual { minPoint = 30, objToActivate = two }];
        int fullSaves = f.Save.FullSaves;
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 6; i++)
        {
            var item = f.Throw("kopi");
            Assert.False(SceneObject.Exists(item));
            seen.Add((one.ActiveSelf, two.ActiveSelf, old.ActiveSelf));
        }
        Assert.Equal([(false, false, true), (true, false, false), (true, false, false), (true, false, false), (true, false, false), (true, true, false)], seen);
        Assert.Equal(30, well.wellPoint);
        Assert.Equal(30, f.Save.WishingWellPoint);
        Assert.Equal("drama2", f.Items.Sfx[^1]);
        Assert.Equal("<#cd0000>?", PopupProbe.Shown);
        f.Host.Step(2);
        Assert.True(f.Save.FullSaves > fullSaves);
    }

    [Fact]
    public void A_lucky_item_adds_its_own_points_with_its_own_sound_and_text()
    {
        // The item's own 15 points replace the default for a throw and are not added on top of it.
        using var f = new LabFixture();
        f.Throw("koinKeberuntungan");
        Assert.Equal(15, f.Well.wellPoint);
        Assert.Equal("drama", f.Items.Sfx[^1]);
        Assert.Equal("<#cd0000>???", PopupProbe.Shown);
    }

    [Fact]
    public void The_rain_charm_calls_the_rain_without_a_popup_and_its_points_show_at_the_next_throw()
    {
        // The charm's points are added and saved at once, but the look is not brought up to date
        // with them. The first stage stays hidden until an ordinary throw makes the well compare
        // its points again.
        using var f = new LabFixture();
        var well = f.Well;
        var stage = well.wellVisual[0].objToActivate!;
        well.wellPoint = 9;
        int rains = 0;
        well.rainEvent.AddListener(() => rains++);
        f.Throw(CombiningContent.RainItemId);
        Assert.Equal(1, rains);
        Assert.Equal(9 + CombiningContent.WellDefaultPoint, well.wellPoint);
        Assert.Equal(well.wellPoint, f.Save.WishingWellPoint);
        Assert.Equal("magic", f.Items.Sfx[^1]);
        Assert.Equal(0, PopupProbe.Count);
        Assert.False(stage.ActiveSelf);
        Assert.True(f.Parts.Rain.IsRaining);
        Assert.True(f.Parts.Rain.rain!.IsEmitting);

        f.Throw("kopi");
        Assert.True(stage.ActiveSelf);
        // Waits half a second longer than the shower lasts, so the end does not depend on the
        // exact frame.
        f.Items.Seconds(f.Parts.Rain.showerDuration + 0.5f);
        Assert.False(f.Parts.Rain.IsRaining);
    }

    [Fact]
    public void An_object_on_another_layer_falls_in_without_any_effect()
    {
        // The well goes by the layer. A real catalogue item moved to the default layer and a plain
        // box must both fall in without being destroyed or adding points.
        using var f = new LabFixture();
        // Dropped from above and not with Throw, so the items need the 1.5 seconds below to fall
        // into the well.
        var item = f.Items.Item("kopi", f.Well.Transform.Position + new Vector3(0, 3f, 0));
        item.Layer = GameLayers.Default;
        var stray = ItemsFixture.Box("Stone", f.Well.Transform.Position + new Vector3(0.2f, 2f, 0), new Vector3(0.2f));
        stray.AddComponent<Rigidbody>();
        f.Items.Seconds(1.5f);
        Assert.True(SceneObject.Exists(item));
        Assert.True(SceneObject.Exists(stray));
        Assert.Equal(0, f.Well.wellPoint);
        Assert.Equal(0, PopupProbe.Count);
    }

    /// <summary>
    /// At 35 points the first two stages show and at 60 all three. A negative value is read as 0
    /// and shows none, which also keeps the first stage's old object visible.
    /// </summary>
    [Theory]
    [InlineData(35, 35, true, true, false)]
    [InlineData(-7, 0, false, false, false)]
    [InlineData(60, 60, true, true, true)]
    public void The_saved_points_come_back_with_their_look_and_negative_ones_count_as_none(int saved, int points, bool clear, bool flowers, bool golden)
    {
        using var f = new LabFixture(save => save.WishingWellPoint = saved);
        var v = f.Well.wellVisual;
        Assert.Equal(points, f.Well.wellPoint);
        Assert.Equal((clear, flowers, golden), (v[0].objToActivate!.ActiveSelf, v[1].objToActivate!.ActiveSelf, v[2].objToActivate!.ActiveSelf));
        Assert.Equal(!clear, v[0].objToDeactivate!.ActiveSelf);
    }
}
