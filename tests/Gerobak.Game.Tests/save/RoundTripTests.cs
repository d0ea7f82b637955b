/*
 * Checks that saving, loading and saving again changes nothing, and that the date comes from the
 * clock in a fixed format. A second SaveFixture built on the first one's DataPath loads what the
 * first one stored, which is how a restart of the game is played out.
 */
namespace Gerobak.Game.Tests.save;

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

        // A third pass catches a value that survives one load but shifts on the next.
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
        // One second before midnight, and with a day and month that differ, so a shifted date or a
        // swapped order would show.
        g.Clock.Now = new DateTime(2027, 1, 3, 23, 59, 59);
        var m = g.StartManager();
        Assert.Equal("26-12-2026", m.timeStamp);
        m.SaveAllData(false, false, false);
        Assert.Contains("\"timeStamp\":\"03-01-2027\"", g.StoredLocalSave());
        // Saving writes today's date to the file only. The loaded date stays in memory, so code
        // that compares it with today still can after a save.
        Assert.Equal("26-12-2026", m.timeStamp);
    }

    [Fact]
    public void The_date_is_written_the_same_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This calendar counts 543 years ahead, so a date formatted by culture would carry the
            // year 2569.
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
            // Put back even when an assertion throws, so later code on this thread doesn't inherit
            // the Thai culture.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
