namespace Gerobak.Game.Quests;

public enum KaryawanType { Satpam = 0, Musisi = 1, RobotDrink = 2 }

/// <summary>A hireable worker whose chain a quest giver runs; the workers feature implements it.</summary>
public interface IQuestWorker
{
    /// <summary>The first quest of the worker's chain.</summary>
    string karyawanID { get; }
    KaryawanType karyawanType { get; }
    void SetHiredAtStart();
    void SetHireAfterQuest();
}

/// <summary>The wages screen, which lists a worker once its chain is done.</summary>
public interface IWorkerWages
{
    void UnlockKaryawan(string karyawanID);
}

/// <summary>The guard, whose baton shows once the baton quest is done.</summary>
public interface IGuardBaton
{
    void SetPentungan(bool show);
}
