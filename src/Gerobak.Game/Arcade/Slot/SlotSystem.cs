using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Arcade.Slot;

/// <summary>
/// The slot machine: a paid spin turns its reels, decides the prize (ticket, then pity, then the win chance), stops
/// the columns left to right on the prize or on a losing line and pays. A column holds every prize twice, in its own
/// order, and wraps from <see cref="bottomLimit"/> to <see cref="topLimit"/> without a seam.
/// </summary>
public sealed class SlotSystem : SpinMachine
{
    public RewardData[] rewardDataList = [];
    public SlotReward[] slotRewardsList = [];
    public float spinTime = 2f;
    /// <summary>A spin without ticket or pity wins when this is at least a draw from 0 to 99.</summary>
    public float winningChance;
    public SlotPrizePanelScript? prizePanelScript;
    public RectTransform[] slotIconColumnParent = [];
    public Template? slotIconPrefab;
    public SlotIcon[,] slotIconList = new SlotIcon[0, 0];
    public float slotIconHeight;
    public int addMoreSlot, length;
    public float columnHeight, top, middlePoint, bottomLimit, topLimit;
    public int columnFinish;
    public SlotReward lastPrize = SlotReward.Empty;

    static readonly Wait waiter_0_025f = Wait.Seconds(0.025f);
    Routine? _spin;
    readonly List<Routine?> _columns = new();

