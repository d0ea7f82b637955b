using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game;
using Gerobak.Game.Core;
using Gerobak.Game.Data;
using Gerobak.Game.Economy;
using Gerobak.Game.Items.Auras;
using Gerobak.Game.Links;

/// <summary>The game scene with three running auras (fly repellent, ghost repellent, radio) on the pavement, the
/// player looking at the radio so its bar is drawn, then eight customers walking in and out of the radio's range:
/// frame and physics time and bytes per steady frame of each, against the same scene without them.</summary>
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

    const int Frames = 5000;

    public static void Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gerobak-bench-auras-" + Environment.ProcessId);
        var host = BenchGame.Start(dataDir, out var physics);
        host.StepSeconds(3f);
        var gm = GameManager.Instance;
        var rt = host.Runtime;

        var (baseFrame, basePhysics, baseBytes, _) = BenchGame.Measure(host, physics, Frames);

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
        radio!.Hovered(); // the bar stays up and is filled every frame
        host.StepSeconds(3f);
        var (auraFrame, auraPhysics, auraBytes, _) = BenchGame.Measure(host, physics, Frames);
        int asleep = 0;
        foreach (var c in gm.pickableItemsParent!.Children)
            if (c.Object.GetComponent<Rigidbody>()?.IsSleeping() == true) asleep++;

        for (int i = 0; i < 8; i++)
        {
            var w = new SceneObject("Walker " + i) { Tag = "Customer", Layer = GameLayers.Customer };
            w.AddComponent<SphereCollider>().Radius = 0.3f;
            w.AddComponent<Rigidbody>().IsKinematic = true;
            var walker = w.AddComponent<Walker>();
            // Their lanes pass beside the items, not through them.
            walker.From = new Vector3(6.75f + (i - 4) * 1.5f, 0.8f, 2f);
            walker.To = walker.From + new Vector3(0f, 0f, 24f);
            walker.Phase = i * 0.8f;
        }
        host.StepSeconds(5f);

        var (frame, phys, bytes, _) = BenchGame.Measure(host, physics, Frames);
        Console.WriteLine($"item auras: scene alone {baseFrame:F1} us/frame (physics {basePhysics:F1}), {baseBytes} bytes per steady frame; " +
                          $"three running auras ({asleep} asleep) {auraFrame:F1} us/frame (physics {auraPhysics:F1}), {auraBytes} bytes; " +
                          $"and 8 customers walking through the radio's range {frame:F1} us/frame (physics {phys:F1}), {bytes} bytes (medians)");
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
