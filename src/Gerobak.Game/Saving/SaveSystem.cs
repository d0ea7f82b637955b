using System.Text.Json;
using Gerobak.Engine;

namespace Gerobak.Game.Saving;

/// <summary>Stores any plain object as a file of its own, one file per name, beside the preference-store save.
/// Files are JSON (vectors as "x","y","z", rotations as "x","y","z","w") and are written atomically.
/// Names are checked: one that could leave the folder is refused.</summary>
public static class SaveSystem
{
    public const string SAVE_FOLDER = "/saves";
    public const string SAVE_EXT = ".savSn";

    /// <summary>The folder of the files: the data folder followed by <see cref="SAVE_FOLDER"/>.</summary>
    public static string saveFolder => Application.DataPath + SAVE_FOLDER;

    static FileSaveStore Store() => new(saveFolder, SAVE_EXT, GetSerializer());

    /// <summary>Writes <paramref name="saveData"/> under <paramref name="saveName"/>, replacing an earlier file.
    /// Throws <see cref="ArgumentException"/> for a name that is not safe and passes a write failure on.</summary>
    public static void Save<T>(string saveName, T saveData) => Store().Save(saveName, saveData);

    /// <summary>The object saved under the name; null when there is none, or (with a warning) when it cannot be read.</summary>
    public static T? Load<T>(string fileName) where T : class
    {
        var store = Store();
        if (store.TryLoad<T>(fileName, out var value, out var error)) return value;
        if (error.Length > 0)
            Log.Warning("Failed to load file at: \n" + store.PathFor(fileName) + "\n" + error);
        return null;
    }

    public static bool IsFileExist(string fileName) => Store().Exists(fileName);

    public static void Delete(string fileName) => Store().Delete(fileName);

    /// <summary>A fresh serialiser set-up with the vector and rotation encodings.</summary>
    public static JsonSerializerOptions GetSerializer() => PlainJson.CreateOptions();
}
