/*
 * Follows the save manager through its start over simulated time, with and without a local save, a
 * cloud store and a signed-in player. StartManager runs one frame, in which a local save is
 * loaded; hiding the loader, synchronising or finishing with defaults follows about a second
 * later, so tests step the host and check around that mark. Hooks and the cloud store must be in
 * place before that first frame. The last tests check event subscriptions and the manager's place
 * in the object tree.
 */
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Saving;

public class StartupTests
{
    /// <summary>
    /// Counts loader calls. Attach fits the beforeStart parameter of StartManager, so the hooks are
    /// set before the first frame, in which the loader may already be shown.
    /// </summary>
    sealed class LoaderLog
    {
        public int Shown, Hidden;
        public void Attach(OfflineDataManager m) { m.showLoaderHook = () => Shown++; m.hideLoaderHook = () => Hidden++; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Local_only_start_loads_at_once_without_loader_or_hand_over(bool hasSave)
    {
        using var f = new SaveFixture();
        if (hasSave) f.StoreLocalSave(SaveSamples.FullSaveText());
        var loader = new LoaderLog();
        var m = f.StartManager(m => { m.localSaveOnly = true; loader.Attach(m); });
        Assert.True(m.hasFinishedLoadSaveFile);
        // Without a save the load still counts as finished, and money keeps its default of 0.
        Assert.Equal(hasSave ? 1500.75f : 0f, m.money);
        // Two seconds is well past the one-second mark, so the zero below means the loader is
        // never used here, not that it is still to come.
        f.Host.StepSeconds(2);
        Assert.Equal(0, loader.Shown + loader.Hidden);
        Assert.False(f.Logged("LOGGED IN"));
    }

    [Fact]
    public void No_local_save_and_no_cloud_ends_with_defaults_one_second_later()
    {
        using var f = new SaveFixture();
        var loader = new LoaderLog();
        var m = f.StartManager(loader.Attach);
        Assert.True(f.Logged("NO LOCAL SAVE FOUND"));
        Assert.Equal(1, loader.Shown);
        Assert.False(m.hasFinishedLoadSaveFile);
        // 0.9 s and then 1.1 s in total bracket the one-second wait, with room for frame rounding
        // on both sides.
        f.Host.StepSeconds(0.9f);
        Assert.False(m.hasFinishedLoadSaveFile);
        f.Host.StepSeconds(0.2f);
        Assert.True(m.hasFinishedLoadSaveFile);
        Assert.Equal(1, loader.Hidden);
        Assert.Equal(50f, m.gasAmount);
        Assert.Equal("", f.StoredLocalSave()); // nothing is written until something saves
    }

    [Fact]
    public void A_local_save_is_loaded_at_start_and_the_loader_hidden_a_second_later_when_signed_out()
    {
        using var f = new SaveFixture();
        f.StoreLocalSave(SaveSamples.FullSaveText());
        var loader = new LoaderLog();
        var m = f.StartManager(loader.Attach);
        Assert.True(f.Logged("LOCAL SAVE EXISTS"));
        Assert.True(m.hasFinishedLoadSaveFile);
        Assert.Equal(1500.75f, m.money);
        // The data is ready from the first frame, but the loader stays up until the sign-in check
        // a second later.
        Assert.Equal(0, loader.Hidden);
        f.Host.StepSeconds(1.1f);
        Assert.True(f.Logged("LOGGED IN : False"));
        Assert.Equal(1, loader.Hidden);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_signed_in_player_synchronises_a_second_after_start_when_the_store_is_there(bool available, int syncs)
    {
        using var f = new SaveFixture();
        var cloud = new FakeCloudStore { IsAvailable = available };
        f.Runtime.Services.Set<ICloudStore>(cloud);
        // The sample is signed out, so the flag is switched on in the text; the manager learns of
        // the sign-in from the loaded save.
        f.StoreLocalSave(SaveSamples.With(SaveSamples.FullSaveText(), "isLoggedIn", true));
        var loader = new LoaderLog();
        f.StartManager(loader.Attach);
        f.Host.StepSeconds(1.1f);
        Assert.True(f.Logged("LOGGED IN : True"));
        // An unavailable store is skipped even though the player counts as signed in.
        Assert.Equal(syncs, cloud.SyncCount);
        Assert.Equal(0, loader.Hidden); // the sign-in flow hides it when the synchronisation ends
    }

    [Fact]
    public void No_local_save_with_a_store_but_no_sign_in_part_still_finishes()
    {
        using var f = new SaveFixture();
        var cloud = new FakeCloudStore();
        f.Runtime.Services.Set<ICloudStore>(cloud);
        var m = f.StartManager();
        f.Host.StepSeconds(1.1f);
        // With a store present but nobody signing in, the start must fall back to finishing by
        // itself instead of waiting for a synchronisation.
        Assert.True(m.hasFinishedLoadSaveFile);
        Assert.Equal(0, cloud.SyncCount);
    }

    [Fact]
    public void Cloud_events_are_subscribed_only_while_enabled()
    {
        using var f = new SaveFixture();
        var cloud = new FakeCloudStore();
        f.Runtime.Services.Set<ICloudStore>(cloud);
        var m = f.StartManager();
        Assert.Equal(3, cloud.Subscribers);
        m.Enabled = false;
        Assert.Equal(0, cloud.Subscribers);
        m.Enabled = true;
        // Back to 3 and not 6: enabling again must not add a second set of handlers.
        Assert.Equal(3, cloud.Subscribers);
    }

    [Fact]
    public void One_manager_lives_under_the_persistent_root()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        Assert.Same(m, OfflineDataManager.Instance);
        Assert.Equal("OfflineDataManager (Singleton)", m.Name);
        // Being a child of the DontDestroy object is what makes the manager persistent.
        Assert.Same(DontDestroy.Instance.Transform, m.Transform.Parent);
    }
}
