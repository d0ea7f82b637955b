/*
 * Turns rotation input and an aiming ray into the pose of a preview object, then copies that pose
 * to the held object. SetObjectToPlace has to run before Toggle(true), because the ghost is built
 * from objectToPlace. From then on each frame step updates one angle, objectSnapCurrentRotaion,
 * and MoveGhost applies it at the hit point. Two flags decide whether placing is allowed:
 * isOnSurface, written by MoveGhost, and isGhostColliding, raised by the PlaceObjCollisionDetector
 * on the ghost. PlaceGhostObject checks both, poses heldObj and ends with the placeObject
 * callback, where PlayerHands does its own bookkeeping.
 */
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Items;

/// <summary>
/// The placement preview. While the player holds an object a ghost copy follows the aimed point on an allowed
/// surface (walls for wall items, ceilings for ceiling items, the ground only for floor items, else ground and
/// tables), lies flat on it, turns by the rotation input and shows red while it overlaps something. Placing puts the
/// held object exactly where the ghost is.
/// </summary>
public sealed class ObjectPlacer : Component, IObjectPlacer
{
    public const string GhostLayerName = "ObjectGhost";
    public const string PivotParentName = "Temp_Ghost_Pivot_Parent";
    /// <summary>
    /// The ghost waits here while the ray finds no allowed surface, so it needn't be destroyed and
    /// rebuilt each time the aim slips off.
    /// </summary>
    public static readonly Vector3 ParkPosition = new(0f, -100f, 0f);

    public Camera? cam;
    public BuildItem? objectToPlace;
    public SceneObject? heldObj;
    public int groundAndTableLayer = (1 << GameLayers.Default) | (1 << GameLayers.Ground) | (1 << GameLayers.Table) | (1 << GameLayers.PlaceableGroundHome);
    public int groundOnlyLayer = (1 << GameLayers.Ground) | (1 << GameLayers.PlaceableGroundHome);
    public int wallLayer = 1 << GameLayers.Wall;
    public int ceilingLayer = 1 << GameLayers.Ceiling;
    /// <summary>
    /// Leaves out the ghost's own layer, since otherwise the ray could hit the preview it is
    /// positioning. Which of the remaining layers accept an item is decided afterwards by
    /// SurfaceMask.
    /// </summary>
    public int raycastLayers = Physics.DefaultRaycastLayers &
        ~((1 << GameLayers.Player) | (1 << GameLayers.NonCollision) | (1 << GameLayers.ObjectGhost) | (1 << GameLayers.RaycastThrough));
    public float maxPlaceDistance = 10f;
    public bool placeInScreenCenter = true;
    /// <summary>
    /// For anything but wall items, CreateGhost switches faceMe on, and a held turn in continuous
    /// mode or a SnapRotate switches it off again.
    /// </summary>
    public bool faceMeOnPickupUntilManualRotate;
    public bool faceMeOnlyOnPickup;
    public bool faceMe;
    public float snapRotationAngle = 45f;
    /// <summary>
    /// Applied in CreateGhost, so the angle returns to 0 whenever a ghost is built, including on a
    /// plain Toggle(true).
    /// </summary>
    public bool resetRotationAfterPlace;
    public bool useContinuousRotation = true;
    /// <summary>
    /// Degrees per second: at 7, holding for two seconds turns the ghost by 14 degrees.
    /// </summary>
    public float continuousRotationSpeed = 7f;
    public Key toggleKey = Key.E;
    public Key positiveRotateKey = Key.None;
    public Key negativeRotateKey = Key.None;
    public Key snap90RotateKey = Key.R;
    public Material? placeableMat;
    public Material? unplaceableMat;
    public bool isActive = true;
    /// <summary>
    /// Means that the preview is switched on, not that the current spot is valid; isGhostColliding
    /// and isOnSurface tell that.
    /// </summary>
    public bool canPlace;
    public bool isGhostColliding;
    public bool isOnSurface;
    bool isRotPos, isRotNeg;
    /// <summary>
    /// Degrees around the surface normal. Continuous turning keeps adding without a wrap, so the
    /// value may leave 0..360.
    /// </summary>
    public float objectSnapCurrentRotaion;
    public bool usingFakePivot;
    /// <summary>
    /// The transform that MoveGhost moves: the pivot parent while usingFakePivot is true, otherwise
    /// the ghost itself.
    /// </summary>
    public Transform? ghostObjInstance;
    public Transform? myTransform;
    /// <summary>The player's place operation: the placed object and whether it stays kinematic.</summary>
    public Action<SceneObject, bool>? placeObject;

