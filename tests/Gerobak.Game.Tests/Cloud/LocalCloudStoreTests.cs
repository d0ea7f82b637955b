/*
 * Checks the folder-backed cloud store: when values travel, which account they belong to, what a
 * failed sign-in leaves behind and how a damaged file is handled. Device joins one store to its
 * own headless host and records the store's events; two devices on one folder act as two copies of
 * the game sharing a cloud. A synchronisation completes only after its delay has been stepped on
 * that device's host, so starting one and stepping the host go together.
 */
using Gerobak.Engine;
using Gerobak.Engine.Tests.Storage;

namespace Gerobak.Game.Tests.Cloud;

public class LocalCloudStoreTests
{
    sealed class Device : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly LocalCloudStore Store;
        public int Syncs, DataChanged;
        public readonly List<string> Users = new();

        /// <summary>
        /// The handlers are attached after the store is built, yet they still catch the first
        /// account report, because it comes only once the host is stepped.
        /// </summary>
        public Device(string folder, string account)
        {
            Host = new HeadlessHost(new RuntimeOptions { DataPath = folder });
            Store = new LocalCloudStore(Host.Runtime, folder, account, 0.25f);
            Store.SyncComplete += () => Syncs++;
            Store.UserChanged += Users.Add;
            Store.SavedDataChanged += () => DataChanged++;
        }

