using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Characters;

/// <summary>
/// A world canvas over a character that turns its face to the viewer: every frame it looks at the point twice its
/// own position minus the viewer's, so its forward axis runs from the viewer through the canvas and its text reads
/// the right way round. The viewer is the player (the game manager's player script) or, without a game manager,
/// the main camera. Timers, bubbles and name tags derive from it and call <see cref="UpdateLookAtPlayer"/>.
/// </summary>
public class NPCCanvasScript : Component
{
    /// <summary>Canvas units per metre of the canvases <see cref="CreateCanvas"/> makes: a 36-unit text is 18 cm tall, readable at 8 m.</summary>
    public const float UnitsPerMetre = 200f;

    public Transform? mainCam;

    protected override void OnStart()
    {
        if (GameManager.HasInstance && GameManager.Instance.playerScript is Component player) mainCam = player.Transform;
        else mainCam = Runtime.Rendering.MainCamera?.Transform;
        UpdateLookAtPlayer();
    }

    protected override void OnUpdate() => UpdateLookAtPlayer();

    protected void UpdateLookAtPlayer()
    {
        if (mainCam == null || !SceneObject.Exists(mainCam.Object)) return;
        var p = Transform.Position;
        var away = p - mainCam.Position;
        if (away.LengthSquared() < 1e-8f) return;
        Transform.LookAt(p + away);
    }

    /// <summary>
    /// A world canvas of <paramref name="size"/> canvas units at <paramref name="localPosition"/> under
    /// <paramref name="parent"/>, turned by its own rotation (so a facing script decides), at <see cref="UnitsPerMetre"/>.
    /// </summary>
    public static RectTransform CreateCanvas(string name, Transform parent, Vector3 localPosition, Vector2 size) =>
        UiKit.WorldCanvas(name, parent, localPosition, size, UnitsPerMetre, faceCamera: false);
}
