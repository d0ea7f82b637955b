/*
 * Rotates the promotion panels on unscaled time. OnStart pairs panels with selector buttons by
 * position and shows the first; OnUpdate advances the shared timer and, when it runs out, moves on
 * through Show. A button click enters through SelectBtn, which also calls Show and clears the
 * timer, so a chosen panel gets a full turn.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Interface;

/// <summary>
/// Shows one promotion panel at a time, advancing on real time (also while the game is paused); the selector
/// buttons under it switch panels and show the current one's timer.
/// </summary>
public sealed class PromoCarouselScript : Component
{
    public PromoCarouselItemContainer[] itemsList = Array.Empty<PromoCarouselItemContainer>();
    public PromoCarouselSelectorBtn[] selectorBtnList = Array.Empty<PromoCarouselSelectorBtn>();
    public float showingDur = 5f;
    public float showingTimer;
    public int currShowingIdx;
    public readonly List<SceneObject?> currShowingList = new();

    protected override void OnStart()
    {
        foreach (var b in selectorBtnList) if (Component.Exists(b)) b.Object.SetActive(false);
        foreach (var item in itemsList) item?.panel?.SetActive(false);
        currShowingList.Clear();
        // The shorter array sets the length: 5 panels with 3 buttons give 3 slots, and the other
        // panels stay hidden. A null panel keeps its slot, so indexes still match the buttons.
        for (int i = 0; i < itemsList.Length && i < selectorBtnList.Length; i++) currShowingList.Add(itemsList[i]?.panel);
        if (currShowingList.Count > 1)
            for (int i = 0; i < currShowingList.Count; i++) if (Component.Exists(selectorBtnList[i])) selectorBtnList[i].Object.SetActive(true);
        Show(0);
        showingTimer = 0f;
    }

    protected override void OnUpdate()
    {
        if (currShowingList.Count == 0) return;
        showingTimer += Time.UnscaledDelta;
        bool rotates = currShowingList.Count > 1;
        if (rotates && currShowingIdx < selectorBtnList.Length && Component.Exists(selectorBtnList[currShowingIdx]))
            selectorBtnList[currShowingIdx].SetTimerBar(showingDur > 0f ? showingTimer / showingDur : 1f);
        if (showingTimer < showingDur) return;
        // The remainder wraps to the start: with 3 panels, index 2 gives (2 + 1) % 3 = 0. A lone
        // panel only has its timer cleared.
        if (rotates) Show((currShowingIdx + 1) % currShowingList.Count);
        showingTimer = 0f;
    }

    /// <summary>Shows panel <paramref name="idx"/> at once and restarts its timer.</summary>
    public void SelectBtn(int idx)
    {
        if (idx < 0 || idx >= currShowingList.Count) return;
        Show(idx);
        showingTimer = 0f;
    }

    void Show(int idx)
    {
        if (currShowingList.Count == 0) return;
        currShowingIdx = idx;
        for (int i = 0; i < currShowingList.Count; i++) currShowingList[i]?.SetActive(i == idx);
        for (int i = 0; i < selectorBtnList.Length; i++) if (Component.Exists(selectorBtnList[i])) selectorBtnList[i].SetVisual(i == idx);
    }
}
