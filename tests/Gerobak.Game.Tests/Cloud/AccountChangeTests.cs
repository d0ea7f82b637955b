using Gerobak.Engine;
using Gerobak.Game.Cloud;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Cloud;

public class AccountChangeTests
{
    const float LocalMoney = 1000f, LocalRating = 3f;
    const int LocalGold = 5;

    /// <summary>A first run on account "alice" that signed in and left a save mirrored to alice's cloud.</summary>
    static void FirstRunSignedInAsAlice(string folder)
    {
        using var f = new CloudFixture(folder, "alice");
        var m = f.Start();
        f.Seconds(2f); // no local save: the reinstall restore finds alice's cloud empty
        m.money = LocalMoney; m.rating = LocalRating; m.gold = LocalGold;
        f.Login.OnClickLogin();
        f.Seconds(1.2f);
        Assert.True(m.isLoggedIn);
        Assert.Equal("local:alice", Preferences.GetString(OfflineDataManager.CloudUserIdKey));
        Assert.Equal(LocalMoney, f.CloudCopy("alice")!.money);
    }

    /// <summary>The next run is signed in to another account: its cloud copy decides, unless it holds the same progress.</summary>
    [Theory]
    // bob's copy: money (-1 none), rating, gold; expected money after; copy applied (its gas 33 instead of ours)
    [InlineData(250.75f, 4f, 1, 250.75f, true)]            // other progress: the copy is applied
    [InlineData(1000.4f, 3.9f, LocalGold, LocalMoney, false)] // same whole money, rating and gold: local data kept as is
    [InlineData(1000.4f, 3.9f, 6, 1000.4f, true)]           // gold differs: applied
    [InlineData(-1f, 0f, 0, LocalMoney, false)]             // bob has no copy: local data kept, mirrored to bob from now on
    public void An_account_change_between_runs_takes_the_new_accounts_copy(float bobMoney, float bobRating, int bobGold,
        float expectedMoney, bool applied)
    {
        using var folder = new TempDataFolder();
        FirstRunSignedInAsAlice(folder.Path);
        using var f = new CloudFixture(folder.Path, "bob");
        if (bobMoney >= 0) f.PutCloudCopy("bob", CloudFixture.Copy(bobMoney, bobRating, bobGold));
        var m = f.Start();
        Assert.Equal(LocalMoney, m.money);
        f.Seconds(3f);

        Assert.Equal(expectedMoney, m.money);
        Assert.Equal(applied ? 33f : 50f, m.gasAmount); // the reset's 50 stays in a record loaded from the local save
        Assert.Equal(expectedMoney, f.LocalSave()!.money);
        Assert.True(m.isLoggedIn);
        Assert.False(m.HasPendingAccountChange);
        Assert.Equal("local:bob", Preferences.GetString(OfflineDataManager.CloudUserIdKey));
        Assert.Equal(bobMoney >= 0, CloudFixture.Shown(f.Login.accountChangesDetectedPopup));

        // From now on this save goes to bob's cloud, and alice's copy stays as it was.
        m.SaveAllData(true, true, false);
        f.Seconds(0.6f);
        Assert.Equal(expectedMoney, f.CloudCopy("bob")!.money);
        Assert.Equal(LocalMoney, f.CloudCopy("alice")!.money);
    }

    [Fact]
    public void The_same_account_again_or_a_first_report_never_loads_cloud_data()
    {
        using var folder = new TempDataFolder();
        FirstRunSignedInAsAlice(folder.Path);
        CloudFixture.PutCloudCopy(folder.Path, "alice", CloudFixture.Copy(5f));
        using (var f = new CloudFixture(folder.Path, "alice"))
        {
            var m = f.Start();
            f.Seconds(3f);
            Assert.Equal(LocalMoney, m.money);
            Assert.False(CloudFixture.Shown(f.Login.accountChangesDetectedPopup));
        }

        using var fresh = new CloudFixture(account: "carol");
        fresh.Save.StoreLocalSave(PlainJson.Serialize(new PlayerData_Storage { isLoggedIn = true, money = 12f }));
        fresh.PutCloudCopy("carol", CloudFixture.Copy(5f));
        var first = fresh.Start();
        fresh.Seconds(0.6f);
        Assert.True(fresh.Save.Logged("SEBELOMNYA GAK NYIMPEN ID USER, TETEP PAKE LOCAL DATA"));
        fresh.Seconds(2f);
        Assert.Equal(12f, first.money);
        Assert.Equal("local:carol", Preferences.GetString(OfflineDataManager.CloudUserIdKey));
    }

    [Fact]
    public void A_switch_during_the_run_fetches_the_new_accounts_copy_not_the_one_in_hand()
    {
        using var folder = new TempDataFolder();
        FirstRunSignedInAsAlice(folder.Path);
        using var f = new CloudFixture(folder.Path, "alice");
        f.PutCloudCopy("bob", CloudFixture.Copy(250.75f));
        var m = f.Start();
        f.Seconds(2f);
        Assert.NotNull(m.tempCloudData); // the regular synchronisation fetched alice's copy
        Assert.Equal(LocalMoney, m.tempCloudData!.money);

        f.Cloud.SwitchAccount("bob");
        f.Seconds(2f);
        Assert.Equal(250.75f, m.money);
        Assert.True(CloudFixture.Shown(f.Login.accountChangesDetectedPopup));
        Assert.Equal("local:bob", Preferences.GetString(OfflineDataManager.CloudUserIdKey));
    }

    [Fact]
    public void A_switch_reported_in_the_game_scene_waits_for_the_menu_and_holds_uploads_back()
    {
        using var folder = new TempDataFolder();
        FirstRunSignedInAsAlice(folder.Path);
        using var f = new CloudFixture(folder.Path, "alice");
        f.PutCloudCopy("bob", CloudFixture.Copy(250.75f));
        var m = f.Start(CloudFixture.Play);
        f.Seconds(2f);
        f.Cloud.SwitchAccount("bob");
        f.Seconds(15f);
        Assert.True(m.HasPendingAccountChange);
        Assert.Equal(LocalMoney, m.money);
        m.money = 1234f;
        m.SaveAllData(true, true, false);
        f.Seconds(1f);
        Assert.Equal(250.75f, f.CloudCopy("bob")!.money); // bob's copy was not overwritten with alice's progress

        f.Runtime.Scenes.LoadScene(CloudFixture.Menu);
        f.Seconds(2f);
        Assert.False(m.HasPendingAccountChange);
        Assert.Equal(250.75f, m.money);
    }

    [Fact]
    public void An_account_change_whose_copy_never_arrives_gives_up_after_ten_seconds()
    {
        using var folder = new TempDataFolder();
        FirstRunSignedInAsAlice(folder.Path);
        using var f = new CloudFixture(folder.Path, "bob");
        f.Cloud.SyncNeverReports = true;
        var m = f.Start();
        f.Seconds(5f);
        Assert.True(m.HasPendingAccountChange);
        f.Seconds(6f);
        Assert.Equal(1, f.Login.LoginFailedShown);
        Assert.Equal(LoggingInState.NotLoggingIn, f.Login.logInState);
        Assert.False(f.LoaderVisible);
        Assert.Equal(LocalMoney, m.money);
        // Still unconfirmed: the next run asks again.
        Assert.Equal("local:alice", Preferences.GetString(OfflineDataManager.CloudUserIdKey));
    }
}
