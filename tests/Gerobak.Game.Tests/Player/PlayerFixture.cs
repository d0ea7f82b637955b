using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Tests.Player;

/// <summary>A game scene (fake save, stats, clock) with the popup views, a floor, the player's rig and its HUD.
/// Sounds played are recorded in <see cref="Sfx"/>.</summary>
public sealed class PlayerFixture : IDisposable
{
    public PlayerFixture(Vector3? spawn = null, float yaw = 0f, bool initialise = true, bool floor = true)
    {
        Scene = new GameSceneFixture(loaded: true);
        // Layer names and the collision matrix come before the first box, so the floor and later
        // targets are created under the final rules.
        GameLayers.DefineNames();
        GameLayers.ApplyMatrix(Runtime.Physics);
        UiTemplates.Register(Runtime);
        // Sfx is filled by a property initialiser, which runs before this body, so the list
        // already exists when its Add is bound.
        UiHooks.Of(Runtime).PlaySfx = Sfx.Add;
        // One unit thick and centred at -0.5, so its top lies at height 0, the default spawn
        // height.
        if (floor) Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), GameLayers.Ground);
        // The HUD has to exist first because the rig is handed its money display.
        Hud = HudContent.AddHudToGameScene();
        Rig = PlayerContent.AddToGameScene(Scene.Gm, Hud.MoneyDisplay, spawn ?? Vector3.Zero, yaw);
        if (initialise) Scene.Initialise();
        Host.Step(2);
    }

    public GameSceneFixture Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Runtime Runtime => Scene.Runtime;
    public GameHud Hud { get; }
    public PlayerContent.Rig Rig { get; }
    public PlayerScript Player => Rig.Player;
    public FirstPersonController Motor => Rig.Motor;
    public SceneObject Body => Rig.Body;
    public FirstPersonInput Input => Body.GetComponent<FirstPersonInput>()!;
    public CharacterController Capsule => Body.GetComponent<CharacterController>()!;
    public PlayerInteractScript Tracker => Player.PlayerInteractScript!;
    public List<string> Sfx { get; } = new();

    public string ItemLabel => Player.itemNameText!.Label.Text;
    public string InteractionLabel => Player.interactionNameText!.Label.Text;
    public bool ItemLabelShown => Player.itemNameAnim!.targetObject.ActiveSelf;
    public bool InteractionLabelShown => Player.interactionNameAnim!.targetObject.ActiveSelf;
    public Color Crosshair => Player.crosshair!.Color;
    /// <summary>
    /// Openness is read from the scale: above half size counts as open, so a display still
    /// animating is judged by how far it has got.
    /// </summary>
    public bool CurrencyOpen => Hud.MoneyDisplay.Transform.LocalScale.X > 0.5f;

    /// <summary>
    /// Counts the waiting popups plus the one on screen: two waiting behind a visible one gives 3.
    /// The view name must be a known key, or the lookup fails.
    /// </summary>
    public int Queued(string view) => PopupTextManager.Instance.QueuedCount(view) + (PopupTextManager.Instance.Views[view].Object.ActiveSelf ? 1 : 0);

    /// <summary>A solid box (or a trigger volume) on a layer.</summary>
    public static SceneObject Box(string name, Vector3 at, Vector3 size, int layer = GameLayers.Default, bool trigger = false, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Layer = layer, Tag = tag };
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public void Dispose() => Scene.Dispose();
}

/// <summary>Hands that record what the player's keys ask of them; switching moves the hotbar's selection.</summary>
public sealed class RecordingHands : Links.IPlayerHands
{
    public readonly List<string> Calls = new();
    public RecordingBar? Bar;
    public void InteractPickup() => Calls.Add("pickup");
    public void ThrowHeldObj() => Calls.Add("throw");
    public void Punch() => Calls.Add("punch");
    /// <summary>
    /// The call is recorded even without a bar. With one, the selection moves at once, so the next
    /// wheel step starts from the new slot.
    /// </summary>
    public void StartSwitchItem(int index) { Calls.Add("slot " + index); if (Bar != null) Bar.SelectedIndex = index; }
    public void ReleaseHeldObj(string sfx) => Calls.Add("release " + sfx);
}

public sealed class RecordingBar : Links.IHotbar
{
    public int SelectedIndex { get; set; }
    /// <summary>
    /// Five usable slots by default, the number at which wheel selection wraps.
    /// </summary>
    public int MaxUsableSlots { get; set; } = 5;
    public SceneObject? Hotbar => null;
}
