/*
 * Checks that a stored game survives being loaded and stored again, both with small fixtures and
 * with a larger bench game. The round-trip and date tests chain fixtures over one data folder: the
 * first creates and owns it, and later ones open its path and start a new manager that loads what
 * was stored before. `using var` disposes in reverse order, so the owner goes last and the folder
 * outlives its borrowers. Results are compared as raw stored text, so a change in number format or
 * key order fails as well.
 */
using Gerobak.Game.Saving;


namespace Gerobak.Game.Tests.Saving;

public class RoundTripTests
{
    [Fact]
    public void Save_load_save_gives_the_same_text()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        SaveSamples.Fill(m);
        m.handObjectList[1] = null!; // an empty slot held as none
        m.velmoObjectList[0].specialFloat = float.NaN; // a broken value must neither throw nor drift
        m.SaveAllData(false, false, false);
        var first = f.StoredLocalSave();

        using var g = new SaveFixture(f.DataPath);
        var again = g.StartManager();
        again.SaveAllData(false, false, false);
        var second = g.StoredLocalSave();
        Assert.Equal(first, second);

        // A third generation shows that the text has settled, and not merely that one reload
        // happened to match.
        using var h = new SaveFixture(f.DataPath);
        h.StartManager().SaveAllData(false, false, false);
        Assert.Equal(second, h.StoredLocalSave());
    }

    [Fact]
    public void The_stored_date_is_today_while_memory_keeps_the_loaded_one()
    {
        using var f = new SaveFixture();
        f.StartManager().SaveAllData(false, false, false);

        using var g = new SaveFixture(f.DataPath);
        // Set before the start step, so the load runs with the new date and must still keep the
        // stored one in timeStamp.
        g.Clock.Now = new DateTime(2027, 1, 3, 23, 59, 59);
        var m = g.StartManager();
        Assert.Equal("26-12-2026", m.timeStamp);
        m.SaveAllData(false, false, false);
        Assert.Contains("\"timeStamp\":\"03-01-2027\"", g.StoredLocalSave());
        Assert.Equal("26-12-2026", m.timeStamp);
    }

    [Fact]
    public void The_date_is_written_the_same_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // In this calendar 2026 is written 2569, so formatting with the current culture would
            // give 26-12-2569.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH"); // Buddhist calendar
            using var f = new SaveFixture();
            var m = f.StartManager();
            m.money = 1234.5f;
            m.SaveAllData(false, false, false);
            Assert.Contains("\"timeStamp\":\"26-12-2026\"", f.StoredLocalSave());
            Assert.Contains("\"money\":1234.5,", f.StoredLocalSave());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}

public class SaveBenchTests
{
    [Fact]
    public void The_large_game_saves_and_loads_back_whole()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gerobak-bench-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var bench = SaveBench.Create(dir);
            bench.Save();
            // Emptied so that the 500 counted below can only come from Load.
            bench.Manager.velmoObjectList.Clear();
            bench.Load();
            Assert.Equal(500, bench.Manager.velmoObjectList.Count);
            Assert.Equal(200, bench.Manager.questDataList.Count);
            Assert.Equal(100, bench.Manager.landDataList.Count);
            Assert.True(bench.JsonLength > 50_000);
        }
        finally
        {
            // Released before the folder goes, in the same order as the fixture's Dispose.
            Gerobak.Engine.Runtime.ClearCurrent();
            Directory.Delete(dir, true);
        }
    }
}