    /// <summary>The ghost itself (under its pivot parent when it has one).</summary>
    public SceneObject? Ghost { get; private set; }

    public bool IsRotPos { get => isRotPos; set => isRotPos = value; }
    public bool IsRotNeg { get => isRotNeg; set => isRotNeg = value; }

    protected override void OnCreate()
    {
        // Rotation comes only from the two hold flags and the snap key.
        positiveRotateKey = Key.None;
        negativeRotateKey = Key.None;
    }

    protected override void OnStart()
    {
        cam ??= Runtime.Rendering.MainCamera;
        if (cam == null) Log.Error("Missing cam, please assign it!");
        myTransform = Transform;
        // FaceStep overwrites the angle each frame, which would wipe out held turning, so
        // continuous mode wins here.
        if (faceMe && useContinuousRotation)
        {
            Log.Warning("Settings conflict, faceMe mode can't be enabled in continuous rotation");
            faceMe = false;
        }
    }

    // ---- operations -----------------------------------------------------------------------------------------
    public void SetObjectToPlace(BuildItem? item, SceneObject? obj)
    {
        // A refused item leaves the previous item and object set.
        if (item == null || !item.isValid())
        {
            Log.Warning("Invalid item!");
            return;
        }
        objectToPlace = item;
        heldObj = obj;
    }

    /// <summary>
    /// With false this also destroys the ghost; with true, canPlace stays true even if no ghost
    /// could be built, which is why the frame step tests ghostObjInstance separately.
    /// </summary>
    public void Toggle(bool val)
    {
        canPlace = val;
        if (val) CreateGhost();
        else DestroyGhost();
    }

    public void SetPlaceMode(PlaceMode mode)
    {
        if (mode == PlaceMode.mousePos) placeInScreenCenter = false;
        else if (mode == PlaceMode.screenCenter) placeInScreenCenter = true;
    }

    public void SetRotaionMode(RotationMode mode)
    {
        // The three modes set both flags together, so facing and continuous turning are not left
        // on at the same time.
        switch (mode)
        {
            case RotationMode.continuous: faceMe = false; useContinuousRotation = true; break;
            case RotationMode.facePlacer: useContinuousRotation = false; faceMe = true; break;
            case RotationMode.snap: useContinuousRotation = false; faceMe = false; break;
        }
    }

    public void SnapRotate()
    {
        if (faceMeOnPickupUntilManualRotate) faceMe = false;
        // Goes to the next multiple of 90 rather than adding 90, so 30 becomes 90, not 120.
        objectSnapCurrentRotaion = NextQuarter(objectSnapCurrentRotaion);
    }

    /// <summary>The next quarter turn: one wrap into 0..360 first; a value still outside [0, 360) stays as it is.</summary>
    public static float NextQuarter(float r)
    {
        // For example -30 wraps to 330 and gives 0, and 400 wraps to 40 and gives 90, but 800 only
        // gets down to 440 and is returned as that.
        if (r < 0f) r += 360f;
        else if (r > 360f) r -= 360f;
        if (r >= 0f && r < 90f) return 90f;
        if (r >= 90f && r < 180f) return 180f;
        if (r >= 180f && r < 270f) return 270f;
        if (r >= 270f && r < 360f) return 0f;
        return r;
    }

    /// <summary>The surfaces an item may stand on: wall, then ceiling, then ground only, else ground and tables.</summary>
    public int SurfaceMask(BuildItem item) =>
        item.isWallObject ? wallLayer : item.isCeilingObject ? ceilingLayer : item.notPlaceableOnTable ? groundOnlyLayer : groundAndTableLayer;

