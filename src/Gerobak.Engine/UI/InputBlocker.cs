namespace Gerobak.Engine.UI;

/// <summary>A transparent full-size panel that swallows the pointer for everything below it.</summary>
public static class InputBlocker
{
    /// <summary>Adds a blocker stretched over <paramref name="parent"/> (put it under a screen canvas for the whole window), drawn on top of its siblings.</summary>
    public static Image Create(Transform parent, string name = "Input Blocker")
    {
        var rect = RectTransform.Create(name, parent).StretchToParent();
        rect.Transform.SetAsLastSibling();
        var image = rect.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        return image;
    }
}
