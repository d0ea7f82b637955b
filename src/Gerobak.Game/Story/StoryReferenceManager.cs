/*
 * Switches groups of world objects by story progress and keeps track of the scene whose cutscene
 * is playing. OnCreate turns the milestone lists off and registers the object as the dialogue
 * service; OnStart then passes Initialize to the GameManager, which sets the lists again from the
 * claimed quests. Story scenes write currStoryRunning while a cutscene plays, and SkipDialogue
 * forwards to whichever scene is there. ShowPartCompleteImage is a separate path that locks the
 * player, waits, then finishes in PartCompleteOnBlack.
 */
using Gerobak.Engine;
using Gerobak.Game.Clock;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Quests;

namespace Gerobak.Game.Story;

/// <summary>
/// The story registry: every story scene, the one playing a cutscene, the display pieces hidden during cutscenes,
/// the part-complete screen and the world objects switched by chapter milestones. It owns the story's own
/// delays (the lineless cutscene's end, the part-complete screen), so leaving the scene cancels them.
/// </summary>
public sealed class StoryReferenceManager : SceneInstance<StoryReferenceManager>, IStoryDialogue
{
    public Transform? allChaptersStoryStuffParent;
    public BaseStorySceneInstance[] allStorySceneInstance = [];
    public SceneObject? crosshair, mobileControl;
    public SceneObject?[] objectsToDeactivateDuringTimeline = [];
    public SceneObject? pcSkipHint, mobileSkipButton;
    public SceneObject? partCompleteScreen;
    public float partCompleteScreenDur = 2f;

    public SceneObject?[] ch1ObjectsToActivateAfterFinalQuest = [], ch1ObjectsToDeactivateAfterFinalQuest = [];
    public SceneObject?[] ch2ObjectsToDeactivateWhenTimelineStarts = [], ch2ObjectsToActivateAfterFinalQuest = [], ch2ObjectsToDeactivateAfterFinalQuest = [];
    public SceneObject?[] ch3ObjectsToActivateAfterQuest39 = [], ch3ObjectsToActivateAfterQuest40 = [], ch3ObjectsToDeactivateAfterQuest40 = [];
    public SceneObject?[] ch3ObjectsToActivateAfterFinalQuest = [], ch3ObjectsToDeactivateAfterFinalQuest = [];
    public SceneObject?[] ch4ObjectsToActivateAfterQuest7 = [], ch4ObjectsToDeactivateAfterQuest7 = [];
    public SceneObject?[] ch4ObjectsToActivateAfterFinalQuest = [], ch4ObjectsToDeactivateAfterFinalQuest = [];

    /// <summary>
    /// Set by StorySceneFlow when a cutscene starts and cleared by that same scene when its lines
    /// end, so null means there is nothing to skip.
    /// </summary>
    public BaseStorySceneInstance? _currStoryRunning;
    public BaseStorySceneInstance? currStoryRunning { get => _currStoryRunning; set => _currStoryRunning = value; }

    public const string PartCompleteSound = "drama2";

    protected override void OnCreate()
    {
        base.OnCreate();
        // Lists of objects to deactivate start off as well; Initialize turns them back on for
        // milestones that are not yet claimed.
        foreach (var list in MilestoneLists()) Set(list, false);
        Runtime.Services.Set<IStoryDialogue>(this);
    }

    protected override void OnDestroy()
    {
        // The service is removed only while it still points here, so a manager that registered
        // later keeps its place when this one is destroyed.
        if (ReferenceEquals(Runtime.Services.Get<IStoryDialogue>(), this)) Runtime.Services.Remove<IStoryDialogue>();
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        mobileSkipButton?.SetActive(false);
        if (GameManager.HasInstance) GameManager.WaitUntilInitialize(Initialize);
    }

    /// <summary>
    /// A new milestone list must be added here to start switched off, and to one of the milestone
    /// methods to be switched later.
    /// </summary>
    IEnumerable<SceneObject?[]> MilestoneLists() =>
    [
        ch1ObjectsToActivateAfterFinalQuest, ch1ObjectsToDeactivateAfterFinalQuest, ch2ObjectsToDeactivateWhenTimelineStarts,
        ch2ObjectsToActivateAfterFinalQuest, ch2ObjectsToDeactivateAfterFinalQuest, ch3ObjectsToActivateAfterQuest39,
        ch3ObjectsToActivateAfterQuest40, ch3ObjectsToDeactivateAfterQuest40, ch3ObjectsToActivateAfterFinalQuest,
        ch3ObjectsToDeactivateAfterFinalQuest, ch4ObjectsToActivateAfterQuest7, ch4ObjectsToDeactivateAfterQuest7,
        ch4ObjectsToActivateAfterFinalQuest, ch4ObjectsToDeactivateAfterFinalQuest,
    ];

    /// <summary>
    /// Both directions are set on each call, so running it again simply reapplies the current
    /// claims. With Story3-39 claimed but Story3-40 not, the quest 39 objects are on, the quest 40
    /// activate list is off and its deactivate list is on. The calls follow story order, and an
    /// object in several lists keeps the state set last.
    /// </summary>
    public void Initialize()
    {
        ActivateObjectsAfterChapter1Complete(Claimed("Story1-32"));
        ActivateObjectsAfterChapter2Complete(Claimed("Story2-11"));
        ActivateObjectsAfterCh3Quest39(Claimed("Story3-39"));
        ActivateObjectsAfterCh3Quest40(Claimed("Story3-40"));
        ActivateObjectsAfterChapter3Complete(Claimed("Story3-41"));
        ActivateObjectsAfterCh4Q7(Claimed("Story4-2"));
        ActivateObjectsAfterChapter4Complete(Claimed("Story4-9"));
    }

