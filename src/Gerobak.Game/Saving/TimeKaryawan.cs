namespace Gerobak.Game.Saving;

/// <summary>Paid work time left for one worker.</summary>
public class TimeKaryawan
{
    public string karyawanID = "";
    /// <summary>Seconds of paid work left.</summary>
    public float timeRemaining;

    public TimeKaryawan() { }

    public TimeKaryawan(string workerId, float time)
    {
        karyawanID = workerId ?? "";
        timeRemaining = time;
    }
}
