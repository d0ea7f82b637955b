using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;

namespace Gerobak.Game.Arcade.Wheel;

/// <summary>One slice of the wheel: turned to its place, its prize icon half a slice back so it sits in the middle.</summary>
public sealed class WheelSlice : Component
{
    public Transform? slotIconParent;
    public SlotIcon? slotIcon;

    /// <summary>Shows the prize; the count is not used.</summary>
    public void InstantiateSlice(SlotReward data, int rewardCount) => slotIcon?.AssignReward(data);

    public void Rotate(float angle, float slotAngle)
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (slotIconParent != null) slotIconParent.LocalEulerAngles = new Vector3(0f, 0f, slotAngle);
        var rect = GetComponent<RectTransform>();
        var icon = slotIcon?.GetComponent<RectTransform>();
        if (rect != null && icon != null) icon.AnchoredPosition = new Vector2(0f, rect.SizeDelta.Y / 3f);
    }
}
