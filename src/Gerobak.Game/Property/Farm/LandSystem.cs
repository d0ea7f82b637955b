using System.Collections;
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Audio;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Items;
using Gerobak.Game.Links;
using Gerobak.Game.Player;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Property.Farm;

/// <summary>
/// One farm plot. It works on the save record's own <see cref="Land"/>, so every change is in the record at once.
/// An empty plot takes a seed; a growing one takes water and fertiliser and grows only while it has water, one
/// second of water per second of growth, on physics steps; a ripe one is harvested with the interact key.
/// </summary>
public class LandSystem : InteractableRaycastBaseClass, ILandPlot
{
    public const string TagLand = PlayerScript.TagLand;

    PlantState _state;
    Land currentLand = new();
    PlantSystem? currentPlantData;

    public InteractionDescription interactionPlant = new("Plant %item%", "Tanam %item%");
    public InteractionDescription interactionWater = new("Water the plant with %item%", "Siram tanaman dengan %item%");
    public InteractionDescription interactionFertilizer = new("Fertilise the plant with %item%", "Beri pupuk tanaman dengan %item%");
    public InteractionDescription interactionHarvest = new("Harvest", "Panen");

    /// <summary>One plant template per seed kind.</summary>
    public PlantTemplate[] plantSystems = [];
    public Transform? spawnResultPosition;

    /// <summary>The growth display over the plot, opened while the player looks at a growing plant.</summary>
    public AnimationOpenClose? durationCanvas;
    public SceneObject? waterIcon;
    public Image? durationBarIndicator;
    public Image? thristBarIndicator;

    public ParticleSystem? tanamParticle, siramParticle, pupukParticle, panenParticle;
    public AudioClip? tanamSound, siramSound, pupukSound, panenSound;

    /// <summary>The seeds an empty plot takes.</summary>
    public BuildItem[] seedItemData = [];
    /// <summary>The water and fertiliser items a growing plot takes.</summary>
    public BuildItem[] supportItemData = [];

    public GenericGiveItemScript? itemScript;
    public AudioSource? audio;
    public UIMyPlantApp? UIMyPlantApp;
    public Routine? itemPlantingRoutine, itemWaterRoutine;

    readonly Action _hideDuration;
    readonly Action<SceneObject?> _onGive;
    static readonly BuildItem[] Nothing = [];

    public LandSystem()
    {
        _hideDuration = () => { if (durationCanvas != null) durationCanvas.targetObject.SetActive(false); };
        _onGive = PlantingItem;
    }

    // ---- state ----------------------------------------------------------------------------------------------------
    public PlantState State
    {
        get => _state;
        set
        {
            bool changed = _state != value;
            _state = value;
            currentLand.currentState = (int)value;
            currentPlantData?.InitPlantModel((int)value);
            Object.Tag = TagLand;
            bool growing = value is >= PlantState.Plant0 and <= PlantState.Plant75;
            if (growing) SetActive(waterIcon, true);
            else
            {
                if (durationCanvas != null) SetActive(durationCanvas.targetObject, false);
                SetActive(waterIcon, false);
                SetThristBar(0f);
                SetDurationBar(0f);
                currentLand.currentDuration = 0f;
                currentLand.currentThrist = 0f;
            }
            if (value == PlantState.Empty)
            {
                Accept(seedItemData);
                SetInteraction(interactionPlant);
            }
            else if (growing)
            {
                Accept(supportItemData);
                SetInteraction(interactionWater);
            }
            else
            {
                Accept(Nothing);
                Object.Tag = PlayerScript.TagInteractableRaycast;
                SetInteraction(interactionHarvest);
            }
            // A player looking at the plot names what it takes now (ripe: the harvest).
            if (changed && PlayerScript.Current is { } player && player.previouslyLookedAtInteractionObject == Object)
                player.ClearLookedAtInteractionName();
        }
    }

    /// <summary>The plot's record; assigning it sets the state from it and refreshes the tablet row.</summary>
    public Land Land
    {
        get => currentLand;
        set
        {
            currentLand = value ?? new Land();
            State = (PlantState)currentLand.currentState;
            UIMyPlantApp?.UpdatePlantData(currentLand);
        }
    }

    /// <summary>The plant model in place, or none.</summary>
    public PlantSystem? PlantItem => currentPlantData;

    SeedItemData? Seed => currentPlantData?.seedItemData;

    void Accept(BuildItem[] items)
    {
        if (itemScript != null) itemScript.buildItems = items;
    }

