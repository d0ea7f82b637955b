using Gerobak.Engine;

namespace Gerobak.Game.Property;

/// <summary>Shows <see cref="target"/> only while the view is within <see cref="distance"/>: world signs are drawn over
/// the scene, so from far off (or from behind a wall) they would float where they cannot be seen.</summary>
public sealed class ShowWithinReach : Component
{
    public SceneObject? target;
    public float distance = 14f;

    protected override void OnLateUpdate()
    {
        if (target == null) return;
        var cam = Runtime.Rendering.MainCamera;
        bool near = cam != null && (cam.Transform.Position - Transform.Position).LengthSquared() <= distance * distance;
        if (target.ActiveSelf != near) target.SetActive(near);
    }
}
