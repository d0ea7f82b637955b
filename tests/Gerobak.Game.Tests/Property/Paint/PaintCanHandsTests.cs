/*
 * Checks the paint can item from both sides: handing a held can to a wall either uses it up or
 * leaves it in the hand, and setting a can's PaintID repaints the band of its own mesh.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Property.Paint;
using Gerobak.Game.Tests.Items;

namespace Gerobak.Game.Tests.Property.Paint;

public class PaintCanHandsTests
{
    [Theory]
    [InlineData("paint-green", true)]
    [InlineData("paint-tex-batik", true)]
    [InlineData("paint-nope", false)]
    public void A_held_can_given_to_a_wall_paints_it_and_leaves_the_hands_with_a_splat(string paintId, bool used)
    {
        using var f = new ItemsFixture();
        var can = f.PickUp("kalengCat");
        can.GetComponent<PaintCanScript>()!.PaintID = paintId;
        var wallObj = new SceneObject("Wall");
        wallObj.AddComponent<MeshRenderer>();
        var wall = wallObj.AddComponent<PaintableWallScript>();
        wall.WallID = WallManager.QUEST_WALLS_ID[0];

        wall.GivePaintCan(can);
        f.Host.Step(2);
        if (used)
        {
            Assert.Null(f.Player.heldObj);
            // The index from the end reads the last sound, so earlier ones from the pickup do not
            // matter.
            Assert.Equal("splat", f.Sfx[^1]);
            // A colour paint lands in appliedColorPaintID and a texture paint in
            // appliedTexPaintID, so one check serves both kinds of paint.
            Assert.Contains(paintId, new[] { wall.appliedColorPaintID, wall.appliedTexPaintID });
        }
        else
        {
            Assert.Same(can, f.Player.heldObj); // an unknown paint stays in hand
            Assert.Equal(("", ""), (wall.appliedColorPaintID, wall.appliedTexPaintID));
        }
    }

    [Fact]
    public void A_can_shows_its_paint_on_its_band()
    {
        using var f = new ItemsFixture();
        var can = f.Item("kalengCat", new System.Numerics.Vector3(2, 0, 2)).GetComponent<PaintCanScript>()!;
        can.PaintID = "paint-red";
        Assert.Equal(DataManager.Instance.GetPaintColor("paint-red"), can.paintCanMesh!.EffectiveColor);
        can.PaintID = "paint-tex-kayu";
        // Going from red to a texture paint must turn the band white, or the old red would still
        // tint the picture.
        Assert.Equal((Color.White, DataManager.Instance.GetPaintData("paint-tex-kayu")!.tex), (can.paintCanMesh.EffectiveColor, can.paintCanMesh.EffectiveTexture));
    }
}
