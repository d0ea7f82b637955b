namespace Gerobak.Game.Interface;

/// <summary>An animation record kept as a shared content asset. Only <see cref="animData"/> is played.</summary>
public sealed class TweenAnimationDataAsset
{
    public TweenAnimationData animData = new();
    public AnimateTarget AnimateTargetEnum;
    public float IntervalPerChild;
}
