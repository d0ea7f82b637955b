/*
 * Covers SaveSystem, which keeps named files in a saves folder, apart from the preference-store
 * save. Each test builds a fixture first, because the folder follows the data path of the current
 * runtime, and then saves, loads, looks up or deletes by name. A refused name makes Save throw,
 * while Load gives null, IsFileExist gives false and Delete does nothing.
 */
using System.Numerics;
using Gerobak.Game.Saving;

namespace Gerobak.Game.Tests.Saving;

public class SaveSystemTests
{
    /// <summary>
    /// Holds its values in public fields, not properties, so a round trip works only if the
    /// serialiser includes fields.
    /// </summary>
    public class Snapshot
    {
        public string label = "";
        public Vector3 where;
        public Quaternion facing;
        public List<Quest_Data> quests = new();
    }

    [Fact]
    public void Files_live_in_saves_under_the_data_folder()
    {
        using var f = new SaveFixture();
        Assert.Equal(f.DataPath + "/saves", SaveSystem.saveFolder);
        SaveSystem.Save("slot1", new Snapshot { label = "a" });
        Assert.True(File.Exists(Path.Combine(f.DataPath, "saves", "slot1.savSn")));
        Assert.True(SaveSystem.IsFileExist("slot1"));
    }

    [Fact]
    public void Vectors_and_rotations_come_back_exactly_and_a_second_save_replaces_the_first()
    {
        using var f = new SaveFixture();
        var v = new Vector3(0.1f, -123.456f, 1e-20f);
        // The parts are 1, 2, 3 and 4 divided by the square root of 30. They all differ, so a
        // swapped order would show.
        var q = new Quaternion(0.18257418f, 0.36514837f, 0.5477226f, 0.73029673f);
        SaveSystem.Save("s", new Snapshot { label = "first", where = Vector3.One });
        SaveSystem.Save("s", new Snapshot { label = "second", where = v, facing = q, quests = { new Quest_Data("story0-1", 2, false) } });
        var back = SaveSystem.Load<Snapshot>("s");
        Assert.NotNull(back);
        Assert.Equal("second", back.label);
        Assert.Equal(v, back.where);
        Assert.Equal(q, back.facing);
        Assert.Equal(2, back.quests[0].currProgress);
    }

    [Fact]
    public void Loading_a_name_never_saved_gives_none_and_logs_nothing()
    {
        using var f = new SaveFixture();
        // A missing file is a normal answer and stays out of the log, unlike the damaged file in
        // the next test.
        Assert.Null(SaveSystem.Load<Snapshot>("never"));
        Assert.Empty(f.Runtime.Logger.Entries);
    }

    [Fact]
    public void A_damaged_file_gives_none_with_the_warning()
    {
        using var f = new SaveFixture();
        SaveSystem.Save("s", new Snapshot());
        // Cut off after a key, like a write that stopped halfway.
        File.WriteAllText(Path.Combine(f.DataPath, "saves", "s.savSn"), "{\"label\":");
        Assert.Null(SaveSystem.Load<Snapshot>("s"));
        Assert.True(f.Logged("Failed to load file at: \n" + Path.Combine(f.DataPath, "saves", "s.savSn") + "\n"));
    }

    [Fact]
    public void Delete_removes_the_file_and_is_quiet_when_there_is_none()
    {
        using var f = new SaveFixture();
        SaveSystem.Save("s", new Snapshot());
        SaveSystem.Delete("s");
        Assert.False(SaveSystem.IsFileExist("s"));
        SaveSystem.Delete("s");
    }

    [Theory]
    [InlineData("../prefs")]
    [InlineData("/tmp/evil")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_name_that_could_leave_the_folder_is_refused(string name)
    {
        using var f = new SaveFixture();
        Assert.Throws<ArgumentException>(() => SaveSystem.Save(name, new Snapshot()));
        Assert.False(SaveSystem.IsFileExist(name));
        Assert.Null(SaveSystem.Load<Snapshot>(name));
        SaveSystem.Delete(name);
        // The refusal must come before any write, so no file may exist in the saves folder or
        // beside it.
        Assert.Empty(Directory.GetFiles(f.DataPath, "*", SearchOption.AllDirectories));
    }
}
