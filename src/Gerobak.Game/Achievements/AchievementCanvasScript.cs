/*
 * Shows one board entry's state on its label; AchievementSystem.SetVisual feeds it through
 * SetCanvas, and the Shown properties keep what was last displayed.
 */
using Gerobak.Engine;
using Gerobak.Engine.UI;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Achievements;

/// <summary>The label of one board entry: level title, description, and progress or the completed mark.</summary>
public sealed class AchievementCanvasScript : Component
{
    public UITextLanguage? nameText;
    public UITextLanguage? descText;
    public SceneObject? inProgress;
    public Label? progressText;
    public SceneObject? completed;

    public string[]? ShownName { get; private set; }
    public string[] ShownDesc { get; private set; } = ["", ""];
    public string ProgressText { get; private set; } = "";
    public bool IsCompletedShown { get; private set; }

    public void SetCanvas(string[] name, string[] desc, ulong currProgress, ulong maxProgress, bool isCompleted)
    {
        // Only the first text decides: with { "", "x" } the title is hidden. Below the first level
        // the system passes two empty texts, which hides it too.
        bool hasName = name.Length > 0 && !string.IsNullOrEmpty(name[0]);
        ShownName = hasName ? name : null;
        if (nameText != null)
        {
            nameText.Object.SetActive(hasName);
            if (hasName) nameText.SetStringText(name);
        }
        ShownDesc = desc;
        descText?.SetStringText(desc);
        IsCompletedShown = isCompleted;
        inProgress?.SetActive(!isCompleted);
        completed?.SetActive(isCompleted);
        // A completed entry leaves before the progress text is rebuilt, so ProgressText keeps its
        // last in-progress value while its object is hidden.
        if (isCompleted) return;
        ProgressText = TextFormat.CurrencyDigit(currProgress) + "/" + TextFormat.CurrencyDigit(maxProgress);
        if (progressText != null) progressText.Text = ProgressText;
    }
}
