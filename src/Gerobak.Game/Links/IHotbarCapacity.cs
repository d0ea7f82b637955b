namespace Gerobak.Game.Links;

/// <summary>The hotbar's usable slot count, which the bag upgrade raises.</summary>
public interface IHotbarCapacity
{
    int DefaultUsableSlots { get; }
    int MaxUsableSlots { set; }
}
