/*
 * Checks a MeshRenderer with several material slots, and a Mesh split into runs of indices. The
 * renderer tests start from Cart, which fills slots 0 to 2 with shared materials, and read back
 * what each slot shows after overrides, a swap, a restore or a clone. The mesh tests start from
 * TwoQuads and check which runs are accepted and what new data does to them.
 */
using System.Numerics;
using Gerobak.Engine;

namespace Gerobak.Engine.Tests.Rendering;

public class MaterialSlotTests
{
    static Texture2D Tex(string name) => new(name, 1, 1);

    static (MeshRenderer renderer, Material frame, Material body, Material poster) Cart()
    {
        // The result is dropped, but the host must be made first: the SceneObject below is given
        // none.
        _ = new HeadlessHost();
        var r = new SceneObject("Cart").AddComponent<MeshRenderer>();
        var frame = new Material("Frame", Color.Yellow);
        var body = new Material("Body", Color.Blue);
        var poster = new Material("Poster", Color.White);
        r.SetSharedMaterials(frame, body, poster);
        return (r, frame, body, poster);
    }

    [Fact]
    public void Each_slot_keeps_colour_and_texture_overrides_of_its_own()
    {
        var (r, frame, body, _) = Cart();
        var wood = Tex("wood");
        r.GetOverrides(1).SetTexture(Material.BaseMapId, wood);
        r.GetOverrides(1).SetColor(Material.BaseColorId, Color.Red);
        var stripes = Tex("stripes");
        r.GetOverrides(1).SetTexture(Material.BaseMapId, stripes); // a new texture keeps the colour

        Assert.Equal(Color.Red, r.GetEffectiveColor(1));
        Assert.Same(stripes, r.GetEffectiveTexture(1));
        Assert.Equal(frame.BaseColor, r.GetEffectiveColor(0));   // other slots untouched
        Assert.Null(r.GetEffectiveTexture(0));
        Assert.Equal(Color.White, r.GetEffectiveColor(2));
        r.GetOverrides(1).SetColor(Material.BaseColorId, Color.Green); // a new colour keeps the texture
        Assert.Same(stripes, r.GetEffectiveTexture(1));
        Assert.Equal(Color.Blue, body.BaseColor);                 // the shared material is never written
    }

    [Fact]
    public void The_ghost_swap_covers_every_slot_and_restores_each_with_its_overrides()
    {
        var (r, frame, body, poster) = Cart();
        var print = Tex("print");
        r.GetOverrides(2).SetTexture(Material.BaseMapId, print);
        // GetMaterial gives the slot its own copy, so from here on slot 1 no longer holds body. It
        // is taken before the swap so that the restore has a private copy to bring back.
        var own = r.GetMaterial(1);
        var ghost = new Material("Ghost", new Color(0, 1, 0, 0.4f));

        // During the swap earlier overrides don't show: slot 2 reports no texture although print
        // was set on it.
        r.SetAllMaterials(ghost);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(ghost, r.GetSharedMaterial(i));
            Assert.Equal(ghost.BaseColor, r.GetEffectiveColor(i));
            Assert.Null(r.GetEffectiveTexture(i));
        }
        r.SetMaterialCount(4);                                    // a slot added while swapped shows the ghost too
        Assert.Same(ghost, r.GetSharedMaterial(3));
        // A second swap on top of the first must not count the first ghost as the material to go
        // back to.
        r.SetAllMaterials(new Material("Red ghost", Color.Red));

        r.RestoreMaterials();
        Assert.Same(frame, r.GetSharedMaterial(0));
        Assert.Same(own, r.GetSharedMaterial(1));
        Assert.Same(own, r.GetMaterial(1));                       // still its own copy
        Assert.Same(poster, r.GetSharedMaterial(2));
        Assert.Same(print, r.GetEffectiveTexture(2));
        // Slot 3 was added during the swap and has no earlier material, so it falls back to the
        // default one.
        Assert.Same(RenderWorld.DefaultMaterial, r.GetSharedMaterial(3));
        Assert.False(r.MaterialsSwapped);
        Assert.NotSame(body, own);
    }

    [Fact]
    public void A_clone_keeps_every_slot_material_even_while_swapped()
    {
        var (r, frame, body, poster) = Cart();
        r.SetAllMaterials(new Material("Ghost", Color.Green));
        // The clone takes the materials kept aside, not the ghost on show, and starts out
        // unswapped.
        var copy = SceneObject.Instantiate(r.Object).GetComponent<MeshRenderer>()!;
        Assert.Equal(3, copy.MaterialCount);
        Assert.Same(frame, copy.GetSharedMaterial(0));
        Assert.Same(body, copy.GetSharedMaterial(1));
        Assert.Same(poster, copy.GetSharedMaterial(2));
        Assert.False(copy.MaterialsSwapped);
    }

    [Fact]
    public void A_slot_out_of_range_names_the_object_and_the_slot()
    {
        var (r, _, _, _) = Cart();
        // Three slots make 0 to 2 valid, so 3 is the first index out of range. A count of 0 is
        // refused as well.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => r.GetOverrides(3));
        Assert.Contains("Cart", e.Message);
        Assert.Contains("slot 3", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetMaterialCount(0));
    }

    static Mesh TwoQuads()
    {
        var v = new Vector3[8];
        // Four vertices and two triangles per quad: indices 0 to 5 use vertices 0 to 3, and
        // indices 6 to 11 use vertices 4 to 7. The positions stay zero because only the index
        // layout is tested.
        var idx = new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 };
        return new Mesh("TwoQuads", v, new Vector3[8], new Vector2[8], idx);
    }

    /// <summary>
    /// In turn: a negative start, a count that isn't a multiple of 3, a run ending at 9 + 6 = 15 of
    /// 12 indices, and a negative count.
    /// </summary>
    public static TheoryData<int, int> BadRuns => new() { { -3, 3 }, { 0, 4 }, { 9, 6 }, { 0, -3 } };

    [Theory, MemberData(nameof(BadRuns))]
    public void Sub_meshes_must_be_whole_triangles_inside_the_index_list(int start, int count)
    {
        var mesh = TwoQuads();
        // The first run is valid, so the single sub-mesh found afterwards shows that a refused
        // call applies nothing, not even its good part.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetSubMeshes(new SubMesh(0, 6), new SubMesh(start, count)));
        Assert.Contains("TwoQuads", e.Message);
        Assert.Equal(1, mesh.SubMeshCount);
    }

    [Fact]
    public void Sub_meshes_split_the_indices_bump_the_version_and_go_back_to_one_on_new_data()
    {
        var mesh = TwoQuads();
        Assert.Equal(new SubMesh(0, 12), Assert.Single(mesh.SubMeshes));
        int v = mesh.Version;
        mesh.SetSubMeshes(new SubMesh(0, 6), new SubMesh(6, 6));
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.True(mesh.Version > v);
        // Three new indices replace the two runs with one that covers them all, (0, 3).
        mesh.SetData(mesh.Vertices, mesh.Normals, mesh.Uvs, [0, 1, 2]);
        Assert.Equal(new SubMesh(0, 3), Assert.Single(mesh.SubMeshes));
    }
}
