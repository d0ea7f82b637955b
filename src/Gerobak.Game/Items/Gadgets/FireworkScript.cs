using System.Collections;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Player;

namespace Gerobak.Game.Items.Gadgets;

/// <summary>A firework: the interact key lights its fuse; it stands up, flies on its own push, bursts and, when
/// <see cref="activeChangeTime"/> is on, moves the clock to just before <see cref="hour"/>:<see cref="minute"/>.</summary>
public sealed class FireworkScript : InteractableRaycastBaseClass
{
    public const string TimeChangeSound = "drama";

    public bool activeChangeTime;
    public int hour;
    public int minute;
    public float timerFuse = 2f;
    public float durationLaunchFirework = 1.5f;
    public float durationFirework = 2f;
    public readonly GameEvent onInteract = new();
    public SceneObject? fuse;
    public SceneObject? fireworkParticle;

    public AudioSource? fuseAudio;
    public Rigidbody? rbFirework;
    public ConstantForce? cfFirework;

    public float currentTimer;
    Routine? _routine;

    protected override void OnCreate()
    {
        fuseAudio = GetComponent<AudioSource>();
        rbFirework = GetComponent<Rigidbody>();
        cfFirework = GetComponent<ConstantForce>();
        if (cfFirework != null) cfFirework.Enabled = false;
    }

    public override void Interact()
    {
        onInteract.Invoke();
        // No longer a target of the look ray: it cannot be picked up or lit twice.
        Object.Tag = "Untagged";
        Object.Layer = GameLayers.Default;
        currentTimer = 0f;
        if (_routine != null) StopRoutine(_routine);
        _routine = StartRoutine(Fuse());
    }

    IEnumerator Fuse()
    {
        fuseAudio?.Play();
        while (currentTimer < timerFuse)
        {
            yield return Wait.FixedStep;
            currentTimer += Time.FixedDelta;
        }
        yield return null;
        Tweens.Rotate(Object, Vector3.Zero, 0.1f);
        yield return Launch();
    }

    IEnumerator Launch()
    {
        currentTimer = 0f;
        fuseAudio?.Stop();
        fuse?.SetActive(false);
        if (rbFirework != null)
        {
            rbFirework.UseGravity = false;
            rbFirework.IsKinematic = false;
            // Whatever spin it had lying on the ground would turn its push sideways: it climbs upright.
            rbFirework.AngularVelocity = Vector3.Zero;
            rbFirework.Constraints |= RigidbodyConstraints.FreezeRotation;
        }
        if (cfFirework != null) cfFirework.Enabled = true;
        while (currentTimer < durationLaunchFirework)
        {
            yield return Wait.FixedStep;
            currentTimer += Time.FixedDelta;
        }
        if (rbFirework != null) rbFirework.IsKinematic = true;
        if (cfFirework != null) cfFirework.Enabled = false;
        fireworkParticle?.SetActive(true);
        yield return Wait.Seconds(durationFirework);
        _routine = null;
        if (activeChangeTime) ChangeTime();
        SceneObject.Destroy(Object);
    }

    /// <summary>The clock time the burst sets: a moment before hour:minute, so the clock's minute event for that
    /// time still comes (0:00 is reached from 23.99).</summary>
    public static float TargetTime(int hour, int minute)
    {
        float t = hour == 0 ? 23.99f : hour - 0.01f;
        if (minute != 0) t += minute / 60f;
        return t;
    }

    void ChangeTime()
    {
        if (GameManager.HasInstance && GameManager.Instance.dayNightManager is { } clock)
            clock.timeOfDay = TargetTime(hour, minute);
        PlayerScript.PlaySfx(TimeChangeSound);
    }
}
