/*
 * Checks how linear volumes become mixer decibels and where the audio manager gets them. A volume
 * is limited to 0 to 1 and mapped in a straight line onto -80 to 0 dB, for the master, effect and
 * music groups. Values come from the volume settings at start-up and then through their change
 * events; the last test uses the real save manager instead of the rig's fake settings.
 */
using Gerobak.Engine;
using Gerobak.Game.Audio;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Audio;

public class AudioManagerVolumeTests
{
    /// <summary>
    /// The rows follow 80 * (v - 1) after limiting v: 0.25 gives -60 and 0.5 gives -40.
    /// Out-of-range input sticks at the nearer end, and NaN counts as silence.
    /// </summary>
    public static TheoryData<float, float> Mapping => new()
    {
        { -1f, -80f }, { -0.1f, -80f }, { 0f, -80f }, { 0.25f, -60f }, { 0.5f, -40f }, { 1f, 0f }, { 1.7f, 0f }, { float.NaN, -80f },
    };

    [Theory]
    [MemberData(nameof(Mapping))]
    public void Linear_volume_maps_to_decibels_on_every_group(float volume, float db)
    {
        var rig = new AudioRig();
        var am = rig.Am;
        foreach (var (type, param) in new[] { (AudioVolumeType.Master, "MasterVol"), (AudioVolumeType.SFX, "SFXVol"), (AudioVolumeType.BGM, "BGMVol") })
        {
            am.SetVolume(type, volume);
            Assert.True(am.AudioMixer!.GetFloat(param, out float got));
            Assert.Equal(db, got, 3);
        }
        // The cached fields hold decibels, not the linear input.
        Assert.Equal(db, am.CachedMasterVolume, 3);
        Assert.Equal(db, am.CachedSFXVolume, 3);
        Assert.Equal(db, am.CachedBGMVolume, 3);
    }

    [Fact]
    public void Start_up_takes_the_saved_volumes_and_follows_their_changes_but_leaves_master_alone()
    {
        var rig = new AudioRig(sfxVol: 0.5f, bgmVol: 0.25f);
        var mixer = rig.Am.AudioMixer!;
        mixer.GetFloat("BGMVol", out float bgm);
        mixer.GetFloat("SFXVol", out float sfx);
        mixer.GetFloat("MasterVol", out float master);
        Assert.Equal(-60f, bgm, 3);
        Assert.Equal(-40f, sfx, 3);
        // Neither settings value feeds the master group, so it stays at full level.
        Assert.Equal(0f, master);
        Assert.Equal(0.25f, rig.Am.BGMVol);

        rig.Settings.onBGMValueChanged.Invoke(1.7f);
        rig.Settings.OnSFXValueChanged.Invoke(-0.1f);
        mixer.GetFloat("BGMVol", out bgm);
        mixer.GetFloat("SFXVol", out sfx);
        Assert.Equal(0f, bgm);
        Assert.Equal(-80f, sfx);
        // The property keeps the raw 1.7 it was given; only the mixer value is limited.
        Assert.Equal(1.7f, rig.Am.BGMVol);
    }

    [Fact]
    public void Master_switch_mutes_and_restores_while_group_properties_reapply_their_value()
    {
        var rig = new AudioRig();
        var am = rig.Am;
        am.IsMasterOn = false;
        am.AudioMixer!.GetFloat("MasterVol", out float db);
        Assert.Equal(-80f, db);
        am.IsMasterOn = true;
        am.AudioMixer.GetFloat("MasterVol", out db);
        Assert.Equal(0f, db);

        am.SFXVol = 0.75f;
        // Changes the mixer behind the manager's back, so that the next call has to restore -20 dB
        // from the stored 0.75.
        am.AudioMixer.SetFloat("SFXVol", 0f);
        am.MuteUnMuteSound(AudioVolumeType.SFX);
        am.AudioMixer.GetFloat("SFXVol", out db);
        Assert.Equal(-20f, db, 3);

        am.SetVolume((AudioVolumeType)7, 0f); // not a group: nothing
        am.AudioMixer.GetFloat("SFXVol", out db);
        Assert.Equal(-20f, db, 3);
    }

    [Fact]
    public void By_default_the_volumes_come_from_the_save_manager()
    {
        using var f = new SaveFixture();
        var save = f.StartManager(m => m.localSaveOnly = true);
        save.BGMVol = 0.25f;
        save.SFXVol = 0.5f;
        // No volume hook is set here, so the manager falls back to the save manager, whose values
        // must be in place before Instance is first used.
        AudioManagerTemplate.Register(f.Runtime);
        var mixer = AudioManager.Instance.AudioMixer!;
        mixer.GetFloat("BGMVol", out float bgm);
        mixer.GetFloat("SFXVol", out float sfx);
        Assert.Equal(-60f, bgm, 3);
        Assert.Equal(-40f, sfx, 3);

        // Setting the property alone must reach the mixer, which shows that the manager follows
        // the save manager's change event.
        save.BGMVol = 1f; // the settings screen's slider
        mixer.GetFloat("BGMVol", out bgm);
        Assert.Equal(0f, bgm);
    }
}