    // ---- frame step ---------------------------------------------------------------------------------------------
    protected override void OnUpdate()
    {
        if (isActive && toggleKey != Key.None && Input.GetKeyDown(toggleKey)) Toggle(!canPlace);
        if (canPlace && objectToPlace != null)
        {
            // On a ceiling the item's up axis points down, which reverses the sense of a turn seen
            // in the world; flipping the sign makes the same input turn it the same way as on a
            // floor.
            bool ceiling = objectToPlace.isCeilingObject;
            if (useContinuousRotation)
            {
                float step = continuousRotationSpeed * Time.Delta;
                // Both directions are tested independently, so holding both cancels out.
                if (Held(positiveRotateKey) || isRotPos) { objectSnapCurrentRotaion += ceiling ? -step : step; ManualTurn(); }
                if (Held(negativeRotateKey) || isRotNeg) { objectSnapCurrentRotaion += ceiling ? step : -step; ManualTurn(); }
            }
            else
            {
                // Stepping reacts to the key press only; the IsRotPos and IsRotNeg hold flags have
                // no effect outside continuous mode.
                if (Pressed(positiveRotateKey)) objectSnapCurrentRotaion += ceiling ? -snapRotationAngle : snapRotationAngle;
                if (Pressed(negativeRotateKey)) objectSnapCurrentRotaion += ceiling ? snapRotationAngle : -snapRotationAngle;
            }
            if (Pressed(snap90RotateKey)) SnapRotate();
        }
        if (canPlace && ghostObjInstance != null)
        {
            // The ghost is posed before the facing angle is refreshed, so a turn of the player
            // shows on the ghost one frame later.
            MoveGhost();
            FaceStep();
        }
    }

    static bool Held(Key k) => k != Key.None && Input.GetKey(k);
    static bool Pressed(Key k) => k != Key.None && Input.GetKeyDown(k);

    void ManualTurn()
    {
        if (faceMeOnPickupUntilManualRotate) faceMe = false;
    }

    float PlayerYaw => MathUtil.Wrap360(MathUtil.ToEuler((myTransform ?? Transform).Rotation).Y);

    void FaceStep()
    {
        if (!faceMe || objectToPlace == null) return;
        // The same quarter-turn offset that ThrowHeldObj uses. A yaw of 30 gives -60, or 60 on a
        // ceiling, where the sign is mirrored.
        float r = PlayerYaw - 90f;
        objectSnapCurrentRotaion = objectToPlace.isCeilingObject ? -r : r;
    }

