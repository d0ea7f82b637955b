using System.Diagnostics;
using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items.Auras;
using Gerobak.Game.Links;

/// <summary>The game scene with three running auras (fly repellent, ghost repellent, radio) on the pavement, the
/// player looking at the radio so its bar is drawn, and eight customers walking in and out of the radio's range:
/// frame and physics time and bytes per steady frame, against the same scene without auras and walkers.</summary>
static class AuraBench
{
    sealed class Walker : Component, IRadioListener
    {
        public readonly RadiosInRange Radios = new();
        public Vector3 From, To;
        public float Phase;
        public void EnteredRadioRadius(IRadio radio) => Radios.Entered(radio);
        public void ExitedRadioRadius(IRadio radio) => Radios.Exited(radio);

        protected override void OnUpdate()
        {
            Phase += Time.Delta * 0.25f;
            float t = 0.5f - 0.5f * MathF.Cos(Phase);
            Transform.Position = Vector3.Lerp(From, To, t);
        }
    }

    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-auras-" + Environment.ProcessId);
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = dataDir });
        var physics = new Stopwatch();
        host.Runtime.AddSystem(FramePhase.FixedStep, () => physics.Start());
        GameBoot.Configure(host.Runtime);
        host.Runtime.AddSystem(FramePhase.FixedStep, () => physics.Stop());
        GameBoot.Start(host.Runtime, GameScenes.Game);
        host.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsFinishLoading, 600);
        host.StepSeconds(3f);
        var gm = GameManager.Instance;
        var rt = host.Runtime;

        var (baseFrame, basePhysics, baseBytes) = Measure(host, physics);

        string[] ids = [AuraContent.FlyRepellentId, AuraContent.GhostRepellentId, AuraContent.RadioId];
        RadioItemAura? radio = null;
        for (int i = 0; i < ids.Length; i++)
        {
            var obj = rt.Templates.Find(ItemTemplates.ItemPrefix + ids[i])!.Instantiate(gm.pickableItemsParent);
            obj.Transform.Position = new Vector3(-6f + i * 6f, 0.3f, 7f);
            var aura = obj.GetComponent<BaseItemAura>()!;
            aura.duration = 1e6f; // running for the whole bench
            aura.ItemAuraStart(false, false);
            radio = aura as RadioItemAura ?? radio;
        }
        for (int i = 0; i < 8; i++)
        {
            var w = new SceneObject("Walker " + i) { Tag = "Customer", Layer = GameLayers.Customer };
            w.AddComponent<SphereCollider>().Radius = 0.3f;
            w.AddComponent<Rigidbody>().IsKinematic = true;
            var walker = w.AddComponent<Walker>();
            walker.From = new Vector3(6f + (i - 4) * 1.5f, 0.8f, 2f);
            walker.To = walker.From + new Vector3(0f, 0f, 24f);
            walker.Phase = i * 0.8f;
        }
        radio!.Hovered(); // the bar stays up and is filled every frame
        host.StepSeconds(5f);

        var (frame, phys, bytes) = Measure(host, physics);
        Console.WriteLine($"three running auras and 8 walkers through the radio's range: {frame:F1} us/frame, physics {phys:F1} us/frame, {bytes} bytes per steady frame (median); " +
                          $"same scene without them: {baseFrame:F1} us/frame, physics {basePhysics:F1}, {baseBytes} bytes");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static (double Frame, double Physics, long Bytes) Measure(HeadlessHost host, Stopwatch physics)
    {
        const int Frames = 5000;
        var perFrame = new long[Frames];
        physics.Reset();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        sw.Stop();
        Array.Sort(perFrame);
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, physics.Elapsed.TotalMilliseconds * 1000.0 / Frames, perFrame[Frames / 2]);
    }
}
