/*
 * Drives the sign-in screen and the save manager through a CloudFixture, then checks what ends up
 * in memory, in the local save and in the cloud copy. A test fills the stores first, calls Start,
 * lets time pass with f.Seconds and only then presses buttons, because the start-up load has to
 * find its data in place. Progress is read from logInState, which goes from TryLoggingIn, through
 * WaitingUserConfirmation when a cloud copy exists, back to NotLoggingIn. The later tests hold the
 * synchronisation back or make sign-in fail, to pin down the ten-second limit and the presses that
 * must be ignored.
 */
using Gerobak.Engine;
using Gerobak.Game.Cloud;
using Gerobak.Game.Interface;
using Gerobak.Game.Saving;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Cloud;

public class SignInFlowTests
{
    public enum Choice { None, Cloud, Local }

    /// <summary>
    /// Serialises a whole record straight into the local store without going through the manager,
    /// so a test can fix the stamp and the signed-in flag itself. Callers run it before f.Start,
    /// which is what makes the start count as one with a local save.
    /// </summary>
    static void StoreLocal(CloudFixture f, float money, bool signedIn = false, string stamp = "15-03-2026", float rating = 3f, int gold = 5)
    {
        var record = new PlayerData_Storage
        {
            isLoggedIn = signedIn, money = money, rating = rating, gold = gold, timeStamp = stamp, gasAmount = 20f,
            skillList = ["cook-1"], stockAmountList = [1, 2, 3, 4, 5], menuMakananList = [new MenuMakananObject("menu-1", true)],
        };
        f.Save.StoreLocalSave(PlainJson.Serialize(record));
    }

    /// <summary>Every sign-in road of the menu: start with or without a local save, a cloud copy or none, press
    /// sign-in when there is a local save, and answer the data-exists popup.</summary>
    [Theory]
    // name, local save, cloud money (-1 none), choice, expected money, signed in, cloud money after (-1 none), success popup
    [InlineData("fresh install, empty cloud", false, -1f, Choice.None, 0f, false, -1f, false)]
    [InlineData("fresh install, cloud copy, choose cloud", false, 250.75f, Choice.Cloud, 250.75f, true, 250.75f, true)]
    [InlineData("fresh install, cloud copy, choose local", false, 250.75f, Choice.Local, 0f, true, 0f, true)]
    [InlineData("local save, empty cloud", true, -1f, Choice.None, 1000f, true, 1000f, true)]
    [InlineData("local save, cloud copy, keep local", true, 250.75f, Choice.Local, 1000f, true, 1000f, true)]
    [InlineData("local save, cloud copy, choose cloud", true, 250.75f, Choice.Cloud, 250.75f, true, 250.75f, true)]
    public void Sign_in_roads(string name, bool localSave, float cloudMoney, Choice choice, float money, bool signedIn,
        float cloudAfter, bool successPopup)
    {
        using var f = new CloudFixture();
        if (localSave) StoreLocal(f, 1000f);
        // Zero counts as a real copy; only a negative amount leaves the cloud empty.
        if (cloudMoney >= 0) f.PutCloudCopy("alice", CloudFixture.Copy(cloudMoney));
        var m = f.Start();
        f.Seconds(1.1f);
        // Without a local save the game tries the restore by itself during start-up, so only the
        // rows with a local save press the button.
        if (localSave)
        {
            Assert.True(m.hasFinishedLoadSaveFile, name);
            f.Login.OnClickLogin();
            Assert.Equal(LoggingInState.TryLoggingIn, f.Login.logInState);
            Assert.True(f.LoaderVisible, name);
        }
        f.Seconds(CloudFixture.SyncDelay + 0.1f);

        // A cloud copy is not applied unasked: the flow waits in WaitingUserConfirmation until one
        // side is chosen. With an empty cloud there is nothing to ask, so a local save is uploaded
        // directly and a fresh install begins a new game while signed out.
        if (cloudMoney >= 0)
        {
            Assert.Equal(LoggingInState.WaitingUserConfirmation, f.Login.logInState);
            Assert.True(CloudFixture.Shown(f.Login.loginDataExistsConfirmPopup), name);
            Assert.False(f.LoaderVisible, name);
            if (choice == Choice.Cloud) f.Login.OnClickChooseCloudData();
            else f.Login.OnClickChooseLocalData();
        }
        f.Seconds(CloudFixture.SyncDelay + 0.1f); // the upload's own synchronisation

        Assert.Equal(LoggingInState.NotLoggingIn, f.Login.logInState);
        Assert.True(m.hasFinishedLoadSaveFile, name);
        Assert.False(f.LoaderVisible, name);
        // Choosing local on a fresh install keeps the new game's 0 money and uploads it over the
        // 250.75 in the cloud, hence the 0 in both money columns of that row.
        Assert.Equal(money, m.money);
        Assert.Equal(signedIn, m.isLoggedIn);
        Assert.Equal(successPopup, CloudFixture.Shown(f.Login.loginSuccessPopup));
        Assert.Equal(!signedIn, f.Login.loginBtn!.ActiveSelf);
        Assert.Equal(signedIn, f.Login.loggedInIndicator!.ActiveSelf);
        var cloud = f.CloudCopy("alice");
        if (cloudAfter < 0) Assert.Null(cloud);
        else Assert.Equal(cloudAfter, cloud!.money);
        // The signed-out row is skipped because it makes no claim about a local save.
        if (signedIn) Assert.Equal(money, f.LocalSave()!.money);
    }

