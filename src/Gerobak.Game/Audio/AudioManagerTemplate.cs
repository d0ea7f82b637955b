/*
 * Registers and builds the object that carries the audio manager. Register hands Build to the
 * runtime's templates; Build makes the mixer, adds child sources, routes them to their groups and
 * fills the manager's fields. The group names "SFX" and "BGM" link CreateMixer to Build, so a
 * rename must touch both.
 */
using Gerobak.Engine;

namespace Gerobak.Game.Audio;

/// <summary>
/// The "Managers/AudioManager" template: the manager with the game's sound tables, one effect source,
/// two music sources, the mixer ("MasterVol" over "SFXVol" and "BGMVol") and the scene's ear.
/// </summary>
public static class AudioManagerTemplate
{
    public const string Path = "Managers/AudioManager";
    public const int MusicSourceCount = 2;

    public static Template Register(Runtime rt) => rt.Templates.Register(Path, Build);

    /// <summary>The mixer layout the game uses.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("Master", AudioManager.MASTER_VOLUME);
        mixer.CreateGroup("SFX", AudioManager.SFX_VOLUME);
        mixer.CreateGroup("BGM", AudioManager.BGM_VOLUME);
        return mixer;
    }

    static void Build(SceneObject root)
    {
        var mixer = CreateMixer();
        var sfxGroup = mixer.FindGroup("SFX");
        var bgmGroup = mixer.FindGroup("BGM");

        var sfx = Child(root, "SFX Source").AddComponent<AudioSource>();
        sfx.OutputGroup = sfxGroup;

        var bgm = new AudioSource[MusicSourceCount];
        // Names count from 1, giving "BGM Source 1" and "BGM Source 2".
        for (int i = 0; i < bgm.Length; i++)
        {
            var s = Child(root, $"BGM Source {i + 1}").AddComponent<AudioSource>();
            s.Loop = true;
            s.OutputGroup = bgmGroup;
            bgm[i] = s;
        }

        root.AddComponent<AudioListener>();
        var am = root.AddComponent<AudioManager>();
        am._audioMixer = mixer;
        am._audioSourceSFX = sfx;
        am._audioSourceBGMs = bgm;
        // Get throws for an unknown name, but these names come from the same recipe table as the
        // clips. Get only looks the clip up; rendering waits until its samples are needed.
        am._listSFXData = GameSounds.EffectNames.Select(n => new AudioData(n, GameSounds.Get(n), false)).ToList();
        am._listBGMData = GameSounds.MusicNames.Select(n => new AudioData(n, GameSounds.Get(n), false)).ToList();
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
