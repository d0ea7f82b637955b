/*
 * Boots the game with a real data folder and steps it headlessly to follow the cook through one
 * evening and the next morning. Boot waits for the loading to finish, At moves the clock, and the
 * test then records every change of the cook's state until he reaches the last one. The evening
 * leg must come first, because the morning leg starts from the bed and the closed cart it leaves
 * behind.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Cart;
using Gerobak.Game.Cook;
using Gerobak.Game.Economy;

namespace Gerobak.Game.Tests.Cook;

/// <summary>The whole game scene, booted as the desktop host boots it, with the clock set before the evening and the
/// morning: the cook walks the town's surface with the cart.</summary>
public sealed class CookWalkTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so saves from another run can't be
    /// restored here.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-cook-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The runtime is released before its data folder goes. A folder that was never created
        // raises DirectoryNotFoundException, which is an IOException and so is swallowed too.
        Runtime.ClearCurrent();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    HeadlessHost Boot()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir, Seed = 4 });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        Story.Tutorial.PastTutorialOnRestore.Apply(host); // the everyday game, past the opening tutorial
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        host.Step(2);
        return host;
    }

    static GerobakSystem Cart => (GerobakSystem)GameManager.Instance.gerobak!;

    static void At(HeadlessHost host, float hours)
    {
        GameManager.Instance.dayNightManager!.timeOfDay = hours;
        host.Step(2);
    }

    [Fact]
    public void After_hours_he_pushes_the_cart_home_and_goes_to_bed_and_in_the_morning_brings_it_back_and_opens_it()
    {
        var host = Boot();
        var cart = Cart;
        var cook = cart.tukangVelmo!;
        At(host, 16.97f);
        Assert.Equal(TukangVelmoState.Idle, cook.State);
        Assert.True(cook.Agent!.Enabled || cook.State == TukangVelmoState.Idle);
        var seen = new List<TukangVelmoState>();
        // At most 5400 steps. The lambda adds a state only when it differs from the last one, and
        // the message is built after StepUntil returns, so a failure lists the states that were
        // reached.
        Assert.True(host.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != cook.State) seen.Add(cook.State);
            return cook.State == TukangVelmoState.Tidur;
        }, 60 * 90), "states: " + string.Join(", ", seen) + $" at {cook.Transform.Position}");
        // Distinct lets a state come back during the evening; only the order of first appearances
        // is checked. The morning list below is compared whole.
        Assert.Equal([TukangVelmoState.Idle, TukangVelmoState.AmbilGerobakPulang, TukangVelmoState.JalanKeTempatGerobakRumah,
            TukangVelmoState.JalanKePintuMasukRumah, TukangVelmoState.JalanKeTempatTidur, TukangVelmoState.Tidur], seen.Distinct());
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(cart.Transform.Position, cart.gerobakRumahPos!.Position) < 0.01f);
        Assert.Equal((false, false, true), (cart.isWorkTime, cart.isOpen, cart.isClosedInteraction));

        At(host, 6.97f);
        // Without clearing, the evening's states would lead the morning list and fail the exact
        // comparison.
        seen.Clear();
        Assert.True(host.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != cook.State) seen.Add(cook.State);
            return cook.State == TukangVelmoState.Idle;
        }, 60 * 90), "states: " + string.Join(", ", seen) + $" at {cook.Transform.Position}");
        Assert.Equal([TukangVelmoState.Tidur, TukangVelmoState.JalanKeluarRumah, TukangVelmoState.AmbilGerobakDariRumah,
            TukangVelmoState.JalanKerja, TukangVelmoState.Idle], seen);
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(cart.Transform.Position, CartContent.Pitch) < 0.01f);
        Assert.Equal((true, true, false), (cart.isWorkTime, cart.isOpen, cart.isClosedInteraction));
    }
}
