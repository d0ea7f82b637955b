namespace Gerobak.Game.Interface;

/// <summary>Where an animation record's end value comes from: the object at that moment, or the record.</summary>
public enum ValueUsed { Object = 0, Custom = 1 }
