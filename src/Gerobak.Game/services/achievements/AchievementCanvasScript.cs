using System.Globalization;
using Gerobak.Engine;

namespace Gerobak.Game;

/// <summary>The label of one board entry: level title, description, and progress or the completed mark.</summary>
public sealed class AchievementCanvasScript : Component
{
    public SceneObject? nameTextObject;
    public SceneObject? inProgress;
    public SceneObject? completed;

    /// <summary>Renders the texts; the label widgets fill it in (title per language, description per language, progress).</summary>
    public Action<string[]?, string[], string>? render;

    public string[]? ShownName { get; private set; }
    public string[] ShownDesc { get; private set; } = ["", ""];
    public string ProgressText { get; private set; } = "";
    public bool IsCompletedShown { get; private set; }

    static readonly CultureInfo Indonesian = CultureInfo.GetCultureInfo("id-ID");

    public void SetCanvas(string[] name, string[] desc, ulong currProgress, ulong maxProgress, bool isCompleted)
    {
        bool hasName = name.Length > 0 && !string.IsNullOrEmpty(name[0]);
        ShownName = hasName ? name : null;
        nameTextObject?.SetActive(hasName);
        ShownDesc = desc;
        IsCompletedShown = isCompleted;
        inProgress?.SetActive(!isCompleted);
        completed?.SetActive(isCompleted);
        if (!isCompleted) ProgressText = Digits(currProgress) + "/" + Digits(maxProgress);
        render?.Invoke(ShownName, ShownDesc, isCompleted ? "" : ProgressText);
    }

    static string Digits(ulong v) => v.ToString("#,0", Indonesian);
}