    public override void Instantiate()
    {
        StopRoutine(_spin);
        _spin = null;
        int n = slotRewardsList.Length;
        addMoreSlot = n;
        length = 2 * n;
        slotIconHeight = slotIconPrefab == null ? 0f : IconHeight(slotIconPrefab);
        columnHeight = slotIconHeight * 2 * n;
        top = columnHeight / 2f;
        float window = slotIconColumnParent.Length > 0 ? slotIconColumnParent[0].SizeDelta.Y : 0f;
        middlePoint = columnHeight - window;
        bottomLimit = middlePoint / 2f + (slotIconHeight * n / 2f - top);
        topLimit = middlePoint / 2f + (top - slotIconHeight * n / 2f);
        slotIconList = new SlotIcon[slotIconColumnParent.Length, length];
        for (int c = 0; c < slotIconColumnParent.Length; c++)
        {
            RandomExtensions.Shuffle(new Random(Rng.Range(0, int.MaxValue)), slotRewardsList);
            var column = slotIconColumnParent[c];
            for (int j = 0; j < length; j++)
            {
                var icon = slotIconPrefab!.Instantiate(column.Transform).GetComponent<SlotIcon>()!;
                // Icon j sits at the window's middle when the column's y is its stop position.
                icon.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, slotIconHeight * n - slotIconHeight * (j + 0.5f) - middlePoint / 2f);
                icon.AssignReward(slotRewardsList[j % n]);
                slotIconList[c, j] = icon;
            }
            column.AnchoredPosition = new Vector2(0f, StopPosition(0));
        }
        prizePanelScript?.Instantiate(slotRewardsList);
    }

    static float IconHeight(Template t)
    {
        var probe = t.Instantiate(null, null, null, active: false);
        float h = probe.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        SceneObject.Destroy(probe);
        return h;
    }

    protected override SlotPrizePanelScript? PrizeList => prizePanelScript;

    protected override void BeginSpin()
    {
        StopRoutine(_spin);
        _columns.Clear();
        _spin = StartRoutine(SpinSlot());
    }

    IEnumerator SpinSlot()
    {
        yield return Wait.Seconds(0.7f);
        PlayerScript.PlaySfx("slotLever");
        yield return Wait.Seconds(0.5f);
        PlayerScript.PlaySfx("slotSpin");
        for (int c = 0; c < slotIconColumnParent.Length; c++) _columns.Add(StartRoutine(SpinCollumn(c)));
        yield return Wait.Seconds(spinTime);

        var prize = Decide();
        bool win = prize.spawnRate != -1f;
        var stops = ChooseStops(prize);
        columnFinish = 0;
        for (int c = 0; c < slotIconColumnParent.Length; c++)
        {
            StopRoutine(_columns[c]);
            _columns[c] = StartRoutine(StopSpinCollumn(c, StopPosition(stops[c])));
            yield return Wait.Seconds(0.3f);
        }
        while (columnFinish < slotIconColumnParent.Length) yield return null;

        if (win)
        {
            PayPrize(prize);
            if (GameManager.HasInstance) GameManager.Instance.Save.SaveAllData(true, false, true);
        }
        else PlayerScript.PlaySfx("duck");
        _columns.Clear();
        _spin = null;
        ShowSlotButton(true);
        EndGame();
    }

    /// <summary>The spin's prize: the ticket, then pity, then a draw from 0 to 99 against the win chance.</summary>
    public SlotReward Decide()
    {
        lastPrize = DecidePrize(slotRewardsList, () =>
        {
            int roll = Rng.Range(0, 100);
            return winningChance >= roll ? GetRandomReward(slotRewardsList) : SlotReward.Empty;
        });
        return lastPrize;
    }

    /// <summary>Where each column stops: on the prize, or on a losing line.</summary>
    public int[] ChooseStops(SlotReward prize)
    {
        bool win = prize.spawnRate != -1f;
        var stops = new int[slotIconColumnParent.Length];
        int previous = -1;
        for (int c = 0; c < stops.Length; c++)
        {
            stops[c] = win ? WinningIndex(c, prize) : LosingIndex(c, previous);
            previous = stops[c];
        }
        return stops;
    }

    int WinningIndex(int column, SlotReward prize)
    {
        for (int j = 0; j < addMoreSlot; j++)
            if (slotIconList[column, j].itemData == prize) return j;
        return 0;
    }

    /// <summary>A random place; the last column never shows the prize the column before it stopped on, so a losing
    /// spin never lines up three equal prizes.</summary>
    int LosingIndex(int column, int previous)
    {
        int n = addMoreSlot;
        int idx = Rng.Range(0, n);
        if (column != slotIconColumnParent.Length - 1 || previous < 0 || column == 0) return idx;
        var shown = slotIconList[column - 1, previous].itemData;
        for (int tries = 0; tries < n && slotIconList[column, idx].itemData == shown; tries++) idx = (idx + 1) % n;
        return idx;
    }

    /// <summary>The column's y at which icon <paramref name="idx"/> sits in the middle of the window, inside the wrap band.</summary>
    public float StopPosition(int idx)
    {
        int n = addMoreSlot;
        float stopPos = middlePoint / 2f + slotIconHeight * (idx + 0.5f - n);
        if (stopPos > topLimit) stopPos -= slotIconHeight * n;
        else if (stopPos < bottomLimit) stopPos += slotIconHeight * n;
        return stopPos;
    }

    IEnumerator SpinCollumn(int i)
    {
        var column = slotIconColumnParent[i];
        while (true)
        {
            Move(column, 100f);
            yield return waiter_0_025f;
        }
    }

    IEnumerator StopSpinCollumn(int i, float stopPos)
    {
        var column = slotIconColumnParent[i];
        while (true)
        {
            if (column.AnchoredPosition.Y - stopPos < 20f)
            {
                column.AnchoredPosition = new Vector2(0f, stopPos);
                columnFinish++;
                PlayerScript.PlaySfx("slotStop");
                yield break;
            }
            Move(column, 10f);
            yield return waiter_0_025f;
        }
    }

    void Move(RectTransform column, float down)
    {
        float y = column.AnchoredPosition.Y - down;
        if (y <= bottomLimit) y = topLimit;
        column.AnchoredPosition = new Vector2(0f, y);
    }

    /// <summary>The prize each column shows in the middle of the window now.</summary>
    public SlotReward ShownAt(int column)
    {
        float y = slotIconColumnParent[column].AnchoredPosition.Y;
        for (int j = 0; j < length; j++)
        {
            float iconY = y + slotIconList[column, j].GetComponent<RectTransform>()!.AnchoredPosition.Y;
            if (MathF.Abs(iconY) < slotIconHeight / 2f) return slotIconList[column, j].itemData;
        }
        return SlotReward.Empty;
    }
}