        /// <summary>
        /// Stepping 0.3 seconds outlasts the store's delay of 0.25, so the synchronisation has
        /// completed when this returns.
        /// </summary>
        public void Sync() { Store.Synchronize(); Host.StepSeconds(0.3f); }
        /// <summary>
        /// Clears only the current runtime. The folder belongs to the test, which declares it first
        /// so that it is disposed after its devices.
        /// </summary>
        public void Dispose() => Runtime.ClearCurrent();
    }

    [Fact]
    public void Values_travel_between_two_copies_of_the_game_only_through_synchronisations()
    {
        using var folder = new TempDataFolder();
        using var phone = new Device(folder.Path, "alice");
        using var laptop = new Device(folder.Path, "alice");

        phone.Store.SetString("k", "v1");
        Assert.Equal("v1", phone.Store.GetString("k")); // held locally at once
        laptop.Sync();
        Assert.Equal("", laptop.Store.GetString("k"));  // not in the cloud before the phone synchronises

        phone.Store.Synchronize();
        phone.Host.StepSeconds(0.2f);
        // 0.2 seconds is short of the 0.25 delay; the next 0.1 brings the total to 0.3 and
        // completes it.
        Assert.Equal(0, phone.Syncs); // the synchronisation takes its delay
        phone.Host.StepSeconds(0.1f);
        Assert.Equal(1, phone.Syncs);

        laptop.Sync();
        Assert.Equal("v1", laptop.Store.GetString("k"));
        // The laptop synchronised twice but was told of changed data once: the first round found
        // nothing new and raised no event.
        Assert.Equal(1, laptop.DataChanged);
    }

    [Fact]
    public void The_account_is_reported_after_opening_and_after_a_switch_and_each_account_has_its_own_cloud()
    {
        using var folder = new TempDataFolder();
        using var d = new Device(folder.Path, "alice");
        Assert.Empty(d.Users);
        d.Host.StepSeconds(0.3f);
        Assert.Equal(["local:alice"], d.Users);
        d.Store.SetString("k", "alice's");
        d.Sync();

        d.Store.SwitchAccount("bob");
        // Alice's value disappears with the switch itself, before any synchronisation, and bob's
        // own synchronisation below does not bring it back.
        Assert.Equal("", d.Store.GetString("k"));
        d.Host.StepSeconds(0.3f);
        Assert.Equal(["local:alice", "local:bob"], d.Users);
        d.Sync();
        Assert.Equal("", d.Store.GetString("k"));

        d.Store.SwitchAccount("alice");
        d.Sync();
        Assert.Equal("alice's", d.Store.GetString("k"));
    }

    [Fact]
    public void A_synchronisation_asked_for_the_old_account_does_not_report_into_the_new_one()
    {
        using var folder = new TempDataFolder();
        using var d = new Device(folder.Path, "alice");
        d.Store.Synchronize();
        // No frame has run since the request, so it is still pending at the switch. The full
        // second stepped next is four times the delay, so a count of zero means the request was
        // dropped and not just late.
        d.Store.SwitchAccount("bob");
        d.Host.StepSeconds(1f);
        Assert.Equal(0, d.Syncs);
    }

    [Fact]
    public void A_failing_sign_in_makes_the_store_unavailable_and_silent()
    {
        using var folder = new TempDataFolder();
        // Built by hand because Device has no way to ask for a failing sign-in; the test therefore
        // clears the current runtime itself at its end.
        var host = new HeadlessHost(new RuntimeOptions { DataPath = folder.Path });
        var store = new LocalCloudStore(host.Runtime, folder.Path, "alice", 0.1f, signInFails: true);
        int events = 0;
        store.UserChanged += _ => events++;
        store.SyncComplete += () => events++;
        store.Synchronize();
        store.SetString("k", "v");
        host.StepSeconds(1f);
        Assert.False(store.IsAvailable);
        Assert.Equal(0, events);
        // The value set above was not even held locally, and no account folder was created for it.
        Assert.Equal("", store.GetString("k"));
        Assert.False(Directory.Exists(store.AccountFolder));
        Runtime.ClearCurrent();
    }

    [Theory]
    [InlineData("../../etc", "_.._etc")]
    [InlineData("Budi Santoso", "Budi_Santoso")]
    [InlineData("..", "player")]
    [InlineData("", "player")]
    [InlineData("a/b\\c:d", "a_b_c_d")]
    public void Account_names_become_one_safe_folder_name(string name, string folder)
    {
        // In "../../etc" each slash becomes an underscore and the leading dots go, which leaves
        // "_.._etc". A name of dots alone has nothing left and, like the empty name, becomes
        // "player".
        Assert.Equal(folder, LocalAccount.ToFolderName(name));
    }

    [Fact]
    public void The_configured_account_wins_over_the_system_user()
    {
        // Spaces around the configured name are dropped. An empty setting falls back to the system
        // user, whose name goes through the same folder-name rule.
        Assert.Equal("tester", LocalAccount.Resolve("  tester "));
        Assert.Equal(LocalAccount.ToFolderName(Environment.UserName), LocalAccount.Resolve(""));
    }

    public static TheoryData<string> Damage()
    {
        // The wording picks the branch in the test below: "not JSON" writes broken text, names
        // starting with "a " go to Plant, and the others go to Spoil with the good bytes. A new
        // entry has to keep to that prefix rule.
        var d = new TheoryData<string> { "not JSON", "a FIFO", "a link to /dev/zero", "a sparse file of 65 MiB" };
        foreach (var s in DamagedEntries.Spoilings) d.Add(s);
        return d;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cloud_file_is_set_aside_and_the_store_starts_empty(string how)
    {
        using var folder = new TempDataFolder();
        var good = "{\"k\":\"old\",\"m\":\"x\"}"u8.ToArray();
        var account = Path.Combine(folder.Path, LocalCloudStore.FolderName, "alice");
        Directory.CreateDirectory(account);
        var file = Path.Combine(account, LocalCloudStore.FileName);
        if (how == "not JSON") File.WriteAllText(file, "{not json");
        else if (how.StartsWith("a ", StringComparison.Ordinal)) DamagedEntries.Plant(how, file, good);
        else File.WriteAllBytes(file, DamagedEntries.Spoil(how, good));
        // Each folder down to the account's is opened in turn, because the store has to rename the
        // damaged file and write a new one there while running inside AsPlayer.
        DamagedEntries.OpenToPlayer(folder.Path);
        DamagedEntries.OpenToPlayer(Path.GetDirectoryName(account)!);
        DamagedEntries.OpenToPlayer(account);
        DamagedEntries.AsPlayer(() =>
        {
            using var d = new Device(folder.Path, "alice");
            d.Sync();
            Assert.Equal("", d.Store.GetString("k"));
            Assert.Single(Directory.GetFiles(d.Store.AccountFolder, LocalCloudStore.FileName + ".damaged-*"));
            // The store must remain usable after the damage, so a new value has to reach a freshly
            // written file.
            d.Store.SetString("k", "v");
            d.Sync();
            Assert.Contains("\"k\":\"v\"", File.ReadAllText(d.Store.StoreFile));
        }, seconds: 20);
    }
}
