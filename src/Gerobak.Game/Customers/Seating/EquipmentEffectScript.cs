using Gerobak.Engine;

namespace Gerobak.Game.Customers.Seating;

/// <summary>One bonus: seconds for the two time kinds, rating points for <see cref="EffectType.Rating"/>.</summary>
public sealed class EquipmentEffect
{
    public EffectType type;
    public float value;

    public EquipmentEffect() { }
    public EquipmentEffect(EffectType type, float value) { this.type = type; this.value = value; }
}

/// <summary>The bonuses of a chair, a table or a piece of table equipment.</summary>
public sealed class EquipmentEffectScript : Component
{
    public EquipmentEffectObjectType objectType;
    public EquipmentEffect[] effects = [];
    bool isPartOfSet;
    /// <summary>The table that counts this piece; only its exit clears the flag.</summary>
    public PartsDetectorScript? countedBy;

    public bool IsPartOfSet { get => isPartOfSet; set => isPartOfSet = value; }
}

/// <summary>One bonus entry a table holds.</summary>
public sealed record EffectAndObject(SceneObject obj, float value, EquipmentEffectObjectType objType);
