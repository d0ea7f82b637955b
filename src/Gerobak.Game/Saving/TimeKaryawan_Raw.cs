/*
 * Holds a karyawanID and a remaining time in bare public fields; the two-argument constructor
 * stores a null id as "".
 */
namespace Gerobak.Game.Saving;

/// <summary>Plain form of <see cref="TimeKaryawan"/>.</summary>
public class TimeKaryawan_Raw
{
    public string karyawanID = "";
    public float timeRemaining;

    public TimeKaryawan_Raw() { }

    public TimeKaryawan_Raw(string karyawanID, float timeRemaining)
    {
        this.karyawanID = karyawanID ?? "";
        this.timeRemaining = timeRemaining;
    }
}