    static void SetActive(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    protected override void OnCreate()
    {
        itemScript ??= GetComponent<GenericGiveItemScript>();
        audio ??= GetComponent<AudioSource>();
        itemScript?.WhenGiveItem.AddListener(_onGive);
        if (audio != null && audio.OutputGroup == null && AudioManager.HasInstance)
            audio.OutputGroup = AudioManager.Instance.AudioMixer?.FindGroup("SFX");
    }

    protected override void OnDestroy() => itemScript?.WhenGiveItem.RemoveListener(_onGive);

    // ---- loading --------------------------------------------------------------------------------------------------
    /// <summary>Takes <paramref name="landData"/> (the save record's own object) as the plot's record, or a new empty
    /// record with <paramref name="landId"/> when there is none, and picks its growth up again.</summary>
    public void LoadLandData(Land? landData, string landId)
    {
        if (landData != null)
        {
            Repair(landData, landId);
            currentLand = landData;
            if (!string.IsNullOrEmpty(landData.seedID))
            {
                SetPlant(landData.seedID);
                SetTimer(true);
                if (landData.currentState != 0)
                {
                    if (UIMyPlantApp != null) UIMyPlantApp.UpdatePlantData(landData);
                    else if (MyPlantApp.HasInstance) UIMyPlantApp = MyPlantApp.Instance.InstantiatePlantData(landData);
                }
            }
        }
        else currentLand = new Land(landId, "", 0, 0f, 0f);
        Land = currentLand;
    }

    /// <summary>A stored plot that cannot be what it says becomes what it can be: amounts that are not finite or below 0
    /// are 0, a state outside 0–5, a seed no plant template grows, or a seed without a state (or a state without a
    /// seed) is an empty plot, and water above what the plant holds is capped.</summary>
    void Repair(Land land, string landId)
    {
        var problems = new List<string>(0);
        if (!(land.currentDuration >= 0f) || !float.IsFinite(land.currentDuration)) { problems.Add($"growth {land.currentDuration}"); land.currentDuration = 0f; }
        if (!(land.currentThrist >= 0f) || !float.IsFinite(land.currentThrist)) { problems.Add($"water {land.currentThrist}"); land.currentThrist = 0f; }
        land.seedID ??= "";
        bool empty = false;
        if (land.currentState is < 0 or > (int)PlantState.Plant100) { problems.Add($"state {land.currentState}"); empty = true; }
        else if (land.seedID.Length > 0 && FindPlant(land.seedID) == null) { problems.Add($"seed '{land.seedID}'"); empty = true; }
        else if ((land.seedID.Length > 0) != (land.currentState != 0)) { problems.Add($"seed '{land.seedID}' in state {land.currentState}"); empty = true; }
        if (empty)
        {
            land.seedID = "";
            land.currentState = 0;
            land.currentDuration = 0f;
            land.currentThrist = 0f;
        }
        else if (FindPlant(land.seedID)?.seedItemData is { } seed && land.currentThrist > seed.maxThrist)
        {
            problems.Add($"water {land.currentThrist} over the {seed.maxThrist} it holds");
            land.currentThrist = seed.maxThrist;
        }
        if (problems.Count > 0) Log.Warning($"Farm: saved plot '{landId}' had {string.Join(", ", problems)}; {(empty ? "it starts empty" : "those were put right")}.");
    }

    PlantTemplate? FindPlant(string seedID)
    {
        foreach (var p in plantSystems)
            if (p?.seedItemData != null && p.template != null && string.Equals(p.seedItemData.itemID, seedID, StringComparison.Ordinal)) return p;
        return null;
    }

    /// <summary>Puts the plant model of <paramref name="seedID"/> on the plot unless one is there already; false
    /// when no template grows that seed.</summary>
    public bool SetPlant(string seedID)
    {
        var entry = FindPlant(seedID);
        if (currentPlantData != null) return true;
        if (entry == null)
        {
            Log.Warning($"Farm: plot '{currentLand.itemID}' has no plant for seed '{seedID}'.");
            return false;
        }
        var obj = entry.template!.Instantiate(Transform);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        obj.SetActive(true);
        currentPlantData = obj.GetComponent<PlantSystem>();
        if (currentPlantData == null) SceneObject.Destroy(obj);
        return currentPlantData != null;
    }

    public void InitSeedData(SeedItemData data)
    {
        SetPlant(data.itemID);
        if (currentPlantData?.seedItemData != null) currentLand.seedID = currentPlantData.seedItemData.itemID;
    }

    // ---- giving ---------------------------------------------------------------------------------------------------
    /// <summary>The listener of the plot's give target: a seed plants an empty plot; water, or else fertiliser, tends a
    /// growing one. A give uses the item once; what the plot cannot take stays in the hand.</summary>
    public void PlantingItem(SceneObject? obj)
    {
        if (obj == null || obj.GetComponent<PickablesScript>() == null) return;
        var flags = obj.GetComponent<EntityEnumFlag>()?.EntityEnum ?? 0;
        switch (State)
        {
            case PlantState.Plant100:
                return;
            case PlantState.Empty:
                Plant(obj, flags);
                return;
        }
        var seed = Seed;
        if (seed == null) return;
        if ((flags & EntityEnum.Beverage) != 0 && currentLand.currentThrist < seed.maxThrist && obj.GetComponent<WaterCan>() is { } can)
        {
            currentLand.currentThrist = MathF.Min(seed.maxThrist, currentLand.currentThrist + MathF.Max(0f, can.thrist));
            SetTimer(false);
            ReleaseHeld();
            PlaySFX(siramSound);
            PlayEffect(siramParticle);
            return; // watered: the same item is not used again as fertiliser
        }
        if ((flags & EntityEnum.Fertilizer) != 0 && currentLand.currentDuration < seed.maxDuration && obj.GetComponent<Fertilizer>() is { } fertilizer)
        {
            AddDuration(MathF.Max(0f, fertilizer.addDuration));
            ReleaseHeld();
            PlaySFX(pupukSound);
            PlayEffect(pupukParticle);
        }
    }

    void Plant(SceneObject obj, EntityEnum flags)
    {
        if ((flags & EntityEnum.Seed) == 0) return;
        var data = obj.GetComponent<PickableSeedScript>()?.seedItemData;
        if (data == null || FindPlant(data.itemID) == null)
        {
            Log.Warning($"Farm: plot '{currentLand.itemID}' has no plant for seed '{data?.itemID ?? obj.Name}'; the seed stays in hand.");
            return;
        }
        InitSeedData(data);
        currentLand.currentState += 1;
        Land = currentLand;
        SetTimer(false);
        ReleaseHeld();
        if (UIMyPlantApp == null && MyPlantApp.HasInstance) UIMyPlantApp = MyPlantApp.Instance.InstantiatePlantData(currentLand);
        PlaySFX(tanamSound);
        PlayEffect(tanamParticle);
    }

    static void ReleaseHeld() => PlayerScript.Current?.ReleaseHeldObj("");

    /// <summary>With a plant, tops the water up by <paramref name="value"/> of what the plant holds (1 fills it).</summary>
    public void AddThirst(float value)
    {
        var seed = Seed;
        // A ripe plant neither drinks nor grows: what it would take is gone at its next step anyway.
        if (seed == null || !float.IsFinite(value) || State == PlantState.Plant100) return;
        currentLand.currentThrist = MathF.Max(0f, MathF.Min(seed.maxThrist, currentLand.currentThrist + seed.maxThrist * value));
        SetTimer(false);
    }

    /// <summary>With a plant, adds <paramref name="value"/> seconds of growth at once.</summary>
    public void AddDuration(float value)
    {
        if (Seed == null || !float.IsFinite(value) || State == PlantState.Plant100) return;
        currentLand.currentDuration += value;
        SetTimer(true);
    }

    // ---- growth -----------------------------------------------------------------------------------------------------
    /// <summary>Sets the two fills and starts what should run. <paramref name="bypassThirstCheck"/> (fertiliser, a
    /// group-wide addition, loading) starts the pair afresh, stopping a pair already running first, so a plot never
    /// runs two pairs at once.</summary>
    public void SetTimer(bool bypassThirstCheck)
    {
        var seed = Seed;
        if (seed == null) return;
        SetThristBar(seed.maxThrist > 0f ? currentLand.currentThrist / seed.maxThrist : 0f);
        SetDurationBar(seed.maxDuration > 0f ? currentLand.currentDuration / seed.maxDuration : 0f);
        // A hidden tier cannot run routines; a ripe or empty plot has nothing to run.
        if (!IsActiveAndEnabled || currentLand.currentState is < (int)PlantState.Plant0 or > (int)PlantState.Plant75) return;
        if (bypassThirstCheck)
        {
            StopPair();
            itemWaterRoutine = Running(StartRoutine(ThristActivation()));
            itemPlantingRoutine = Running(StartRoutine(PlantActivation()));
            return;
        }
        if (currentLand.currentThrist > 0f && itemWaterRoutine == null) itemWaterRoutine = Running(StartRoutine(ThristActivation()));
        if (currentLand.currentDuration < seed.maxDuration && itemWaterRoutine != null && itemPlantingRoutine == null)
            itemPlantingRoutine = Running(StartRoutine(PlantActivation()));
    }

    /// <summary>A routine that already ended in its first run (a plant ripe at once) leaves no handle.</summary>
    static Routine? Running(Routine r) => r.IsRunning ? r : null;

    void StopPair()
    {
        StopRoutine(itemWaterRoutine);
        StopRoutine(itemPlantingRoutine);
        itemWaterRoutine = itemPlantingRoutine = null;
    }

    /// <summary>Growth advances by a physics step's length, and only while the game's time runs.</summary>
    static float StepLength => Time.Scale > 0f ? Time.FixedDelta : 0f;

    public virtual IEnumerator ThristActivation()
    {
        yield return Wait.FixedStep;
        while (currentLand.currentThrist > 0f)
        {
            currentLand.currentThrist = MathF.Max(0f, currentLand.currentThrist - StepLength);
            var seed = Seed;
            SetThristBar(seed is { maxThrist: > 0f } ? currentLand.currentThrist / seed.maxThrist : 0f);
            Land = currentLand;
            yield return Wait.FixedStep;
        }
        itemWaterRoutine = itemPlantingRoutine = null;
        Land = currentLand;
        StopAllRoutines();
    }

    public virtual IEnumerator PlantActivation()
    {
        while (true)
        {
            var seed = Seed;
            if (seed == null) yield break;
            if (currentLand.currentDuration >= seed.maxDuration) break;
            currentLand.currentDuration += StepLength;
            SetDurationBar(seed.maxDuration > 0f ? currentLand.currentDuration / seed.maxDuration : 0f);
            int state = currentLand.currentState;
            if (seed.maxStep > state && currentLand.currentDuration >= seed.maxDuration / seed.maxStep * (state + 1))
                currentLand.currentState = state + 1;
            Land = currentLand;
            yield return Wait.FixedStep;
        }
        itemWaterRoutine = itemPlantingRoutine = null;
        currentLand.currentState = (int)PlantState.Plant100;
        Land = currentLand;
        StopAllRoutines();
    }

    // ---- harvest ----------------------------------------------------------------------------------------------------
    /// <summary>Reached by the interact key only when ripe (its tag): drops the crop, empties the plot, removes the row.</summary>
    public override void Interact()
    {
        base.Interact();
        if (State != PlantState.Plant100) return;
        if (UIMyPlantApp != null)
        {
            SceneObject.Destroy(UIMyPlantApp.Object);
            UIMyPlantApp = null;
        }
        var seed = Seed;
        if (seed?.resultPrefab != null)
        {
            var at = spawnResultPosition ?? Transform;
            var parent = GameManager.HasInstance ? GameManager.Instance.pickableItemsParent : null;
            seed.resultPrefab.Instantiate(parent, at.Position, at.Rotation);
        }
        currentLand.seedID = "";
        currentLand.currentThrist = 0f;
        currentLand.currentState = 0;
        currentLand.currentDuration = 0f;
        Land = currentLand;
        PlaySFX(panenSound);
        PlayEffect(panenParticle);
        if (currentPlantData != null) SceneObject.Destroy(currentPlantData.Object);
        currentPlantData = null;
    }

    // ---- labels, display, effects -------------------------------------------------------------------------------------
    /// <summary>Shows <paramref name="description"/> on the give target's label and on the plot's own.</summary>
    public void SetInteraction(InteractionDescription description)
    {
        if (itemScript != null)
        {
            itemScript.interactionNameEn = description.interactionNameEn;
            itemScript.interactionNameId = description.interactionNameId;
        }
        interactionNameEn = description.interactionNameEn;
        interactionNameId = description.interactionNameId;
    }

    public void SelectInteractionFor(EntityEnum heldFlags)
    {
        if ((heldFlags & EntityEnum.Beverage) != 0) SetInteraction(interactionWater);
        else if ((heldFlags & EntityEnum.Fertilizer) != 0) SetInteraction(interactionFertilizer);
    }

    public bool HasGrowthToShow => _state is >= PlantState.Plant0 and <= PlantState.Plant75;
    public bool IsDurationDisplayShowing => durationCanvas != null && durationCanvas.targetObject.ActiveSelf;

    public void OpenDurationDisplay()
    {
        if (durationCanvas == null) return;
        durationCanvas.targetObject.SetActive(true);
        durationCanvas.AnimationOpen();
    }

    public void CloseDurationCanvas() => durationCanvas?.AnimationClose(null, null, _hideDuration);

    public void SetThristBar(float value)
    {
        if (thristBarIndicator != null) thristBarIndicator.FillAmount = value;
    }

    public void SetDurationBar(float value)
    {
        if (durationBarIndicator != null) durationBarIndicator.FillAmount = value;
    }

    public void PlaySFX(AudioClip? clip)
    {
        if (audio == null) return;
        audio.Stop();
        audio.Clip = clip;
        if (clip != null) audio.Play();
    }

    static void PlayEffect(ParticleSystem? effect)
    {
        if (effect == null) return;
        effect.Object.SetActive(true);
        effect.Stop();
        effect.Play();
    }
}