    [Fact]
    public void Choosing_the_cloud_copy_restores_it_field_by_field_and_saves_it_locally()
    {
        using var f = new CloudFixture();
        StoreLocal(f, 1000f);
        var copy = CloudFixture.Copy(250.75f, rating: 4.5f, gold: 9);
        copy.bgmVol = 0.3f; copy.languageUsed = 1; copy.email = ""; copy.shortID = "ZZ99";
        copy.rukoDecoraionData = new Ruko_Decoraion_Data_Raw { atapID = "atapRuko-3", plankID = "plank-1" };
        // The second object gets no objectID and must come back as an empty string in its own
        // place, not be dropped from the list.
        copy.handObjectList = [new Hand_Object_Raw { objectID = "radio" }, new Hand_Object_Raw()];
        f.PutCloudCopy("alice", copy);
        var m = f.Start();
        // Set after the start and before the choice, so that the copy's empty e-mail has a value
        // it could wrongly overwrite.
        m.email = "kept@contoh.id";
        // Starts at -1, so the later check fails unless the restore raises the event as well as
        // storing the volume.
        float heardBgm = -1;
        m.onBGMValueChanged.AddListener(v => heardBgm = v);
        f.Seconds(1.1f);
        f.Login.OnClickLogin();
        f.Seconds(0.6f);
        // No time passes between this press and the checks, so the restore and the local save must
        // both complete within the call.
        f.Login.OnClickChooseCloudData();

        Assert.Equal(9, m.gold);
        Assert.Equal(4.5f, m.rating);
        Assert.Equal(0.3f, heardBgm);
        Assert.Equal(Language.Indonesia, m.LanguageUsed);
        Assert.Equal("kept@contoh.id", m.email); // an empty e-mail in the copy keeps ours
        Assert.Equal("ZZ99", m.shortID);
        Assert.Equal("atapRuko-3", m.rukoDecorationData.atapRukoID);
        Assert.Equal(["radio", ""], m.handObjectList.Select(h => h.objectID));
        Assert.Null(m.tempCloudData);
        var local = f.LocalSave()!;
        Assert.Equal(250.75f, local.money);
        // The restored save gets the stamp of the day it is written, not the one the cloud copy
        // carried.
        Assert.Equal(SaveFixture.TodayStamp, local.timeStamp);
    }

    [Fact]
    public void The_data_exists_popup_shows_the_local_saves_own_stamp_and_whole_money()
    {
        using var f = new CloudFixture();
        // 1000.9 must show as 1000, which tells cutting off the fraction from rounding to 1001;
        // ratings keep their decimals.
        StoreLocal(f, 1000.9f, stamp: "15-03-2026", rating: 3.25f);
        f.PutCloudCopy("alice", CloudFixture.Copy(250.75f, rating: 4.5f, stamp: "01-02-2026"));
        f.Start();
        f.Seconds(1.1f);
        f.Login.OnClickLogin();
        f.Seconds(0.6f);
        var login = f.Login;
        Assert.Equal("01-02-2026", login.cloudSaveTimestampText!.Text);
        Assert.Equal("15-03-2026", login.localSaveTimestampText!.Text); // not today (26-12-2026)
        Assert.Equal("250", login.cloudMoneyText!.Text);
        Assert.Equal("1000", login.localMoneyText!.Text);
        Assert.Equal("4.5", login.cloudRatingText!.Text);
        Assert.Equal("3.25", login.localRatingText!.Text);
    }

