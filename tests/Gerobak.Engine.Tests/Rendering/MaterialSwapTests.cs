/*
 * Takes a model with two renderers through a ghost swap, a second swap and a restore. The seat has
 * a private material copy with a colour override and the leg a plain shared material, so the same
 * loops cover both kinds. Each must get its own state back.
 */
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Rendering;

public class MaterialSwapTests
{
    [Fact]
    public void Swapping_every_renderer_of_a_model_shows_the_ghost_and_restoring_brings_back_materials_and_overrides()
    {
        var host = new HeadlessHost();
        var chair = new SceneObject("Chair");
        var seat = chair.AddComponent<MeshRenderer>();
        var leg = new SceneObject("Leg");
        leg.Transform.SetParent(chair.Transform, false);
        var legRenderer = leg.AddComponent<MeshRenderer>();
        var wood = new Material("Wood", Color.Yellow);
        legRenderer.SharedMaterial = wood;
        var own = seat.Material;          // the seat has its own copy
        own.BaseColor = Color.Blue;
        // The red override hides the blue of the copy, so the restore must bring back red, not
        // blue.
        seat.Overrides.SetColor(Material.BaseColorId, Color.Red); // painted
        var ghost = new Material("Ghost", new Color(0, 1, 0, 0.4f));

        foreach (var r in chair.GetComponentsInChildren<MeshRenderer>()) r.SetAllMaterials(ghost);
        Assert.All(chair.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(ghost.BaseColor, r.EffectiveColor));
        // Lands in the overrides used during the swap, so it is gone after the restore and the
        // earlier red shows again.
        seat.Overrides.SetColor(Material.BaseColorId, Color.White); // a tint of the ghost only
        seat.SetAllMaterials(new Material("Red ghost", new Color(1, 0, 0, 0.4f)));
        Assert.Equal(new Color(1, 0, 0, 0.4f), seat.EffectiveColor);
        Assert.True(seat.MaterialsSwapped);

        foreach (var r in chair.GetComponentsInChildren<MeshRenderer>()) r.RestoreMaterials();
        Assert.Same(own, seat.SharedMaterial);
        Assert.Same(own, seat.Material);  // still its own copy: no second one made
        Assert.Equal(Color.Red, seat.EffectiveColor);
        Assert.Same(wood, legRenderer.SharedMaterial);
        Assert.False(seat.MaterialsSwapped);
        seat.RestoreMaterials();           // nothing kept: nothing changes
        Assert.Same(own, seat.SharedMaterial);
    }
}
