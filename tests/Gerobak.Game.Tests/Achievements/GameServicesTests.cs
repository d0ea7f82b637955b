/*
 * Exercises achievement reporting end to end: MobileAchievementManager asks whichever
 * IGameServices is registered with the runtime, and the outcome is read back from log messages,
 * toast labels and the saved file. Setup builds a headless host, registers LocalGameServices under
 * the interface, then steps once before handing the parts to a test. Tests that use Setup share
 * its per-instance folder with Dispose, which clears the current runtime before deleting it.
 * FailingServices replaces the local service where a refusal has to be provoked.
 */
using Gerobak.Engine;
using Gerobak.Game.Achievements;

namespace Gerobak.Game.Tests.Achievements;

public class GameServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives every test its own folder and
    /// no saved sign-in leaks into the next one.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "gerobak-gs-" + Guid.NewGuid().ToString("N"));

    public GameServicesTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        Runtime.ClearCurrent();
        // A folder that cannot be removed because of an IOException does not fail the test; other
        // exception types still surface.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    (HeadlessHost host, LocalGameServices services, MobileAchievementManager manager) Setup()
    {
        var host = new HeadlessHost(new RuntimeOptions { DataPath = _folder, ThrowOnComponentException = true });
        var services = new LocalGameServices(host.Runtime, clock: new FixedWallClock(new DateTime(2026, 12, 26)));
        // Registered before the first step, so the manager finds this service when the host starts
        // running it.
        host.Runtime.Services.Set<IGameServices>(services);
        var manager = MobileAchievementManager.Instance;
        host.Step();
        return (host, services, manager);
    }

    /// <summary>
    /// Compares the whole message, so a change of wording or punctuation in the manager's log
    /// breaks these tests.
    /// </summary>
    static bool Logged(HeadlessHost h, string text) => h.Runtime.Logger.Entries.Any(e => e.Message == text);

    [Fact]
    public void SignedOutUnlocksAreDropped()
    {
        var (host, services, manager) = Setup();
        manager.UnlockAchievement(MobileAchievementManager.AchievementIdEnum.FinishCh2);
        host.Step();
        Assert.True(Logged(host, "Player must be authenticated"));
        // Progress stays 0 and no file appears: an unlock requested while signed out is not queued
        // for a later sign-in.
        Assert.Equal(0, services.ProgressOf("FinishCh2"));
        Assert.False(File.Exists(services.FilePath));
    }

    [Fact]
    public void SignInReportsTheLocalAccountAndUnlocksAreRecordedAndKept()
    {
        var (host, services, manager) = Setup();
        manager.SignInPlayer();
        Assert.True(Logged(host, "Starting authentication..."));
        host.Step();
        Assert.True(Logged(host, "Auth status: SignedIn"));
        Assert.True(Logged(host, "Signed in as Local Player"));
        Assert.True(Logged(host, "Player Identifier: " + services.PlayerId));
        // The second call logs its answer at once, with no step in between, because the account is
        // already signed in.
        manager.SignInPlayer();
        Assert.True(Logged(host, "Player already authenticated"));

        var unlocked = new List<string>();
        services.AchievementUnlocked += unlocked.Add;
        manager.UnlockAchievement(MobileAchievementManager.AchievementIdEnum.FinishCh1);
        host.Step();
        Assert.True(Logged(host, "Achievement FinishCh1 unlocked!"));
        Assert.Equal(["FinishCh1"], unlocked);
        Assert.Contains(host.Runtime.Scenes.FindAllActive<Gerobak.Engine.UI.Label>(), l => l.Text.Contains("FinishCh1"));
        manager.UnlockAchievement("FinishCh1"); // again: recorded once, no second toast
        host.Step();
        Assert.Single(unlocked);
        // Runs 0.1 s past the toast's lifetime so that rounding in the step length cannot leave
        // the label alive.
        host.StepSeconds(LocalGameServices.ToastSeconds + 0.1f);
        Assert.DoesNotContain(host.Runtime.Scenes.FindAllActive<Gerobak.Engine.UI.Label>(), l => l.Text.Contains("FinishCh1"));

        // A later run finds the account signed in and the achievement kept.
        var again = new LocalGameServices(host.Runtime);
        // No sign-in is requested on this second instance, so the state must come from the file in
        // the same data folder.
        Assert.True(again.IsAuthenticated);
        Assert.Equal(services.PlayerId, again.PlayerId);
        Assert.Equal(100, again.ProgressOf("FinishCh1"));
        // A leftover temporary file would mean that the last write was not completed by its
        // replacement step.
        Assert.False(File.Exists(services.FilePath + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// Claims to be signed in so that unlocks get past the manager's authentication check, then
    /// refuses them through the callback.
    /// </summary>
    sealed class FailingServices : IGameServices
    {
        public bool IsAuthenticated => true;
        public void Authenticate() => AuthStatusChanged?.Invoke(new AuthStatusReport(AuthStatus.SignedOut, "no network", "", ""));
        public event Action<AuthStatusReport>? AuthStatusChanged;
        public void ReportProgress(string achievementId, double percent, Action<bool, string?>? onDone) => onDone?.Invoke(false, "quota exceeded");
    }

    [Fact]
    public void FailuresAreLogged()
    {
        var host = new HeadlessHost();
        var failing = new FailingServices();
        host.Runtime.Services.Set<IGameServices>(failing);
        var manager = MobileAchievementManager.Instance;
        host.Step();
        manager.UnlockAchievement("FinishCh3");
        Assert.True(Logged(host, "Achievement failed: quota exceeded"));
        failing.Authenticate();
        Assert.True(Logged(host, "Authentication failed: no network"));
    }

    [Fact]
    public void ADamagedFileIsSetAsideNotOverwritten()
    {
        var host = new HeadlessHost(new RuntimeOptions { DataPath = _folder });
        var path = Path.Combine(_folder, LocalGameServices.FileName);
        // The broken text is written before the service is constructed, because the constructor is
        // what reads the file and moves it aside.
        File.WriteAllText(path, "{ not json");
        var services = new LocalGameServices(host.Runtime, clock: new FixedWallClock(new DateTime(2026, 12, 26)));
        Assert.False(services.IsAuthenticated);
        Assert.NotNull(services.SetAsideFile);
        Assert.Equal("{ not json", File.ReadAllText(services.SetAsideFile!));
    }
}
