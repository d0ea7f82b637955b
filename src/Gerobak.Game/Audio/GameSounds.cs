using System.Diagnostics;
using Gerobak.Engine;
using Gerobak.Game.Audio.Synthesis;

namespace Gerobak.Game.Audio;

/// <summary>
/// The game's own sounds, synthesised in code. Clips are shared by the whole process and render on
/// first use; <see cref="SynthesizeAll"/> renders every one up front (start-up warm-up, and what the bench times).
/// </summary>
public static class GameSounds
{
    public const int SampleRate = Dsp.Rate;

    readonly record struct Recipe(string Name, bool IsMusic, double Seconds, Action<Sheet>? Effect, Func<float[]>? Music);

    static readonly Recipe[] Recipes =
    [
        Fx("duck", 0.32, EffectSynth.Duck),
        Fx("cash", 1.0, EffectSynth.Cash),
        Fx("receiveMoney", 1.3, EffectSynth.ReceiveMoney),
        Fx("fart", 0.7, EffectSynth.Fart),
        Fx("CasinoMedium", 1.2, EffectSynth.CasinoMedium),
        Fx("Celebration", 2.0, EffectSynth.Celebration),
        Fx("basketcheer1", 1.8, EffectSynth.BasketCheer1),
        Fx("basketcheer2", 2.0, EffectSynth.BasketCheer2),
        Fx("basketcheer3", 2.6, EffectSynth.BasketCheer3),
        Fx("drama", 2.3, EffectSynth.Drama),
        Fx("drama2", 1.3, EffectSynth.Drama2),
        Fx("magic", 1.9, EffectSynth.Magic),
        Fx("place", 0.2, EffectSynth.Place),
        Fx("pickup", 0.18, EffectSynth.Pickup),
        Fx("throw", 0.4, EffectSynth.Throw),
        Fx("splat", 0.45, EffectSynth.Splat),
        Fx("tanam", 0.5, EffectSynth.Tanam),
        Fx("pupuk", 0.7, EffectSynth.Pupuk),
        Fx("panen", 0.9, EffectSynth.Panen),
        Fx("punchSwing1", 0.22, EffectSynth.PunchSwing1),
        Fx("punchHit", 0.3, EffectSynth.PunchHit),
        Fx("tabletOpen", 0.45, EffectSynth.TabletOpen),
        Fx("tabletClose", 0.45, EffectSynth.TabletClose),
        Fx("questInteract", 0.8, EffectSynth.QuestInteract),
        Fx("questFinish", 1.5, EffectSynth.QuestFinish),
        Fx("Notification", 0.75, EffectSynth.Notification),
        Fx("drinkWater", 0.9, EffectSynth.DrinkWater),
        Fx("crateAirDrop", 1.5, EffectSynth.CrateAirDrop),
        Fx("slotLever", 0.65, EffectSynth.SlotLever),
        Fx("slotSpin", 1.6, EffectSynth.SlotSpin),
        Fx("slotStop", 0.5, EffectSynth.SlotStop),
        Fx("card2", 0.25, EffectSynth.Card2),
        Fx("drumRoll", 2.6, EffectSynth.DrumRoll),
        Fx("engine", 1.2, EffectSynth.Engine),
        Fx("crash", 1.4, EffectSynth.Crash),
        Fx("passPoint", 0.3, EffectSynth.PassPoint),
        Fx("ufoPass", 1.4, EffectSynth.UfoPass),
        Fx("ufoPass2", 1.2, EffectSynth.UfoPass2),
        Fx("loseHeart", 0.6, EffectSynth.LoseHeart),
        Fx("flySquashed", 0.45, EffectSynth.FlySquashed),
        Fx("winArcade", 1.55, EffectSynth.WinArcade),
        Fx("gameOverArcade", 1.8, EffectSynth.GameOverArcade),
        Fx("laser", 0.32, EffectSynth.Laser),
        Fx("fuse", 1.6, EffectSynth.Fuse),
        Fx("explosion", 1.8, EffectSynth.Explosion),
        Fx("fireworkBurst", 1.6, EffectSynth.FireworkBurst),
        Fx("crateBreak", 0.6, EffectSynth.CrateBreak),
        Fx("switchOn", 0.35, EffectSynth.SwitchOn),
        Fx("switchOff", 0.3, EffectSynth.SwitchOff),
        Fx("coinRattle", 0.6, EffectSynth.CoinRattle),
        Fx("cooking", 3.0, EffectSynth.Cooking),
        Fx("liftCart", 0.55, EffectSynth.LiftCart),
        Fx("custSit", 0.3, EffectSynth.CustSit),
        Fx("custBowl", 0.3, EffectSynth.CustBowl),
        Fx("custPay", 0.5, EffectSynth.CustPay),
        Fx("custRateBad", 0.55, EffectSynth.CustRateBad),
        Fx("custRateGood", 0.5, EffectSynth.CustRateGood),
        Fx("custRateGreat", 0.55, EffectSynth.CustRateGreat),
        Fx("custDrink", 0.5, EffectSynth.CustDrink),
        Fx("custCrunch", 0.4, EffectSynth.CustCrunch),
        Mu("bgm", MusicSynth.BgmBeats * 60 / MusicSynth.BgmBpm, MusicSynth.Bgm),
        Mu("nightambience", MusicSynth.NightSeconds, MusicSynth.NightAmbience),
        Mu("bgmHome", MusicSynth.HomeBeats * 60 / MusicSynth.HomeBpm, MusicSynth.BgmHome),
        Mu("bgmfight", MusicSynth.FightBeats * 60 / MusicSynth.FightBpm, MusicSynth.BgmFight),
        Mu("bgmwin", MusicSynth.WinBeats * 60 / MusicSynth.WinBpm, MusicSynth.BgmWin),
    ];

