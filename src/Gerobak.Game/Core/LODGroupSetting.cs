/*
 * Copies thresholds from the scene's manager into the object's own level-of-detail group, once, in
 * OnStart. The lODType field picks which manager entries apply, and the phone value is read from
 * each. Percentages become fractions, written to the last level and, for Costumer, also to the one
 * before it. With no manager, no group or no levels, the thresholds stay as they were.
 */
using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Core;

/// <summary>Sets its object's level-of-detail thresholds from the scene's <see cref="LODGroupManager"/> when it starts.</summary>
public sealed class LODGroupSetting : Component
{
    public enum LODType { Pickables = 0, Pedistrian = 1, Costumer = 2 }

    public LODType lODType;

    public LODGroup? lodGroup;
    public float cullPercentage;
    public float level1Percentage;
    public float cullLODGroup;
    public float level1LODGroup;

    protected override void OnStart()
    {
        var manager = UiHooks.Of(Runtime).FindLodGroupManager(Runtime);
        if (manager == null)
        {
            Log.Info("GAME MANAGER NOT FOUND");
            return;
        }
        lodGroup = GetComponent<LODGroup>();
        if (lodGroup == null)
        {
            Log.Warning($"{Name} has no level-of-detail group to set.");
            return;
        }
        var lods = lodGroup.GetLODs();
        if (lods.Length == 0) return;

        switch (lODType)
        {
            case LODType.Pickables:
            case LODType.Pedistrian:
            {
                float p = (lODType == LODType.Pickables ? manager.pickablesCullLODGroup : manager.pedistrianCullLODGroup).lODGroupCullMobile;
                cullLODGroup = cullPercentage = p;
                // The with expression yields a changed copy, so it is stored back in the array
                // before SetLODs passes the array on; a percentage of 5 becomes 0.05.
                lods[^1] = lods[^1] with { ScreenRelativeTransitionHeight = p / 100f, FadeTransitionWidth = 0f };
                lodGroup.SetLODs(lods);
                lodGroup.RecalculateBounds();
                break;
            }
            case LODType.Costumer:
            {
                float p = manager.costumerCullLODGroup.lODGroupCullMobile;
                float q = manager.costumerLevel1LODGroup.lODGroupCullMobile;
                cullLODGroup = cullPercentage = p;
                level1LODGroup = level1Percentage = q;
                lods[^1] = lods[^1] with { ScreenRelativeTransitionHeight = p / 100f, FadeTransitionWidth = 0f };
                lodGroup.SetLODs(lods);
                lodGroup.RecalculateBounds();
                // With a single level, lods[^2] would be out of range, so q then ends up only in
                // the two level 1 fields.
                if (lods.Length >= 2)
                {
                    lods[^2] = lods[^2] with { ScreenRelativeTransitionHeight = q / 100f, FadeTransitionWidth = 0f };
                    lodGroup.SetLODs(lods);
                    lodGroup.RecalculateBounds();
                }
                break;
            }
        }
    }
}
