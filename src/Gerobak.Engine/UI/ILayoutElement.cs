namespace Gerobak.Engine.UI;

/// <summary>A size opinion for layout groups and fitters. A negative value means "no opinion".
/// Among the components of one object, the highest priority with an opinion wins (the largest value among equals).</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
