/*
 * Plays one purchase at the furniture stall from start to finish in the real game scene, then
 * boots the game again to see that it lasted. Boot runs the start-up and waits for loading; the
 * test then moves the player, aims at the chair seller and presses F. Both boots share one data
 * folder, which is what carries the save across.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Economy;
using Gerobak.Game.Items;
using Gerobak.Game.Player;
using Gerobak.Game.Property.Shop;

namespace Gerobak.Game.Tests.Property.Shop;

/// <summary>The furniture stall in the whole game scene, booted as the desktop host boots it.</summary>
public sealed class FurnitureStallTests : IDisposable
{
    /// <summary>
    /// A new folder for each test instance, so no save from another run can leak in.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gerobak-stall-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A folder that cannot be removed must not fail a test that has passed, so IOException is
    /// swallowed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    HeadlessHost Boot()
    {
        var host = new HeadlessHost(new RuntimeOptions { ThrowOnComponentException = true, DataPath = _dir });
        GameBoot.Configure(host.Runtime);
        GameBoot.Start(host.Runtime, GameScenes.Game);
        Story.Tutorial.PastTutorialOnRestore.Apply(host); // the everyday game, past the opening tutorial
        Assert.True(host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600));
        return host;
    }

    /// <summary>
    /// Counts chairs in one strip of pavement only, so that chairs elsewhere in the scene do not
    /// disturb the result. Callers compare with an earlier count and need no empty strip.
    /// </summary>
    static int Chairs() => GameManager.Instance.pickableItemsParent!.Object.GetComponentsInChildren<PickablesScript>()
        .Count(p => p.itemToPlace?.itemID == "kursiPlastik" && p.Transform.Position.Z is > 5.5f and < 7f && p.Transform.Position.X < -19f);

    [Fact]
    public void A_chair_bought_at_the_stall_by_the_interact_key_is_set_down_on_the_pavement_and_is_there_after_a_restart()
    {
        var host = Boot();
        var gm = GameManager.Instance;
        gm.Money = 50000f;
        var player = PlayerScript.Current!;
        var stand = new SceneObject("Stand");
        stand.Transform.Position = ShopContent.StallPosition + new Vector3(-1.1f, 0f, -2.6f);
        player.TeleportPlayer(stand.Transform, "");
        host.Step(5);
        var seller = host.Runtime.Scenes.FindAllActive<GenericBuyableItemInteractables>().Single(s => s.shopItem?.ItemID == "kursiPlastik");
        Assert.Equal("Lp20.000", seller.canvas!.priceText!.Text);
        var target = seller.Transform.TransformPoint(new Vector3(0, 0.5f, 0));
        var eye = player.Transform.Position;
        var d = target - eye;
        // Pitch in degrees from height difference over horizontal distance; a target below the eye
        // gives a positive angle, which looks down. Only pitch is aimed: the sideways direction
        // comes from the stand.
        player.Transform.Parent!.LocalEulerAngles = new Vector3(MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI, 0f, 0f);
        host.Step(3);
        Assert.Equal("Buy Plastic Chair", player.interactionNameText!.Label.Text);
        int before = Chairs();
        host.PressKey(Key.F);
        host.Step(5);
        Assert.Equal(30000f, gm.Money);
        Assert.Equal(before + 1, Chairs());

        // From here GameManager.Instance is the new game's, so the 30000 (50000 - 20000) and the
        // extra chair must come from disk.
        Boot();
        Assert.Equal(30000f, GameManager.Instance.Money);
        Assert.Equal(before + 1, Chairs());
    }
}
