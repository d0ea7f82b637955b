using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Arcade.Slot;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade.Wheel;

/// <summary>
/// The wheel of fortune: a paid spin decides the prize at once (ticket, then pity, then a weighted pick: every spin
/// wins), turns the wheel fast, slows it, then turns it slowly until the prize's slice is under the arrow at a random
/// offset, and pays. A prize no slice shows (an empty pick) ends after the slowing phase with no payout.
/// </summary>
public sealed class WheelOfFortuneScript : SpinMachine
{
    public SlotReward[] slotRewardsList = [];
    public float spinTime = 2f, slowSpinTime = 2f, spinSpeed = 10f, spinSlow = 2f, arrowStopRange = 50f;
    public RectTransform? mainWheel;
    public Transform? wheelSliceParent;
    public Template? wheelSlicePrefab;
    public List<WheelSlice> wheelSliceList = new();
    public RectTransform? arrowChoose;
    /// <summary>The space x positions are compared in (the screen's panel, in canvas units).</summary>
    public RectTransform? measureSpace;
    public bool wheelSpinDone;
    public SlotPrizePanelScript? prizePanel;
    public SlotReward lastPrize = SlotReward.Empty;
    public float lastOffset;

    static readonly Wait Step = Wait.Seconds(0.025f);
    Routine? _spin, _turn;

    public override void Instantiate()
    {
        StopRoutine(_spin);
        _spin = null;
        wheelSliceList = new List<WheelSlice>();
        int n = slotRewardsList.Length;
        for (int i = 0; i < n && wheelSlicePrefab != null && wheelSliceParent != null; i++)
        {
            var slice = wheelSlicePrefab.Instantiate(wheelSliceParent).GetComponent<WheelSlice>()!;
            slice.InstantiateSlice(slotRewardsList[i], i);
            slice.Rotate(i * 360f / n, -180f / n);
            wheelSliceList.Add(slice);
        }
        prizePanel?.Instantiate(slotRewardsList);
    }

    protected override SlotPrizePanelScript? PrizeList => prizePanel;

    protected override void BeginSpin()
    {
        StopRoutine(_spin);
        StopRoutine(_turn);
        _spin = StartRoutine(SpinSlot());
    }

    /// <summary>The spin's prize: the ticket, then pity, then a weighted pick over the slices.</summary>
    public SlotReward Decide() => lastPrize = DecidePrize(slotRewardsList, () => GetRandomReward(slotRewardsList));

    public IEnumerator SpinWheel(float duration, float rotationSpeed, float rotationSpeedBefore)
    {
        float timer = 0f;
        while (true)
        {
            if (timer > duration)
            {
                wheelSpinDone = true;
                yield break;
            }
            float step = rotationSpeedBefore > 0f
                ? rotationSpeed + (1f - timer / duration) * (rotationSpeedBefore - rotationSpeed)
                : rotationSpeed;
            Turn(step);
            timer += 0.025f;
            yield return Step;
        }
    }

    void Turn(float degrees)
    {
        if (mainWheel == null) return;
        var e = mainWheel.Transform.LocalEulerAngles;
        mainWheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, Normalise(e.Z + degrees));
    }

    static float Normalise(float z)
    {
        z %= 360f;
        return z < 0f ? z + 360f : z;
    }

    /// <summary>The wheel's turn in degrees, 0 to 360.</summary>
    public float WheelAngle => mainWheel == null ? 0f : Normalise(mainWheel.Transform.LocalEulerAngles.Z);

    /// <summary>The slice whose prize is under the arrow at the wheel's angle.</summary>
    public int SliceUnderArrow(float z)
    {
        int n = wheelSliceList.Count;
        if (n == 0) return 0;
        float sliceAngle = 360f / n;
        int k = n - (int)MathF.Floor(z / sliceAngle);
        return k >= n ? 0 : Math.Max(0, k);
    }

    IEnumerator SpinSlot()
    {
        yield return Wait.Seconds(0.7f);
        PlayerScript.PlaySfx("slotLever");
        yield return Wait.Seconds(0.5f);
        PlayerScript.PlaySfx("slotSpin");
        wheelSpinDone = false;
        _turn = StartRoutine(SpinWheel(spinTime, spinSpeed, -1f));
        var prize = Decide();
        while (!wheelSpinDone) yield return null;
        wheelSpinDone = false;
        _turn = StartRoutine(SpinWheel(slowSpinTime, spinSlow, spinSpeed));
        while (!wheelSpinDone) yield return null;

        if (wheelSliceList.FindIndex(s => s.slotIcon != null && s.slotIcon.itemData == prize) < 0)
        {
            // No slice shows it (an empty pick): the wheel would turn for ever looking for it.
            PlayerScript.PlaySfx("duck");
            Finish();
            yield break;
        }
        _turn = StartRoutine(SpinWheel(float.MaxValue, spinSlow, -1f));
        lastOffset = Rng.Range(-arrowStopRange, arrowStopRange);
        while (true)
        {
            int k = SliceUnderArrow(WheelAngle);
            var icon = wheelSliceList[k].slotIcon;
            if (icon != null && icon.itemData == prize && MathF.Abs(X(arrowChoose) - X(icon.GetComponent<RectTransform>()) - lastOffset) <= spinSlow * 6f)
                break;
            yield return null;
        }
        StopRoutine(_turn);
        PayPrize(prize);
        if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, true);
        Finish();
    }

    void Finish()
    {
        StopRoutine(_turn);
        _turn = null;
        _spin = null;
        ShowSlotButton(true);
        EndGame();
    }

    /// <summary>The x of a rect's pivot in <see cref="measureSpace"/>.</summary>
    public float X(RectTransform? r)
    {
        if (r == null || measureSpace == null) return 0f;
        var screen = Vector2.Transform(Vector2.Zero, r.LocalToScreen());
        return measureSpace.ScreenToLocal(screen, out var local) ? local.X : 0f;
    }
}