    // ---- ghost ------------------------------------------------------------------------------------------------------
    void CreateGhost()
    {
        // Clearing first lets this be called repeatedly without leaving a second ghost behind.
        DestroyGhost();
        if (objectToPlace == null)
        {
            Log.Error("No item to instantiate! Aborting ghost creation.");
            return;
        }
        if (objectToPlace.ghostCache == null) return; // refused when the tables load; nothing to show
        var me = myTransform ?? Transform;
        // The identity rotation matters: BaseTest compares world y and z, which match the object's
        // own axes only while it is unrotated. The position is temporary, as MoveGhost replaces it
        // below.
        var ghost = objectToPlace.ghostCache.Instantiate(null, me.Position, Quaternion.Identity);
        ghost.Tag = "Untagged";
        int layer = Layers.NameToLayer(GhostLayerName);
        if (layer < 0) layer = GameLayers.ObjectGhost;
        ghost.Layer = layer;
        foreach (var c in ghost.Transform.Children) c.Object.Layer = layer;
        var detector = ghost.AddComponent<PlaceObjCollisionDetector>();
        detector.objPlacer = this;
        detector.placeableMat = placeableMat;
        detector.unplaceableMat = unplaceableMat;
        // Kinematic, so that physics doesn't pull the ghost away from the pose MoveGhost gives it.
        ghost.AddComponent<Rigidbody>().IsKinematic = true;
        Ghost = ghost;
        ghostObjInstance = ghost.Transform;

        isGhostColliding = false;
        if (resetRotationAfterPlace) objectSnapCurrentRotaion = 0f;
        usingFakePivot = false;

        bool wall = objectToPlace.isWallObject;
        // A wall item must touch the surface with its back (axis 2), others with their underside
        // (axis 1).
        bool atBase = wall ? BaseTest(ghost, 2, out var offset, out var ext) : BaseTest(ghost, 1, out offset, out ext);
        if (!atBase)
        {
            if (FindRenderer(ghost) == null) Log.Error("No renderers found!");
            else
            {
                var pivot = new SceneObject(PivotParentName);
                pivot.AddComponent<PivotHelper>();
                ghost.Transform.SetParent(pivot.Transform, true);
                // Puts the centre of the bounds one extent away from the pivot, so their base lies
                // exactly on it. A box with its origin in the middle and a y extent of 0.5 has
                // offset 0 and gets local y 0.5, leaving its underside at 0.
                ghost.Transform.LocalPosition = offset + (wall ? new Vector3(0f, 0f, ext.Z) : new Vector3(0f, ext.Y, 0f));
                ghostObjInstance = pivot.Transform;
                usingFakePivot = true;
            }
        }

        if (wall)
        {
            // On a wall the angle is a roll around the wall's normal, so following the player's
            // yaw would tilt the item.
            if (faceMeOnPickupUntilManualRotate) faceMe = false;
        }
        else
        {
            if (faceMeOnlyOnPickup) objectSnapCurrentRotaion = PlayerYaw - 90f;
            if (faceMeOnPickupUntilManualRotate)
            {
                // Only the starting angle; with faceMe on, FaceStep goes on replacing it every
                // frame.
                objectSnapCurrentRotaion = PlayerYaw - 90f;
                faceMe = true;
            }
        }
        // Poses the ghost at once and refreshes isOnSurface, which may still hold the result for
        // the previous ghost.
        MoveGhost();
        FaceStep();
    }

    void DestroyGhost()
    {
        // The pivot goes first when there is one; the Exists test on the next line then avoids
        // destroying a ghost that went with it.
        if (ghostObjInstance != null && SceneObject.Exists(ghostObjInstance.Object)) SceneObject.DestroyNow(ghostObjInstance.Object);
        if (Ghost != null && SceneObject.Exists(Ghost)) SceneObject.DestroyNow(Ghost);
        ghostObjInstance = null;
        Ghost = null;
        usingFakePivot = false;
        // The detector goes with the ghost and may not report an exit any more, so the flag is
        // cleared here.
        isGhostColliding = false;
    }

    static MeshRenderer? FindRenderer(SceneObject obj) => obj.GetComponentInChildren<MeshRenderer>(true);

