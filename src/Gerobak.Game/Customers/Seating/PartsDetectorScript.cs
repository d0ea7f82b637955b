/*
 * Keeps track of what stands at a table and turns it into bonuses for the chairs. Trigger events
 * lead to Entered and Exited, which find the object owning the collider and sort it by tag into
 * chair, jar, table or equipment. Equipment fills the three bonus lists, from which the max totals
 * are computed and then copied to the attached chairs, so a list change must be followed by both
 * updates in that order. The IsPartOfSet flag on each object stops a second table from counting
 * it. TablePickedUp empties the lists without waiting for exits.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Links;

namespace Gerobak.Game.Customers.Seating;

/// <summary>
/// A table's trigger volume: it attaches the chairs, cracker jars and equipment that stand in it, sums the table's
/// own bonus with the best piece of each equipment kind and gives the totals to every attached chair. Seated
/// customers take crackers from its dearest jar of a kind they have not eaten yet.
/// </summary>
public sealed class PartsDetectorScript : Component, ITablePartsDetector
{
    public const string TagChair = "Chair", TagKerupuk = "KerupukEquipment", TagTable = "Table";

    /// <summary>
    /// These hold every counted entry, including pieces beaten by a better one of the same kind, so
    /// that the runner-up takes over when the best is removed.
    /// </summary>
    public readonly List<EffectAndObject> waitingTimeBonuses = new(), eatingTimeBonuses = new(), ratingBonuses = new();
    public float tableWaitingTimeBonus, tableEatingTimeBonus, tableRatingBonus;
    public float maxWaitingTimeBonus, maxEatingTimeBonus, maxRatingBonus;
    public readonly List<ChairScript> chairs = new();
    public readonly List<KerupukEquipmentScript> kerupukList = new();
    public SceneObject?[] chairAmountCanvas = [];
    public Label?[] chairAmountText = [];

    static readonly EquipmentEffectObjectType[] CountedKinds =
        [EquipmentEffectObjectType.TempatBumbu, EquipmentEffectObjectType.TempatSendok, EquipmentEffectObjectType.Koran, EquipmentEffectObjectType.Tissue];

    protected override void OnStart()
    {
        // The own bonus has to be read first, because the totals start from it.
        GetSelfBonus();
        UpdateAllMaxBonus();
        UpdateChairAmountText();
    }

    /// <summary>
    /// Assigns rather than adds, so running it again from TablePickedUp does not pile up the bonus.
    /// Of several effects of one type, the last counts.
    /// </summary>
    void GetSelfBonus()
    {
        if (GetComponentInParent<EquipmentEffectScript>() is not { } own) return;
        foreach (var e in own.effects)
        {
            if (e == null) continue;
            switch (e.type)
            {
                case EffectType.Rating: tableRatingBonus = e.value; break;
                case EffectType.EatingTime: tableEatingTimeBonus = e.value; break;
                case EffectType.WaitingTime: tableWaitingTimeBonus = e.value; break;
            }
        }
    }

    void UpdateAllMaxBonus()
    {
        maxWaitingTimeBonus = Total(waitingTimeBonuses, tableWaitingTimeBonus);
        maxEatingTimeBonus = Total(eatingTimeBonuses, tableEatingTimeBonus);
        maxRatingBonus = Total(ratingBonuses, tableRatingBonus);
    }

    /// <summary>The own bonus plus the best entry of each equipment kind; chairs and tables add nothing.</summary>
    public static float Total(List<EffectAndObject> list, float own)
    {
        if (list.Count == 0) return own;
        float total = own;
        // With an own bonus of 2, two TempatSendok entries of 3 and 5 and a Tissue of 1, the total
        // is 2 + 5 + 1 = 8.
        foreach (var kind in CountedKinds)
        {
            bool any = false;
            float best = 0f;
            // The flag makes the first entry count whatever its value: a lone entry of -2 lowers
            // the total instead of losing to the initial 0.
            foreach (var e in list)
                if (e.objType == kind && (!any || e.value > best)) { best = e.value; any = true; }
            if (any) total += best;
        }
        return total;
    }

    void UpdateAllChairBonuses()
    {
        foreach (var c in chairs) SetChairMaxBonus(c);
    }

    /// <summary>
    /// Overwrites the chair's additional bonuses, so repeated calls do not stack.
    /// </summary>
    void SetChairMaxBonus(ChairScript chair)
    {
        chair.AdditionalWaitingTimeBonus = maxWaitingTimeBonus;
        chair.AdditionalEatingTimeBonus = maxEatingTimeBonus;
        chair.AdditionalRatingBonus = maxRatingBonus;
    }

    void UpdateChairAmountText()
    {
        var text = chairs.Count.ToString(CultureInfo.InvariantCulture);
        foreach (var l in chairAmountText) if (l != null) l.Text = text;
    }

    // ---- trigger -------------------------------------------------------------------------------------------------
    protected override void OnTriggerEnter(Collider other) => Entered(other.Object);
    protected override void OnTriggerExit(Collider other) => Exited(other.Object);

    /// <summary>
    /// A collider may sit on a child object, while the tag and scripts are looked up on the object
    /// with the rigidbody. Without a rigidbody above it, the part stands for itself.
    /// </summary>
    static SceneObject Owner(SceneObject part) => part.GetComponentInParent<Rigidbody>()?.Object ?? part;

    public void Entered(SceneObject part)
    {
        // Tested on the collider's own object before the owner is looked up. Touching this layer
        // hides the chair count, and leaving it shows the count again.
        if (part.Layer == GameLayers.PlaceableGroundHome)
        {
            foreach (var c in chairAmountCanvas) c?.SetActive(false);
            return;
        }
        var obj = Owner(part);
        if (obj.CompareTag(TagChair))
        {
            // A chair already attached to another table is passed over; it stays there until that
            // table lets it go.
            if (obj.GetComponent<ChairScript>() is { IsPartOfSet: false } chair && !chairs.Contains(chair))
            {
                chairs.Add(chair);
                chair.connectedTable = this;
                chair.IsPartOfSet = true;
                // Only the new chair needs the totals, since a chair changes none of them.
                SetChairMaxBonus(chair);
                UpdateChairAmountText();
            }
            return;
        }
        if (obj.CompareTag(TagKerupuk))
        {
            if (obj.GetComponent<KerupukEquipmentScript>() is { IsPartOfSet: false } jar && !kerupukList.Contains(jar))
            {
                jar.IsPartOfSet = true;
                kerupukList.Add(jar);
            }
            return;
        }
        // Tables can carry an EquipmentEffectScript of their own, which would be counted below as
        // a piece of equipment.
        if (obj.CompareTag(TagTable)) return;
        if (obj.GetComponent<EquipmentEffectScript>() is not { IsPartOfSet: false } piece) return;
        piece.IsPartOfSet = true;
        piece.countedBy = this;
        foreach (var e in piece.effects)
        {
            if (e == null) continue;
            // The entry keeps the piece's object, by which RemoveBonuses finds it again. A piece
            // with a waiting and a rating effect puts one entry in each of those lists.
            var entry = new EffectAndObject(piece.Object, e.value, piece.objectType);
            (e.type switch { EffectType.WaitingTime => waitingTimeBonuses, EffectType.EatingTime => eatingTimeBonuses, _ => ratingBonuses }).Add(entry);
        }
        UpdateAllMaxBonus();
        UpdateAllChairBonuses();
    }

    public void Exited(SceneObject part)
    {
        if (part.Layer == GameLayers.PlaceableGroundHome)
        {
            foreach (var c in chairAmountCanvas) c?.SetActive(true);
            return;
        }
        var obj = Owner(part);
        if (obj.CompareTag(TagChair))
        {
            // Remove returns false for a chair this table does not hold, so a chair attached
            // elsewhere keeps its link and bonuses.
            if (obj.GetComponent<ChairScript>() is { } chair && chairs.Remove(chair))
            {
                chair.connectedTable = null;
                chair.IsPartOfSet = false;
                chair.RemoveAllAdditionalBonus();
                UpdateChairAmountText();
            }
            return;
        }
        if (obj.CompareTag(TagKerupuk))
        {
            if (obj.GetComponent<KerupukEquipmentScript>() is { } jar && kerupukList.Remove(jar)) jar.IsPartOfSet = false;
            return;
        }
        if (obj.CompareTag(TagTable)) return;
        if (obj.GetComponent<EquipmentEffectScript>() is not { } piece) return;
        // Only the table that counted the piece lets it go: another table's exit would free it to count twice.
        if (piece.countedBy != this) return;
        piece.IsPartOfSet = false;
        piece.countedBy = null;
        // Goes before the totals, which are computed from the lists. If the best piece of 5 leaves
        // and one of 3 stays, that kind now adds 3.
        RemoveBonuses(piece.Object);
        UpdateAllMaxBonus();
        UpdateAllChairBonuses();
    }

    void RemoveBonuses(SceneObject obj)
    {
        waitingTimeBonuses.RemoveAll(e => e.obj == obj);
        eatingTimeBonuses.RemoveAll(e => e.obj == obj);
        ratingBonuses.RemoveAll(e => e.obj == obj);
    }

    /// <summary>
    /// Detaches chairs and jars at once. Exits that come later find them gone from the lists and
    /// change nothing. Equipment pieces keep their flag and countedBy, which Exited clears.
    /// </summary>
    public void TablePickedUp()
    {
        waitingTimeBonuses.Clear();
        eatingTimeBonuses.Clear();
        ratingBonuses.Clear();
        GetSelfBonus();
        UpdateAllMaxBonus();
        foreach (var c in chairs)
        {
            c.connectedTable = null;
            c.IsPartOfSet = false;
            // Takes away only the table's share; the chair's base bonuses stay.
            c.RemoveAllAdditionalBonus();
        }
        chairs.Clear();
        UpdateChairAmountText();
        foreach (var j in kerupukList) j.IsPartOfSet = false;
        kerupukList.Clear();
    }

    /// <summary>One helping from the dearest jar of a kind not yet eaten (the earliest of equal prices); an empty
    /// jar is never a candidate.</summary>
    public EatenKerupukData? CustomerAmbilKerupuk(List<KerupukType> eatenKerupukTypes)
    {
        KerupukEquipmentScript? pick = null;
        foreach (var jar in kerupukList)
        {
            // Skips jars whose object no longer exists, since they can still be in the list.
            if (jar == null || !SceneObject.Exists(jar.Object) || jar.currKerupuk <= 0 || eatenKerupukTypes.Contains(jar.type)) continue;
            // With prices of 1000, 1500 and 1500, the second jar is picked, because an equal price
            // does not replace it.
            if (pick == null || jar.pricePerKerupuk > pick.pricePerKerupuk) pick = jar;
        }
        if (pick == null) return null;
        pick.currKerupuk--;
        if (pick.currKerupuk <= 0)
        {
            // The empty jar leaves the list before it is destroyed, so the table holds no
            // reference to it afterwards.
            kerupukList.Remove(pick);
            pick.Destroy();
        }
        else pick.UpdateVisual();
        return new EatenKerupukData(pick.type, pick.pricePerKerupuk, pick.kerupukIcon);
    }
}
