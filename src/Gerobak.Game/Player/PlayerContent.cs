/*
 * Builds the first-person player rig and its HUD from code in one call to AddToGameScene, then
 * registers the result with the GameManager. The body is created switched off and switched on
 * last, so its components, camera pivots and PlayerScript can be wired while nothing on it runs.
 * BuildHud creates the canvas and stores its pieces in PlayerScript's public fields; from then on
 * PlayerScript decides what is visible. Label and Hint build the repeated pieces. The class holds
 * no state of its own, only sizes, names and the pickable tags.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using static Gerobak.Game.Core.WorldKit;

namespace Gerobak.Game.Player;

/// <summary>
/// The first-person player of the game scene: the body (character capsule, input state, motor, trigger tracker and its
/// interaction volume) → <c>CameraTargetParent</c> (lowered while crouched) → <c>CameraTarget</c> (pitch) → the look
/// object with the main camera and <see cref="PlayerScript"/>; and its heads-up display: the crosshair, the item and
/// interaction labels and the key hints.
/// </summary>
public static class PlayerContent
{
    public const string BodyName = "Player";
    public const string LookName = "Player Look";
    /// <summary>
    /// Height of the camera pivot above the body's origin, 0.2 below the top of the 1.8 capsule.
    /// </summary>
    public const float EyeHeight = 1.6f;
    public const float BodyHeight = 1.8f;
    public const float BodyRadius = 0.35f;
    /// <summary>The throw key of this scene.</summary>
    public const Key ThrowKey = Key.Q;

    /// <summary>
    /// Copied into PlayerScript.pickableTags. A tag alone is not enough to show the pickup hint:
    /// ItemTargeting also wants the object on the Pickables layer, and the tag must match exactly.
    /// </summary>
    public static readonly string[] PickableTags = ["Pickable", "MiscPickables", "PickableInteractable", "Chair", "Table", "KerupukEquipment", "PocongPickable"];

    /// <summary>
    /// Hands the caller the parts it may want to adjust, so it need not search the scene for them;
    /// Body is the root of the rig.
    /// </summary>
    public sealed record Rig(PlayerScript Player, FirstPersonController Motor, Camera Camera, SceneObject Body);

    /// <summary>
    /// Spawn is where the feet go, and yaw turns the body about Y. The money display may be null,
    /// as PlayerScript checks it before use. The call replaces the manager's player and motor
    /// references.
    /// </summary>
    public static Rig AddToGameScene(GameManager gm, MoneyHUDDisplayScript? moneyDisplay, Vector3 spawn, float yaw)
    {
        var body = new SceneObject(BodyName) { Tag = "Player", Layer = GameLayers.Player };
        body.Transform.Position = spawn;
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        body.SetActive(false); // every part is in place before the creation steps run

        var capsule = body.AddComponent<CharacterController>();
        capsule.Height = BodyHeight;
        capsule.Radius = BodyRadius;
        // Half the height up: with 1.8 the centre is at 0.9, so the capsule reaches from 0 to 1.8
        // and the body's origin lies at its feet.
        capsule.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        body.AddComponent<FirstPersonInput>();
        var tracker = body.AddComponent<PlayerInteractScript>();

        // The capsule is the interaction volume: trigger volumes hear a moving character body come and go.
        body.AddComponent<PlayerInteractColliderScript>().playerInteractScript = tracker;

        var camParent = Group("CameraTargetParent", body.Transform, new Vector3(0f, EyeHeight, 0f));
        var camTarget = Group("CameraTarget", camParent.Transform);
        var look = Group(LookName, camTarget.Transform);
        look.Tag = "MainCamera";
        var cam = look.AddComponent<Camera>();
        cam.FieldOfView = 70f;
        // Well inside the capsule's 0.35 radius, so a wall the body is pressed against is still
        // drawn.
        cam.NearClip = 0.05f;
        cam.FarClip = 400f;
        cam.ClearColor = Hex("#cfe6f5");

        var motor = body.AddComponent<FirstPersonController>();
        motor.CameraTarget = camTarget.Transform;
        motor.CameraTargetParent = camParent.Transform;

        // A child of the look object, so a carried item follows both the turn of the body and the
        // pitch of the view.
        var held = Group("Held Item", look.Transform, new Vector3(0.35f, -0.3f, 0.6f));
        if (gm.spawnItemInFrontOfCamPos != null)
        {
            // Parent first, position second: the local position is relative to the look object
            // only once that is the parent.
            gm.spawnItemInFrontOfCamPos.SetParent(look.Transform, false);
            gm.spawnItemInFrontOfCamPos.LocalPosition = new Vector3(0f, 0f, 1.5f);
        }

        // The player script takes the body's parts when it is created, so it is added once the rig is whole.
        look.SetActive(false);
        var player = look.AddComponent<PlayerScript>();
        player.PlayerPrefab = body;
        player.heldItemParent = held.Transform;
        player.throwKey = ThrowKey;
        // Replaces PlayerScript's default reach of 3.
        player.raycastDist = 3.2f;
        player.raycastLayers = LookMask();
        player.pickableTags.AddRange(PickableTags);
        player.moneyDisplay = moneyDisplay;
        // Must come before the script starts: its creation step looks for animations on the labels
        // and its start step shrinks and hides them, both through the fields filled here.
        BuildHud(player);
        look.SetActive(true);

        // Set before the body goes live, because PlayerScript.OnStart calls DisableCursor, which
        // asks the manager's pointer rule only if the manager already names this player.
        gm.playerScript = player;
        gm.playerFirstPersonController = motor;
        body.SetActive(true);
        return new Rig(player, motor, cam, body);
    }

    /// <summary>What the look ray stops at: everything but the player, carried things, the preview and see-through layers.</summary>
    public static int LookMask() => Physics.DefaultRaycastLayers &
        ~((1 << GameLayers.Player) | (1 << GameLayers.NonCollision) | (1 << GameLayers.ObjectGhost) | (1 << GameLayers.RaycastThrough));

    static void BuildHud(PlayerScript p)
    {
        var root = new SceneObject("Player HUD");
        UiKit.ScreenCanvas(root, 95);

        var cross = UiKit.Rect("Crosshair", root.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(12, 12));
        var ring = UiKit.Panel(cross, new Color(0f, 0f, 0f, 0.45f), 6);
        // The HUD's panels opt out of interface raycasts, so they do not catch the pointer in
        // front of real controls.
        ring.RaycastTarget = false;
        // An 8 wide dot in the 12 wide ring leaves a dark rim of 2 on each side. Only the dot is
        // recoloured, so the rim keeps it readable on bright ground.
        var dotRect = UiKit.Rect("Dot", cross.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(8, 8));
        p.crosshair = UiKit.Panel(dotRect, PlayerScript.White, 4);
        p.crosshair.RaycastTarget = false;
        p.crosshairObject = cross.Object;

        (p.itemNameText, p.itemNameAnim) = Label(root.Transform, "Item Name", new Vector2(0, -64));
        (p.interactionNameText, p.interactionNameAnim) = Label(root.Transform, "Interaction Name", new Vector2(0, -118));

        // Key hints in place of the phone layout's buttons, bottom centre.
        var hints = UiKit.Rect("Key Hints", root.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(900, 56));
        p.mainInteractButton = hints.Object;
        // Two hints 280 wide, centred at -150 and 150, cover -290 to -10 and 10 to 290, which
        // leaves a gap of 20.
        p.pickupButton = Hint(hints.Transform, "Pickup Hint", new Vector2(-150, 0), "E", "Pick up", "Ambil");
        p.interactButton = Hint(hints.Transform, "Interact Hint", new Vector2(150, 0), "F", "Interact", "Interaksi");
        // One object serves both fields. PlayerScript sets the two to the same state in pairs, so
        // the second call changes nothing.
        p.interactButtonWhileHoldingObj = p.interactButton;
        p.pickupButton.SetActive(false);
        p.interactButton.SetActive(false);

        // Offset 64 above the key hints, which are 56 high, so both rows fit with 8 between them.
        var holding = UiKit.Rect("Holding Hints", root.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(900, 56));
        Hint(holding.Transform, "Place Hint", new Vector2(-150, 0), "E", "Place", "Letakkan");
        // The key letters are plain text. A change to ThrowKey or to PlayerScript's keys has to be
        // repeated here.
        Hint(holding.Transform, "Throw Hint", new Vector2(150, 0), "Q", "Throw", "Lempar");
        p.holdingObjButtons = holding.Object;
        p.holdingObjectControlHint = holding.Object;

        var leave = UiKit.Rect("Leave Hint", root.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(420, 56));
        Hint(leave.Transform, "Leave", Vector2.Zero, "F", "Leave", "Keluar");
        // Takes the same place as the key hints; DisableFirstPersonMasukInteraction hides those
        // whenever it shows this one.
        p.controlLagiInteract = leave.Object;
        leave.Object.SetActive(false);

        var tablet = UiKit.Rect("Tablet Hint", root.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(520, 56));
        Hint(tablet.Transform, "Close Tablet", Vector2.Zero, "Tab", "Close the tablet", "Tutup tablet");
        p.controlLagiBukaTablet = tablet.Object;

        // The movement keys, small, bottom left.
        var moves = UiKit.Rect("Movement Keys", root.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 24), new Vector2(720, 44));
        UiKit.Panel(moves, new Color(0.1f, 0.06f, 0.03f, 0.6f), 20).RaycastTarget = false;
        var movesText = UiKit.Text2(UiKit.Stretch("Text", moves.Transform), "WASD walk · Shift run · Space jump · Ctrl crouch · Tab tablet · Esc pause",
            "WASD jalan · Shift lari · Spasi lompat · Ctrl jongkok · Tab tablet · Esc jeda", 22, UiPalette.Cream, TextAnchor.MiddleCenter);
        movesText.Label.Wrap = false;
        p.mainControl = moves.Object;

        var crouch = UiKit.Rect("Crouched", root.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 80), new Vector2(210, 48));
        p.crouchButtonIcon = UiKit.Panel(crouch, UiPalette.Panel, 20);
        p.crouchButtonIcon.RaycastTarget = false;
        // The caption starts in the same colour as its panel. It becomes readable when
        // SetCrouchedHUD tints the panel, which happens before the panel is shown.
        UiKit.Text2(UiKit.Stretch("Caption", crouch.Transform), "Crouching", "Jongkok", 24, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true);
        p.crouchedIconPC = crouch.Object;
    }

    /// <summary>A label on a dark pill that fits its text, growing from nothing when opened.</summary>
    static (UITextLanguage, AnimationOpenClose) Label(Transform parent, string name, Vector2 at)
    {
        var r = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(200, 52));
        UiKit.Panel(r, new Color(0.1f, 0.06f, 0.03f, 0.72f), 24).RaycastTarget = false;
        var row = r.AddComponent<HorizontalLayoutGroup>();
        // The pill ends up 52 wider than its text, 26 on each side; its height stays at 52 because
        // only the width is fitted.
        row.Padding = new RectOffset(26, 26, 6, 6);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var fit = r.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        var textRect = RectTransform.Create("Text", r.Transform);
        var text = UiKit.Text2(textRect, "", "", 32, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        text.Label.Wrap = false;
        // On the text's object, as the player finds it; it grows the whole pill.
        var anim = textRect.AddComponent<AnimationOpenClose>();
        // PlayerScript.LabelRoot reads this target, so opening or hiding a label acts on the whole
        // pill and not on the text alone.
        anim.TargetObject = r.Object;
        // Must end at exactly Vector3.One: PlayerScript.FullyOpen compares the scale with that
        // value to tell whether a label is up.
        anim.AnimOpen = UiKit.Anim(AnimationType.Scale, Vector3.Zero, Vector3.One, 0.18f, (int)Ease.OutBack, realTime: false);
        anim.AnimClose = UiKit.Anim(AnimationType.Scale, null, Vector3.Zero, 0.12f, (int)Ease.InQuad, realTime: false);
        return (text, anim);
    }

    /// <summary>
    /// Makes a key cap with a two-language caption and returns its root, which the caller can
    /// toggle.
    /// </summary>
    static SceneObject Hint(Transform parent, string name, Vector2 at, string key, string en, string id)
    {
        var r = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(280, 52));
        UiKit.Panel(r, UiPalette.Panel, 22).RaycastTarget = false;
        var keyRect = UiKit.Rect("Key", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(key.Length > 1 ? 64 : 40, 40));
        UiKit.Panel(keyRect, UiPalette.Accent, 10).RaycastTarget = false;
        UiKit.Text(UiKit.Stretch("Letter", keyRect.Transform), key, 24, UiPalette.Panel, TextAnchor.MiddleCenter, bold: true);
        // Starts 12 past the key cap: 8 + 40 + 12 = 60 for a single letter, 8 + 64 + 12 = 84 for a
        // longer name such as Tab.
        var textRect = UiKit.Rect("Text", r.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(key.Length > 1 ? 84 : 60, 0), new Vector2(200, 44));
        UiKit.Text2(textRect, en, id, 26, UiPalette.Cream).Label.Wrap = false;
        return r.Object;
    }
}