    [Fact]
    public void Uploads_go_to_the_cloud_only_while_signed_in()
    {
        using var f = new CloudFixture();
        StoreLocal(f, 1000f);
        var m = f.Start();
        f.Seconds(1.1f);
        m.SaveAllData(true, true, false);
        f.Seconds(0.6f);
        Assert.Null(f.CloudCopy("alice"));
        Assert.Equal(1000f, f.LocalSave()!.money);

        // Only the flag and the money change before the same SaveAllData call is repeated, so the
        // upload can be put down to the flag, and 77 cannot be confused with the earlier 1000.
        m.isLoggedIn = true;
        m.money = 77f;
        m.SaveAllData(true, true, false);
        f.Seconds(0.6f);
        var cloud = f.CloudCopy("alice")!;
        Assert.Equal(77f, cloud.money);
        Assert.Equal(SaveFixture.TodayStamp, cloud.timeStamp);
        Assert.False(cloud.bgmOn);
    }

    [Fact]
    public void A_cloud_copy_is_applied_only_in_the_main_menu()
    {
        using var f = new CloudFixture();
        var m = f.Start(CloudFixture.Play);
        f.Seconds(1.1f);
        // Calls the callback directly, without a sign-in, so the scene alone decides; money stays
        // at the new game's 0 instead of 999.
        m.LoadFromCloudCallback(CloudFixture.Copy(999f));
        Assert.Equal(0f, m.money);
    }

    // ---- failures -------------------------------------------------------------------------------

    [Fact]
    public void A_press_does_nothing_when_the_store_is_unavailable_during_an_attempt_or_when_signed_in()
    {
        using (var f = new CloudFixture(signInFails: true))
        {
            StoreLocal(f, 1000f);
            var m = f.Start();
            f.Seconds(1.1f);
            f.Login.OnClickLogin();
            Assert.Equal(LoggingInState.NotLoggingIn, f.Login.logInState);
            Assert.Equal(0, f.Cloud.SyncRequests);
            // Waits past the ten-second limit to show that no late sign-in follows.
            f.Seconds(11f);
            Assert.False(m.isLoggedIn);
        }
        using (var f = new CloudFixture())
        {
            StoreLocal(f, 1000f);
            f.Start();
            f.Seconds(1.1f);
            // Keeps the first attempt open, so the second press lands in the middle of it and must
            // not add a request.
            f.Cloud.SyncNeverReports = true;
            f.Login.OnClickLogin();
            f.Login.OnClickLogin();
            Assert.Equal(1, f.Cloud.SyncRequests);
        }
        using (var f = new CloudFixture())
        {
            StoreLocal(f, 1000f, signedIn: true);
            f.Start();
            f.Seconds(1.1f);
            // Counted just before the press, so requests made during start-up do not enter the
            // comparison.
            int before = f.Cloud.SyncRequests;
            f.Login.OnClickLogin();
            Assert.Equal(LoggingInState.NotLoggingIn, f.Login.logInState);
            Assert.Equal(before, f.Cloud.SyncRequests);
        }
    }

    [Fact]
    public void A_sign_in_whose_synchronisation_never_ends_gives_up_after_ten_seconds()
    {
        using var f = new CloudFixture();
        StoreLocal(f, 1000f);
        var m = f.Start();
        f.Seconds(1.1f);
        f.Cloud.SyncNeverReports = true;
        f.Login.OnClickLogin();
        // The two waits enclose the limit: still trying at 9.8 s, given up by 10.1 s.
        f.Seconds(9.8f);
        Assert.Equal(LoggingInState.TryLoggingIn, f.Login.logInState);
        Assert.True(f.LoaderVisible);
        f.Seconds(0.3f);
        Assert.Equal(LoggingInState.NotLoggingIn, f.Login.logInState);
        Assert.False(f.LoaderVisible);
        Assert.Equal(1, f.Login.LoginFailedShown);
        Assert.False(m.isLoggedIn);

        // The network is back: the next press goes through.
        f.Cloud.SyncNeverReports = false;
        f.Login.OnClickLogin();
        // Has to cover both the sign-in's synchronisation and the upload's own.
        f.Seconds(1.2f);
        Assert.True(m.isLoggedIn);
        Assert.Equal(1000f, f.CloudCopy("alice")!.money);
    }

    [Fact]
    public void A_reinstall_restore_that_never_hears_back_starts_a_new_game_after_ten_seconds()
    {
        using var f = new CloudFixture();
        // Must be set before Start, because the restore begins during start-up without a press.
        f.Cloud.SyncNeverReports = true;
        var m = f.Start();
        f.Seconds(1.1f);
        Assert.Equal(LoggingInState.TryAutoLoginOnReinstall, f.Login.logInState);
        // The load stays unfinished while the restore is pending; giving up has to finish it, or
        // the player could never begin.
        Assert.False(m.hasFinishedLoadSaveFile);
        f.Seconds(10f);
        Assert.True(m.hasFinishedLoadSaveFile);
        Assert.Equal(LoggingInState.NotLoggingIn, f.Login.logInState);
        Assert.False(f.LoaderVisible);
        Assert.False(m.isLoggedIn);
    }
}
