/*
 * Holds a jar's remaining helpings and shows them on a canvas while the player looks at it.
 * PartsDetectorScript does the taking: it lowers currKerupuk, then calls UpdateVisual, or Destroy
 * when nothing is left. It also sets IsPartOfSet, which ties the jar to one table at a time.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;

namespace Gerobak.Game.Customers.Seating;

/// <summary>A cracker jar: on a table, seated customers take helpings from it. Its helpings left are saved.</summary>
public sealed class KerupukEquipmentScript : Component, ICrackerJar, ILookHover
{
    public KerupukType type;
    public float pricePerKerupuk = 1000f;
    public int maxKerupuk = 20;
    public int currKerupuk = 20;
    public Label? kerupukLeftText;
    public SceneObject? kerupukCanvas;
    AnimationOpenClose? canvasAnim;
    public float canvasDuration = 2f;
    public Sprite? kerupukIcon;
    bool isPartOfSet;
    readonly Action _hide;

    public KerupukEquipmentScript() => _hide = HideAnimated;

    public bool IsPartOfSet { get => isPartOfSet; set => isPartOfSet = value; }
    public int CurrKerupuk { get => currKerupuk; set => currKerupuk = value; }

    protected override void OnStart()
    {
        if (kerupukCanvas == null) return;
        canvasAnim = kerupukCanvas.GetComponentInChildren<AnimationOpenClose>(true);
        kerupukCanvas.SetActive(false);
        UpdateVisual();
    }

    /// <summary>
    /// Changing currKerupuk does not refresh the label, so call this after each change. With 19 of
    /// 20 left it reads 19/20.
    /// </summary>
    public void UpdateVisual()
    {
        if (kerupukLeftText != null)
            kerupukLeftText.Text = currKerupuk.ToString(CultureInfo.InvariantCulture) + "/" + maxKerupuk.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The last helping went: the jar breaks up.</summary>
    public void Destroy()
    {
        GetComponent<PickablesScript>()?.SpawnDestroyParticle(false);
        SceneObject.Destroy(Object);
    }

    public void Hovered()
    {
        if (kerupukCanvas == null || kerupukCanvas.ActiveSelf) return;
        Runtime.Delayed.CancelOwner(this);
        kerupukCanvas.SetActive(true);
        canvasAnim?.AnimationOpen();
    }

    public void Unhovered()
    {
        if (kerupukCanvas == null || !kerupukCanvas.ActiveSelf) return;
        // The canvas stays up for canvasDuration seconds before the closing animation begins.
        Invoke(_hide, canvasDuration);
    }

    public void PickedUp()
    {
        // Drops a hide still waiting from Unhovered, since the canvas is switched off at once
        // here, without animation.
        Runtime.Delayed.CancelOwner(this);
        kerupukCanvas?.SetActive(false);
    }

    void HideAnimated()
    {
        if (kerupukCanvas == null) return;
        if (canvasAnim == null) { kerupukCanvas.SetActive(false); return; }
        var c = kerupukCanvas;
        // The callback switches the canvas off after the animation, so the closing stays visible.
        canvasAnim.AnimationClose(OnDoneAnimating: () => c.SetActive(false));
    }
}
