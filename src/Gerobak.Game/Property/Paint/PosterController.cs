/*
 * Keeps a poster's id and picture together: setting PosterID looks up the texture and puts it on
 * one material slot of the mesh. A special poster carries a second id, whose picture replaces the
 * shown one when ChangeTextureWhenPlaced runs.
 */
using Gerobak.Engine;
using Gerobak.Game.Data;
using Gerobak.Game.Links;
using Gerobak.Game.Player;

namespace Gerobak.Game.Property.Paint;

/// <summary>A poster or magic painting: its picture is chosen by id; a special one shows the cover until placed.</summary>
public sealed class PosterController : Component, IPosterItem
{
    public const string RevealSound = "drama2";

    public PosterType posterType;
    public bool isRare;
    /// <summary>
    /// Only a starting value: it bypasses the property, so no texture is set until PosterID is
    /// assigned.
    /// </summary>
    string _posterID = "poster-c-1";
    bool _isSpecial;
    string _specialPosterID = "poster-c-1";
    public MeshRenderer? posterMeshRenderer;
    public int materialChildIndex = 2;

    public PosterType PosterType => posterType;
    public bool IsRare => isRare;
    public bool IsSpecial { get => _isSpecial; set => _isSpecial = value; }
    public string SpecialPosterID { get => _specialPosterID; set => _specialPosterID = value ?? ""; }

    public string PosterID
    {
        get => _posterID;
        set
        {
            _posterID = value ?? "";
            // With no DataManager a null texture is passed on, while the id is kept.
            SetPosterTexture(DataManager.HasInstance ? DataManager.Instance.GetPosterTexture(_posterID) : null);
        }
    }

    public void SetPosterTexture(Texture2D? texture) => PaintLook.SetTexture(posterMeshRenderer, materialChildIndex, texture);

    public void ChangeTextureWhenPlaced(bool isDrama)
    {
        PosterID = SpecialPosterID;
        if (isDrama) PlayerScript.PlaySfx(RevealSound);
    }
}