    /// <summary>
    /// Without a quest manager the answer is false, which leaves the world in its state before the
    /// milestone.
    /// </summary>
    static bool Claimed(string id) => QuestManager.HasInstance && QuestManager.Instance.IsCompletedQuestClaimed(id);

    /// <summary>
    /// Empty slots in a list are skipped, but the list itself must not be null.
    /// </summary>
    static void Set(SceneObject?[] list, bool on)
    {
        foreach (var o in list) o?.SetActive(on);
    }

    // ---- lookups ------------------------------------------------------------------------------------------------
    public BaseStorySceneInstance? GetStoryInstance(string id)
    {
        // The first match in array order wins, so a second scene with the same ID is never
        // returned.
        foreach (var s in allStorySceneInstance) if (s != null && s.storyID == id) return s;
        return null;
    }

    /// <summary>The first story scene of exactly this class; a subclass does not match.</summary>
    public T? GetStoryInstance<T>() where T : BaseStorySceneInstance
    {
        // Comparing exact types also means that asking for an abstract class such as
        // StorySceneFlow gives null.
        foreach (var s in allStorySceneInstance) if (s != null && s.GetType() == typeof(T)) return (T)s;
        return null;
    }

    /// <summary>
    /// The scene receives a one-element array, with a null quest ID turned into an empty string. An
    /// unknown story ID does nothing.
    /// </summary>
    public void SetStoryInitialize(string storyID, string questID) => GetStoryInstance(storyID)?.InitializeStory([questID ?? ""]);

    public void SkipDialogue() => _currStoryRunning?.SkipDialogue();

    /// <summary>
    /// Both conditions matter: the scene raises its flag at the opening black screen, and a line
    /// must also be active in the dialogue scene.
    /// </summary>
    bool IStoryDialogue.IsSkippableDialogueShowing =>
        _currStoryRunning is { isDialogueSkippable: true } && DialogueSceneInstance.HasInstance && DialogueSceneInstance.Instance.IsDialogueActive;

    /// <summary>
    /// The argument is the state the objects take, so hiding them for a cutscene needs false.
    /// </summary>
    public void SetObjectDuringTimeline(bool isActive) => Set(objectsToDeactivateDuringTimeline, isActive);

    // ---- milestones ---------------------------------------------------------------------------------------------
    public void ActivateObjectsAfterChapter1Complete(bool on) { Set(ch1ObjectsToActivateAfterFinalQuest, on); Set(ch1ObjectsToDeactivateAfterFinalQuest, !on); }
    /// <summary>
    /// Two lists take the opposite of the flag here, so passing false brings the timeline list back
    /// along with the final quest list.
    /// </summary>
    public void ActivateObjectsAfterChapter2Complete(bool on)
    {
        Set(ch2ObjectsToActivateAfterFinalQuest, on);
        Set(ch2ObjectsToDeactivateWhenTimelineStarts, !on);
        Set(ch2ObjectsToDeactivateAfterFinalQuest, !on);
    }
    public void ActivateObjectsAfterCh3Quest39(bool on) => Set(ch3ObjectsToActivateAfterQuest39, on);
    public void ActivateObjectsAfterCh3Quest40(bool on) { Set(ch3ObjectsToActivateAfterQuest40, on); Set(ch3ObjectsToDeactivateAfterQuest40, !on); }
    public void ActivateObjectsAfterChapter3Complete(bool on) { Set(ch3ObjectsToActivateAfterFinalQuest, on); Set(ch3ObjectsToDeactivateAfterFinalQuest, !on); }
    public void ActivateObjectsAfterCh4Q7(bool on) { Set(ch4ObjectsToActivateAfterQuest7, on); Set(ch4ObjectsToDeactivateAfterQuest7, !on); }
    public void ActivateObjectsAfterChapter4Complete(bool on) { Set(ch4ObjectsToActivateAfterFinalQuest, on); Set(ch4ObjectsToDeactivateAfterFinalQuest, !on); }

    // ---- part complete ------------------------------------------------------------------------------------------
    public void ShowPartCompleteImage(bool changeBGM)
    {
        UiHooks.Current.PlaySfx?.Invoke(PartCompleteSound);
        partCompleteScreen?.SetActive(true);
        PlayerScript.Current?.SetPlayerCanMove(false, true, false);
        // The player stays locked until PartCompleteOnBlack runs, so each branch in here has to
        // reach it. With the default duration the screen shows for 2 seconds, then the fade takes
        // 0.5 to black and 1 back.
        Invoke(() =>
        {
            if (!UIUtilityManager.HasInstance) { PartCompleteOnBlack(changeBGM); return; }
            UIUtilityManager.Instance.FadeTransition(() => PartCompleteOnBlack(changeBGM), null, -1f, 0.5f, -1f, 1f, (int)Ease.InSine, (int)Ease.InCubic);
        }, partCompleteScreenDur);
    }

    void PartCompleteOnBlack(bool changeBGM)
    {
        if (changeBGM)
        {
            // A missing clock gives null, which does not equal true, so the day music is chosen.
            bool night = QuestClock.Current?.IsNight == true;
            (Runtime.Services.Get<IMusicPlayer>() ?? Audio.AudioMusicLink.Shared).PlayBGM(night ? "nightambience" : "bgm", 1f);
        }
        // The screen is hidden and control returned in the fade's black callback, so the player
        // does not see the picture vanish.
        partCompleteScreen?.SetActive(false);
        PlayerScript.Current?.SetPlayerCanMove(true, true, false);
        mobileControl?.SetActive(true);
    }
}
