using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Saving;

/// <summary>What the player is told about the stored game: damage found at start (what, where the damaged copy is
/// kept, whether the game goes on from the backup or anew) and saves that cannot be written.</summary>
public partial class OfflineDataManager
{
    /// <summary>Scaled seconds of one game day (the clock's default of one game minute a second): a save that keeps
    /// failing is reported again at most this often.</summary>
    public float saveFailureNoticeInterval = 24f * 60f;

    enum RecordOutcome { Loaded, FromBackup, NewGame }

    RecordOutcome _recordOutcome = RecordOutcome.Loaded;
    readonly List<string> _unreadableFields = new();
    string? _partlyReadCopy;
    bool _startNoticeTaken;
    float _lastFailureNotice = float.NegativeInfinity;

    /// <summary>The start step has read the local save (damage found there is known from now on).</summary>
    public bool HasReadLocalSave => _startLoadDone;

    /// <summary>Fields of the stored record that could not be read at start and took their new-game values.</summary>
    public IReadOnlyList<string> UnreadableFields => _unreadableFields;

    /// <summary>The stored record at start is applied; one that is not JSON at all is kept aside and the record in
    /// the preference backup is tried before a new game starts.</summary>
    void ApplyLocalSave(bool takeLoggedIn)
    {
        var text = Preferences.GetString(LocalSaveKey);
        if (ApplyStoredRecord(text, takeLoggedIn) || string.IsNullOrWhiteSpace(text)) return;
        var store = Preferences.Store;
        if (store.TryGetBackupString(LocalSaveKey, out var older) && older != text && !string.IsNullOrWhiteSpace(older)
            && ApplyStoredRecord(older, takeLoggedIn))
        {
            _recordOutcome = RecordOutcome.FromBackup;
            Log.Warning($"The saved game was restored from the backup {store.BackupPath}.");
            return;
        }
        _recordOutcome = RecordOutcome.NewGame;
        Log.Warning("The saved game could not be read and has no readable backup: a new game starts.");
    }

    void NoteUnreadableFields(string text, RecordFields fields)
    {
        foreach (var (field, _) in fields.Unreadable)
            if (!_unreadableFields.Contains(field)) _unreadableFields.Add(field);
        // The next save writes the new-game values over these fields: the record as it was is kept first.
        _partlyReadCopy = KeepDamagedSave(text, wholeRecord: false) ?? _partlyReadCopy;
    }

    /// <summary>The main menu's notice about the stored game, English then Indonesian; null when there is nothing
    /// to tell or it was told already in this run.</summary>
    public string[]? TakeStartNotice()
    {
        if (_startNoticeTaken) return null;
        _startNoticeTaken = true;
        var store = Preferences.Store;
        var en = new List<string>();
        var id = new List<string>();

        foreach (var kept in store.SetAsideFiles)
        {
            var name = Path.GetFileName(kept);
            bool backup = name.StartsWith(Path.GetFileName(store.BackupPath) + ".", StringComparison.Ordinal);
            var file = Path.GetFileName(backup ? store.BackupPath : store.FilePath);
            en.Add(backup ? $"Its backup {file} was damaged too; that copy is kept as {name}." : $"Your save file {file} was damaged; the damaged copy is kept as {name}.");
            id.Add(backup ? $"Cadangannya, {file}, juga rusak; salinan itu disimpan sebagai {name}." : $"Berkas simpananmu {file} rusak; salinan yang rusak disimpan sebagai {name}.");
        }
        foreach (var kept in _setAsideSaves)
        {
            if (kept == _partlyReadCopy) continue;
            var name = Path.GetFileName(kept);
            en.Add($"Your saved game could not be read; the damaged copy is kept as {name}.");
            id.Add($"Data permainanmu tidak bisa dibaca; salinan yang rusak disimpan sebagai {name}.");
        }
        if (store.SetAsideFiles.Count > 0 && _recordOutcome == RecordOutcome.Loaded)
            _recordOutcome = store.RestoredFromBackup ? RecordOutcome.FromBackup : RecordOutcome.NewGame;
        if (_recordOutcome == RecordOutcome.FromBackup) { en.Add("Your game goes on from the backup."); id.Add("Permainan dilanjutkan dari cadangan."); }
        if (_recordOutcome == RecordOutcome.NewGame) { en.Add("A new game starts."); id.Add("Permainan baru dimulai."); }
        if (_unreadableFields.Count > 0)
        {
            var list = string.Join(", ", _unreadableFields);
            var copy = _partlyReadCopy == null ? "" : " " + Path.GetFileName(_partlyReadCopy);
            en.Add($"These parts of your saved game could not be read and start as in a new game: {list}. The rest of your game loaded; the save as it was is kept as{copy}.");
            id.Add($"Bagian data permainan ini tidak bisa dibaca dan dimulai seperti permainan baru: {list}. Sisanya berhasil dimuat; data seperti semula disimpan sebagai{copy}.");
        }
        if (!store.CanWrite(out var why))
        {
            var (e, i) = CannotSaveText(why);
            en.Add(e);
            id.Add(i);
        }
        else if (en.Count > 0)
        {
            en.Add($"\nData folder: {store.Folder}");
            id.Add($"\nFolder data: {store.Folder}");
        }
        if (en.Count == 0) return null;
        return [string.Join(" ", en), string.Join(" ", id)];
    }

    static (string English, string Indonesian) CannotSaveText(string why)
    {
        var folder = Preferences.Store.Folder;
        var reason = why.TrimEnd('.');
        return ($"Your progress cannot be saved: {reason}.\nData folder: {folder}",
                $"Progresmu tidak bisa disimpan: {reason}.\nFolder data: {folder}");
    }

    /// <summary>A save that could not be written: the player hears of it at the first failure and then at most once a game day.</summary>
    void NoteSaveFailure(string why)
    {
        float now = Time.Now;
        if (now - _lastFailureNotice < saveFailureNoticeInterval) return;
        _lastFailureNotice = now;
        var (en, id) = CannotSaveText(why.Length > 0 ? why : "the data folder cannot be written");
        Log.Warning(en);
        // The game's popup holds two lines of its usual text; the reason and the folder need smaller letters to fit.
        string Small(string text) => "<size=60%>" + text.Replace('\n', ' ') + "</size>";
        PopupTextManager.Instance.AddTextToQueue(new PopupTextData([Small(en), Small(id)], new Color(0, 0, 0, 0), null, 8f), PopupTextManager.LEFT_POP_UP);
    }
}
