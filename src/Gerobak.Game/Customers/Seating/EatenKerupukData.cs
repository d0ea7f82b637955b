using Gerobak.Engine;

namespace Gerobak.Game.Customers.Seating;

/// <summary>One helping of crackers a customer took.</summary>
public sealed record EatenKerupukData(KerupukType type, float pricePerKerupuk, Sprite? kerupukIcon);