    /// <summary>World bounds of the first mesh renderer of the hierarchy.</summary>
    public static bool RendererBounds(SceneObject obj, out Bounds bounds)
    {
        var r = FindRenderer(obj);
        if (r == null) { bounds = default; return false; }
        var m = r.Transform.LocalToWorld;
        var lo = r.Mesh.BoundsMin; var hi = r.Mesh.BoundsMax;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        // Takes all eight corners, because after a rotation any of them can be the outermost. The
        // bits of i choose the side per axis: i = 5 gives high x, low y and high z.
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z);
            var w = Vector3.Transform(c, m);
            min = Vector3.Min(min, w); max = Vector3.Max(max, w);
        }
        bounds = Bounds.FromMinMax(min, max);
        return true;
    }

    /// <summary>Whether the object's origin is at the base of its bounds along y (axis 1) or at their back along z (axis 2).</summary>
    public static bool BaseTest(SceneObject obj, int axis, out Vector3 offset, out Vector3 extents)
    {
        if (!RendererBounds(obj, out var b))
        {
            Log.Error("No mesh renderer found!");
            offset = Vector3.Zero;
            extents = Vector3.Zero;
            return false;
        }
        var pivot = obj.Transform.Position;
        extents = b.Extents;
        float d = axis == 2 ? pivot.Z - b.Center.Z : pivot.Y - b.Center.Y;
        float ext = axis == 2 ? extents.Z : extents.Y;
        // The origin must lie on the negative side of the centre and at least 90 percent of the
        // extent away. With an extent of 0.5, an origin 0.48 below the centre passes and one 0.3
        // below fails. The distance is measured in all three axes, so a sideways shift counts too.
        if (d < 0f && Vector3.Distance(b.Center, pivot) >= 0.9f * ext)
        {
            offset = Vector3.Zero;
            return true;
        }
        offset = pivot - b.Center;
        return false;
    }

    void MoveGhost()
    {
        if (ghostObjInstance == null || objectToPlace == null) return;
        Ray ray;
        // Without a camera there is no pointer ray, so the forward direction is used in both
        // modes.
        if (placeInScreenCenter || cam == null)
        {
            var t = cam != null ? cam.Transform : (myTransform ?? Transform);
            ray = new Ray(t.Position, t.Forward);
        }
        else ray = cam.ScreenPointToRay(Input.MousePosition);
        // The ray stops at the nearest object of any raycast layer and only then is its layer
        // checked. Casting against the surface mask alone would let the player place through
        // obstacles.
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, maxPlaceDistance, raycastLayers)
            && CheckLayerInLayerMask.CheckLayer(SurfaceMask(objectToPlace), hit.Object.Layer))
        {
            bool wall = objectToPlace.isWallObject;
            var axis = wall ? Vector3.UnitZ : Vector3.UnitY;
            var onto = FromToRotation(axis, hit.Normal);
            var turn = Quaternion.CreateFromAxisAngle(axis, objectSnapCurrentRotaion * MathF.PI / 180f);
            // The right-hand factor acts first: the item turns around its own axis and is then
            // tilted onto the surface. Swapped, a wall item would swing around the world z axis
            // and off its wall.
            ghostObjInstance.SetPositionAndRotation(hit.Point, Quaternion.Normalize(onto * turn));
            isOnSurface = true;
            return;
        }
        ghostObjInstance.Position = ParkPosition;
        isOnSurface = false;
    }

    /// <summary>The shortest rotation turning <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from); to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d >= 1f - 1e-6f) return Quaternion.Identity;
        // Opposite directions, as for a level ceiling: the cross product and 1 + d are both near
        // 0, which leaves nothing to normalise. Any half turn around a perpendicular axis will do;
        // for up to down that is the z axis.
        if (d <= -1f + 1e-6f)
        {
            var ortho = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, ortho)), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        // Normalising (cross, 1 + dot) yields the half-angle form directly. For perpendicular
        // vectors w is 1 and the cross length 1, so w becomes about 0.707, the cosine of 45
        // degrees.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    // ---- placing --------------------------------------------------------------------------------------------------
    public void PlaceGhostObject()
    {
        if (isGhostColliding || !isOnSurface) return;
        if (ghostObjInstance == null || Ghost == null)
        {
            Log.Error("Unable to spawn object, ghost reference is null!");
            return;
        }
        var ghost = Ghost.Transform;
        if (usingFakePivot && ghostObjInstance.Object.GetComponent<PivotHelper>() is { } pivot)
        {
            // The held object has the ghost's origin, not the pivot's, so the pose must be read
            // from the detached ghost. Using the pivot's position would shift the object by the
            // correction.
            ghost = pivot.DeletePivot() ?? ghost;
            usingFakePivot = false;
        }
        ghostObjInstance = ghost;
        var obj = heldObj;
        var item = objectToPlace;
        if (obj == null || item == null) return;
        obj.Transform.SetPositionAndRotation(ghost.Position, ghost.Rotation);
        var flags = obj.GetComponent<EntityEnumFlag>();
        if (flags != null && flags.EntityEnum == EntityEnum.NoSave) obj.Transform.SetParent(null, true);
        else if (GameManager.HasInstance && GameManager.Instance.pickableItemsParent is { } root) obj.Transform.SetParent(root, true);
        else obj.Transform.SetParent(null, true);
        // Hanging items are made kinematic so that gravity doesn't pull them down.
        bool hangs = item.isWallObject || item.isCeilingObject;
        if (hangs && obj.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        // Rebuilds the preview before the callback, since its pivot is gone.
        // PlayerHands.PlaceObject then switches the placer off, which destroys this ghost; in the
        // reverse order it would be left standing.
        CreateGhost();
        placeObject?.Invoke(obj, hangs);
    }
}
