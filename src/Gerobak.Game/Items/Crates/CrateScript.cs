using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Interface;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Crates;

/// <summary>
/// An air-dropped supply crate: it floats down under its umbrella until <see cref="timeUntilFall"/> runs out or it
/// touches anything but another crate, then falls. Only a bomb opens it (<see cref="Bomb"/>): a weighted group of
/// <see cref="contentList"/> pays one of its rewards, then every fixed reward is paid.
/// </summary>
public sealed class CrateScript : Component
{
    public const string CrateTag = "Crate";
    public const string ItemSound = "CasinoMedium";
    public const string CashSound = "cash";

    public SceneObject? umbrella;
    public BoxCollider? collider;
    public Rigidbody? rb;
    public Template? explosionEffect;
    public float speedOnUmbrella = 2f;
    public float timeUntilFall = 30f;
    public CrateEnum crateType;
    /// <summary>Weight among the spawner's crate templates.</summary>
    public int dropRate = 1;
    public CrateContent[] contentList = [];
    /// <summary>Only its reward list is used: every entry is paid after the weighted pick.</summary>
    public CrateContent fixedRewardContent = new();
    public AudioClip[] crateBrokenSounds = [];

    public CrateSpawner? spawner;
    public bool isFalling;
    public float timer;
    public AudioSource? sfx;

    /// <summary>Set once a bomb has opened it (it is destroyed at the end of that frame).</summary>
    public bool IsOpened { get; private set; }

    protected override void OnCreate()
    {
        sfx = Object.GetComponentInChildren<AudioSource>(true);
        timer = timeUntilFall;
        umbrella?.SetActive(true);
        if (rb != null)
        {
            rb.Constraints &= ~RigidbodyConstraints.FreezeRotation;
            rb.UseGravity = false;
            rb.Velocity = new Vector3(0f, -speedOnUmbrella, 0f);
        }
    }

    protected override void OnFixedStep()
    {
        if (isFalling) return;
        timer -= Time.FixedDelta;
        if (timer <= 0f) StartFalling();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Crates stacked in the air keep floating together; anything else pops the umbrella.
        if (isFalling || collision.Object.Tag == CrateTag) return;
        StartFalling();
    }

    public void StartFalling()
    {
        isFalling = true;
        umbrella?.SetActive(false);
        if (rb != null) rb.UseGravity = true;
        Object.Layer = GameLayers.Pickables;
    }

    public void Bomb()
    {
        if (IsOpened) return;
        IsOpened = true;
        var at = Transform.Position;
        explosionEffect?.Instantiate(null, at);
        PlayBrokenSound();
        if (spawner != null) spawner.CrateGone(this);

        int group = PickGroup(contentList, Rng.Range(0f, TotalWeight(contentList)));
        if (group >= 0)
        {
            var rewards = contentList[group].rewardList ?? [];
            if (rewards.Length > 0) Pay(rewards[Rng.Range(0, rewards.Length)], at);
            foreach (var fixedReward in fixedRewardContent?.rewardList ?? []) Pay(fixedReward, at);
        }
        else Log.WarningOnce("Crate.NoWeights." + Name, $"Crate {Name} has no content group with a weight above 0; it pays nothing.");
        SceneObject.Destroy(Object);
    }

    static float TotalWeight(CrateContent[] groups)
    {
        float total = 0f;
        foreach (var g in groups) if (g != null && g.spawnRate > 0f) total += g.spawnRate;
        return total;
    }

    /// <summary>The group <paramref name="x"/> (drawn from 0 to the total weight, both included) falls in; x equal
    /// to the total falls in the last group with a weight. -1 when no group has a weight.</summary>
    public static int PickGroup(CrateContent[] groups, float x)
    {
        int last = -1;
        for (int i = 0; i < groups.Length; i++)
        {
            float w = groups[i] is { spawnRate: > 0f } g ? g.spawnRate : 0f;
            if (!(w > 0f)) continue;
            if (x < w) return i;
            x -= w;
            last = i;
        }
        return last;
    }

    void PlayBrokenSound()
    {
        if (sfx == null || crateBrokenSounds.Length == 0) return;
        sfx.Clip = crateBrokenSounds[Rng.Range(0, crateBrokenSounds.Length)];
        sfx.Play();
        // The crate goes at the end of this frame: a sound on a child of its own is left behind to finish.
        if (sfx.Object != Object && sfx.Clip != null)
        {
            sfx.Transform.SetParent(null, true);
            SceneObject.Destroy(sfx.Object, sfx.Clip.Length + 0.1f);
        }
    }

    /// <summary>Pays one reward at <paramref name="at"/>: an item appears there; Lp, Sp and Gold are added with a popup.</summary>
    public static void Pay(CrateReward reward, Vector3 at)
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        string text;
        switch (reward.rewardEnum)
        {
            case RewardEnum.Item:
                if (reward.objectPrefab == null) return;
                reward.objectPrefab.Instantiate(gm.pickableItemsParent, at, Quaternion.Identity);
                PlayerScript.PlaySfx(ItemSound);
                return;
            case RewardEnum.Lp:
                gm.AddCurrencyBasedOnType(MoneyType.Normal, reward.value);
                text = "+ Lp" + TextFormat.CurrencyDigit(reward.value);
                break;
            case RewardEnum.Sp:
                gm.AddCurrencyBasedOnType(MoneyType.SpecialToken, reward.value);
                text = "+ Sp" + TextFormat.CurrencyDigit(reward.value);
                break;
            case RewardEnum.Gold:
                gm.AddCurrencyBasedOnType(MoneyType.Gold, reward.value);
                text = "+ " + TextFormat.CurrencyDigit(reward.value) + " Gold";
                break;
            default:
                return;
        }
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData([text, text]), PopupTextManager.LEFT_POP_UP);
        PlayerScript.PlaySfx(CashSound);
    }
}