    static Recipe Fx(string name, double seconds, Action<Sheet> render) => new(name, false, seconds, render, null);
    static Recipe Mu(string name, double seconds, Func<float[]> render) => new(name, true, seconds, null, render);

    static readonly Dictionary<string, AudioClip> Clips = BuildClips();

    static Dictionary<string, AudioClip> BuildClips()
    {
        var d = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var r in Recipes)
        {
            var recipe = r;
            d.Add(r.Name, AudioClip.Deferred(r.Name, 1, SampleRate, Dsp.Frames(r.Seconds), () => Render(recipe)));
        }
        return d;
    }

    static float[] Render(Recipe r)
    {
        if (r.IsMusic)
        {
            var buf = r.Music!();
            Loudness.NormalizeMusic(buf);
            return buf;
        }
        var sheet = new Sheet(r.Seconds);
        r.Effect!(sheet);
        Dsp.FadeEdges(sheet.Buf, 0.002, 0.02);
        Loudness.NormalizeEffect(sheet.Buf);
        return sheet.Buf;
    }

    /// <summary>Effect names, in table order.</summary>
    public static IReadOnlyList<string> EffectNames { get; } = Recipes.Where(r => !r.IsMusic).Select(r => r.Name).ToArray();

    /// <summary>Music and ambience names, in table order. These clips loop seamlessly.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = Recipes.Where(r => r.IsMusic).Select(r => r.Name).ToArray();

    public static bool Contains(string name) => Clips.ContainsKey(name);

    /// <summary>The shared clip of that name (rendered on first use of its samples).</summary>
    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"no synthesised sound named '{name}'");

    /// <summary>Renders every clip that is not yet rendered, on up to <paramref name="threads"/> threads
    /// (-1: every core); returns the wall time taken.</summary>
    public static TimeSpan SynthesizeAll(int threads = -1)
    {
        var sw = Stopwatch.StartNew();
        // Longest first so the music does not end up last on a busy core.
        var order = Clips.Values.OrderByDescending(c => c.SampleFrames).ToArray();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = threads }, c => c.Render());
        return sw.Elapsed;
    }

    /// <summary>Starts <see cref="SynthesizeAll"/> in the background on a quarter of the cores, so the frames keep
    /// theirs; a clip needed before it is done renders on first use (or waits for the render under way).</summary>
    public static Task<TimeSpan> WarmUpInBackground() =>
        Task.Run(() => SynthesizeAll(Math.Max(1, Environment.ProcessorCount / 4)));

    /// <summary>Renders one fresh copy of a sound, bypassing the shared cache (for timing and tests).</summary>
    public static float[] RenderUncached(string name)
    {
        foreach (var r in Recipes) if (r.Name == name) return Render(r);
        throw new KeyNotFoundException($"no synthesised sound named '{name}'");
    }
}
